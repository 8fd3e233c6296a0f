using System.Numerics;
using Orvane.Engine.Tweening;

namespace Orvane.Engine.Layout;

/// <summary>
/// Lines up the children of its object along one local axis, <see cref="Spacing"/> apart from
/// <see cref="StartOffset"/>, in sibling order. It arranges them again after the frame's updates whenever a
/// child was added, removed or reordered, and at once through <see cref="Arrange"/>. Only children that come to
/// a new slot are placed: one that was moved by hand stays where it was put until its slot changes. With a
/// <see cref="MoveDuration"/> children glide to their slots.
/// </summary>
public sealed class LayoutGroup3D : Behaviour
{
    public LayoutAxis Axis = LayoutAxis.Y;

    /// <summary>Distance between neighbours along <see cref="Axis"/>, in the object's own units; negative runs backwards.</summary>
    public float Spacing = 0.1f;

    /// <summary>Where the first child sits, in the object's own space.</summary>
    public Vector3 StartOffset;

    /// <summary>Seconds a child takes to glide to a new slot; 0 puts it there at once.</summary>
    public float MoveDuration;

    // The children as last arranged, to notice a change without a notification from the transform.
    private Transform?[] _arranged = Array.Empty<Transform?>();
    private int _arrangedCount;

    /// <summary>Local position of the child at <paramref name="index"/>.</summary>
    public Vector3 SlotPosition(int index)
    {
        var step = index * Spacing;
        return Axis switch
        {
            LayoutAxis.X => StartOffset + new Vector3(step, 0f, 0f),
            LayoutAxis.Y => StartOffset + new Vector3(0f, step, 0f),
            _ => StartOffset + new Vector3(0f, 0f, step),
        };
    }

    /// <summary>True when the children differ from those last arranged (in number, identity or order).</summary>
    public bool ChildrenChanged
    {
        get
        {
            var t = Transform;
            if (t.ChildCount != _arrangedCount)
                return true;
            for (var i = 0; i < _arrangedCount; i++)
            {
                if (!ReferenceEquals(t.GetChild(i), _arranged[i]))
                    return true;
            }
            return false;
        }
    }

    /// <summary>
    /// Places every child that is new to its slot there now (or starts its glide there); with
    /// <paramref name="all"/> every child, as after a change of the spacing, axis or start offset.
    /// </summary>
    public void Arrange(bool all = false)
    {
        var t = Transform;
        var count = t.ChildCount;
        if (_arranged.Length < count)
            Array.Resize(ref _arranged, Math.Max(count, _arranged.Length * 2));
        for (var i = 0; i < count; i++)
        {
            var child = t.GetChild(i);
            // A child still in the slot it was given keeps it, and a glide there goes on.
            if (!all && i < _arrangedCount && ReferenceEquals(_arranged[i], child))
                continue;
            var slot = SlotPosition(i);
            if (MoveDuration > 0f && child.LocalPosition != slot)
            {
                // The group owns its children's positions: a glide to an older slot gives way to the new one.
                child.KillTweens();
                child.LocalMoveTo(slot, MoveDuration);
            }
            else
            {
                child.LocalPosition = slot;
            }
            _arranged[i] = child;
        }
        // Forget the ones that left, so the group holds on to no removed object.
        for (var i = count; i < _arrangedCount; i++)
            _arranged[i] = null;
        _arrangedCount = count;
    }

    protected internal override void LateUpdate()
    {
        if (ChildrenChanged)
            Arrange();
    }
}

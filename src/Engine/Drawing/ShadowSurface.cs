using System.Numerics;
using Orvane.Engine.Physics;

namespace Orvane.Engine.Drawing;

/// <summary>
/// Marks a flat piece of scenery as ground that blob shadows lie on: the top of its renderer's box (a floor, a
/// paving, a painted marking). Meant for scenery that stays put; call <see cref="Refresh"/> after moving it.
/// </summary>
public sealed class ShadowSurface : Behaviour
{
    /// <summary>The surface's world box, taken when it was enabled or refreshed.</summary>
    public Vector3 Min { get; private set; }

    public Vector3 Max { get; private set; }

    public void Refresh()
    {
        var (min, max) = GetComponent<MeshRenderer>()?.Mesh?.Bounds() ?? (new Vector3(-0.5f), new Vector3(0.5f));
        var box = Bounds.OfTransformedBox(min, max, Transform.WorldMatrix);
        Min = box.Min;
        Max = box.Max;
    }

    protected internal override void OnEnable()
    {
        Refresh();
        World.Drawing.Surfaces.Add(this);
    }

    protected internal override void OnDisable() => World.Drawing.Surfaces.Remove(this);
}

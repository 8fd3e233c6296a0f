using System.Numerics;

namespace Orvane.Engine.UI;

/// <summary>
/// Keeps a UI element over a world position after every frame's moves: the projection (a camera's world to
/// screen point, in game-area pixels, y up) is handed in, so the UI does not depend on the drawing side.
/// A projection that returns nothing (behind the camera) hides nothing and leaves the element where it was.
/// </summary>
public sealed class ScreenPointFollower : Behaviour
{
    public Transform? target;

    /// <summary>Added to the target's position before projecting, in world units.</summary>
    public Vector3 worldOffset;

    /// <summary>Added after projecting, in reference pixels.</summary>
    public Vector2 screenOffset;

    /// <summary>World point to screen point; null when the point is not in view.</summary>
    public Func<Vector3, Vector2?>? worldToScreen;

    protected internal override void LateUpdate()
    {
        if (target is null || worldToScreen is null)
            return;
        var screen = worldToScreen(target.Position + worldOffset);
        if (screen is not { } point)
            return;
        var rect = SceneObject.GetComponent<RectTransform>();
        if (rect is null)
            throw new InvalidOperationException($"ScreenPointFollower on \"{Name}\" needs a RectTransform beside it.");
        rect.PlaceAtScreenPoint(point + screenOffset * UiLayout.ScaleOf(this));
    }
}

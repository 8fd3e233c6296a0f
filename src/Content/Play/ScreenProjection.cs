using System.Numerics;
using Orvane.Engine.Drawing;

namespace Orvane.Content.Play;

/// <summary>Where a world point shows on screen through the main camera, for the labels that stand over things in the world.</summary>
public static class ScreenProjection
{
    /// <summary>The point in game-area pixels (y up), or null when there is no camera or the point lies behind it.</summary>
    public static Vector2? OfMainCamera(Vector3 world)
    {
        var camera = Camera.Main;
        if (camera is null)
            return null;
        var p = camera.WorldToScreenPoint(world);
        return p.Z > 0f ? new Vector2(p.X, p.Y) : null;
    }
}

using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Drawing;

namespace Orvane.Content.Upgrades;

/// <summary>
/// Sizes a pad's screen parts with the pad's distance from the camera, so the ring keeps round the pad when
/// the camera closes in on the weapon pad or the pad sits nearer the bottom of the screen.
/// </summary>
public sealed class PadPartsScale : Behaviour
{
    public Transform? pad;

    /// <summary>Camera distance at which the parts are drawn at their own size, in world units.</summary>
    public float referenceDistance = 15f;

    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        if (pad is null || camera is null)
            return;
        var distance = Vector3.Distance(camera.Transform.Position, pad.Position);
        var scale = Math.Clamp(referenceDistance / MathF.Max(distance, 0.01f), 0.5f, 2.5f);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}

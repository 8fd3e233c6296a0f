using System.Numerics;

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
        var matrix = Transform.WorldMatrix;
        var (min, max) = GetComponent<MeshRenderer>()?.Mesh?.Bounds() ?? (new Vector3(-0.5f), new Vector3(0.5f));
        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) != 0 ? max.X : min.X, (corner & 2) != 0 ? max.Y : min.Y, (corner & 4) != 0 ? max.Z : min.Z);
            var world = Vector3.Transform(local, matrix);
            low = Vector3.Min(low, world);
            high = Vector3.Max(high, world);
        }
        Min = low;
        Max = high;
    }

    protected internal override void OnEnable()
    {
        Refresh();
        World.Drawing.Surfaces.Add(this);
    }

    protected internal override void OnDisable() => World.Drawing.Surfaces.Remove(this);
}

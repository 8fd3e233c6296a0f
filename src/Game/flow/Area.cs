using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Physics;

namespace ORVANE;

/// <summary>A fenced part of a level: the world box of its collider, where the enemies of its number live.</summary>
public class Area : Behaviour
{
    private BoxCollider _col = null!;

    public IntVariable areaIndicator = null!;
    public ColorVariable colorVar = null!;

    public int GetAreaIndicator => areaIndicator.Value;

    public Vector3 GetRandomPointInBounds
    {
        get
        {
            var bounds = _col.Bounds;
            var min = bounds.Min;
            var max = bounds.Max;
            return new Vector3(Rng.Range(min.X, max.X), Rng.Range(min.Y, max.Y), Rng.Range(min.Z, max.Z));
        }
    }

    protected override void Awake() => _col = GetComponent<BoxCollider>()!;

    public Vector3 ClosestPointOnBounds(Vector3 location) => _col.ClosestPointOnBounds(location);
}

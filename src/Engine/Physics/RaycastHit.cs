using System.Numerics;

namespace Orvane.Engine.Physics;

/// <summary>Where a ray or line cast met a collider.</summary>
public readonly struct RaycastHit
{
    private readonly Collider? _collider;

    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        _collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    /// <summary>The world point on the collider's surface.</summary>
    public Vector3 Point { get; }

    /// <summary>The surface normal at the point, facing the ray's origin side.</summary>
    public Vector3 Normal { get; }

    /// <summary>Distance from the ray's origin to the point.</summary>
    public float Distance { get; }

    /// <summary>The collider hit; null for a cast that hit nothing.</summary>
    public Collider Collider => _collider!;

    public Transform Transform => _collider?.Transform!;

    public Rigidbody? Rigidbody => _collider?.AttachedRigidbody;
}

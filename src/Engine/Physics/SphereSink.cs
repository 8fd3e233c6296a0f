using System.Numerics;
using System.Runtime.CompilerServices;

namespace Orvane.Engine.Physics;

/// <summary>
/// Tests spatial hash candidates against a query sphere. Spheres and capsules are tested from their entries; a
/// collider is read only for a box, a layer mask that leaves layers out, or triggers left out.
/// </summary>
internal struct SphereSink : ICandidateSink
{
    private readonly Vector3 _center;
    private readonly float _radius;

    /// <summary>The centre, and in W minus the radius, so that an entry's sphere minus it holds the reach in W.</summary>
    private readonly Vector4 _point;
    private readonly int _mask;
    private readonly QueryTriggers _triggers;
    private readonly HitList? _hits;

    public bool Found;

    /// <param name="hits">Receives the hits in registration order; null to stop at the first hit.</param>
    public SphereSink(Vector3 center, float radius, int mask, QueryTriggers triggers, HitList? hits)
    {
        _center = center;
        _radius = radius;
        _point = new Vector4(center, -radius);
        _mask = mask;
        _triggers = triggers;
        _hits = hits;
        Found = false;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly bool Touches(in CellList.Entry entry, Vector3 center, Vector3 extents)
    {
        if ((entry.Flags & EntryFlags.Point) != 0)
        {
            // A sphere meets the query sphere only where the two bounds meet, so the exact test alone decides: the
            // centre distance against the reach, which is the segment test for a segment of no length.
            var d = entry.Sphere - _point;
            d *= d;
            return d.X + d.Y + d.Z <= d.W;
        }
        return entry.Intersects(center, extents) && TouchesShape(entry);
    }

    private readonly bool TouchesShape(in CellList.Entry entry)
    {
        return (entry.Flags & EntryFlags.Rounded) != 0
            ? ShapeContact.OverlapsRounded(entry.Center - entry.SegmentHalf, entry.Center + entry.SegmentHalf, entry.Radius, _center, _radius)
            : ShapeContact.OverlapsSphere(entry.Collider.SyncedShape, _center, _radius);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Take(in CellList.Entry entry) => Hit(entry.Collider, entry.Sequence);

    public bool Take(Collider collider) =>
        !ShapeContact.OverlapsSphere(collider.SyncedShape, _center, _radius) || Hit(collider, collider.Sequence);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Hit(Collider collider, int sequence)
    {
        if (!PhysicsQueries.Accepts(collider, _mask, _triggers))
            return true;
        Found = true;
        if (_hits is null)
            return false;
        _hits.Add(collider, sequence);
        return true;
    }
}

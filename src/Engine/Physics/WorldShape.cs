/*
 * Holds the world-space form of a collider, built by one of two factories, Box or Rounded, which
 * also work out the axis-aligned bounds. Box fills the axes and half extents, Rounded the segment
 * and radius, so Kind decides which fields carry meaning.
 */
using System.Numerics;

namespace Orvane.Engine.Physics;

/// <summary>
/// A collider in world space. A box is an oriented box; a sphere or capsule is a core segment
/// (Center ± SegmentHalf, zero length for a sphere) swept by Radius.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 HalfExtents;
    public Vector3 SegmentHalf;
    public float Radius;
    public Bounds Bounds;

    public readonly bool IsRounded => Kind != ShapeKind.Box;

    public readonly Vector3 SegmentStart => Center - SegmentHalf;

    public readonly Vector3 SegmentEnd => Center + SegmentHalf;

    /// <summary>A world point expressed in the box's axes, relative to its centre.</summary>
    public readonly Vector3 ToLocal(Vector3 world)
    {
        // The dot products undo the rotation because the axes are perpendicular and of unit
        // length, which requires a normalised rotation in Box.
        var d = world - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 LocalDirectionToWorld(Vector3 local) => AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public readonly Vector3 ToWorld(Vector3 local) => Center + LocalDirectionToWorld(local);

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        var s = new WorldShape
        {
            Kind = ShapeKind.Box,
            Center = center,
            AxisX = Vector3.Transform(Vector3.UnitX, rotation),
            AxisY = Vector3.Transform(Vector3.UnitY, rotation),
            AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
            HalfExtents = Vector3.Abs(halfExtents),
        };
        var h = s.HalfExtents;
        // Sums each axis's reach along the world axes. Half extents (1, 2, 0.5) turned 90 degrees
        // about Z give (2, 1, 0.5); Bounds takes the full size, hence the doubling.
        var extents = Vector3.Abs(s.AxisX) * h.X + Vector3.Abs(s.AxisY) * h.Y + Vector3.Abs(s.AxisZ) * h.Z;
        s.Bounds = new Bounds(center, extents * 2f);
        return s;
    }

    public static WorldShape Rounded(ShapeKind kind, Vector3 center, Vector3 segmentHalf, float radius)
    {
        var s = new WorldShape
        {
            Kind = kind,
            Center = center,
            AxisX = Vector3.UnitX,
            AxisY = Vector3.UnitY,
            AxisZ = Vector3.UnitZ,
            SegmentHalf = segmentHalf,
            Radius = MathF.Abs(radius),
        };
        // An upright capsule with segment half (0, 1, 0) and radius 0.5 reaches (0.5, 1.5, 0.5)
        // from its centre, so the size is (1, 3, 1).
        s.Bounds = new Bounds(center, (Vector3.Abs(segmentHalf) + new Vector3(s.Radius)) * 2f);
        return s;
    }
}

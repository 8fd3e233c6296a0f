using System.Numerics;

namespace Orvane.Engine.Physics;

/// <summary>Overlap, separation and closest-point tests between world shapes.</summary>
internal static class ShapeContact
{
    private const float Epsilon = 1e-12f;

    /// <summary>
    /// True when the shapes overlap or touch. Then <paramref name="normal"/> (unit) and <paramref name="depth"/>
    /// (at least 0) are the shortest move of <paramref name="a"/> that separates it from <paramref name="b"/>.
    /// </summary>
    public static bool Penetrate(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        if (a.IsRounded && b.IsRounded)
            return RoundedRounded(a, b, out normal, out depth);
        if (a.IsRounded)
            return RoundedBox(a, b, out normal, out depth);
        if (b.IsRounded)
        {
            var hit = RoundedBox(b, a, out normal, out depth);
            normal = -normal;
            return hit;
        }
        return BoxBox(a, b, out normal, out depth);
    }

    /// <summary>True when a sphere overlaps or touches the shape.</summary>
    public static bool OverlapsSphere(in WorldShape shape, Vector3 center, float radius)
    {
        if (shape.IsRounded)
            return OverlapsRounded(shape.SegmentStart, shape.SegmentEnd, shape.Radius, center, radius);
        return SegmentMath.DistanceSquaredToBox(shape.ToLocal(center), shape.HalfExtents) <= radius * radius;
    }

    /// <summary>Whether the segment from <paramref name="start"/> to <paramref name="end"/> swept by <paramref name="shapeRadius"/> meets the sphere.</summary>
    public static bool OverlapsRounded(Vector3 start, Vector3 end, float shapeRadius, Vector3 center, float radius)
    {
        var q = SegmentMath.ClosestOnSegment(start, end, center);
        var reach = radius + shapeRadius;
        return Vector3.DistanceSquared(q, center) <= reach * reach;
    }

    /// <summary>The point of the shape nearest to <paramref name="point"/>; the point itself when inside.</summary>
    public static Vector3 ClosestPoint(in WorldShape shape, Vector3 point)
    {
        if (!shape.IsRounded)
        {
            var local = shape.ToLocal(point);
            return shape.ToWorld(Vector3.Clamp(local, -shape.HalfExtents, shape.HalfExtents));
        }
        var q = SegmentMath.ClosestOnSegment(shape.SegmentStart, shape.SegmentEnd, point);
        var d = point - q;
        var len2 = d.LengthSquared();
        if (len2 <= shape.Radius * shape.Radius)
            return point;
        return q + d * (shape.Radius / MathF.Sqrt(len2));
    }

    private static bool RoundedRounded(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        SegmentMath.ClosestSegmentSegment(a.SegmentStart, a.SegmentEnd, b.SegmentStart, b.SegmentEnd, out var pa, out var pb);
        var d = pa - pb;
        var dist2 = d.LengthSquared();
        var reach = a.Radius + b.Radius;
        if (dist2 > reach * reach)
        {
            normal = default;
            depth = 0f;
            return false;
        }
        var dist = MathF.Sqrt(dist2);
        normal = dist > 1e-6f ? d / dist : Fallback(a.Center - b.Center, b.SegmentHalf);
        depth = reach - dist;
        return true;
    }

    private static bool RoundedBox(in WorldShape rounded, in WorldShape box, out Vector3 normal, out float depth)
    {
        var sa = box.ToLocal(rounded.SegmentStart);
        var sb = box.ToLocal(rounded.SegmentEnd);
        var h = box.HalfExtents;
        var dist2 = SegmentMath.SegmentBoxDistanceSquared(sa, sb, h, out var t);
        var r = rounded.Radius;
        if (dist2 > r * r)
        {
            normal = default;
            depth = 0f;
            return false;
        }
        if (dist2 > 1e-10f)
        {
            var p = sa + (sb - sa) * t;
            var local = p - Vector3.Clamp(p, -h, h);
            var dist = MathF.Sqrt(dist2);
            normal = box.LocalDirectionToWorld(local / dist);
            depth = r - dist;
            return true;
        }

        // The core reaches into the box: separate along the box faces or the segment's cross axes, whichever is shortest.
        var best = float.MaxValue;
        var bestAxis = Vector3.UnitY;
        for (var i = 0; i < 3; i++)
            TestAxis(Unit(i), sa, sb, r, h, ref best, ref bestAxis, 1f);
        var dir = sb - sa;
        if (dir.LengthSquared() > Epsilon)
        {
            for (var i = 0; i < 3; i++)
            {
                var axis = Vector3.Cross(dir, Unit(i));
                var len2 = axis.LengthSquared();
                if (len2 > 1e-8f * dir.LengthSquared())
                    TestAxis(axis / MathF.Sqrt(len2), sa, sb, r, h, ref best, ref bestAxis, 0.95f);
            }
        }
        normal = box.LocalDirectionToWorld(bestAxis);
        depth = best;
        return true;
    }

    /// <summary>
    /// Projects the swept segment and the box onto the axis and keeps the smaller push (signed into the axis).
    /// Cross axes pass a <paramref name="bias"/> below 1: they win only when clearly shorter, so faces win near-ties.
    /// </summary>
    private static void TestAxis(Vector3 axis, Vector3 sa, Vector3 sb, float r, Vector3 h, ref float best, ref Vector3 bestAxis, float bias)
    {
        var boxR = MathF.Abs(axis.X) * h.X + MathF.Abs(axis.Y) * h.Y + MathF.Abs(axis.Z) * h.Z;
        var pa = Vector3.Dot(sa, axis);
        var pb = Vector3.Dot(sb, axis);
        var min = MathF.Min(pa, pb) - r;
        var max = MathF.Max(pa, pb) + r;
        var pushUp = boxR - min;
        var pushDown = max + boxR;
        var push = MathF.Min(pushUp, pushDown);
        if (push < best * bias)
        {
            best = push;
            bestAxis = pushUp <= pushDown ? axis : -axis;
        }
    }

    private static bool BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        var t = a.Center - b.Center;
        var best = float.MaxValue;
        var bestAxis = Vector3.UnitY;
        for (var i = 0; i < 3; i++)
        {
            if (!BoxAxis(Axis(a, i), a, b, t, ref best, ref bestAxis, 1f) || !BoxAxis(Axis(b, i), a, b, t, ref best, ref bestAxis, 1f))
            {
                normal = default;
                depth = 0f;
                return false;
            }
        }
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(Axis(a, i), Axis(b, j));
                var len2 = axis.LengthSquared();
                if (len2 < 1e-8f)
                    continue;
                if (!BoxAxis(axis / MathF.Sqrt(len2), a, b, t, ref best, ref bestAxis, 0.95f))
                {
                    normal = default;
                    depth = 0f;
                    return false;
                }
            }
        }
        normal = bestAxis;
        depth = best;
        return true;
    }

    /// <summary>False when the axis separates the boxes; otherwise keeps the smallest overlap, aimed from b to a.</summary>
    private static bool BoxAxis(Vector3 axis, in WorldShape a, in WorldShape b, Vector3 t, ref float best, ref Vector3 bestAxis, float bias)
    {
        var ra = Radius(a, axis);
        var rb = Radius(b, axis);
        var distance = Vector3.Dot(t, axis);
        var overlap = ra + rb - MathF.Abs(distance);
        if (overlap < 0f)
            return false;
        if (overlap < best * bias)
        {
            best = overlap;
            bestAxis = distance >= 0f ? axis : -axis;
        }
        return true;
    }

    private static float Radius(in WorldShape box, Vector3 axis) =>
        MathF.Abs(Vector3.Dot(box.AxisX, axis)) * box.HalfExtents.X +
        MathF.Abs(Vector3.Dot(box.AxisY, axis)) * box.HalfExtents.Y +
        MathF.Abs(Vector3.Dot(box.AxisZ, axis)) * box.HalfExtents.Z;

    private static Vector3 Axis(in WorldShape box, int i) => i switch
    {
        0 => box.AxisX,
        1 => box.AxisY,
        _ => box.AxisZ,
    };

    private static Vector3 Unit(int i) => i switch
    {
        0 => Vector3.UnitX,
        1 => Vector3.UnitY,
        _ => Vector3.UnitZ,
    };

    /// <summary>A separating direction when the cores touch: away from b's centre, else across b's segment, else up.</summary>
    private static Vector3 Fallback(Vector3 centers, Vector3 segment)
    {
        if (centers.LengthSquared() > 1e-10f)
        {
            var across = segment.LengthSquared() > Epsilon ? centers - segment * (Vector3.Dot(centers, segment) / segment.LengthSquared()) : centers;
            if (across.LengthSquared() > 1e-10f)
                return Vector3.Normalize(across);
        }
        if (segment.LengthSquared() > Epsilon)
        {
            var side = Vector3.Cross(segment, Vector3.UnitY);
            if (side.LengthSquared() < 1e-10f)
                side = Vector3.Cross(segment, Vector3.UnitX);
            return Vector3.Normalize(side);
        }
        return Vector3.UnitY;
    }
}

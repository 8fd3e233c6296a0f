/*
 * Finds where a ray first enters a box or a rounded shape, a segment swept by a radius. Cast picks
 * the routine: CastBox clips the ray against three pairs of faces in box space, while CastRounded
 * takes the earliest entry into two end spheres and the cylinder between them. CastSphere shares
 * its best distance and normal with CastRounded by reference, so each part only replaces a later
 * hit. Directions must be unit length, as the results are read as distances and the sphere
 * equation relies on it. A miss leaves distance 0 and a default normal.
 */
using System.Numerics;

namespace Orvane.Engine.Physics;

/// <summary>Ray tests against world shapes. A ray that starts inside a shape does not hit it.</summary>
internal static class ShapeRaycast
{
    /// <summary>First entry of the ray (unit direction) into the shape within <paramref name="maxDistance"/>.</summary>
    public static bool Cast(in WorldShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        return shape.IsRounded
            ? CastRounded(shape, origin, direction, maxDistance, out distance, out normal)
            : CastBox(shape, origin, direction, maxDistance, out distance, out normal);
    }

    private static bool CastBox(in WorldShape box, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var o = box.ToLocal(origin);
        var d = new Vector3(Vector3.Dot(direction, box.AxisX), Vector3.Dot(direction, box.AxisY), Vector3.Dot(direction, box.AxisZ));
        var h = box.HalfExtents;
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var enterAxis = -1;
        var enterSign = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            var oa = SegmentMath.Component(o, axis);
            var da = SegmentMath.Component(d, axis);
            var ha = SegmentMath.Component(h, axis);
            // The ray runs parallel to this pair of faces and never crosses them, so it can only
            // hit if it already lies between them; this also avoids dividing by zero.
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < -ha || oa > ha)
                    return false;
                continue;
            }
            var t0 = (-ha - oa) / da;
            var t1 = (ha - oa) / da;
            var sign = -1f;
            // Going down the axis, the ray meets the +h face first. With h = 1, oa = 3 and da =
            // -1, t0 = 4 and t1 = 2 are swapped, giving entry at 2 and a normal of +1, against the
            // ray.
            if (t0 > t1)
            {
                (t0, t1) = (t1, t0);
                sign = 1f;
            }
            // The ray is inside the box only once it has entered all three slabs, so the latest
            // entry counts and names the face. On a tie the lower axis keeps it.
            if (t0 > enter)
            {
                enter = t0;
                enterAxis = axis;
                enterSign = sign;
            }
            exit = MathF.Min(exit, t1);
            if (enter > exit)
                return false;
        }
        // enter < 0 means the origin is inside (or the box is behind).
        if (enterAxis < 0 || enter < 0f || enter > maxDistance)
            return false;
        distance = enter;
        var localNormal = enterAxis switch
        {
            0 => new Vector3(enterSign, 0f, 0f),
            1 => new Vector3(0f, enterSign, 0f),
            _ => new Vector3(0f, 0f, enterSign),
        };
        normal = box.LocalDirectionToWorld(localNormal);
        return true;
    }

    private static bool CastRounded(in WorldShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var a = shape.SegmentStart;
        var b = shape.SegmentEnd;
        var r = shape.Radius;
        var core = SegmentMath.ClosestOnSegment(a, b, origin);
        // An origin exactly on the surface counts as inside here.
        if (Vector3.DistanceSquared(core, origin) <= r * r)
            return false;

        // The origin is outside every part, so the capsule's entry is the earliest entry into the cylinder or a cap.
        var best = float.PositiveInfinity;
        var bestNormal = default(Vector3);
        CastSphere(a, r, origin, direction, ref best, ref bestNormal);
        CastSphere(b, r, origin, direction, ref best, ref bestNormal);
        var ab = b - a;
        var length = ab.Length();
        if (length > 1e-6f)
        {
            var u = ab / length;
            var oa = origin - a;
            // Removing the parts along the axis leaves a circle test in the plane across it. If
            // nothing is left of the direction, the ray runs along the axis and can only enter
            // through an end sphere.
            var dp = direction - u * Vector3.Dot(direction, u);
            var op = oa - u * Vector3.Dot(oa, u);
            var qa = dp.LengthSquared();
            if (qa > 1e-12f)
            {
                var qb = 2f * Vector3.Dot(dp, op);
                var qc = op.LengthSquared() - r * r;
                var disc = qb * qb - 4f * qa * qc;
                if (disc >= 0f)
                {
                    // The smaller root is the entry. Starting 3 from the axis and heading straight
                    // at it with r = 1, qa = 1, qb = -6 and qc = 8 give t = 2.
                    var t = (-qb - MathF.Sqrt(disc)) / (2f * qa);
                    var along = Vector3.Dot(oa + direction * t, u);
                    // The quadratic describes an endless cylinder, so hits beyond the segment's
                    // ends are dropped and left to the spheres.
                    if (t >= 0f && t < best && along >= 0f && along <= length)
                    {
                        best = t;
                        bestNormal = Vector3.Normalize(op + dp * t);
                    }
                }
            }
        }
        if (best > maxDistance)
            return false;
        distance = best;
        normal = bestNormal;
        return true;
    }

    private static void CastSphere(Vector3 center, float r, Vector3 origin, Vector3 direction, ref float best, ref Vector3 bestNormal)
    {
        var m = origin - center;
        var b = Vector3.Dot(m, direction);
        var c = m.LengthSquared() - r * r;
        // Outside the sphere and heading away from its centre, so no entry lies ahead.
        if (c > 0f && b > 0f)
            return;
        var disc = b * b - c;
        if (disc < 0f)
            return;
        var t = -b - MathF.Sqrt(disc);
        if (t < 0f || t >= best)
            return;
        best = t;
        var n = m + direction * t;
        // With a radius near zero the offset is too short to normalise, so the normal faces back
        // along the ray.
        bestNormal = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : -direction;
    }
}

using System.Numerics;

namespace Orvane.Engine.Physics;

/// <summary>Closest points between segments, points and boxes: the core of the rounded-shape tests.</summary>
internal static class SegmentMath
{
    private const float Epsilon = 1e-12f;

    /// <summary>The point of segment ab nearest to p.</summary>
    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        if (len2 <= Epsilon)
            return a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>The nearest pair of points of segments p1q1 and p2q2.</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Epsilon && e <= Epsilon)
        {
            s = 0f;
            t = 0f;
        }
        else if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                // Parallel segments: any s works; the clamps below pick a valid pair.
                s = denom > Epsilon ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>
    /// The parameter t in [0, 1] of segment ab (in box-local space) nearest to the box of half size h centred at
    /// the origin, and the squared distance there. The squared distance is a convex piecewise quadratic in t whose
    /// pieces change where the segment crosses a face plane, so each piece is minimised exactly.
    /// </summary>
    public static float SegmentBoxDistanceSquared(Vector3 a, Vector3 b, Vector3 h, out float bestT)
    {
        var d = b - a;
        Span<float> breaks = stackalloc float[8];
        var count = 0;
        breaks[count++] = 0f;
        breaks[count++] = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var da = Component(d, axis);
            if (MathF.Abs(da) <= Epsilon)
                continue;
            var aa = Component(a, axis);
            var ha = Component(h, axis);
            var t0 = (-ha - aa) / da;
            var t1 = (ha - aa) / da;
            if (t0 > 0f && t0 < 1f)
                breaks[count++] = t0;
            if (t1 > 0f && t1 < 1f)
                breaks[count++] = t1;
        }
        for (var i = 1; i < count; i++)
        {
            var v = breaks[i];
            var j = i - 1;
            while (j >= 0 && breaks[j] > v)
            {
                breaks[j + 1] = breaks[j];
                j--;
            }
            breaks[j + 1] = v;
        }

        bestT = 0f;
        var best = float.MaxValue;
        for (var i = 0; i + 1 < count; i++)
        {
            var lo = breaks[i];
            var hi = breaks[i + 1];
            var mid = (lo + hi) * 0.5f;
            // On this piece each axis is below, inside or above the box: f(t) = A t² + B t + C.
            float qa = 0f, qb = 0f;
            for (var axis = 0; axis < 3; axis++)
            {
                var aa = Component(a, axis);
                var da = Component(d, axis);
                var ha = Component(h, axis);
                var x = aa + da * mid;
                float offset;
                if (x > ha)
                    offset = aa - ha;
                else if (x < -ha)
                    offset = aa + ha;
                else
                    continue;
                qa += da * da;
                qb += 2f * da * offset;
            }
            var t = qa > Epsilon ? Math.Clamp(-qb / (2f * qa), lo, hi) : lo;
            var value = DistanceSquaredToBox(a + d * t, h);
            if (value < best)
            {
                best = value;
                bestT = t;
            }
            if (lo == hi)
                continue;
            var end = DistanceSquaredToBox(a + d * hi, h);
            if (end < best)
            {
                best = end;
                bestT = hi;
            }
        }
        return best;
    }

    public static float DistanceSquaredToBox(Vector3 p, Vector3 h) => Vector3.DistanceSquared(p, Vector3.Clamp(p, -h, h));

    public static float Component(Vector3 v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };
}

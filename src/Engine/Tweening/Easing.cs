/*
 * Turns a tween's linear progress into shaped progress through closed formulas, with no state kept
 * between calls. Evaluate settles the two ends itself and passes the rest to EvaluateInside, which
 * picks the formula by ease. The bounce cases all derive from OutBounce by mirroring and halving.
 */
using System.Runtime.CompilerServices;

namespace Orvane.Engine.Tweening;

/// <summary>The easing functions: progress 0..1 in, shaped progress out (0 at 0 and 1 at 1; back eases overshoot between).</summary>
public static class Easing
{
    /// <summary>How far back eases swing past their ends (about 10 % of the change).</summary>
    private const float Overshoot = 1.70158f;

    /// <summary>The ease every new tween starts with.</summary>
    public const Ease Default = Ease.OutQuad;

    public static float Evaluate(Ease ease, float t)
    {
        // Returning the ends directly makes them exact, free of float rounding, and clamps
        // progress outside 0..1. An unknown ease therefore throws only strictly between the ends.
        if (t <= 0f)
            return 0f;
        if (t >= 1f)
            return 1f;
        return EvaluateInside(ease, t);
    }

    /// <summary><see cref="Evaluate"/> for a progress already known to lie strictly between 0 and 1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static float EvaluateInside(Ease ease, float t)
    {
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return t * (2f - t);
            case Ease.InOutQuad:
                // The second half mirrors the first: 0.25 gives 0.125 and 0.75 gives 0.875,
                // meeting at 0.5.
                return t < 0.5f ? 2f * t * t : 1f - Square(-2f * t + 2f) / 2f;
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
                return 1f - Cube(1f - t);
            case Ease.InOutCubic:
                return t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) / 2f;
            case Ease.InSine:
                return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine:
                return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine:
                return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InBack:
                return (Overshoot + 1f) * t * t * t - Overshoot * t * t;
            case Ease.OutBack:
            {
                // u runs from -1 to 0, so the square term lifts the result above 1 before it
                // settles: t = 0.5 gives about 1.088.
                var u = t - 1f;
                return 1f + (Overshoot + 1f) * u * u * u + Overshoot * u * u;
            }
            case Ease.InOutBack:
            {
                // The larger s applies to both halves, which still meet at 0.5 because s cancels
                // out there.
                const float s = Overshoot * 1.525f;
                return t < 0.5f
                    ? Square(2f * t) * ((s + 1f) * 2f * t - s) / 2f
                    : (Square(2f * t - 2f) * ((s + 1f) * (2f * t - 2f) + s) + 2f) / 2f;
            }
            case Ease.InBounce:
                // Running OutBounce backwards and upside down puts the small bounces first.
                return 1f - OutBounce(1f - t);
            case Ease.OutBounce:
                return OutBounce(t);
            case Ease.InOutBounce:
                return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            default:
                throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease.");
        }
    }

    private static float Square(float x) => x * x;

    private static float Cube(float x) => x * x * x;

    /// <summary>Four parabolic arcs of falling height, touching 1 at the end of each.</summary>
    private static float OutBounce(float t)
    {
        // k equals d squared, so the first arc reaches exactly 1 at t = 1 / d; changing one alone
        // breaks the joins.
        const float k = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
            return k * t * t;
        if (t < 2f / d)
        {
            // Centres the arc on its lowest point: half a width of 0.5 / d adds 0.25 to 0.75,
            // giving 1 at both edges.
            t -= 1.5f / d;
            return k * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return k * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return k * t * t + 0.984375f;
    }
}

using System.Numerics;
using Orvane.Content.Levels;

namespace Orvane.Autopilot;

/// <summary>One fenced area as the pilot sees it on the ground (x, z): its rectangle, and the way in through its opening.</summary>
public sealed class FencedArea
{
    /// <summary>How far in front of and behind the opening the pilot lines up, in world units.</summary>
    public const float ApproachDepth = 3.5f;

    public FencedArea(AreaLayout plan)
    {
        Number = plan.Number;
        Min = plan.Center - plan.Size * 0.5f;
        Max = plan.Center + plan.Size * 0.5f;
        var outward = plan.Outward;
        Opening = plan.OpeningMiddle;
        Outside = Opening + outward * ApproachDepth;
        Inside = Opening - outward * ApproachDepth;
    }

    public int Number { get; }

    public Vector2 Min { get; }

    public Vector2 Max { get; }

    /// <summary>The middle of the gap in the fence.</summary>
    public Vector2 Opening { get; }

    /// <summary>A point in front of the opening, outside the fence.</summary>
    public Vector2 Outside { get; }

    /// <summary>A point behind the opening, inside the fence.</summary>
    public Vector2 Inside { get; }

    public bool Contains(Vector2 p, float margin = 0f) =>
        p.X > Min.X - margin && p.X < Max.X + margin && p.Y > Min.Y - margin && p.Y < Max.Y + margin;

    /// <summary>True when the straight way from a to b crosses this rectangle grown by <paramref name="margin"/>.</summary>
    public bool Blocks(Vector2 a, Vector2 b, float margin)
    {
        // Slab test of the segment against the grown rectangle.
        var min = Min - new Vector2(margin);
        var max = Max + new Vector2(margin);
        var d = b - a;
        float t0 = 0f, t1 = 1f;
        for (var axis = 0; axis < 2; axis++)
        {
            var start = axis == 0 ? a.X : a.Y;
            var delta = axis == 0 ? d.X : d.Y;
            var lo = axis == 0 ? min.X : min.Y;
            var hi = axis == 0 ? max.X : max.Y;
            if (MathF.Abs(delta) < 1e-6f)
            {
                if (start <= lo || start >= hi)
                    return false;
                continue;
            }
            var ta = (lo - start) / delta;
            var tb = (hi - start) / delta;
            if (ta > tb)
                (ta, tb) = (tb, ta);
            t0 = MathF.Max(t0, ta);
            t1 = MathF.Min(t1, tb);
            if (t0 >= t1)
                return false;
        }
        return true;
    }

    /// <summary>The corners of the rectangle grown by <paramref name="margin"/>.</summary>
    public Vector2 Corner(int i, float margin) => i switch
    {
        0 => new Vector2(Min.X - margin, Min.Y - margin),
        1 => new Vector2(Max.X + margin, Min.Y - margin),
        2 => new Vector2(Max.X + margin, Max.Y + margin),
        _ => new Vector2(Min.X - margin, Max.Y + margin),
    };
}

using System.Numerics;
using Orvane.Content.Levels;

namespace Orvane.Autopilot;

/// <summary>
/// The shown level's fenced areas, from its plan, and the way between two points of the ground: out of the area
/// the train is in through its opening, round the fences of the areas in between, and into the goal's area
/// through its opening. Asked afresh every frame; it keeps no route.
/// </summary>
public sealed class LevelMap
{
    /// <summary>Room kept from a fence when going round it: the train is about two units wide.</summary>
    public const float Clearance = 2f;

    /// <summary>How near a waypoint counts as reached.</summary>
    public const float Reached = 1.5f;

    /// <summary>Added to the way by a corner from which this area still hides the goal: one in view is always taken first.</summary>
    private const float HiddenCornerCost = 1000f;

    private readonly FencedArea[] _areas;

    public LevelMap(LevelLayout plan)
    {
        Plan = plan;
        _areas = Array.ConvertAll(plan.Areas, a => new FencedArea(a));
    }

    public LevelLayout Plan { get; }

    public IReadOnlyList<FencedArea> Areas => _areas;

    /// <summary>The plan of the level object named <paramref name="levelName"/>, or none.</summary>
    public static LevelMap? For(string levelName)
    {
        foreach (var plan in LevelLayouts.All)
        {
            if (plan.Name == levelName)
                return new LevelMap(plan);
        }
        return null;
    }

    public FencedArea? AreaAt(Vector2 p)
    {
        foreach (var area in _areas)
        {
            if (area.Contains(p))
                return area;
        }
        return null;
    }

    /// <summary>The point to head for now on the way from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public Vector2 NextWaypoint(Vector2 from, Vector2 to)
    {
        var here = AreaAt(from);
        var there = AreaAt(to);
        if (here is not null && here == there)
            return to;
        if (here is not null)
        {
            // Leave by the opening: line up behind it first, then go through.
            if (!Near(from, here.Inside) && !InGap(here, from))
                return here.Inside;
            return here.Outside;
        }
        var goal = there is null ? to : (InGap(there, from) || Near(from, there.Outside) ? there.Inside : there.Outside);
        return Around(from, goal, there);
    }

    /// <summary>The goal itself when the straight way is clear, else the best corner round the first fence in the way.</summary>
    private Vector2 Around(Vector2 from, Vector2 goal, FencedArea? entering)
    {
        foreach (var area in _areas)
        {
            if (area == entering && (InGap(area, from) || Near(from, area.Outside)))
                continue;
            // A goal hugging the fence from outside (a zombie pushed against it) lies inside the grown rectangle,
            // which every way to it would cross: for that area only the fence itself is in the way.
            var margin = area.Contains(goal, Clearance * 0.5f) ? 0f : Clearance * 0.5f;
            if (!area.Blocks(from, goal, margin))
                continue;
            var best = goal;
            var bestCost = float.MaxValue;
            for (var i = 0; i < 4; i++)
            {
                var corner = area.Corner(i, Clearance);
                // The corner the train stands on is always the shortest sum and would hold it there for good.
                if (Near(from, corner) || area.Blocks(from, corner, Clearance * 0.5f))
                    continue;
                var cost = Vector2.Distance(from, corner) + Vector2.Distance(corner, goal);
                // A corner that still does not see the goal past this area only leads to another corner.
                if (area.Blocks(corner, goal, margin))
                    cost += HiddenCornerCost;
                if (cost < bestCost)
                {
                    bestCost = cost;
                    best = corner;
                }
            }
            // Hemmed in on every side (say, pressed against the fence): make for the nearest corner anyway.
            if (bestCost == float.MaxValue)
            {
                for (var i = 0; i < 4; i++)
                {
                    var corner = area.Corner(i, Clearance);
                    var cost = Vector2.Distance(from, corner);
                    if (cost < bestCost)
                    {
                        bestCost = cost;
                        best = corner;
                    }
                }
            }
            return best;
        }
        return goal;
    }

    private static bool Near(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < Reached * Reached;

    /// <summary>Between the inside and outside points of the opening, within the gap's width.</summary>
    private static bool InGap(FencedArea area, Vector2 p)
    {
        var axis = Vector2.Normalize(area.Outside - area.Inside);
        var rel = p - area.Opening;
        var along = Vector2.Dot(rel, axis);
        var across = MathF.Abs(rel.X * axis.Y - rel.Y * axis.X);
        return MathF.Abs(along) < FencedArea.ApproachDepth && across < LevelBuilder.OpeningWidth * 0.5f - 1f;
    }
}

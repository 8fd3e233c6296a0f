using System.Numerics;
using Orvane.Autopilot;
using Orvane.Content.Levels;

namespace Orvane.Game.Tests.Autopilot;

/// <summary>The pilot's way round the fences, followed a unit at a time on the real layouts.</summary>
public sealed class LevelMapTests
{
    [Theory]
    // Round the ridge's first area to a zombie pressed against its far fence from outside.
    [InlineData(2, -8f, 16f, 0.13f, 29.55f)]
    // From a corner of that area to the far side of it, past the corner the train stands on.
    [InlineData(2, -8f, 31f, 8f, 17f)]
    // Across the crossing, round its first area to a zombie on its fence's outer side.
    [InlineData(1, -10f, 10f, -12f, 37.5f)]
    public void The_way_reaches_a_point_outside_the_fences_without_passing_through_one(int layout, float fromX, float fromZ, float toX, float toZ)
    {
        var map = new LevelMap(LevelLayouts.All[layout]);
        var target = new Vector2(toX, toZ);
        var p = new Vector2(fromX, fromZ);
        Assert.Null(map.AreaAt(target));
        for (var step = 0; step < 200 && Vector2.Distance(p, target) > 0.01f; step++)
        {
            var to = map.NextWaypoint(p, target) - p;
            p += Vector2.Normalize(to) * MathF.Min(1f, to.Length());
            Assert.Null(map.AreaAt(p));
        }
        Assert.Equal(target, p);
    }
}

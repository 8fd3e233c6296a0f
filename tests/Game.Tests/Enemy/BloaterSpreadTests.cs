/*
 * Checks how WaveTable.BloaterSpread divides a wave's bloaters among a layout's areas. For each
 * level of the curve the counts must add up to the row's total and stay near each area's share by
 * ground size; small amounts are pinned exactly.
 */
using Orvane.Content.Enemies;
using Orvane.Content.Levels;
using Orvane.Content.Tables;

namespace Orvane.Game.Tests.Enemy;

/// <summary>How a level's bloaters are shared out over its areas.</summary>
public sealed class BloaterSpreadTests
{
    [Fact]
    public void Every_wave_places_all_its_bloaters_each_area_within_one_of_its_share_of_the_ground()
    {
        for (var level = 1; level <= LevelCurve.WaveCount; level++)
        {
            var row = LevelCurve.Row(level);
            var areas = LevelLayouts.All[row.Layout].Areas;
            var spread = WaveTable.BloaterSpread(row.Bloaters, areas);
            Assert.Equal(row.Bloaters, spread.Sum());
            var ground = areas.Sum(a => a.Size.X * a.Size.Y);
            for (var k = 0; k < areas.Length; k++)
            {
                // A share may be a fraction: 6 bloaters over grounds of 30 and 10 give 4.5 and
                // 1.5, so 5 and 1 passes, but 6 and 0 does not.
                var share = row.Bloaters * areas[k].Size.X * areas[k].Size.Y / ground;
                Assert.True(MathF.Abs(spread[k] - share) < 1f, $"level {level}: {spread[k]} bloaters in area {areas[k].Number} for a share of {share:0.00}");
            }
        }
    }

    [Theory]
    [InlineData(0, new[] { 0, 0, 0, 0 })]
    [InlineData(1, new[] { 0, 0, 0, 1 })]
    [InlineData(3, new[] { 0, 1, 1, 1 })]
    public void A_few_bloaters_go_to_the_largest_areas_first(int amount, int[] expected) =>
        Assert.Equal(expected, WaveTable.BloaterSpread(amount, LevelLayouts.All[2].Areas));
}

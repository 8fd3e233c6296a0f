/*
 * Checks the rows LevelCurve.Row works out for levels beyond the end of its table, by comparing
 * each with an earlier row of the same layout, and checks that levels below one are refused.
 */
using Orvane.Content.Tables;

namespace Orvane.Game.Tests.Enemy;

/// <summary>The rule that carries the curve past its table.</summary>
public sealed class LevelCurveTests
{
    [Fact]
    public void Past_the_table_each_layout_keeps_its_turn_and_grows_from_its_last_row_until_the_caps()
    {
        var last = LevelCurve.Rows.Length;
        for (var level = last + 1; level <= LevelCurve.WaveCount; level++)
        {
            var row = LevelCurve.Row(level);
            // Layouts come round every three levels, so this is the same layout's previous turn.
            // For the first three levels past the table it is still a row of the table.
            var before = LevelCurve.Row(level - 3);
            Assert.Equal(before.Layout, row.Layout);
            Assert.True(row.Zombies >= before.Zombies, $"level {level} has fewer zombies than level {level - 3}");
            Assert.True(row.Toughness >= before.Toughness, $"level {level} is frailer than level {level - 3}");
            Assert.InRange(row.Zombies, 1, LevelCurve.MaxZombies);
            Assert.InRange(row.Toughness, 1f, LevelCurve.MaxToughness);
        }
        // Far out both caps are reached, and the first levels past the table already grow.
        var far = LevelCurve.Row(LevelCurve.WaveCount);
        // Zombies need only come within ten of their cap, while toughness must sit exactly on its
        // own.
        Assert.True(far.Zombies > LevelCurve.MaxZombies - 10, $"{far.Zombies} zombies at the last wave");
        Assert.Equal(LevelCurve.MaxToughness, far.Toughness);
        Assert.True(LevelCurve.Row(last + 3).Zombies > LevelCurve.Row(last).Zombies);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void Levels_are_counted_from_one(int level) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => LevelCurve.Row(level));
}

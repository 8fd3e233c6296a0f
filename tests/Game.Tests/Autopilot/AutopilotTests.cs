using Orvane.Content.Play;
using ORVANE;

namespace Orvane.Game.Tests.Autopilot;

/// <summary>The machine player on the real game, headless, through the player's input only.</summary>
public sealed class AutopilotTests
{
    [Fact]
    public void The_autopilot_clears_the_first_three_levels_of_a_new_game_banking_and_buying_on_the_way()
    {
        using var run = new AutopilotRun(seed: 1);
        var report = run.Play(levels: 3);

        Assert.Equal(new[] { (1, 1, "won"), (2, 2, "won"), (3, 3, "won") }, report.Levels.Select(l => (l.Level, l.Wave, l.Result)));
        Assert.Equal(new[] { 14, 58, 150 }, report.Levels.Select(l => l.Zombies));
        Assert.All(report.Levels, l => Assert.InRange(l.LowestEnergy, 1f, 300f));
        // It used the economy through the pads and the bank, as a player does.
        Assert.True(report.Levels.Sum(l => l.BillsBanked) > 0, run.Output.ToString());
        Assert.True(report.Levels.Sum(l => l.UpgradesBought) > 0, run.Output.ToString());
        // Each level was left through the victory screen's button, whose restart saved the next level and wave.
        Assert.Equal(3, run.Player.ButtonPresses);
        var saved = new FileDataHandler(run.W.Folder, PlayServices.DataFileName, false).Load()!;
        Assert.Equal((4, 0), (saved.gamePlayCount, (int)saved.waveIndex));
        Assert.Equal(report.Levels[^1].Currency, saved.currency);
        Assert.DoesNotContain(run.W.Log.Entries, e => e.Level == Orvane.Engine.Diagnostics.LogLevel.Error);
    }

    [Fact]
    public void The_report_of_a_seed_is_the_same_line_for_line_and_another_seed_plays_another_game()
    {
        string Report(int seed)
        {
            using var run = new AutopilotRun(seed);
            run.Play(levels: 1);
            return run.Output.ToString();
        }

        var first = Report(3);
        Assert.Equal(2, first.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.Equal(first, Report(3));
        Assert.NotEqual(first, Report(4));
    }
}

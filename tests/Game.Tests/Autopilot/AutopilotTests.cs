using Orvane.Content.Play;
using ORVANE;

namespace Orvane.Game.Tests.Autopilot;

/// <summary>The machine player on the real game, headless, through the player's input only.</summary>
public sealed class AutopilotTests
{
    [Fact]
    public void The_autopilot_wins_the_first_level_of_a_new_game_and_presses_on_to_the_next()
    {
        using var run = new AutopilotRun();
        var report = run.Play(levels: 1);

        var level = Assert.Single(report.Levels);
        Assert.Equal((1, 1, "won"), (level.Level, level.Wave, level.Result));
        Assert.Equal(14, level.Zombies);
        Assert.True(level.LowestEnergy > 0f && level.LowestEnergy <= 100f, $"lowest energy {level.LowestEnergy}");
        // The level was left through the victory screen's button: the restart saved the next wave and level.
        Assert.Equal(1, run.Player.ButtonPresses);
        var saved = new FileDataHandler(run.W.Folder, PlayServices.DataFileName, false).Load()!;
        Assert.Equal((2, 1), (saved.gamePlayCount, (int)saved.waveIndex));
        Assert.DoesNotContain(run.W.Log.Entries, e => e.Level == Orvane.Engine.Diagnostics.LogLevel.Error);
    }

    [Fact]
    public void The_report_of_a_seed_is_the_same_line_for_line_and_another_seed_plays_another_game()
    {
        string Report(int seed)
        {
            using var run = new AutopilotRun(seed);
            run.Play(levels: 2);
            return run.Output.ToString();
        }

        var first = Report(3);
        Assert.Equal(3, first.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.Equal(first, Report(3));
        Assert.NotEqual(first, Report(4));
    }
}

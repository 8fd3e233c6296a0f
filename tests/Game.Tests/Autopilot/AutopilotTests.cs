using Orvane.Content.Play;
using Orvane.Content.Tables;
using Orvane.Autopilot;
using ORVANE;

namespace Orvane.Game.Tests.Autopilot;

/// <summary>The machine player on the real game, headless, through the player's input only.</summary>
public sealed class AutopilotTests
{
    [Fact]
    public void The_autopilot_clears_the_first_three_levels_of_a_new_game_banking_and_buying_on_the_way()
    {
        using var run = new AutopilotRun(seed: 1);
        // A player may need a second go at a level; six plays are plenty for three levels.
        var report = run.Play(levels: 6, stopWhen: r => r.Levels.Count(l => l.Result == "won") == 3);
        // The run stops as the fourth level begins; that one is closed as unfinished.
        var played = report.Levels.Where(l => l.Result != "unfinished").ToArray();

        Assert.Equal(new[] { 1, 2, 3 }, report.Levels.Where(l => l.Result == "won").Select(l => l.Level));
        Assert.Equal(LevelCurve.Rows.Take(3).Select(r => r.Zombies), report.Levels.Where(l => l.Result == "won").Select(l => l.Zombies));
        Assert.All(played, l => Assert.Contains(l.Result, new[] { "won", "lost" }));
        // It used the economy through the bank and the pads, as a player does.
        Assert.True(report.Levels.Sum(l => l.BillsBanked) > 0, run.Output.ToString());
        Assert.True(report.Levels.Sum(l => l.UpgradesBought) > 0, run.Output.ToString());
        // Every level was left through its result screen's button, whose restart saved the game.
        Assert.Equal(played.Length, run.Player.ButtonPresses);
        var saved = new FileDataHandler(run.W.Folder, PlayServices.DataFileName, false).Load()!;
        Assert.Equal((4, 3), (saved.gamePlayCount, (int)saved.waveIndex));
        Assert.Equal(played[^1].Currency, saved.currency);
        // The pad levels at the end of the last level are the saved ones; what came in pays for what was spent.
        Assert.Equal(new PadLevels(saved.maxEnergyData.level, saved.maxSpeedData.level, saved.weaponUpgradeData.level, saved.gateUpgradeData.level),
            played[^1].Pads);
        Assert.All(played.Where(l => l.Result == "won"), l => Assert.True(l.Earned > 0, run.Output.ToString()));
        for (var i = 0; i < played.Length; i++)
            Assert.True(played[i].Earned >= played[i].Currency - (i == 0 ? 0 : played[i - 1].Currency), run.Output.ToString());
        Assert.DoesNotContain(run.W.Log.Entries, e => e.Level == Orvane.Engine.Diagnostics.LogLevel.Error);
    }

    [Theory]
    [InlineData(PilotBuys.Weapon)]
    [InlineData(PilotBuys.None)]
    public void A_pilot_held_to_fewer_upgrades_buys_only_those(PilotBuys buys)
    {
        using var run = new AutopilotRun(seed: 1, buys);
        var report = run.Play(levels: 6, stopWhen: r => r.Levels.Count(l => l.Result == "won") == 3);

        var end = report.Levels[^1].Pads;
        // The speed pad lies beside the weapon pad's lane, close enough that a slow turn can linger on it, so
        // only the tank and gate pads, away from that lane, show what the pilot chose not to buy.
        Assert.True((0, 0) == (end.Tank, end.Gate), run.Output.ToString());
        Assert.Equal(buys == PilotBuys.Weapon, end.Weapon > 0);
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

    [Fact]
    public void On_a_new_game_the_autopilot_is_led_through_every_step_of_the_tutorial_and_buys_the_weapon_it_ends_at()
    {
        using var run = new AutopilotRun(seed: 1);
        var steps = new List<int>();
        // Up to 5 minutes of game time: the first level takes one or two.
        for (var frame = 0; frame < 5 * 60 * 60 && !GameController.IsGameOver; frame++)
        {
            run.W.Step();
            var index = Manager.Tutorial?.DestinationIndex;
            if (index is not null && (steps.Count == 0 || steps[^1] != index))
                steps.Add(index.Value);
        }

        Assert.True(new[] { 0, 1, 2, Tutorial.Finished }.SequenceEqual(steps),
            $"steps {string.Join(",", steps)}; at {Orvane.Engine.Time.GameTime:0} s the play {(GameController.IsGameOver ? (GameController.GameResult ? "was won" : "was lost") : "goes on")}");
        var weapon = Orvane.Engine.SceneObject.Find("WeaponPad")!.GetComponent<WeaponUpgrade>()!;
        Assert.True(weapon.Level >= 1, "the weapon the tutorial leads to was not bought");
    }
}

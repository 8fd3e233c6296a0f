/*
 * Drives the started game scene through hits, a loss, a win and restarts, and checks the energy,
 * the result screens, the saved play count and the level label. The constructor starts the game on
 * a fixture with developer keys, and xUnit makes a new instance for each test. Hits come from
 * DoDamage or a tapped key, and the tests then step the world so that timed parts such as the
 * immunity window and the scene reload can run. The result and play count are static in
 * GameController, so they outlive a reload and must be told apart from what the save file holds.
 */
using System.Numerics;
using Orvane.Content.Scenes;
using Orvane.Content.Play;
using Orvane.Engine;
using Orvane.Engine.Physics;
using Orvane.Game.Tests.Support;
using ORVANE;

namespace Orvane.Game.Tests.Scenarios;

public sealed class HealthAndResultScenarioTests : IDisposable
{
    private readonly GameSceneFixture _f = new(developer: true);

    public HealthAndResultScenarioTests() => _f.StartGame();

    public void Dispose() => _f.Dispose();

    private int Reports(string status) =>
        EventLines.Summaries(_f.W).Count(s => s.StartsWith("analytics progression") && s.Contains(status));

    [Fact]
    public void Two_hits_within_the_immunity_window_cost_one_hit()
    {
        Assert.Equal(100f, _f.Energy);
        _f.Train.DoDamage(10);
        // No time passes between the two calls, so the second hit falls in the first one's window:
        // 100 - 10 = 90, not 80.
        _f.Train.DoDamage(10);
        Assert.Equal(90f, _f.Energy);

        // The developer key hits as an enemy would: two presses 2 frames apart land in one window.
        _f.W.StepSeconds(0.15f);
        _f.TapKey(DeveloperKeys.DamageKey);
        _f.TapKey(DeveloperKeys.DamageKey);
        Assert.Equal(80f, _f.Energy);

        // This wait must outlast the immunity window, or the next press would be swallowed and the
        // energy would stay at 80.
        _f.W.StepSeconds(0.15f);
        _f.TapKey(DeveloperKeys.DamageKey);
        Assert.Equal(70f, _f.Energy);
        Assert.Equal(70f, _f.Train.GetHealthSystem().Health);
    }

    [Fact]
    public void Health_at_zero_declares_the_loss_once_and_the_game_over_screen_shows()
    {
        _f.HoldStick(0f);
        _f.W.StepSeconds(0.5f);
        _f.Train.DoDamage(100);

        Assert.Equal(0f, _f.Energy);
        Assert.True(GameController.IsGameOver);
        Assert.False(GameController.GameResult);
        Assert.True(_f.Screen(ResultScreens.GameOverName).Enabled);
        Assert.False(_f.Screen(ResultScreens.VictoryName).Enabled);
        Assert.False(_f.Train.Enabled);

        // The dead train stands still though the stick is still held, and later hits change nothing.
        var at = _f.TrainPosition;
        // Half a second is longer than the immunity window, so the hit that follows is ignored
        // because the train is dead and not because it is immune.
        _f.W.StepSeconds(0.5f);
        _f.Train.DoDamage(10);
        _f.W.StepSeconds(0.5f);
        Assert.Equal(at, _f.TrainPosition);
        Assert.Equal(Vector3.Zero, _f.Train.GetComponent<Rigidbody>()!.Velocity);
        Assert.Equal(0f, _f.Energy);
        // Still one report after the second hit: the loss is declared on reaching zero, not on
        // each hit at zero.
        Assert.Equal(1, Reports("Fail"));
        Assert.Equal(1, GameController.GamePlayCount);
    }

    [Fact]
    public void A_loss_by_key_and_a_restart_keep_the_level_number()
    {
        _f.TapKey(DeveloperKeys.LossKey);
        Assert.True(_f.Screen(ResultScreens.GameOverName).Enabled);
        _f.Click(_f.RestartButton(ResultScreens.GameOverName));
        // The reload comes about a second after the click; an earlier check would still see the
        // lost game.
        _f.W.StepSeconds(1.1f);
        Assert.False(GameController.IsGameOver);
        Assert.Equal("LEVEL 1", _f.LevelText);
    }

    [Fact]
    public void A_restart_after_a_win_saves_and_reloads_and_the_level_number_is_one_higher()
    {
        Assert.Equal("LEVEL 1", _f.LevelText);
        _f.TapKey(DeveloperKeys.WinKey);
        Assert.True(GameController.GameResult);
        // The result is set at once, but the victory screen is looked for only after this wait.
        _f.W.StepSeconds(2.1f);
        var victory = _f.Screen(ResultScreens.VictoryName);
        Assert.True(victory.Enabled);
        // Serves as a marker of the loaded scene: the same controller means no reload yet, another
        // one means it has happened.
        var oldController = _f.Controller;

        // Two taps within the closing second: one save, one reload.
        _f.Click(_f.RestartButton(ResultScreens.VictoryName));
        Assert.Equal(2, _f.ReadDataFile().GetProperty("gamePlayCount").GetInt32());
        // A second save would write this count.
        GameController.GamePlayCount = 99;
        _f.Click(_f.RestartButton(ResultScreens.VictoryName));
        Assert.Equal(2, _f.ReadDataFile().GetProperty("gamePlayCount").GetInt32());
        Assert.Equal(1f, Time.TimeScale);
        Assert.Same(oldController, _f.Controller);

        _f.W.StepSeconds(1.1f);
        Assert.NotSame(oldController, _f.Controller);
        Assert.False(GameController.IsGameOver);
        // Level 2 and not 99 shows that the reload took the count from the file over the value
        // left in the static.
        Assert.Equal("LEVEL 2", _f.LevelText);
        Assert.Equal(100f, _f.Energy);
    }

    [Fact]
    public void A_restart_writes_the_play_count_and_a_new_boot_reads_it_back()
    {
        _f.TapKey(DeveloperKeys.WinKey);
        _f.W.StepSeconds(2.1f);
        _f.Click(_f.RestartButton(ResultScreens.VictoryName));
        Assert.Equal(2, _f.ReadDataFile().GetProperty("gamePlayCount").GetInt32());

        // A new run of the app over the same folder starts from the file.
        GameController.GamePlayCount = 0;
        // Loads the scene at once, before any step lets the clicked restart run its course; with
        // the static cleared, level 2 can only come from the file.
        _f.W.World.Scenes.LoadNow(GameScene.Name);
        _f.W.Step();
        Assert.Equal("LEVEL 2", _f.LevelText);
    }
}

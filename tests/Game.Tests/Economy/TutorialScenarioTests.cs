/*
 * Checks the tutorial's guide line in the real scene, through its three steps: loot, bank and
 * weapon pad. DestinationIndex holds the current step, and -1 means finished. Tests move the train
 * into zones or stack bills to change the step, then compare the index, the line's end points and
 * the arrow and hint flags from Shown. Saving is tested by Restart, after which the data file
 * holds the step, followed by Reboot, which loads the scene over the same folder. Tests that need
 * a prepared save dispose the scene from the constructor and build another.
 */
using System.Numerics;
using Orvane.Content.Economy;
using Orvane.Content.Play;
using Orvane.Content.Scenes;
using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Game.Tests.Scenarios;
using ORVANE;

namespace Orvane.Game.Tests.Economy;

/// <summary>The guide line of the real game scene: loot, bank, weapon pad, saved and resumed, and gone once done.</summary>
public sealed class TutorialScenarioTests : IDisposable
{
    /// <summary>
    /// Not readonly, because some tests replace it with a scene that starts from a prepared save;
    /// Dispose then ends whichever one is current.
    /// </summary>
    private EconomyScene _s;

    public TutorialScenarioTests() => _s = new EconomyScene();

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// Read through _s on each use, so a test that replaces _s looks at the new scene's tutorial.
    /// </summary>
    private Tutorial Tutorial => _s.Tutorial;

    private LineRenderer Line => Tutorial.GetComponent<LineRenderer>()!;

    /// <summary>Which steps show their arrow and their hint, as "arrow/hint" flags per step.</summary>
    private string Shown()
    {
        // Each goal object has its own Arrow child, while the hints are children Hint0, Hint1 and
        // so on of one shared canvas. With step 1 current the result is "-- AH --".
        var parts = new string[TutorialScene.GoalNames.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            var arrow = _s.Find(TutorialScene.GoalNames[i]).Transform.Find("Arrow")!.SceneObject.ActiveSelf ? "A" : "-";
            var hint = _s.Find(TutorialScene.HintCanvasName).Transform.Find($"Hint{i}")!.SceneObject.ActiveSelf ? "H" : "-";
            parts[i] = arrow + hint;
        }
        return string.Join(" ", parts);
    }

    /// <summary>
    /// Taken from the scene, because the loot goal depends on the level shown.
    /// </summary>
    private Vector3 LootGoal => _s.Find(TutorialScene.GoalNames[0]).Transform.Position;

    private static void Saved(GameSceneFixture f, int tutorialIndex, byte wave = 0)
    {
        // Has to be on disk before the scene loads it, so callers pass this method to the
        // EconomyScene constructor.
        var data = new GameData { tutorialIndex = tutorialIndex, waveIndex = wave };
        new FileDataHandler(f.W.Folder, GameScene.DataFileName, false).Save(data);
    }

    private void Restart()
    {
        // Wins the game, because the button clicked below belongs to the victory screen; the wait
        // comes before the click.
        _s.F.Controller.Result(true);
        _s.F.W.StepSeconds(2.1f);
        _s.F.Click(_s.F.RestartButton(ResultScreens.VictoryName));
    }

    /// <summary>A new run of the app over the same data folder.</summary>
    private void Reboot()
    {
        // Only the saved file links the two runs, so a step seen after this call was read back
        // from disk.
        _s.F.W.World.Scenes.LoadNow(GameScene.Name);
        _s.F.W.StepSeconds(1.1f);
    }

    [Fact]
    public void A_new_game_draws_the_dashed_line_from_the_train_to_the_loot_on_the_ground()
    {
        Assert.Equal(0, Tutorial.DestinationIndex);
        Assert.True(Tutorial.IsLineShown);
        Assert.Equal("AH -- --", Shown());
        var train = _s.F.TrainPosition;
        // The line is drawn at a fixed height of 0.01: X and Z come from the train and the goal,
        // and their own heights are dropped.
        Assert.Equal(new Vector3(train.X, 0.01f, train.Z), Line.GetPosition(0));
        var goal = LootGoal;
        Assert.Equal(new Vector3(goal.X, 0.01f, goal.Z), Line.GetPosition(1));

        // The dashes flow: the texture offset runs from 0 toward -1 and starts over.
        var offsets = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            _s.F.W.Step();
            offsets.Add(Line.Material.MainTextureOffset.X);
        }
        Assert.All(offsets, x => Assert.InRange(x, -1f, 0f));
        Assert.True(offsets.Max() - offsets.Min() > 0.8f);
        // Ordinary flow only lowers the offset, so a rise of more than 0.5 between neighbouring
        // frames is the restart, for example from -0.98 to -0.01.
        Assert.Contains(offsets.Zip(offsets.Skip(1)), pair => pair.Second > pair.First + 0.5f);

        // The line follows the train.
        _s.PlaceTrain(new Vector3(2f, 0f, 3f));
        Assert.Equal(new Vector3(2f, 0.01f, 3f), Line.GetPosition(0));
    }

    [Fact]
    public void The_twentieth_stacked_bill_moves_on_to_the_bank_and_an_unloading_then_to_the_weapon_pad()
    {
        // An unloading while the first step is still on moves nothing.
        _s.StackBills(3);
        _s.PlaceTrain(_s.BankZone);
        _s.F.W.StepSeconds(1f);
        Assert.Equal(0, Tutorial.DestinationIndex);

        _s.PlaceTrain(new Vector3(0f, 0f, -2f));
        // By now 3 + 19 = 22 bills have been collected, but the first 3 were unloaded. The step
        // must stay at 0, so it is the size of the stack that counts and not the running total.
        _s.StackBills(19);
        Assert.Equal(0, Tutorial.DestinationIndex);
        // Switched off by hand, so that finding the line shown after the next bill proves that the
        // change of step turned it on.
        Line.Enabled = false;
        _s.StackBills(1);
        Assert.Equal(1, Tutorial.DestinationIndex);
        Assert.True(Tutorial.IsLineShown);
        Assert.Equal("-- AH --", Shown());
        // The stack grows to 25, past the 20 that moved the step, and must not move it a second
        // time.
        _s.StackBills(5);
        Assert.Equal(1, Tutorial.DestinationIndex);
        var bank = TutorialScene.BankGoal;
        Assert.Equal(new Vector3(bank.X, 0.01f, bank.Z), Line.GetPosition(1));

        _s.PlaceTrain(_s.BankZone);
        _s.F.W.StepSeconds(2f);
        // Every bill handed out in this test has been banked: 3 + 19 + 1 + 5 = 28 bills at 10
        // each.
        Assert.Equal(280, _s.Value);
        Assert.Equal(2, Tutorial.DestinationIndex);
        Assert.True(Tutorial.IsLineShown);
        Assert.Equal("-- -- AH", Shown());
        var pad = TutorialScene.WeaponPadGoal;
        Assert.Equal(new Vector3(pad.X, 0.01f, pad.Z), Line.GetPosition(1));
    }

    [Fact]
    public void The_zone_at_the_loot_hides_the_line_and_the_hub_shows_it_again_without_changing_the_step()
    {
        // Entering a zone only toggles the line; the step is checked at the end because it must
        // stay 0 throughout.
        _s.PlaceTrain(LootGoal);
        Assert.False(Tutorial.IsLineShown);
        _s.PlaceTrain(new Vector3(0f, 0f, -2f));
        Assert.True(Tutorial.IsLineShown);
        Assert.Equal(0, Tutorial.DestinationIndex);
    }

    [Fact]
    public void The_step_is_saved_at_the_restart_and_resumed_on_the_next_boot()
    {
        _s.StackBills(20);
        Assert.Equal(1, Tutorial.DestinationIndex);
        Restart();
        Assert.Equal(1, _s.F.ReadDataFile().GetProperty("tutorialIndex").GetInt32());

        Reboot();
        Assert.Equal(1, Tutorial.DestinationIndex);
        Assert.True(Tutorial.IsLineShown);
        Assert.Equal("-- AH --", Shown());
    }

    [Fact]
    public void A_completed_tutorial_is_saved_and_never_shows_again()
    {
        // The weapon pad with nothing to pay leaves the tutorial alone; with money to spend it ends it, from any step.
        _s.PlaceTrain(TutorialScene.WeaponPadGoal);
        _s.F.W.StepSeconds(0.2f);
        Assert.Equal(0, Tutorial.DestinationIndex);
        // The train leaves the pad first, so the second visit enters its zone anew, and the 30
        // added is what makes the outcome differ.
        _s.PlaceTrain(new Vector3(0f, 0f, -2f));
        _s.Currency.Add(30);
        _s.PlaceTrain(TutorialScene.WeaponPadGoal);
        _s.F.W.StepSeconds(0.2f);
        Assert.Equal(-1, Tutorial.DestinationIndex);
        Assert.False(Tutorial.Enabled);
        Assert.False(Tutorial.IsLineShown);
        // Completing a finished tutorial again must leave it finished.
        Tutorial.CompleteTutorial();
        Assert.Equal(-1, Tutorial.DestinationIndex);
        Assert.Equal("-- -- --", Shown());

        // Passing the hub's zone would show a line that no longer points anywhere.
        _s.PlaceTrain(LootGoal);
        _s.PlaceTrain(new Vector3(0f, 0f, -2f));
        Assert.False(Tutorial.IsLineShown);

        Restart();
        Assert.Equal(-1, _s.F.ReadDataFile().GetProperty("tutorialIndex").GetInt32());
        Reboot();
        Assert.Equal(-1, Tutorial.DestinationIndex);
        Assert.False(Tutorial.Enabled);
        Assert.False(Tutorial.IsLineShown);
        Assert.Equal("-- -- --", Shown());
        // Twenty-five bills and an unloading would carry a running tutorial past its first two
        // steps; a finished one must stay at -1.
        _s.StackBills(25);
        _s.PlaceTrain(_s.BankZone);
        _s.F.W.StepSeconds(1f);
        Assert.Equal(-1, Tutorial.DestinationIndex);
        Assert.False(Tutorial.IsLineShown);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_first_goal_lies_inside_the_gate_of_the_shown_levels_first_area(byte wave)
    {
        // The scene from the constructor goes first, then the new one starts with the wanted wave
        // already saved.
        _s.Dispose();
        _s = new EconomyScene(f => Saved(f, 0, wave));
        var area = Orvane.Content.Levels.LevelLayouts.All[wave].Areas[0];
        // The gate is the middle of the area's near edge, and the layout's Y is the world's Z.
        // With a centre of (0, 20) and a size of (10, 12) it would be at (0, 14), and the goal
        // would have to lie between Z 16 and 19.
        var gate = new Vector2(area.Center.X, area.Center.Y - area.Size.Y * 0.5f);
        var goal = new Vector2(LootGoal.X, LootGoal.Z);
        Assert.Equal(gate.X, goal.X, 3);
        Assert.InRange(goal.Y - gate.Y, 2f, 5f);
        Assert.Equal(new Vector3(LootGoal.X, 0.01f, LootGoal.Z), Line.GetPosition(1));
        // The zone that hides the line is there too.
        _s.PlaceTrain(LootGoal);
        Assert.False(Tutorial.IsLineShown);
    }

    /// <summary>
    /// The scene has steps 0 to 2. A saved 3 or 41 lies past the last one and becomes -1, finished,
    /// while the negative -7 starts over at step 0.
    /// </summary>
    [Theory]
    [InlineData(2, 2, "-- -- AH")]
    [InlineData(0, 0, "AH -- --")]
    [InlineData(3, -1, "-- -- --")]
    [InlineData(41, -1, "-- -- --")]
    [InlineData(-7, 0, "AH -- --")]
    public void A_saved_step_is_restored_and_one_the_scene_does_not_have_counts_as_finished(int saved, int restored, string shown)
    {
        _s.Dispose();
        _s = new EconomyScene(f => Saved(f, saved));
        Assert.Equal(restored, Tutorial.DestinationIndex);
        Assert.Equal(shown, Shown());
        Assert.Equal(restored != -1, Tutorial.IsLineShown);
        // Lets the restored scene run on for a while, so an exception in its updates would also
        // fail the test.
        _s.F.W.StepSeconds(0.5f);
    }
}

/*
 * Tests the balance of the running game: the counter text, additions that count up or down over
 * time, the flying icons and the saved data. Value is the number shown at the moment, and during a
 * count it lags behind the amount already owed. Much of the suite checks that this gap never costs
 * money, whether a second count, a plain addition, a save or a restart interrupts. The icons are a
 * display on their own and do not change the balance.
 */
using Orvane.Content.Economy;
using Orvane.Content.Play;
using Orvane.Content.Scenes;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Scenarios;
using Orvane.Game.Tests.Support;
using ORVANE;

namespace Orvane.Game.Tests.Economy;

/// <summary>The currency of the real game scene: its counter, counted additions, flying icons and the game data file.</summary>
public sealed class CurrencyScenarioTests : IDisposable
{
    private readonly GameSceneFixture _f = new();

    public CurrencyScenarioTests() => _f.StartGame();

    public void Dispose() => _f.Dispose();

    private static CurrencyManager Currency => CurrencyManager.Instance!;

    private static int Value => Currency.currency.Value;

    private static string Counter => SceneObject.Find(CurrencyHud.CounterName)!.GetComponent<Text>()!.Value;

    [Fact]
    public void A_new_game_shows_0_and_every_change_by_anyone_updates_the_counter()
    {
        Assert.Equal("0", Counter);
        Currency.Add(10);
        Assert.Equal("10", Counter);
        // A pad pays by writing the shared value itself.
        Currency.currency.Value = 1234567;
        Assert.Equal("1234567", Counter);
        // 1234567 - 1234577 = -10: the balance may go below zero and the counter shows the sign.
        Currency.Add(-1234577);
        Assert.Equal("-10", Counter);
    }

    [Fact]
    public void A_second_counter_cuts_the_first_short_at_its_end_value_then_counts_from_there()
    {
        Currency.AddWithCounter(100);
        // Still inside the default duration, which by the waits in this test lies between 0.25 and
        // 0.55 seconds.
        _f.W.StepSeconds(0.2f);
        Assert.InRange(Value, 1, 99);
        Assert.Equal(Value.ToString(), Counter);

        // Starting a new count first settles the old one at its target of 100, then runs from 100
        // to 150. Continuing from the intermediate number instead would lose the rest of the first
        // amount.
        Currency.AddWithCounter(50);
        Assert.Equal(100, Value);
        _f.W.StepSeconds(0.25f);
        Assert.InRange(Value, 101, 149);
        _f.W.StepSeconds(0.3f);
        Assert.Equal(150, Value);
        Assert.Equal("150", Counter);
    }

    [Fact]
    public void A_negative_counter_counts_down_over_its_duration_through_intermediate_values()
    {
        Currency.currency.Value = 100;
        Currency.AddWithCounter(-30, 2f);
        // Collects the distinct balances seen, at most the 31 from 100 down to 70, to tell a
        // gradual count from a single jump.
        var seen = new HashSet<int>();
        for (var t = 0f; t < 1.5f; t += GameWorld.Frame)
        {
            _f.W.Step();
            seen.Add(Value);
        }
        Assert.True(Value > 70, $"still counting at 1.5 s, at {Value}");
        Assert.True(seen.Count > 10, "the counter shows its steps");
        Assert.All(seen, v => Assert.InRange(v, 70, 100));
        // 1.5 + 0.55 seconds is just past the duration of 2, so the count must have reached 100 -
        // 30.
        _f.W.StepSeconds(0.55f);
        Assert.Equal(70, Value);
    }

    [Fact]
    public void Additions_made_while_a_counter_runs_are_kept_in_the_value_and_in_what_is_saved()
    {
        Currency.AddWithCounter(200);
        _f.W.StepSeconds(0.1f);
        // Plain additions during a count must move its target as well, or the next frame of the
        // count would overwrite them.
        Currency.Add(10);
        Currency.Add(10);
        var data = new GameData();
        Currency.SaveData(ref data);
        // Saving uses the target and not the number on show: 200 + 10 + 10, although the count has
        // barely begun.
        Assert.Equal(220, data.currency);
        _f.W.StepSeconds(0.5f);
        Assert.Equal(220, Value);
    }

    [Fact]
    public void A_restart_in_the_middle_of_a_count_saves_and_keeps_the_value_it_was_heading_for()
    {
        Currency.currency.Value = 500;
        // The loss comes first because the restart button clicked below belongs to the game over
        // screen.
        _f.Controller.Result(false);
        _f.W.StepSeconds(0.2f);
        // A pad's payment: two seconds of counting down, cut off by the restart.
        Currency.AddWithCounter(-120, 2f);
        _f.W.StepSeconds(0.3f);
        // Confirms that the count from 500 to 380 is still under way, so the restart really
        // interrupts it.
        Assert.InRange(Value, 381, 499);
        _f.Click(_f.RestartButton(ResultScreens.GameOverName));
        // The click itself writes the file, before the scene is loaded again, and it already holds
        // 500 - 120.
        Assert.Equal(380, _f.ReadDataFile().GetProperty("currency").GetInt32());
        _f.W.StepSeconds(1.1f);
        Assert.Equal(380, Value);
        // Outlasts what was left of the old count, which must not go on and take the payment a
        // second time.
        _f.W.StepSeconds(2f);
        Assert.Equal(380, Value);
        Assert.Equal("380", Counter);
    }

    /// <summary>
    /// The rows mark the limits: an ordinary amount gives one icon each, 0 falls back to 10, 35 is
    /// capped at 20 and a negative amount gives none.
    /// </summary>
    [Theory]
    [InlineData(7, 7)]
    [InlineData(0, 10)]
    [InlineData(35, 20)]
    [InlineData(-5, 0)]
    public void Money_icons_leave_the_train_one_every_tenth_of_a_second_and_vanish_at_the_counter(int amount, int icons)
    {
        var layer = SceneObject.Find(CurrencyHud.FlightName)!.Transform.GetChild(0);
        var seen = new HashSet<Transform>();
        var before = Value;
        Currency.SpawnMoney(amount);
        for (var t = 0f; t < 0.35f; t += GameWorld.Frame)
        {
            _f.W.Step();
            for (var i = 0; i < layer.ChildCount; i++)
                seen.Add(layer.GetChild(i));
        }
        // About three in the first third of a second, never more than asked for.
        Assert.Equal(Math.Min(icons, 4), seen.Count);
        // Twenty icons need 1.9 seconds to set off and about one more for the last flight, which
        // this wait covers.
        _f.W.StepSeconds(3.5f);
        Assert.Equal(0, layer.ChildCount);
        Assert.Equal(before, Value);
    }

    [Fact]
    public void A_flying_icon_ends_on_the_counter_icon()
    {
        var layer = SceneObject.Find(CurrencyHud.FlightName)!.Transform.GetChild(0);
        var target = SceneObject.Find(CurrencyHud.IconName)!.GetComponent<RectTransform>()!.ScreenRect.Center;
        Currency.SpawnMoney(1);
        _f.W.Step();
        var icon = layer.GetChild(0).GetComponent<RectTransform>()!;
        var start = icon.ScreenRect.Center;
        Assert.True(System.Numerics.Vector2.Distance(start, target) > 50f, "it starts at the train, away from the counter");
        // Close to the end of the flight but before the icon is removed; a longer wait would leave
        // nothing to measure.
        _f.W.StepSeconds(0.97f);
        Assert.True(System.Numerics.Vector2.Distance(icon.ScreenRect.Center, target) < 8f,
            $"at {icon.ScreenRect.Center}, the counter at {target}");
    }

    [Fact]
    public void The_currency_is_saved_at_the_restart_and_loaded_on_the_next_boot()
    {
        Currency.Add(40);
        Currency.AddWithCounter(30);
        _f.Controller.Result(true);
        _f.W.StepSeconds(2.1f);
        _f.Click(_f.RestartButton(ResultScreens.VictoryName));
        // 40 added at once plus 30 counted up.
        Assert.Equal(70, _f.ReadDataFile().GetProperty("currency").GetInt32());

        // A new run of the app: the shared value starts from the new-game record until the file is read.
        Currency.currency.value = 0;
        _f.W.World.Scenes.LoadNow(GameScene.Name);
        _f.W.Step();
        // The shared value was set to 0 before the load, so 70 can come from nowhere but the file.
        Assert.Equal(70, Value);
        Assert.Equal("70", Counter);
    }
}

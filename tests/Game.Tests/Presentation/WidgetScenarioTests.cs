/*
 * Checks the on-screen readouts: pad labels and bars, a text bound to a shared variable, and the
 * frame-time overlay with its clock. Tests change a variable, press a key or step the simulated
 * time, then compare the exact text. The pad widgets are looked up by object name through Label
 * and Bar, and Overlay builds a separate overlay for the clock test.
 */
using Orvane.Content.Play;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Scenarios;
using Orvane.Game.Tests.Support;
using ORVANE;

namespace Orvane.Game.Tests.Presentation;

public sealed class WidgetScenarioTests
{
    /// <summary>
    /// Depends on the scene's names: a readout object with a child called Figure, and for Bar a
    /// child called Bar. Renaming one makes the lookup fail with a null reference.
    /// </summary>
    private static Text Label(string name) => SceneObject.Find(name)!.Transform.Find("Figure")!.SceneObject.GetComponent<Text>()!;

    private static Slider Bar(string name) => SceneObject.Find(name)!.Transform.Find("Bar")!.SceneObject.GetComponent<Slider>()!;

    [Fact]
    public void The_tank_and_speed_pads_show_what_they_have_given_from_the_loaded_game_on_and_follow_every_change()
    {
        using var f = new GameSceneFixture();
        f.StartGame();
        Assert.Equal("TANK 100", Label("TankReadout").Value);
        Assert.Equal(100f, Bar("TankReadout").Value);
        Assert.Equal("SPEED 10", Label("SpeedReadout").Value);

        f.Train.maxHealth.Value = 125;
        f.Train.moveSpeed.variable!.Value = 14.5f;
        // No frame is stepped after the change, so the readouts must follow the variable at once
        // and not wait for an update.
        Assert.Equal("TANK 125", Label("TankReadout").Value);
        Assert.Equal(125f, Bar("TankReadout").Value);
        Assert.Equal("SPEED 14.5", Label("SpeedReadout").Value);
        Assert.Equal(14.5f, Bar("SpeedReadout").Value);
    }

    /// <summary>
    /// Both variables change in each row, so the int row also proves that the float's change is not
    /// written, and the reverse. The type "double" matches neither, and its label stays empty.
    /// </summary>
    [Theory]
    [InlineData("int", "x12")]
    [InlineData("float", "x2.5")]
    [InlineData("double", "")]
    public void A_bound_label_shows_nothing_until_its_value_changes_and_then_prefix_value_and_suffix(string type, string shown)
    {
        using var f = new GameSceneFixture();
        f.StartGame();
        var count = DataAsset.Create<IntVariable>("Count");
        var share = DataAsset.Create<FloatVariable>("Share");
        var obj = new SceneObject("Bound", SceneObject.Find(FrameTimePanel.Name)!.Transform);
        obj.SetActive(false);
        var label = obj.AddComponent<Text>();
        var bind = obj.AddComponent<BindText>();
        bind.variableType = type;
        bind.prefix = "x";
        bind.intVar = count;
        bind.floatVar = share;
        obj.SetActive(true);
        f.W.Step();
        // Enabling the binding and running a frame must not write the current value; the text
        // waits for a change.
        Assert.Equal("", label.Value);

        count.Value = 12;
        share.Value = 2.5f;
        Assert.Equal(shown, label.Value);

        // Unbound while disabled.
        bind.Enabled = false;
        // New values arrive while the component is off, and the label must keep the text it had
        // before.
        count.Value = 13;
        share.Value = 3.5f;
        Assert.Equal(shown, label.Value);
    }

    [Fact]
    public void F10_shows_the_frame_time_overlay_which_settles_at_60_fps_and_whose_clock_reads_02_05_after_125_seconds()
    {
        using var f = new GameSceneFixture();
        f.StartGame();
        var plate = SceneObject.Find(FrameTimePanel.Name)!.Transform.Find("FramePlate")!.SceneObject;
        Assert.False(plate.ActiveSelf);

        f.TapKey(Key.F10);
        Assert.True(plate.ActiveSelf);
        // One frame short of 125 s, because the overlay is already showing when TapKey returns.
        // The clock then reads 2 minutes and 5 seconds, and a frame lasts 1000 / 60 = 16.7 ms.
        f.W.StepSeconds(125f - 1f / 60f);
        Assert.Equal("16.7 ms\n(60 fps)\n02 : 05", plate.GetComponentInChildren<Text>()!.Value);

        f.TapKey(Key.F10);
        Assert.False(plate.ActiveSelf);
    }

    [Fact]
    public void The_overlay_clock_stops_at_a_time_scale_of_0_and_wraps_every_hour()
    {
        using var w = new GameWorld();
        var text = Overlay(out var first);
        w.Step(600);
        Time.TimeScale = 0f;
        // These 600 frames would add another 10 s to the clock at normal scale. The frame time
        // still reads 16.7 ms, so it is measured without the time scale.
        w.Step(600);
        Assert.Equal("16.7 ms\n(60 fps)\n00 : 10", text.Value);
        Time.TimeScale = 1f;

        // A new overlay starts from nothing; quarter seconds add up exactly to the hour.
        SceneObject.Destroy(first);
        text = Overlay(out _);
        // 4 * 3600 steps of 0.25 s make 3600 s, which shows as 00 : 00; the next 65 s show as 01 :
        // 05. The text's end alone is compared, since longer frames change the figures before it.
        w.Step(4 * 3600, 0.25f);
        Assert.EndsWith("00 : 00", text.Value);
        w.Step(4 * 65, 0.25f);
        Assert.EndsWith("01 : 05", text.Value);
    }

    /// <summary>
    /// Hands back the object as well, so the caller can destroy it; it stays inactive until uiText
    /// is set, so GraphManager has its text when it comes alive.
    /// </summary>
    private static Text Overlay(out SceneObject obj)
    {
        obj = new SceneObject("Overlay");
        obj.SetActive(false);
        var text = obj.AddComponent<Text>();
        obj.AddComponent<GraphManager>().uiText = text;
        obj.SetActive(true);
        return text;
    }
}

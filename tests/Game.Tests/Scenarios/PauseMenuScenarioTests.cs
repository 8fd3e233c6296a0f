/*
 * Drives the menus of the running game scene by key taps and by clicks at the buttons' screen
 * positions, then checks the canvases, the time scale, the audio state and the preference file.
 * The constructor starts the game, and xUnit makes a new instance for each test case, so every
 * case begins in a fresh, unpaused play. The screen and menu properties look their objects up on
 * each use, so they stay valid after a scene reload.
 */
using Orvane.Content.Menus;
using Orvane.Engine;
using Orvane.Engine.Audio;
using Orvane.Engine.Platform;
using Orvane.Engine.Storage;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Support;
using ORVANE;

namespace Orvane.Game.Tests.Scenarios;

/// <summary>The pause menu, the settings screen and the result screens in the real game scene, used by keyboard and by clicks.</summary>
public sealed class PauseMenuScenarioTests : IDisposable
{
    private readonly GameSceneFixture _game = new();

    public PauseMenuScenarioTests()
    {
        _game.StartGame();
    }

    public void Dispose() => _game.Dispose();

    private Canvas Pause => _game.Screen(MenuScreens.PauseName);

    private Canvas Settings => _game.Screen(MenuScreens.SettingsName);

    /// <summary>
    /// Searched for on each call: the restart test relies on this to get the new scene's menu after
    /// the reload.
    /// </summary>
    private PauseMenu Menu => SceneObject.FindObjectOfType<PauseMenu>()!;

    /// <summary>
    /// Includes inactive buttons so that the hidden link buttons can be checked too; Single throws
    /// if the name is missing or occurs twice on the screen.
    /// </summary>
    private Button ButtonOn(Canvas screen, string name) =>
        screen.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.SceneObject.Name == name);

    private Selectable? Focused(Canvas screen) => screen.GetComponent<MenuNavigation>()!.Focused;

    [Fact]
    public void Escape_stops_the_game_time_and_its_sounds_and_the_train_ignores_the_stick_until_Escape_again()
    {
        _game.TapKey(Key.Escape);

        Assert.True(Pause.Enabled);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(_game.W.World.Audio.SourcesPaused);
        // Both values are taken once the pause is in force, so they can be compared for exact
        // equality afterwards.
        var time = Time.GameTime;
        var position = _game.TrainPosition;
        _game.Input.SetKey(Key.UpArrow, true);
        for (var i = 0; i < 120; i++)
        {
            _game.W.Step();
            Assert.Equal(time, Time.GameTime);
        }
        Assert.Equal(position, _game.TrainPosition);
        // The key is let go before resuming and pressed anew afterwards, so the drive below comes
        // from input given after the pause.
        _game.Input.SetKey(Key.UpArrow, false);

        _game.TapKey(Key.Escape);

        Assert.False(Pause.Enabled);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(_game.W.World.Audio.SourcesPaused);
        _game.Input.SetKey(Key.UpArrow, true);
        _game.W.StepSeconds(1f);
        // Up drives toward +Z, so more than one unit gained over the paused position shows that
        // the train moves again.
        Assert.True(_game.TrainPosition.Z > position.Z + 1f, "the train drives again once resumed");
    }

    [Fact]
    public void The_keyboard_reaches_the_settings_mutes_the_sound_and_Escape_steps_back_to_the_play()
    {
        _game.TapKey(Key.Escape);
        Assert.Equal("ResumeButton", Focused(Pause)!.SceneObject.Name);

        // Focus starts on Resume; one step down reaches the button that opens the settings.
        _game.TapKey(Key.DownArrow);
        _game.TapKey(Key.Enter);

        Assert.False(Pause.Enabled);
        Assert.True(Settings.Enabled);
        Assert.Equal("SoundButton", Focused(Settings)!.SceneObject.Name);
        _game.TapKey(Key.Enter);
        Assert.True(AudioListener.Pause);
        Assert.Equal("SOUND: OFF", MenuParts.Caption(ButtonOn(Settings, "SoundButton")).Value);
        // The stored flag runs opposite to the caption: "True" goes with SOUND: OFF, because it
        // records the mute.
        Assert.Contains("\"Sound\": \"True\"", File.ReadAllText(Path.Combine(_game.W.Folder, PreferenceStore.FileName)));

        // Escape goes back one screen at a time: from the settings to the pause menu that opened
        // them, and only then to the play.
        _game.TapKey(Key.Escape);
        Assert.True(Pause.Enabled);
        Assert.False(Settings.Enabled);
        _game.TapKey(Key.Escape);
        Assert.False(Pause.Enabled);
        Assert.Equal(1f, Time.TimeScale);
        // The player's mute outlasts the pause: resuming brings back the game's sounds, not the listener.
        Assert.True(AudioListener.Pause);
    }

    [Fact]
    public void Tab_and_the_arrows_skip_the_hidden_link_buttons_and_wrap_round()
    {
        Menu.OpenSettingsFromHud();
        _game.W.Step();
        var visited = new List<string>();
        // The focus is noted before each Tab, so seven rounds list the seven visible buttons, and
        // the eighth entry, added after the loop, shows the wrap to the first.
        for (var i = 0; i < 7; i++)
        {
            visited.Add(Focused(Settings)!.SceneObject.Name);
            _game.TapKey(Key.Tab);
        }
        visited.Add(Focused(Settings)!.SceneObject.Name);

        Assert.Equal(["SoundButton", "VibrationButton", "AdsButton", "FullScreenButton", "AntiAliasingButton", "PrivacyButton", "BackButton", "SoundButton"], visited);
        // Shift stays down during the tap, so Tab goes backwards, from the first button round to
        // the last.
        _game.Input.SetKey(Key.LeftShift, true);
        _game.TapKey(Key.Tab);
        Assert.Equal("BackButton", Focused(Settings)!.SceneObject.Name);
    }

    [Fact]
    public void The_gear_opens_the_settings_over_a_paused_play_and_Back_resumes_it()
    {
        var gear = _game.Screen(MenuScreens.GearName).GetComponentInChildren<Button>()!;

        _game.Click(gear);

        Assert.True(Settings.Enabled);
        // The settings hold the time at zero without the pause menu being up, so Back has to
        // return straight to the play.
        Assert.False(Pause.Enabled);
        Assert.Equal(0f, Time.TimeScale);
        _game.Click(ButtonOn(Settings, "BackButton"));
        Assert.False(Settings.Enabled);
        Assert.False(Pause.Enabled);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_settings_switch_full_screen_and_anti_aliasing_and_store_them()
    {
        Menu.OpenSettingsFromHud();
        _game.W.Step();

        _game.Click(ButtonOn(Settings, "FullScreenButton"));
        _game.Click(ButtonOn(Settings, "AntiAliasingButton"));
        _game.Click(ButtonOn(Settings, "VibrationButton"));

        Assert.True(Screen.FullScreen);
        Assert.Equal(DisplayPrefs.On, DisplayPrefs.AntiAliasing);
        Assert.False(Haptics.HapticsEnabled);
        Assert.Equal("FULLSCREEN: ON", MenuParts.Caption(ButtonOn(Settings, "FullScreenButton")).Value);
        Assert.Equal("ANTI-ALIASING: ON", MenuParts.Caption(ButtonOn(Settings, "AntiAliasingButton")).Value);
        Assert.Equal("VIBRATION: OFF", MenuParts.Caption(ButtonOn(Settings, "VibrationButton")).Value);
        // Reading the file while the game still runs shows that the choices are written at once
        // and not only on quitting.
        var stored = File.ReadAllText(Path.Combine(_game.W.Folder, PreferenceStore.FileName));
        Assert.Contains("\"FullScreen\": \"True\"", stored);
        Assert.Contains("\"AntiAliasing\": \"on\"", stored);
    }

    [Fact]
    public void The_privacy_button_opens_the_page_shipped_with_the_game_and_links_without_an_address_are_hidden()
    {
        Menu.OpenSettingsFromHud();
        _game.W.Step();

        Assert.False(ButtonOn(Settings, "RateButton").SceneObject.ActiveSelf);
        Assert.False(ButtonOn(Settings, "MoreGamesButton").SceneObject.ActiveSelf);
        _game.Click(ButtonOn(Settings, "PrivacyButton"));

        // Assert.Single returns the one address opened and fails if the click opened none or
        // several.
        var opened = new Uri(Assert.Single(PlatformServices.Get<UrlOpener>().Opened));
        Assert.True(opened.IsFile);
        var page = File.ReadAllText(opened.LocalPath);
        Assert.Contains("sends nothing", page);
        Assert.Contains("PlayerData.spider", page);
    }

    [Fact]
    public void Restart_level_from_the_pause_menu_reloads_the_level_running_and_audible()
    {
        _game.TapKey(Key.Escape);
        // Keeps the old menu, so that a different instance afterwards proves that the scene was
        // rebuilt and not merely resumed.
        var before = Menu;

        _game.Click(ButtonOn(Pause, "RestartButton"));
        // Leaves time for the load and its transition to finish before the new scene is examined.
        _game.W.StepSeconds(2.5f);

        Assert.NotSame(before, Menu);
        Assert.False(Pause.Enabled);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(_game.W.World.Audio.SourcesPaused);
    }

    [Fact]
    public void Quit_from_the_pause_menu_ends_the_run()
    {
        _game.TapKey(Key.Escape);

        _game.Click(ButtonOn(Pause, "QuitButton"));

        Assert.True(_game.W.World.IsQuitting);
    }

    [Fact]
    public void Enter_presses_the_result_screen_button_that_holds_the_focus()
    {
        _game.Controller.Result(false);
        _game.W.Step();

        // No arrow or Tab comes first, so the result screen itself must have given a button the
        // focus.
        _game.TapKey(Key.Enter);

        // The load is caught while under way, just after the two frames of the key tap.
        Assert.True(SceneObject.FindObjectOfType<LevelManager>()!.IsLoading);
    }

    [Theory]
    [InlineData(MenuScreens.PauseName)]
    [InlineData(MenuScreens.SettingsName)]
    public void Every_text_on_the_menus_stands_at_four_and_a_half_to_one_or_more_on_its_face(string screen)
    {
        // Pausing makes the pause menu's collection row, whose texts count too.
        _game.TapKey(Key.Escape);
        foreach (var text in _game.Screen(screen).GetComponentsInChildren<Text>(includeInactive: true))
        {
            // The face is the image behind the text: the one on its parent or, failing that, the
            // one on the parent of the RectTransform found from the text upwards. If neither
            // exists, the test fails on the null face instead of skipping the text.
            var face = text.Transform.Parent!.SceneObject.GetComponent<Image>()
                       ?? text.GetComponentInParent<RectTransform>()!.Transform.Parent!.SceneObject.GetComponent<Image>()!;
            var ratio = Contrast.Ratio(text.Color, face.Color);
            Assert.True(ratio >= 4.5f, $"\"{text.Value}\" stands at {ratio:0.0}:1 on {face.SceneObject.Name}");
        }
    }
}

/*
 * Checks that the sound and vibration switches act on the audio listener and the haptics at once,
 * and that the choice reaches the preference file. Most tests load a bare scene with a
 * SettingsManager through StartSettings; the last one plays the full game scene twice. A stored
 * choice has to be in place before the scene starts, because it is applied at start. Each test
 * creates and disposes its own world, which lets one test run two games in turn.
 */
using Orvane.Content;
using Orvane.Engine;
using Orvane.Engine.Audio;
using Orvane.Engine.Platform;
using Orvane.Engine.Storage;
using Orvane.Game.Tests.Scenarios;
using Orvane.Game.Tests.Support;
using ORVANE;

namespace Orvane.Game.Tests.Persistence;

/// <summary>The settings asset and the settings operations, with the preference store on disk.</summary>
public sealed class SettingsTests
{
    /// <summary>
    /// Registers the packed content before the scene loads and runs one step, so the manager has
    /// started and applied the settings when it is returned.
    /// </summary>
    private static SettingsManager StartSettings(GameWorld world)
    {
        PackedContent.Register(world.World);
        SettingsManager manager = null!;
        world.LoadScene("Settings", _ => manager = new SceneObject("Settings").AddComponent<SettingsManager>());
        world.Step();
        return manager;
    }

    [Fact]
    public void ToggleSound_twice_returns_the_listener_to_its_first_state_and_stores_the_last_choice()
    {
        using var world = new GameWorld();
        var settings = StartSettings(world);
        Assert.False(AudioListener.Pause);

        settings.ToggleSound();
        Assert.True(AudioListener.Pause);
        // True in _soundStatus goes with a paused listener, so it means muted although the name
        // suggests the reverse.
        Assert.True(GameSettings.Instance._soundStatus);
        settings.ToggleSound();

        Assert.False(AudioListener.Pause);
        // After two toggles the stored text is False, which stands for sound on.
        Assert.Equal("False", Prefs.GetString(GameSettings.SoundKey));
        // Stored at once, not only when the game quits.
        Assert.Contains("\"Sound\": \"False\"", File.ReadAllText(Path.Combine(world.Folder, PreferenceStore.FileName)));
    }

    [Fact]
    public void ToggleVibrate_switches_the_haptics_and_stores_the_choice()
    {
        using var world = new GameWorld();
        var settings = StartSettings(world);
        Assert.True(Haptics.HapticsEnabled);

        settings.ToggleVibrate();

        Assert.False(Haptics.HapticsEnabled);
        Assert.False(GameSettings.Instance.VibrateStatue);
        // Here False means off, the opposite sense to the sound entry.
        Assert.Equal("False", Prefs.GetString(GameSettings.VibrateKey));
    }

    [Fact]
    public void The_share_image_is_named_after_the_product()
    {
        using var world = new GameWorld();
        PackedContent.Register(world.World);

        Assert.Equal("Orvane.png", GameSettings.Instance.ShareImageName);
    }

    /// <summary>
    /// Null leaves the key unset and the asset decides, giving an unmuted start. The text maybe is
    /// no boolean and ends unmuted as well.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("True", true)]
    [InlineData("False", false)]
    [InlineData("maybe", false)]
    public void At_start_a_stored_sound_choice_wins_over_the_asset_and_the_asset_applies_without_one(string? stored, bool muted)
    {
        using var world = new GameWorld();
        // Has to come before StartSettings, since a value stored later would miss the start.
        if (stored is not null)
            Prefs.SetString(GameSettings.SoundKey, stored);

        StartSettings(world);

        Assert.Equal(muted, AudioListener.Pause);
    }

    [Fact]
    public void The_switches_survive_a_level_restart_and_a_restart_of_the_game()
    {
        // Declared outside the first game's block because the text must outlive that game and its
        // folder.
        string prefs;
        using (var first = new GameSceneFixture())
        {
            first.StartGame();
            var settings = SceneObject.FindObjectOfType<SettingsManager>()!;
            settings.ToggleSound();
            settings.ToggleVibrate();

            SceneObject.FindObjectOfType<LevelManager>()!.RestartLevel();
            // Gives the restart time to finish. NotSame below then proves that the level was
            // really rebuilt, so the switches did not merely live on in the old manager.
            first.W.StepSeconds(2.5f);

            Assert.NotSame(settings, SceneObject.FindObjectOfType<SettingsManager>());
            Assert.True(AudioListener.Pause);
            Assert.False(Haptics.HapticsEnabled);
            // Read before the first game is disposed, so the text holds only what the toggles had
            // already written.
            prefs = File.ReadAllText(Path.Combine(first.W.Folder, PreferenceStore.FileName));
        }

        // A new run on the same data folder, without a quit of the first to save anything more.
        using var second = new GameSceneFixture();
        // Must be in the folder before StartGame, which is when the stored choices are applied.
        File.WriteAllText(Path.Combine(second.W.Folder, PreferenceStore.FileName), prefs);
        second.StartGame();

        Assert.True(AudioListener.Pause);
        Assert.False(Haptics.HapticsEnabled);
        Assert.True(GameSettings.Instance._soundStatus);
    }
}

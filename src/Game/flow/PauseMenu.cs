using Orvane.Engine;
using Orvane.Engine.Events;
using Orvane.Engine.UI;

namespace ORVANE;

/// <summary>
/// Escape (or the gamepad's start button) pauses the play: the game's time stops, its sounds hold, and the pause
/// menu offers Resume, Settings, Restart level and Quit. Escape again goes back one step: from the settings to the
/// menu they were opened from, from the menu to the play. The HUD's gear opens the settings over a paused play.
/// </summary>
public class PauseMenu : Behaviour
{
    public Canvas? pausePanel;
    public Canvas? settingsPanel;
    public GameController? controller;
    public LevelManager? levelManager;

    /// <summary>Raised each time the pause menu is shown.</summary>
    public CallbackList onPauseShown = new();

    private bool _settingsFromPause;

    public bool IsPaused { get; private set; }

    public bool SettingsShown => settingsPanel!.Enabled;

    protected override void Update()
    {
        // Backspace is the gamepad's B: back, but only inside a menu, so it never pauses a play.
        if (Input.GetKeyDown(Key.Escape) || (IsPaused && Input.GetKeyDown(Key.Backspace)))
            Back();
    }

    protected override void OnDisable()
    {
        // A level left while paused must not leave the next one silent.
        World.Audio.SourcesPaused = false;
    }

    public void Back()
    {
        if (SettingsShown)
            CloseSettings();
        else if (IsPaused)
            Resume();
        else
            Pause();
    }

    public void Pause()
    {
        if (!PauseGame())
            return;
        pausePanel!.Enabled = true;
        onPauseShown.Invoke();
    }

    public void Resume()
    {
        pausePanel!.Enabled = false;
        settingsPanel!.Enabled = false;
        if (!IsPaused)
            return;
        IsPaused = false;
        controller!.TogglePause(false);
        World.Audio.SourcesPaused = false;
    }

    /// <summary>The settings, from the pause menu's button: Back returns to the menu.</summary>
    public void OpenSettings()
    {
        _settingsFromPause = true;
        pausePanel!.Enabled = false;
        settingsPanel!.Enabled = true;
    }

    /// <summary>The settings, from the HUD's gear: the play pauses beneath them and Back resumes it.</summary>
    public void OpenSettingsFromHud()
    {
        if (!PauseGame())
            return;
        _settingsFromPause = false;
        settingsPanel!.Enabled = true;
    }

    public void CloseSettings()
    {
        settingsPanel!.Enabled = false;
        if (_settingsFromPause)
            pausePanel!.Enabled = true;
        else
            Resume();
    }

    public void RestartLevel()
    {
        Resume();
        levelManager!.RestartLevel();
    }

    /// <summary>Quits through the one quit path, which saves the level first.</summary>
    public void Quit() => GameQuit.SaveAndQuit();

    /// <summary>Stops the game's time and sounds; false while a level is being loaded, which nothing may pause.</summary>
    private bool PauseGame()
    {
        if (IsPaused)
            return true;
        if (levelManager is not null && levelManager.IsLoading)
            return false;
        IsPaused = true;
        controller!.TogglePause(true);
        World.Audio.SourcesPaused = true;
        return true;
    }
}

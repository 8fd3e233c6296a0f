using Orvane.Engine;
using Orvane.Engine.UI;
using ORVANE;

namespace Orvane.Content.Menus;

/// <summary>
/// F8 opens and closes the testers' profiles panel over a running play, which stands still while it is open (so
/// the keys typed into its name field drive nothing). Escape closes it too. Added to the game scene only with the
/// developer switch.
/// </summary>
public sealed class ProfilesPanelSwitch : Behaviour
{
    public const Key ProfilesKey = Key.F8;

    public CheckPointManager? manager;
    public GameController? controller;
    public PauseMenu? pauseMenu;
    public Text? rootNote;

    private Canvas? _canvas;

    public bool IsOpen => _canvas is { Enabled: true } && manager!.SceneObject.ActiveSelf;

    protected override void Update()
    {
        if (Input.GetKeyDown(ProfilesKey))
        {
            if (IsOpen)
                Close();
            else
                Open();
        }
        else if (IsOpen && Input.GetKeyDown(Key.Escape))
        {
            Close();
        }
    }

    /// <summary>Opens the panel during play only: over a menu or a result screen its typing would reach their keys.</summary>
    public void Open()
    {
        if (IsOpen || GameController.IsGameOver || pauseMenu!.IsPaused || LevelManager.Instance is { IsLoading: true })
            return;
        var panel = manager!.SceneObject;
        _canvas ??= panel.GetComponent<Canvas>();
        if (!panel.ActiveSelf)
        {
            // The first opening creates the manager, which makes the folder and lists the profiles on its first frame.
            panel.SetActive(true);
        }
        else
        {
            _canvas!.Enabled = true;
            manager.LoadCheckPoints();
        }
        rootNote!.Value = "profiles are kept in " + manager.GetRootPath;
        controller!.TogglePause(true);
    }

    /// <summary>Hides the panel; a profile being deleted goes on being deleted, a file a frame.</summary>
    public void Close()
    {
        if (!IsOpen)
            return;
        manager!.checkPointNameInputField!.DeactivateInputField();
        _canvas!.Enabled = false;
        if (!pauseMenu!.IsPaused && !(LevelManager.Instance is { IsLoading: true }))
            controller!.TogglePause(false);
    }
}

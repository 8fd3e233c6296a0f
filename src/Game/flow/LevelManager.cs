using System.Collections;
using Orvane.Engine;
using Orvane.Engine.Animation;
using Orvane.Engine.Storage;
using Orvane.Engine.UI;

namespace ORVANE;

/// <summary>
/// The transition screen: covers a freshly loaded scene for a second, and restarts a level by saving, playing
/// the closing transition and reloading the scene. Lives and dies with its scene.
/// </summary>
public class LevelManager : Singleton<LevelManager>
{
    private const float TransitionSeconds = 1f;

    private Animator? _transition;
    private Canvas _canvas = null!;
    private bool _isLoading;
    private static readonly WorldLocal<string> _activeSceneName = new(() => "");

    public bool IsLoading => _isLoading;

    public static string ActiveSceneName => _activeSceneName.Value;

    protected override void OnAwake()
    {
        _transition = GetComponentInChildren<Animator>();
        _canvas = GetComponent<Canvas>()!;
    }

    protected override void Start() => StartRoutine(CoverFreshScene());

    private IEnumerator CoverFreshScene()
    {
        _activeSceneName.Value = World.Scenes.ActiveSceneName;
        _canvas.Enabled = true;
        yield return Helper.WaitFor(TransitionSeconds);
        _canvas.Enabled = false;
    }

    public void RestartLevel()
    {
        if (_isLoading)
            return;
        _isLoading = true;
        SceneObject.FindObjectOfType<DataPersistenceManager>()?.SaveGame();
        Time.TimeScale = 1f;
        _canvas.Enabled = true;
        _transition?.SetTrigger(AnimatorParams.Start);
        Invoke(nameof(LoadLevel), TransitionSeconds);
    }

    /// <summary>Saves the level and quits the game; for a menu's quit button.</summary>
    public void QuitGame() => GameQuit.SaveAndQuit();

    public void ClearDataAndRestart()
    {
        if (_isLoading)
            return;
        Prefs.DeleteAll();
        RestartLevel();
    }

    public void LoadLevel()
    {
        GC.Collect();
        World.Scenes.LoadAsync(_activeSceneName.Value);
    }
}

/*
 * Shows one of the scene's level layouts, picked by an index in static state that outlasts this
 * object. OnAwake applies the index; a win only moves it, and the new layout appears once the
 * scene loads again.
 */
using Orvane.Engine;

namespace ORVANE;

/// <summary>Chooses which level layout a play shows by a run-long index; the next win moves it on.</summary>
public class LevelController : Singleton<LevelController>
{
    public const int RepeatLevelIndex = 0;

    public SceneObject[] allLevels = Array.Empty<SceneObject>();

    private static readonly WorldLocal<int> s_levelIndex = new();
    private static readonly WorldLocal<int> s_totalLevels = new();

    public static int LevelIndex
    {
        get => s_levelIndex.Value;
        set => s_levelIndex.Value = value;
    }

    public static int TotalLevels
    {
        get => s_totalLevels.Value;
        set => s_totalLevels.Value = value;
    }

    protected override void OnAwake()
    {
        TotalLevels = allLevels.Length;
        foreach (var level in allLevels)
            level.Hide();
        if (allLevels.Length > 0)
            allLevels[LevelIndex].Show();
    }

    public void OnGameFinish(bool obj)
    {
        if (obj)
            NextLevel();
    }

    public void NextLevel()
    {
        LevelIndex++;
        // Wraps after the last layout: with three, the index runs 0, 1, 2, 0.
        if (LevelIndex >= allLevels.Length)
            LevelIndex = RepeatLevelIndex;
    }

    public void LoadLevel(int index)
    {
        // Set before the restart because OnAwake reads it in the reloaded scene; it must be a
        // valid position in allLevels.
        LevelIndex = index;
        LevelManager.Instance!.RestartLevel();
    }
}

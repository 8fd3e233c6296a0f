using System.Collections;
using System.Globalization;
using Orvane.Engine;
using Orvane.Engine.Platform;
using Orvane.Engine.Routines;
using Orvane.Engine.UI;

namespace ORVANE;

/// <summary>
/// Runs one play of a level: announces the load, takes the play's one result, shows the victory or game-over
/// screen, counts wins as the level number, asks the store for a review once, pauses time and plays haptics.
/// </summary>
public class GameController : Behaviour, IDataPersistence
{
    public const float VictoryDelay = 2f;

    /// <summary>Called after <see cref="onResult"/>; a subscriber may unsubscribe while being called.</summary>
    public event Action<bool>? OnGameResult;

    public VoidEvent? onLoad;
    public VoidEvent? onStart;
    public BoolEvent? onResult;
    public Text? levelText;
    public Canvas? victoryPanel;
    public Canvas? gameOverPanel;
    public HapticTypes hapticType = HapticTypes.MediumImpact;

    private StoreReviewClient? _reviewManager;
    private StoreReviewInfo? _reviewInfo;

    public VoidEvent? onPause;

    private static readonly WorldLocal<HapticTypes> _hapticType = new();
    private static readonly WorldLocal<bool> s_isGameOver = new();
    private static readonly WorldLocal<bool> s_gameResult = new();
    private static readonly WorldLocal<int> s_gamePlayCount = new();

    /// <summary>The current play has its result; cleared when the next level's controller is created.</summary>
    public static bool IsGameOver
    {
        get => s_isGameOver.Value;
        set => s_isGameOver.Value = value;
    }

    /// <summary>The result of the last finished play (true for a win); never reset.</summary>
    public static bool GameResult
    {
        get => s_gameResult.Value;
        set => s_gameResult.Value = value;
    }

    /// <summary>The number shown as the level: one more per win, persisted.</summary>
    public static int GamePlayCount
    {
        get => s_gamePlayCount.Value;
        set => s_gamePlayCount.Value = value;
    }

    protected override void Awake()
    {
        onLoad!.Raise();
        IsGameOver = false;
        _hapticType.Value = hapticType;
    }

    /// <summary>Declares the play's result; the first call of a play wins and later ones are ignored.</summary>
    public void Result(bool isWin)
    {
        if (IsGameOver)
            return;
        IsGameOver = true;
        GameResult = isWin;
        onResult!.Raise(isWin);
        OnGameResult?.Invoke(isWin);
        if (isWin)
            Victory();
        else
            GameOver();
    }

    public void StartGame() => OrvaneAnalytics.Instance.LogLevelStartedEvent(GamePlayCount);

    public void LoadData(GameData data)
    {
        GamePlayCount = data.gamePlayCount;
        levelText!.Value = string.Format(CultureInfo.InvariantCulture, "LEVEL {0}", GamePlayCount);
    }

    public void SaveData(ref GameData data) => data.gamePlayCount = GamePlayCount;

    public void TogglePause(bool state) => Time.TimeScale = state ? 0f : 1f;

    public void RequestReviewNow() => StartRoutine(RequestReview());

    public static void Vibrate() => Haptics.Play(_hapticType.Value, false, false);

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            onPause?.Raise();
    }

    private void Victory()
    {
        OrvaneAnalytics.Instance.LogLevelCompleteEvent(GamePlayCount);
        GamePlayCount = SaturatingCount.Add(GamePlayCount, 1);
        // Scaled time: the screen waits while the game is paused.
        FunctionTimer.Create(DelayedVictory, VictoryDelay);
    }

    private void DelayedVictory()
    {
        // The level may have been left within the delay; its screen went with it.
        if (IsDestroyed || !SceneObject.ActiveInHierarchy)
            return;
        victoryPanel!.Enabled = true;
        Manager.AudioManager!.Play(SoundConstants.Clip_Win);
        // With a new game's count of 1 this is a new player's first win.
        if (GamePlayCount == 2)
            RequestReviewNow();
    }

    private void GameOver()
    {
        gameOverPanel!.Enabled = true;
        OrvaneAnalytics.Instance.LogLevelFailedEvent(GamePlayCount);
    }

    private IEnumerator RequestReview()
    {
        _reviewManager = new StoreReviewClient();
        var requestFlowOperation = _reviewManager.RequestReviewFlow();
        yield return requestFlowOperation;
        if (requestFlowOperation.Error != StoreReviewError.None)
            yield break;
        _reviewInfo = requestFlowOperation.GetResult();
        var launchFlowOperation = _reviewManager.LaunchReviewFlow(_reviewInfo!);
        yield return launchFlowOperation;
        _reviewInfo = null;
    }
}

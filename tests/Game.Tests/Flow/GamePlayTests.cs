/*
 * Plays the bare level from start to result and checks what a win, a loss, a pause and a restart
 * do to the screens, sounds, counters, analytics and store review. Each test calls StartLevel
 * first or registers its listeners just before it, then drives the GameController and advances
 * time with Step or StepSeconds. Helper properties look scene objects up by name or through
 * Manager. Outcomes are read from those objects, from static state on GameController and from the
 * event lines of the world.
 */
using Orvane.Content.Play;
using Orvane.Engine;
using Orvane.Engine.Audio;
using Orvane.Engine.Platform;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Support;
using ORVANE;

namespace Orvane.Game.Tests.Flow;

public sealed class GamePlayTests : IDisposable
{
    private readonly GameWorld _world = new();
    private readonly PlayAssets _assets;
    private readonly List<string> _order = new();

    public GamePlayTests()
    {
        // The scene has to be registered before StartLevel can load it by name. The returned
        // assets hold the event channels that the tests listen to.
        _assets = BareLevelScene.Register(_world.World);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Looked up on each use, so after a restart the tests talk to the controller of the reloaded
    /// level and not to the one from before.
    /// </summary>
    private GameController Controller => Manager.GameController!;

    private Canvas Victory => SceneObject.Find(ResultScreens.VictoryName)!.GetComponent<Canvas>()!;

    private Canvas GameOver => SceneObject.Find(ResultScreens.GameOverName)!.GetComponent<Canvas>()!;

    private AudioSource WinSound => Manager.AudioManager!.sounds[SoundConstants.Clip_Win].Source!;

    private string LevelText => SceneObject.Find("LevelText")!.GetComponent<Text>()!.Value;

    /// <summary>Loads the level and runs its first frame, as the game does when the scene opens.</summary>
    private void StartLevel()
    {
        _world.World.Scenes.LoadNow(BareLevelScene.Name);
        _world.Step();
    }

    /// <summary>A listener in the scene on the result channel, and a subscriber of the controller's notification.</summary>
    private void Watch()
    {
        // Needs a loaded level, because the last line subscribes to that level's controller. Both
        // listeners write to the same list, which makes their relative order visible.
        var listener = new SceneObject("ResultWatcher").AddComponent<BoolEventListener>();
        listener.eventResponse = new BoolResponse();
        listener.eventResponse.AddListener(win => _order.Add("channel " + win + " over=" + GameController.IsGameOver));
        listener.GameEvent = _assets.OnResult;
        // The component was added before it had a GameEvent. Switching it off and on lets it be
        // enabled again with the channel in place.
        listener.Enabled = false;
        listener.Enabled = true;
        Controller.OnGameResult += win => _order.Add("subscriber " + win);
    }

    /// <summary>
    /// Keeps the progression lines alone, so other events in the world cannot upset the exact
    /// comparisons.
    /// </summary>
    private List<string> Progression() =>
        EventLines.Summaries(_world).Where(s => s.StartsWith("analytics progression")).ToList();

    [Fact]
    public void The_locator_finds_the_scene_services_and_the_level_opens_on_level_one()
    {
        var loads = 0;
        // It lives beside the level, as a listener that outlives loads would.
        var listener = new SceneObject("LoadWatcher").AddComponent<VoidEventListener>();
        listener.SceneObject.DontDestroyOnLoad();
        listener.eventResponse = new VoidResponse();
        listener.eventResponse.AddListener(_ => loads++);
        listener.GameEvent = _assets.OnLoad;
        listener.Enabled = false;
        listener.Enabled = true;

        // The load channel is raised during this call, so the listener has to be registered
        // beforehand.
        StartLevel();

        Assert.Equal(1, loads);
        Assert.Equal("GameController", Manager.GameController!.SceneObject.Name);
        Assert.Equal("AudioManager", Manager.AudioManager!.SceneObject.Name);
        Assert.Equal("TemplateManager", Manager.TemplateManager!.SceneObject.Name);
        Assert.Equal("LEVEL 1", LevelText);
        Assert.False(GameController.IsGameOver);
        Assert.False(Victory.Enabled);
        Assert.False(GameOver.Enabled);
    }

    [Fact]
    public void A_win_raises_the_channel_then_the_subscribers_reports_the_level_before_counting_and_shows_victory_two_seconds_later()
    {
        StartLevel();
        Watch();
        _world.Step();

        Controller.Result(true);
        _world.Step();

        // The channel runs before the subscriber, and IsGameOver is already true when the channel
        // is raised.
        Assert.Equal(new[] { "channel True over=True", "subscriber True" }, _order);
        Assert.True(GameController.GameResult);
        // The report carries level 1 although the count below is 2, which shows that the win is
        // reported before the count goes up.
        Assert.Equal(new[] { "analytics progression status=Complete progression01=1" }, Progression());
        Assert.Equal(2, GameController.GamePlayCount);
        Assert.False(Victory.Enabled);
        Assert.False(WinSound.IsPlaying);

        // The step already taken plus 1.9 seconds is still short of the two-second delay; another
        // 0.15 brings the wait to at least 2.05 seconds.
        _world.StepSeconds(1.9f);
        Assert.False(Victory.Enabled);
        _world.StepSeconds(0.15f);
        Assert.True(Victory.Enabled);
        Assert.True(WinSound.IsPlaying);
        Assert.Equal("Win", WinSound.Clip!.Name);
        Assert.Equal(ResultScreens.VictoryTitle, ResultScreens.Title(Victory).Value);
        Assert.False(GameOver.Enabled);
    }

    [Fact]
    public void A_loss_shows_the_game_over_screen_at_once_and_keeps_the_count()
    {
        StartLevel();

        Controller.Result(false);

        // No step lies between the result and this check, so the screen has to be enabled inside
        // Result itself.
        Assert.True(GameOver.Enabled);
        Assert.False(GameController.GameResult);
        Assert.Equal(1, GameController.GamePlayCount);
        _world.Step();
        Assert.Equal(new[] { "analytics progression status=Fail progression01=1" }, Progression());
        // Three seconds is longer than the delay of the victory screen, so one scheduled by
        // mistake would be showing by now.
        _world.StepSeconds(3f);
        Assert.False(Victory.Enabled);
        Assert.Equal(ResultScreens.GameOverTitle, ResultScreens.Title(GameOver).Value);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_second_result_in_the_same_play_changes_nothing(bool first, bool second)
    {
        StartLevel();
        Watch();
        Controller.Result(first);
        Controller.Result(second);
        _world.StepSeconds(3f);

        // Only the first result leaves a trace. With (true, false) the list holds two True entries
        // and the count is 2; with (false, true) it holds two False entries and the count stays 1.
        Assert.Equal(new[] { "channel " + first + " over=True", "subscriber " + first }, _order);
        Assert.Equal(first, GameController.GameResult);
        Assert.Equal(first, Victory.Enabled);
        Assert.Equal(!first, GameOver.Enabled);
        Assert.Single(Progression());
        Assert.Equal(first ? 2 : 1, GameController.GamePlayCount);
    }

    [Fact]
    public void With_time_paused_the_victory_screen_waits_until_two_seconds_of_game_time_have_run()
    {
        StartLevel();
        Controller.TogglePause(true);
        Assert.Equal(0f, Time.TimeScale);

        Controller.Result(true);
        // At a time scale of zero these five seconds add no game time, so the full two-second
        // delay is still to run after the pause ends.
        _world.StepSeconds(5f);
        Assert.False(Victory.Enabled);

        Controller.TogglePause(false);
        _world.StepSeconds(1.9f);
        Assert.False(Victory.Enabled);
        _world.StepSeconds(0.15f);
        Assert.True(Victory.Enabled);
    }

    [Fact]
    public void The_first_win_of_a_new_player_asks_for_a_review_once_and_the_desktop_store_declines()
    {
        StartLevel();
        Controller.Result(true);
        // Runs past the victory delay, then gives the review request a few more frames before the
        // counters are read.
        _world.StepSeconds(2.1f);
        _world.Step(3);

        Assert.Equal(1, StoreReview.Current.RequestCount);
        // The request is made but nothing is launched, which is how the desktop store's refusal
        // shows.
        Assert.Equal(0, StoreReview.Current.LaunchCount);
    }

    [Fact]
    public void The_restart_button_saves_and_reloads_so_the_next_level_reads_one_higher()
    {
        StartLevel();
        Controller.Result(true);
        _world.StepSeconds(2.1f);

        ResultScreens.RestartButton(Victory).onClick.Invoke();
        // The click only starts the restart; the reloaded level is checked after two steps.
        _world.Step(2);

        Assert.Equal("LEVEL 2", LevelText);
        Assert.False(GameController.IsGameOver);
        Assert.False(Victory.Enabled);
        // The reload clears IsGameOver but leaves GameResult at the value of the last play.
        Assert.True(GameController.GameResult);

        // Controller now returns the reloaded level's instance. This second win raises the count
        // from 2 to 3 but must not ask for another review.
        Controller.Result(true);
        _world.StepSeconds(2.1f);
        _world.Step(3);
        Assert.Equal(1, StoreReview.Current.RequestCount);
        Assert.Equal(3, GameController.GamePlayCount);
    }

    [Fact]
    public void After_a_loss_the_restarted_level_shows_the_same_number()
    {
        StartLevel();
        Controller.Result(false);
        // The loss left the play count at 1, and the reloaded label is built from that count.
        ResultScreens.RestartButton(GameOver).onClick.Invoke();
        _world.Step(2);

        Assert.Equal("LEVEL 1", LevelText);
        Assert.False(GameOver.Enabled);
    }

    [Fact]
    public void Sending_the_app_to_the_background_raises_on_pause_once_and_returning_raises_nothing()
    {
        StartLevel();
        var pauses = 0;
        var listener = new SceneObject("PauseWatcher").AddComponent<VoidEventListener>();
        listener.eventResponse = new VoidResponse();
        listener.eventResponse.AddListener(_ => pauses++);
        listener.GameEvent = _assets.OnPause;
        listener.Enabled = false;
        listener.Enabled = true;

        // Only the call with true may raise the channel. If the return raised it as well, the
        // counter would end at 2.
        _world.World.NotifyPause(true);
        _world.World.NotifyPause(false);

        Assert.Equal(1, pauses);
    }

    [Fact]
    public void Start_game_reports_the_level_start_and_vibrate_plays_the_stored_haptic()
    {
        StartLevel();
        Controller.StartGame();
        GameController.Vibrate();
        _world.Step();

        Assert.Equal(new[] { "analytics progression status=Start progression01=1" }, Progression());
        var played = Assert.Single(PlatformServices.Get<Haptics>().Played);
        // Vibrate is static, yet it has to play the type set on the controller in the scene, with
        // both optional flags off.
        Assert.Equal((Controller.hapticType, false, false), (played.Type, played.DefaultToRegularVibrate, played.AllowRumble));
    }

    [Fact]
    public void With_logging_switched_off_nothing_of_the_app_is_logged()
    {
        var template = SceneObject.CreateTemplate("Quiet");
        // Set on the template, so the Manager instantiated from it already has logging off when
        // the scene loads.
        template.AddComponent<Manager>().logEnabled = false;
        _world.World.Scenes.Register("Quiet", _ => SceneObject.Instantiate(template));
        _world.World.Scenes.LoadNow("Quiet");

        PimloLogger.LogWarning(null, "hidden");
        TestSingleton.Instance!.ToString();

        Assert.Empty(_world.Log.Messages);
    }
}

/*
 * Follows the coin reward from the end of a level to the stored count, on a started game scene
 * built anew for each test. A win runs the whole path: the victory screen shows, coins scatter and
 * fly to the total, the count is stored and the labels count up. Other tests enter further along,
 * calling CoinAnimator or CoinManager directly or tapping the testers' key. Time moves only when a
 * test steps the world, mostly by Step, so measured times are sums of steps and are compared with
 * a tolerance of about a frame.
 */
using System.Numerics;
using Orvane.Content.Economy;
using Orvane.Content.Play;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Scenarios;
using ORVANE;

namespace Orvane.Game.Tests.Economy;

/// <summary>The victory screen's coins in the real game scene: the coin fly's timings, the counters and the stored count.</summary>
public sealed class CoinRewardScenarioTests : IDisposable
{
    // 80 frames a second: the coin delay of 0.2 s is a whole number of frames, so no wait rounds up to the next one.
    private const float Step = 0.0125f;

    private readonly GameSceneFixture _game = new(developer: true);

    public CoinRewardScenarioTests()
    {
        _game.StartGame();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up at each use instead of being kept, and valid only after the constructor has
    /// started the game.
    /// </summary>
    private static CoinAnimator Animator => CoinAnimator.Instance!;

    private static CoinManager Coins => CoinManager.Instance!;

    private Canvas Victory => _game.Screen(ResultScreens.VictoryName);

    /// <summary>
    /// Flying coins are told from the canvas's other images by their object name alone, so renaming
    /// them would make this count 0.
    /// </summary>
    private static int FlyingCoins => Animator._canvas!.GetComponentsInChildren<Image>().Count(i => i.SceneObject.Name.StartsWith("CoinImage(", StringComparison.Ordinal));

    private static string Label(string name) => SceneObject.Find(name)!.GetComponent<Text>()!.Value;

    /// <summary>Steps until the victory screen shows, which starts the reward.</summary>
    private void Win()
    {
        _game.Controller.Result(true);
        // At most 400 steps of 0.0125 s, or 5 s, so a screen that never shows fails the assertion
        // instead of hanging the test.
        for (var i = 0; i < 400 && !Victory.Enabled; i++)
            _game.W.Step(1, Step);
        Assert.True(Victory.Enabled);
        // One more frame, so that the reward is under way when a test takes over; the coin test
        // starts its clock at one Step for this reason.
        _game.W.Step(1, Step);
    }

    [Fact]
    public void A_win_scatters_ten_coins_over_the_screen_that_gather_into_the_total_at_its_reported_time()
    {
        // The reported times fit ten coins 0.2 s apart: 2 s for spawning, and 3.2 s until the last
        // one is in, which the measured arrival below must match.
        Assert.Equal(3.2f, Animator.Delay(), 0.0001f);
        Assert.Equal(2f, Animator.SpawnTimeDelay(), 0.0001f);
        Win();
        // Each coin that reaches the total starts a shake, so the rise over this baseline counts
        // arrivals.
        var shakes = Animator.ShakesStarted;
        var bornAt = new List<float>();
        var firstMoveAt = -1f;
        var positions = new Dictionary<Image, Vector2>();
        var births = new Dictionary<Image, Vector2>();
        var elapsed = Step;
        var seen = FlyingCoins;
        // A coin already out when sampling begins would never appear as an increase, so it is
        // entered here at time 0.
        if (seen > 0)
            bornAt.Add(0f);
        while (Animator.ShakesStarted - shakes < 10 && elapsed < 5f)
        {
            _game.W.Step(1, Step);
            elapsed += Step;
            var coins = Animator._canvas!.GetComponentsInChildren<Image>().Where(i => i.SceneObject.Name.StartsWith("CoinImage(", StringComparison.Ordinal)).ToList();
            // Births are read from a growing count, which works only until the first arrival: from
            // then on coins vanish and the count falls. Two coins born in one frame would give one
            // entry and leave the list short of ten.
            if (coins.Count > seen && Animator.ShakesStarted == shakes)
                bornAt.Add(elapsed);
            seen = coins.Count;
            foreach (var coin in coins)
            {
                var at = coin.RectTransform.AnchoredPosition;
                // A coin waits where it was born, so the first change of position between two
                // frames marks the start of the flight.
                if (positions.TryGetValue(coin, out var before) && before != at && firstMoveAt < 0f)
                    firstMoveAt = elapsed;
                positions[coin] = at;
                // TryAdd keeps only the first position seen, the place of birth, while the line
                // above follows the coin.
                births.TryAdd(coin, at);
                // Half of the 1080 by 1920 reference area to each side of the middle; checked in
                // each frame, so the flight has to stay inside as well.
                Assert.InRange(at.X, -540f, 540f);
                Assert.InRange(at.Y, -960f, 960f);
            }
        }

        Assert.Equal(10, bornAt.Count);
        // Ten births have nine gaps between them: 9 times 0.2 s is 1.8 s.
        Assert.Equal(1.8f, bornAt[^1] - bornAt[0], Step);
        Assert.Equal(3.0f, firstMoveAt - bornAt[0], Step);
        // The loop ends on the tenth shake, so elapsed now holds the arrival of the last coin.
        Assert.Equal(3.2f, elapsed - bornAt[0], Step);
        Assert.Equal(10, Animator.ShakesStarted - shakes);
        Assert.Equal(0, FlyingCoins);
        // Scattered over the whole reference area, not bunched in the middle.
        Assert.Equal((1080f, 1920f), (Animator.GetWidth, Animator.GetHeight));
        Assert.True(births.Values.Max(p => MathF.Abs(p.X)) > 200f && births.Values.Max(p => MathF.Abs(p.Y)) > 300f,
            string.Join(" ", births.Values));
    }

    [Fact]
    public void The_victory_screen_allocates_nothing_per_frame_while_its_coins_wait_and_its_counters_run()
    {
        Win();
        // From 2.05 s the ten coins are out and wait for their flight at 3.0 s while the earned count ends; from
        // 3.25 s they are in and the total counts up until 4.4 s.
        _game.W.StepSeconds(2.05f, Step);
        // 70 frames of 0.0125 s last 0.875 s, from 2.05 s to 2.925 s, and so end before the flight
        // begins.
        var frames = AllocationsPerFrame(70);
        // Steps over the flight and the arrivals unmeasured, from 2.925 s to 3.25 s. The 80 frames
        // after it last 1 s and end at 4.25 s, while the total is still counting.
        _game.W.StepSeconds(0.325f, Step);
        frames.AddRange(AllocationsPerFrame(80));

        // The runtime itself may allocate on the thread now and then (code tiering up after many calls in a long
        // test run); the game's own frames allocate nothing.
        var allocating = frames.Where(b => b > 0).ToList();
        Assert.True(allocating.Count <= 2, $"{allocating.Count} of {frames.Count} frames allocated: {string.Join(", ", allocating)} bytes");
    }

    private List<long> AllocationsPerFrame(int frames)
    {
        var bytes = new List<long>(frames);
        for (var i = 0; i < frames; i++)
        {
            // Only bytes allocated by the calling thread are counted, and only around the step;
            // adding to the list falls outside the measured span.
            var before = GC.GetAllocatedBytesForCurrentThread();
            _game.W.Step(1, Step);
            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return bytes;
    }

    [Theory]
    [InlineData(CoinAnimator.CoinSimulationType.Linear, 0.2f)]
    [InlineData(CoinAnimator.CoinSimulationType.Both, 0.4f)]
    public void Queued_and_mixed_coins_arrive_one_delay_apart(CoinAnimator.CoinSimulationType pattern, float firstArrival)
    {
        // The pattern has to be set before the coins are started. No win is needed, since the
        // animator is called directly.
        Animator._coinSimulationType = pattern;
        Animator.AnimateCoins();
        var arrivals = new List<float>();
        var shakes = Animator.ShakesStarted;
        for (var elapsed = 0f; elapsed < 3f; elapsed += Step)
        {
            _game.W.Step(1, Step);
            // Takes at most one arrival a frame. The loop variable holds the time before the step,
            // hence the added Step.
            if (Animator.ShakesStarted > shakes + arrivals.Count)
                arrivals.Add(elapsed + Step);
        }

        Assert.Equal(10, arrivals.Count);
        // For the linear pattern the coins are due at 0.2 s, 0.4 s and so on to 2.0 s; for the
        // mixed one from 0.4 s to 2.2 s. Both end well within the 3 s sampled.
        for (var i = 0; i < 10; i++)
            Assert.Equal(0.2f * i + firstArrival, arrivals[i], 1.5f * Step);
    }

    [Fact]
    public void A_fresh_install_shows_no_coins_and_a_win_stores_500_at_once_and_counts_both_labels_up_to_it()
    {
        Assert.Equal("0", Label(CoinReward.TotalName));

        Win();

        // Read as soon as the reward has begun: the full 500 is stored while the labels still have
        // seconds of counting ahead.
        Assert.Equal(500, OrvanePlayerPrefs.GetInt(PlayerPrefsKey.Coins));
        _game.W.StepSeconds(4.5f);
        Assert.Equal("500", Label(CoinReward.TotalName));
        Assert.Equal("500", Label(CoinReward.EarnedName));
    }

    [Fact]
    public void Two_victory_rewards_add_1000_coins_stored_before_the_counters_finish()
    {
        // No frame passes between the two calls, so the second must add to the booked count;
        // building on a label that has not moved yet would lose the first 500.
        Coins.AddCoinsOnVictory();
        Coins.AddCoinsOnVictory();

        Assert.Equal(1000, Coins.coins);
        Assert.Equal(1000, OrvanePlayerPrefs.GetInt(PlayerPrefsKey.Coins));
    }

    [Fact]
    public void A_loss_books_no_coins()
    {
        _game.Controller.Result(false);
        _game.W.StepSeconds(5f);

        Assert.Equal(0, Coins.coins);
        // The default of -1 tells a key that was never written from a stored 0: a loss must not
        // touch the store at all.
        Assert.Equal(-1, OrvanePlayerPrefs.GetInt(PlayerPrefsKey.Coins, -1));
    }

    [Fact]
    public void The_testers_key_adds_5000_coins_stored_and_shown_at_once()
    {
        _game.TapKey(Orvane.Content.Scenes.DeveloperKeys.CoinsKey);

        Assert.Equal(5000, OrvanePlayerPrefs.GetInt(PlayerPrefsKey.Coins));
        // Unlike after a win, the label is read without letting a count-up run first.
        Assert.Equal("5000", Label(CoinReward.TotalName));
    }

    [Fact]
    public void A_spawned_coin_icon_flies_to_the_total_and_is_removed_there()
    {
        var canvas = Coins.canvasUi!;
        // The icon is recognised by the number of rect transforms on the canvas: one more after a
        // frame, and back to the old number once it has arrived.
        var before = canvas.GetComponentsInChildren<RectTransform>().Length;

        Coins.SpawnMoney(_game.TrainPosition);
        _game.W.Step(1, Step);
        Assert.Equal(before + 1, canvas.GetComponentsInChildren<RectTransform>().Length);
        _game.W.StepSeconds(1.1f);

        Assert.Equal(before, canvas.GetComponentsInChildren<RectTransform>().Length);
    }
}

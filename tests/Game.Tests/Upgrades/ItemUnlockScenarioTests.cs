/*
 * Plays wins and losses in the real game scene and checks the progress stored for each paint
 * against what the victory screen's bar, title and particles show. A win is handled in two stages:
 * the progress is booked and stored when the game finishes, and the bar fills only after the
 * screen is up. Win and PlayAgain go through the whole screen flow, while some tests call
 * OnGameFinish and then UnlockItem on the manager to reach the two stages directly. The test class
 * starts a fresh game for each test, and most waits are chosen to land before, within or after the
 * one-second fill.
 */
using Orvane.Content.Play;
using Orvane.Content.Upgrades;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Scenarios;
using ORVANE;

namespace Orvane.Game.Tests.Upgrades;

/// <summary>The victory screen's item bar in the real game scene: what a win books, and what the bar then shows.</summary>
public sealed class ItemUnlockScenarioTests : IDisposable
{
    private readonly GameSceneFixture _game = new();

    public ItemUnlockScenarioTests()
    {
        _game.StartGame();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up at each use and not kept, so a restart that makes a new manager leaves no stale
    /// reference in the tests.
    /// </summary>
    private static ItemManager Items => ItemManager.Instance!;

    private static string FirstName => TrainPaintPictures.Paints[0].Name;

    private static Text Title => Items.titleText!;

    private static string ProgressLine => Items.progressText!.Value;

    private static Slider Bar => Items.itemSlider!;

    /// <summary>
    /// The second child of the slider is the picture that fills; the first is the silhouette behind
    /// it.
    /// </summary>
    private static Image FillArea => Bar.Transform.GetChild(1).SceneObject.GetComponent<Image>()!;

    /// <summary>Wins and waits until the screen is up and the bar has filled: 1 s before it shows, 1 s to fill.</summary>
    private void Win()
    {
        _game.Controller.Result(true);
        UntilVictoryShows();
        // The 0.2 s beyond the two stages is slack, so the checks see the bar at rest and not on
        // its last frames.
        _game.W.StepSeconds(2.2f);
    }

    private void UntilVictoryShows()
    {
        // Waits at most 600 frames, 10 s at the default frame length, so a screen that does not
        // appear fails the assertion instead of hanging the run.
        var victory = _game.Screen(ResultScreens.VictoryName);
        for (var i = 0; i < 600 && !victory.Enabled; i++)
            _game.W.Step();
        Assert.True(victory.Enabled);
    }

    private void PlayAgain()
    {
        _game.Click(_game.RestartButton(ResultScreens.VictoryName));
        // Gives the restart time to finish before the new game is started.
        _game.W.StepSeconds(1.5f);
        _game.StartGame();
    }

    [Fact]
    public void Two_wins_fill_the_first_paint_from_0_to_50_to_100_and_only_the_second_announces_it()
    {
        Assert.Equal(0, Items.items[0].UnlockProgress);
        Assert.False(Bar.SceneObject.ActiveSelf);

        Win();
        // The default of -1 tells a paint that was never stored from one stored at 0.
        Assert.Equal(50, OrvanePlayerPrefs.GetInt(FirstName, -1));
        Assert.True(Bar.SceneObject.ActiveSelf);
        Assert.Equal("PROGRESS : 50%", ProgressLine);
        Assert.Equal(0.5f, FillArea.FillAmount, 0.001f);
        // The title stays transparent while the item is incomplete, even though its text may
        // already be set.
        Assert.Equal(0f, Title.Color.A);
        Assert.False(Items.starExplosion!.ActiveSelf);

        PlayAgain();
        _game.Controller.Result(true);
        // Stored when the win is booked, before the screen shows anything.
        _game.W.Step();
        Assert.Equal(100, OrvanePlayerPrefs.GetInt(FirstName, -1));
        UntilVictoryShows();
        _game.W.StepSeconds(2.2f);

        Assert.Equal("PROGRESS : 100%", ProgressLine);
        Assert.Equal(1f, FillArea.FillAmount, 0.001f);
        Assert.Equal($"{FirstName.ToUpperInvariant()} UNLOCKED", Title.Value);
        Assert.Equal(1f, Title.Color.A);
        Assert.True(Items.starExplosion!.ActiveSelf);
        // The background particles come later than the explosion: still off here, on after a
        // further 1.1 s.
        Assert.False(Items.backgroundParticles!.ActiveSelf);
        _game.W.StepSeconds(1.1f);
        Assert.True(Items.backgroundParticles!.ActiveSelf);
        Assert.True(Items.items[0].IsUnlocked);
        Assert.Equal(-1, OrvanePlayerPrefs.GetInt(TrainPaintPictures.Paints[1].Name, -1));
    }

    [Fact]
    public void The_bar_dresses_a_black_silhouette_behind_the_picture_and_counts_up_while_it_fills()
    {
        _game.Controller.Result(true);
        UntilVictoryShows();
        // One second of waiting and half a second of filling, so the bar is on its way from 0 to
        // 50.
        _game.W.StepSeconds(1.5f);

        var silhouette = Bar.Transform.GetChild(0).SceneObject.GetComponent<Image>()!;
        Assert.Equal(new Color(0f, 0f, 0f, 1f), silhouette.Color);
        Assert.Same(Items.items[0].itemImage, silhouette.Sprite);
        Assert.Same(Items.items[0].itemImage, FillArea.Sprite);
        Assert.Equal((ImageType.Filled, FillMethod.Vertical), (FillArea.Type, FillArea.FillMethod));
        Assert.Equal(100f, Bar.MaxValue);
        // Cuts off the prefix and the percent sign, so "PROGRESS : 25%" gives 25.
        var shown = int.Parse(ProgressLine["PROGRESS : ".Length..^1]);
        Assert.InRange(shown, 1, 49);
        // The text holds whole percents, so it can differ from the fill by up to 0.01; the rest of
        // the tolerance is for float error.
        Assert.Equal(shown / 100f, FillArea.FillAmount, 0.011f);
    }

    [Fact]
    public void A_loss_books_nothing_and_shows_no_bar()
    {
        _game.Controller.Result(false);
        _game.W.StepSeconds(4f);

        Assert.All(TrainPaintPictures.Paints, p => Assert.Equal(-1, OrvanePlayerPrefs.GetInt(p.Name, -1)));
        Assert.Null(Items._itemToUnlock);
        Assert.False(Bar.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_win_advances_the_first_paint_not_yet_complete_and_none_once_all_are()
    {
        // Written after the game has started, so the test also shows that a win goes by the stored
        // progress at that moment.
        OrvanePlayerPrefs.SetInt(FirstName, 100);
        Win();
        Assert.Equal(100, OrvanePlayerPrefs.GetInt(FirstName));
        Assert.Equal(50, OrvanePlayerPrefs.GetInt(TrainPaintPictures.Paints[1].Name, -1));
        Assert.Same(Items.items[1], Items._itemToUnlock);

        foreach (var paint in TrainPaintPictures.Paints)
            OrvanePlayerPrefs.SetInt(paint.Name, 100);
        // The win above left the bar on; it is hidden by hand so that the last check can tell
        // whether the manager shows it again.
        Items.itemSlider!.SceneObject.SetActive(false);
        Items.OnGameFinish(true);
        Items.UnlockItem();
        _game.W.StepSeconds(2.5f);
        Assert.Null(Items._itemToUnlock);
        Assert.False(Bar.SceneObject.ActiveSelf);
        Assert.All(TrainPaintPictures.Paints, p => Assert.Equal(100, OrvanePlayerPrefs.GetInt(p.Name)));
    }

    [Fact]
    public void A_step_that_does_not_divide_the_maximum_stops_at_it_and_completes_the_item()
    {
        // Four wins would add up to 120; the fourth is cut to 100, which also counts as unlocked.
        Items.items[0].progress = 30;
        var stored = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            Items.OnGameFinish(true);
            stored.Add(OrvanePlayerPrefs.GetInt(FirstName));
        }

        Assert.Equal([30, 60, 90, 100], stored);
        Assert.True(Items.items[0].IsUnlocked);
        // The item is complete now, so the fifth win has to move on to the next paint.
        Items.OnGameFinish(true);
        Assert.Same(Items.items[1], Items._itemToUnlock);
    }

    [Theory]
    [InlineData(true, "CRIMSON EXPRESS UNLOCKED")]
    [InlineData(false, "NEW ITEM UNLOCKED")]
    public void The_title_is_the_upper_cased_name_or_the_fixed_text(bool useName, string expected)
    {
        Items.useItemNameAsTitle = useName;
        Items.OnGameFinish(true);
        Items.UnlockItem();
        // Just past the one-second wait: the title's text is set, but one win brings only 50%, so
        // it stays invisible.
        _game.W.StepSeconds(1.05f);

        Assert.Equal(expected, Title.Value);
        Assert.Equal(0f, Title.Color.A);
    }

    [Fact]
    public void The_bar_allocates_nothing_per_frame_while_it_fills()
    {
        _game.Controller.Result(true);
        UntilVictoryShows();
        // The fill starts a second after the screen shows and runs for one.
        _game.W.StepSeconds(1.2f);
        var allocating = new List<long>();
        for (var i = 0; i < 30; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            _game.W.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // The list grows only after the bytes are read, so its own allocations do not count
            // against the frame.
            if (bytes > 0)
                allocating.Add(bytes);
        }

        // Proves that the measured frames, from 1.2 s to 1.7 s, lay within the fill and not on an
        // idle bar.
        Assert.InRange(Bar.Value, 1f, 49f);
        // The runtime itself may allocate on the thread now and then (code tiering up in a long run).
        Assert.True(allocating.Count <= 2, $"{allocating.Count} of 30 frames allocated: {string.Join(", ", allocating)} bytes");
    }
}

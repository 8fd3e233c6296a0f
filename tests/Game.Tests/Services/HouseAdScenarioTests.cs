/*
 * Plays the real game scene up to a result screen and checks the cards and banner that its buttons
 * and screens ask for. PlayAndEnd brings a level to its end, clicks go through the fixture, and
 * the small lookups then find cards, captions and buttons by name or type. Time is stepped by
 * hand, so countdowns, screen delays and the spacing between interstitials are met or missed by
 * the seconds a test plays. Payment is checked on the player's currency, and closing a card
 * reaches the game one frame after the press.
 */
using System.Numerics;
using Orvane.Content;
using Orvane.Content.Ads;
using Orvane.Content.Menus;
using Orvane.Content.Play;
using Orvane.Content.Scenes;
using Orvane.Engine;
using Orvane.Engine.Storage;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Scenarios;
using Orvane.Game.Tests.Support;
using ORVANE;

namespace Orvane.Game.Tests.Services;

/// <summary>The house cards in the real game scene: asked for by the result screens, closed with the pointer.</summary>
public sealed class HouseAdScenarioTests : IDisposable
{
    private readonly GameSceneFixture _game = new();

    public void Dispose() => _game.Dispose();

    private GameWorld W => _game.W;

    /// <summary>
    /// Null when no object of that name is found, which is how the tests tell that a card is closed
    /// or was never opened.
    /// </summary>
    private static Canvas? Card(string name) => SceneObject.Find(name)?.GetComponent<Canvas>();

    private static Button CloseButton(string name) => Card(name)!.GetComponentInChildren<Button>()!;

    /// <summary>
    /// The banner object can exist while hidden, so finding it is not enough; a missing banner
    /// counts as not shown.
    /// </summary>
    private static bool BannerShown() => Card(AdCards.BannerName) is { } banner && AdCards.IsBannerShown(banner);

    /// <summary>
    /// Looked up at each use because a restart reloads the level, and a button kept from before
    /// would belong to the old one.
    /// </summary>
    private static Button Offer() => SceneObject.FindObjectOfType<BillsOffer>()!.button!;

    private int Currency => CurrencyManager.Instance!.currency.Value;

    /// <summary>Plays <paramref name="seconds"/>, lets the train catch <paramref name="bills"/> bills, and ends the level.</summary>
    private void PlayAndEnd(bool win, float seconds = 16f, int bills = 0)
    {
        _game.StartGame();
        W.StepSeconds(seconds);
        var take = SceneObject.FindObjectOfType<LevelTake>()!;
        for (var i = 0; i < bills; i++)
            take.collectEvent!.Raise(Vector3.Zero);
        _game.Controller.Result(win);
        // The victory screen comes after its delay; a short wait past it lets the screen's opening run.
        W.StepSeconds(GameController.VictoryDelay + 0.5f);
    }

    [Fact]
    public void A_restart_after_a_result_shows_a_tip_card_that_closes_after_3_seconds_over_the_next_level()
    {
        PlayAndEnd(win: false);
        _game.Click(_game.RestartButton(ResultScreens.GameOverName));
        var card = Card(AdCards.InterstitialName);
        Assert.NotNull(card);
        // Accepts the headline of any card in the deck, so the test does not depend on which one
        // is dealt.
        Assert.Contains(HouseAdDeck.Cards, c => card.GetComponentsInChildren<Text>().Any(t => t.Value == c.Headline));

        // The level reloads under the card, which the press on it cannot get through.
        W.StepSeconds(2.1f);
        Assert.NotNull(Card(AdCards.InterstitialName));
        // After 2.1 of the 3 seconds 0.9 is left, and the caption rounds it up to 1. The press
        // that follows must leave the card open.
        Assert.Equal("CLOSE IN 1", MenuParts.Caption(CloseButton(AdCards.InterstitialName)).Value);
        _game.Click(CloseButton(AdCards.InterstitialName));
        Assert.NotNull(Card(AdCards.InterstitialName));
        _game.HoldStick(0f);
        Assert.False(SceneObject.FindObjectOfType<Joystick>()!.IsHeld);
        _game.ReleaseStick();

        // Brings the card's time to 3.1 seconds, just past the countdown, so the same button now
        // closes it.
        W.StepSeconds(1f);
        Assert.Equal("CLOSE", MenuParts.Caption(CloseButton(AdCards.InterstitialName)).Value);
        _game.Click(CloseButton(AdCards.InterstitialName));
        Assert.Null(Card(AdCards.InterstitialName));
        // The close reaches the game on the next frame.
        W.Step();
        Assert.Contains("analytics design eventId=RewardType : Interstitial", EventLines.Summaries(W));
        // The same touch that the card blocked before now reaches the joystick.
        _game.HoldStick(0f);
        Assert.True(SceneObject.FindObjectOfType<Joystick>()!.IsHeld);
    }

    [Fact]
    public void A_restart_within_15_seconds_of_play_shows_no_card()
    {
        // Five seconds of play plus the victory wait is still inside the spacing.
        PlayAndEnd(win: true, seconds: 5f);
        _game.Click(_game.RestartButton(ResultScreens.VictoryName));
        Assert.Null(Card(AdCards.InterstitialName));
    }

    [Theory]
    [InlineData(ResultScreens.VictoryName, true)]
    [InlineData(ResultScreens.GameOverName, false)]
    public void The_banner_runs_along_the_bottom_with_a_result_screen_below_its_buttons_and_goes_at_the_restart(string screen, bool win)
    {
        _game.StartGame();
        Assert.False(BannerShown());
        PlayAndEnd(win, seconds: 1f, bills: 3);
        if (win)
        {
            // Not before the victory's coins are in: they scatter down to the bottom edge first.
            Assert.False(BannerShown());
            W.StepSeconds(AdsContent.VictoryBannerDelay);
        }
        var banner = Card(AdCards.BannerName)!;
        Assert.True(BannerShown());
        var strip = banner.Transform.Find("Strip")!.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        // Screen Y grows upward from the bottom edge, so zero means the strip touches it, and a
        // button is clear when its lowest point is above the strip's top.
        Assert.Equal(0f, strip.Min.Y, 1);
        foreach (var button in _game.Screen(screen).GetComponentsInChildren<Button>())
            Assert.True(button.GetComponent<RectTransform>()!.ScreenRect.Min.Y > strip.Max.Y, $"{button.SceneObject.Name} reaches into the banner");
        // With no raycast target the banner cannot take a press meant for something else on the
        // screen.
        Assert.DoesNotContain(banner.GetComponentsInChildren<Graphic>(), g => g.RaycastTarget);

        _game.Click(_game.RestartButton(screen));
        Assert.False(BannerShown());
    }

    [Fact]
    public void The_victory_offer_pays_the_levels_bills_again_only_for_a_watched_card_and_only_once()
    {
        PlayAndEnd(win: true, bills: 7);
        // Seven bills at 10 each make the 70 offered.
        Assert.Equal("WATCH AD: +70 CASH", MenuParts.Caption(Offer()).Value);
        var before = Currency;

        _game.Click(Offer());
        Assert.Equal("SKIP: NO REWARD", MenuParts.Caption(CloseButton(AdCards.RewardedName)).Value);
        // The reward takes 5 seconds of watching, so 2 seconds in the countdown reads 3, and
        // closing now counts as a skip.
        W.StepSeconds(2f);
        Assert.Equal("REWARD IN 3", Card(AdCards.RewardedName)!.Transform.Find("Card/Countdown")!.SceneObject.GetComponent<Text>()!.Value);
        _game.Click(CloseButton(AdCards.RewardedName));
        Assert.Null(Card(AdCards.RewardedName));
        W.Step();
        Assert.Contains(RewardedAds.NoRewardMessage, Toasts.Shown());
        // Leaves time for a payment to arrive, so an unchanged currency really means none was
        // made.
        W.StepSeconds(1f);
        Assert.Equal(before, Currency);

        // The skipped card is spent and no load followed it: the next press finds none and starts one.
        _game.Click(Offer());
        Assert.Contains(RewardedAds.NotAvailableMessage, Toasts.Shown());
        _game.Click(Offer());
        // Just past the 5 seconds, when the button changes from skipping to collecting.
        W.StepSeconds(5.1f);
        Assert.Equal("COLLECT REWARD", MenuParts.Caption(CloseButton(AdCards.RewardedName)).Value);
        _game.Click(CloseButton(AdCards.RewardedName));
        W.StepSeconds(1f);

        Assert.Equal(before + 70, Currency);
        // The BillsOffer component can still be found while its button is switched off, so the
        // check reads the button's own state.
        Assert.False(Offer().SceneObject.ActiveSelf);
        Assert.True(RewardedAds.IsRewarded);
        Assert.True(BillsOffer.IsTaken);
        _game.Click(_game.RestartButton(ResultScreens.VictoryName));
        W.StepSeconds(2f);
        // Four new bills would make a new offer, but the one already taken keeps the button hidden
        // in the next level too.
        PlayAndEnd(win: true, bills: 4);
        Assert.False(Offer().SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Walks up from the text's parent to the nearest Image with alpha above 0.9. Contrast.Ratio
    /// ignores alpha, so a see-through image would give a false reading and is passed over. Text
    /// with no such ancestor throws, which fails the test instead of skipping the text.
    /// </summary>
    private static Image SolidFaceBehind(Text text)
    {
        for (var t = text.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Image>() is { } image && image.Color.A > 0.9f)
                return image;
        }
        throw new InvalidOperationException($"\"{text.Value}\" stands on no solid face");
    }

    [Fact]
    public void Every_text_on_the_cards_and_the_banner_stands_at_four_and_a_half_to_one_or_more()
    {
        PlayAndEnd(win: true, bills: 2);
        // The banner appears only after this delay, and the offer's press then opens the rewarded
        // card, so both are there to be measured.
        W.StepSeconds(AdsContent.VictoryBannerDelay);
        _game.Click(Offer());
        foreach (var name in new[] { AdCards.RewardedName, AdCards.BannerName })
        {
            foreach (var text in Card(name)!.GetComponentsInChildren<Text>())
            {
                var face = SolidFaceBehind(text);
                var ratio = Contrast.Ratio(text.Color, face.Color);
                Assert.True(ratio >= 4.5f, $"\"{text.Value}\" stands at {ratio:0.0}:1 on {face.SceneObject.Name}");
            }
        }
    }

    [Fact]
    public void The_settings_switch_turns_ads_off_and_stores_it_and_a_run_without_ads_pays_the_offer_at_the_press()
    {
        _game.StartGame();
        var menu = SceneObject.FindObjectOfType<PauseMenu>()!;
        menu.OpenSettingsFromHud();
        W.Step();
        // Single throws unless exactly one button has this name, so a renamed or doubled row fails
        // here.
        var adsButton = _game.Screen(MenuScreens.SettingsName).GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == "AdsButton");
        Assert.Equal(AdsSettingRow.OnCaption, MenuParts.Caption(adsButton).Value);

        _game.Click(adsButton);

        Assert.Equal(AdsSettingRow.OffCaption, MenuParts.Caption(adsButton).Value);
        Assert.False(AdManager.Instance.AreAdsOn);
        // The key holds the disabled flag, so "True" means ads are off.
        Assert.Equal("True", Prefs.GetString(AdsSwitch.Key));
        menu.CloseSettings();

        // A second game with its own world. W and PlayAndEnd still act on the first one, so the
        // steps below go through noAds and repeat PlayAndEnd by hand.
        using var noAds = new GameSceneFixture(noAds: true);
        noAds.StartGame();
        noAds.W.StepSeconds(16f);
        SceneObject.FindObjectOfType<LevelTake>()!.collectEvent!.Raise(Vector3.Zero);
        noAds.Controller.Result(true);
        // Waits until the banner would have been up with ads on, so its absence is not just a
        // matter of time.
        noAds.W.StepSeconds(GameController.VictoryDelay + 0.5f + AdsContent.VictoryBannerDelay);
        Assert.False(BannerShown());
        var offer = Offer();
        Assert.Equal("BONUS: +10 CASH", MenuParts.Caption(offer).Value);
        var before = CurrencyManager.Instance!.currency.Value;

        noAds.Click(offer);
        Assert.Null(Card(AdCards.RewardedName));
        noAds.W.StepSeconds(1f);
        Assert.Equal(before + 10, CurrencyManager.Instance!.currency.Value);
        // The level ran 16 seconds, past the spacing, so a card would be due here if ads were on.
        noAds.Click(noAds.RestartButton(ResultScreens.VictoryName));
        Assert.Null(Card(AdCards.InterstitialName));
        Assert.Equal(0, Orvane.Engine.Platform.AdSdk.Current.InitializeCount);
    }
}

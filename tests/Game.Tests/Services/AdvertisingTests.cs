/*
 * Drives the ad manager, its interstitial, rewarded and banner formats, the offer toasts and the
 * ads switch against a scripted provider, and checks what is loaded, shown, paid and logged. A
 * test opens the scene with Start, or with StartLoaded when ads must already be ready, then mixes
 * requests, provider notifications and frame steps. A Close or EarnReward from the provider acts
 * on the game only at the next step, so the place of each W.Step is part of what is tested. The
 * manager and the formats are reached through statics that belong to the running scene.
 */
using Orvane.Engine;
using Orvane.Engine.Platform;
using Orvane.Game.Tests.Support;
using ORVANE;

namespace Orvane.Game.Tests.Services;

public sealed class AdvertisingTests : IDisposable
{
    /// <summary>
    /// Must begin like the prefix AdScene.AdEvents filters on, or the comparisons with that list
    /// would never see it.
    /// </summary>
    private const string InterstitialEvent = "analytics design eventId=RewardType : Interstitial";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one gets its own world
    /// and provider, released by Dispose.
    /// </summary>
    private readonly AdScene _ads = new();

    public void Dispose() => _ads.Dispose();

    private GameWorld W => _ads.W;

    private ScriptedAdProvider Provider => _ads.Provider;

    [Fact]
    public void With_ads_off_nothing_starts_and_requests_end_at_once_with_their_events()
    {
        _ads.Start(disableAds: true);
        W.Step(3);
        Assert.Equal(0, AdSdk.Current.InitializeCount);
        Assert.Empty(Provider.Banners);
        Assert.False(AdManager.Instance.AreAdsOn);

        // Lets the interstitial timer run above zero first, so the zero checked after the request
        // shows a reset and not a timer that never moved.
        W.StepSeconds(2f);
        AdScene.Interstitial.ShowInterstitial();
        Assert.Equal(0f, AdScene.Interstitial.TimeVar);
        var paid = 0;
        AdScene.Rewarded.ShowRewarded("DoubleBills", () => paid++);
        // Checked before any step: with ads off the callback runs inside ShowRewarded itself, not
        // on a later frame.
        Assert.Equal(1, paid);
        W.Step();

        Assert.DoesNotContain(Provider.Made, a => a.ShowCount > 0);
        Assert.Equal(new[] { InterstitialEvent, "analytics design eventId=RewardType : DoubleBills" }, _ads.AdEvents());
        // Read from all event lines because AdEvents keeps only the design events and would drop
        // this one.
        Assert.Contains("analytics ad action=RewardReceived adType=RewardedVideo adSdkName=IronSource adPlacement=Reward", EventLines.Summaries(W));
    }

    [Fact]
    public void Ads_turned_on_in_a_run_that_began_without_them_start_the_service_once()
    {
        _ads.Start(disableAds: true);
        W.Step(2);
        // The switch takes "ads disabled", so false turns ads on. The sequence is on, off, on: ads
        // come on twice, yet the service may be initialized only once.
        AdsSwitch.Set(false);
        AdsSwitch.Set(true);
        AdsSwitch.Set(false);
        W.Step(2);

        Assert.Equal(1, AdSdk.Current.InitializeCount);
        Assert.True(Provider.Latest("banner").IsLoaded());
        // The stored text is the disabled flag, so "False" after the last Set(false) means ads are
        // on.
        Assert.Equal("False", Orvane.Engine.Storage.Prefs.GetString(AdsSwitch.Key));
    }

    [Fact]
    public void Each_ready_adapter_loads_every_format_again_and_each_not_ready_one_is_only_logged()
    {
        // The adapters are set before Start because the service reports them once it is up, and
        // that report arrives one frame after the scene's first.
        Provider.Adapters.Clear();
        Provider.Adapters.Add(new("Slow", AdapterState.NotReady));
        Provider.Adapters.Add(new("First", AdapterState.Ready));
        Provider.Adapters.Add(new("Second", AdapterState.Ready));
        _ads.Start();
        Assert.Empty(Provider.Made);
        W.Step();

        Assert.Equal(new[] { "Adapter: Slow not ready.", "Adapter: First is initialized.", "Adapter: Second is initialized." },
            W.Log.Messages.Where(m => m.StartsWith("Adapter: ", StringComparison.Ordinal)));
        // The second interstitial replaces the first; rewarded ads and banners are only ever added.
        Assert.Equal(new[] { true, false }, Provider.Interstitials.Select(a => a.IsDestroyed));
        Assert.Equal(new[] { false, false }, Provider.Rewarded.Select(a => a.IsDestroyed));
        Assert.Equal(2, Provider.Banners.Count());
        // Two ready adapters give two ads of each format, and no ad object is asked to load twice:
        // a repeat load makes a new object.
        Assert.All(Provider.Made, a => Assert.Equal(1, a.LoadCount));
        Assert.All(Provider.Banners, b => Assert.Equal((AdSize.Banner, AdPosition.Bottom), (b.Size, b.Position)));
        Assert.Same(Provider.Latest("banner"), AdManager.m_BannerAds.BannerView);
    }

    [Fact]
    public void Empty_unit_settings_use_the_providers_test_units_and_set_ones_are_used_as_they_stand()
    {
        // The callback runs as the scene is built, before the first frame, so the unit is in place
        // when the ads are created. The other units stay at their defaults and fall back to the
        // provider's.
        _ads.Start(m => m.m_android_RewardedAdUnitID = "unit-rewarded-7");
        W.Step();

        Assert.Equal(ScriptedAdProvider.Units.Interstitial, Provider.Latest("interstitial").AdUnitId);
        Assert.Equal("unit-rewarded-7", Provider.Latest("rewarded").AdUnitId);
        Assert.Equal(ScriptedAdProvider.Units.Banner, Provider.Latest("banner").AdUnitId);
        Assert.Equal(ScriptedAdProvider.Units.Banner, AdManager.Instance.BannerAdUnitId);
    }

    /// <summary>
    /// Names the one condition a row breaks; None leaves all of them met. It is public because a
    /// public test method cannot take a less accessible parameter type.
    /// </summary>
    public enum Check
    {
        AdsOff,
        NotLoaded,
        TooSoon,
        Rewarded,
        None,
    }

    /// <summary>
    /// Seconds is the wait before the request: 14.9 falls just short of the spacing and 16 is past
    /// it. NewLoads counts the ads made by the request alone: a refusal makes one, a request that
    /// finds no loaded ad makes two, and a shown ad makes none until it closes.
    /// </summary>
    [Theory]
    [InlineData(Check.AdsOff, 16f, false, 1)]
    [InlineData(Check.NotLoaded, 16f, false, 2)]
    [InlineData(Check.TooSoon, 14.9f, false, 1)]
    [InlineData(Check.Rewarded, 16f, false, 1)]
    [InlineData(Check.None, 16f, true, 0)]
    public void ShowInterstitial_tests_ads_off_then_loaded_then_spacing_then_a_paid_reward(Check failing, float seconds, bool shown, int newLoads)
    {
        _ads.StartLoaded();
        if (failing == Check.Rewarded)
            EarnOneReward();
        if (failing == Check.NotLoaded)
        {
            // Replaces the loaded ad with one that never fills. This happens before the counts are
            // taken, so this load is not part of newLoads.
            Provider.Fills = false;
            AdScene.Interstitial.LoadInterstitial();
        }
        W.StepSeconds(seconds);
        // Turned off only after the wait, so a loaded ad is at hand and the spacing is met; the
        // flag is then the only reason to refuse.
        if (failing == Check.AdsOff)
            AdManager.Instance._disableAds = true;
        // Taken after the setup and just before the request, because a refusal loads a replacement
        // and Latest would then return another ad.
        var held = Provider.Latest("interstitial");
        var made = Provider.Interstitials.Count();
        var events = _ads.AdEvents().Count;

        AdScene.Interstitial.ShowInterstitial();

        Assert.Equal(shown ? 1 : 0, held.ShowCount);
        Assert.Equal(newLoads, Provider.Interstitials.Count() - made);
        W.Step();
        // A refused request ends its flow at once and logs its event; a shown one logs nothing
        // until the ad is closed, which does not happen here.
        Assert.Equal(shown ? 0 : 1, _ads.AdEvents().Count - events);
        // A refusal sets the timer back, so one frame later it is far below the limit. While the
        // ad is still open the timer keeps its 16 seconds.
        Assert.Equal(shown, AdScene.Interstitial.TimeVar > InterstitialAds.TimeVarLimit);
    }

    [Fact]
    public void A_shown_interstitial_keeps_the_next_request_10_seconds_later_back_and_lets_one_16_seconds_after_that_show()
    {
        _ads.StartLoaded();
        W.StepSeconds(16f);
        AdScene.Interstitial.ShowInterstitial();
        var first = Provider.Latest("interstitial");
        Assert.True(first.IsShowing);

        first.Close();
        Assert.DoesNotContain(InterstitialEvent, _ads.AdEvents());
        // The close is handled on the frame it reaches the game: the flow ends, a fresh ad loads, analytics hears of it.
        W.Step();
        Assert.Equal(new[] { InterstitialEvent }, _ads.AdEvents());
        Assert.True(first.IsDestroyed);
        W.Step();

        // Ten seconds is under the spacing, so this request is refused, and the refusal restarts
        // the wait. The next request therefore needs its own 16 seconds and a newly fetched ad.
        W.StepSeconds(10f);
        var second = Provider.Latest("interstitial");
        AdScene.Interstitial.ShowInterstitial();
        Assert.Equal(0, second.ShowCount);

        W.StepSeconds(16f);
        var third = Provider.Latest("interstitial");
        AdScene.Interstitial.ShowInterstitial();
        Assert.Equal(1, third.ShowCount);
    }

    [Fact]
    public void A_reward_whose_two_notifications_arrive_together_is_paid_once_on_the_next_frame()
    {
        _ads.StartLoaded();
        var paid = 0;
        AdScene.Rewarded.ShowRewarded("DoubleBills", () => paid++);
        var ad = Provider.Latest("rewarded");
        Assert.True(ad.IsShowing);

        // Both notifications come between two frames. The game handles them together, so the close
        // does not count as an early one and no toast appears.
        ad.EarnReward();
        ad.Close();
        Assert.Equal(0, paid);
        W.Step();

        Assert.Equal(1, paid);
        Assert.True(RewardedAds.IsRewarded);
        Assert.Empty(Toasts.Shown());
        Assert.NotSame(ad, Provider.Latest("rewarded"));
        // Further frames would expose a callback that stayed set and was paid again.
        W.Step(5);
        Assert.Equal(1, paid);
        Assert.Equal(new[] { "analytics design eventId=RewardType : DoubleBills" }, _ads.AdEvents());
    }

    [Fact]
    public void A_close_handled_before_the_reward_arrives_first_says_no_reward_then_pays_on_a_later_frame()
    {
        _ads.StartLoaded();
        var paid = 0;
        AdScene.Rewarded.ShowRewarded("DoubleBills", () => paid++);
        var ad = Provider.Latest("rewarded");

        ad.Close();
        W.Step();
        Assert.Equal(new[] { RewardedAds.NoRewardMessage }, Toasts.Shown());
        Assert.Equal(0, paid);

        // The callback outlives the early close: a reward that comes after the "no reward" message
        // is still paid.
        ad.EarnReward();
        W.Step();
        Assert.Equal(1, paid);
        Assert.True(RewardedAds.IsRewarded);
    }

    [Fact]
    public void Closing_early_pays_nothing_and_starts_no_load_so_the_next_offer_finds_no_ad_and_loads_one()
    {
        _ads.StartLoaded();
        var paid = new List<string>();
        AdScene.Rewarded.ShowRewarded("First", () => paid.Add("first"));
        var ad = Provider.Latest("rewarded");
        ad.Close();
        W.Step();
        Assert.Empty(paid);
        // Still the same object, which shows that an unrewarded close starts no load, unlike a
        // paid one.
        Assert.Same(ad, Provider.Latest("rewarded"));

        // The shown ad is spent: the network does not show it twice.
        ad.Destroy();
        AdScene.Rewarded.ShowRewarded("Second", () => paid.Add("second"));
        Assert.Contains(RewardedAds.NotAvailableMessage, Toasts.Shown());
        Assert.NotSame(ad, Provider.Latest("rewarded"));
        // Gives the load started by the failed offer time to finish before the offer is made
        // again.
        W.Step(2);

        AdScene.Rewarded.ShowRewarded("Second", () => paid.Add("second"));
        Provider.Latest("rewarded").EarnReward();
        W.Step();
        // One entry proves two things: the callback of the abandoned first offer is gone, and the
        // offer that found no ad did not leave a second payment behind.
        Assert.Equal(new[] { "second" }, paid);
    }

    [Fact]
    public void Offline_the_offer_says_so_and_shows_nothing()
    {
        _ads.StartLoaded();
        Provider.InternetReachability = NetworkReachability.NotReachable;
        var paid = 0;
        AdScene.Rewarded.ShowRewarded("DoubleBills", () => paid++);
        W.Step(3);

        Assert.Equal(new[] { RewardedAds.NoInternetMessage }, Toasts.Shown());
        Assert.All(Provider.Rewarded, a => Assert.Equal(0, a.ShowCount));
        Assert.Equal(0, paid);
    }

    [Fact]
    public void An_ad_that_never_loads_is_not_available_and_each_offer_starts_another_load()
    {
        // Set before the scene starts, so even the first load goes unfilled and both offers find
        // nothing.
        Provider.Fills = false;
        _ads.StartLoaded();
        var made = Provider.Rewarded.Count();
        AdScene.Rewarded.ShowRewarded("DoubleBills", () => { });
        AdScene.Rewarded.ShowRewarded("DoubleBills", () => { });

        Assert.Equal(made + 2, Provider.Rewarded.Count());
        Assert.Equal(new[] { RewardedAds.NotAvailableMessage, RewardedAds.NotAvailableMessage }, Toasts.Shown());
    }

    [Theory]
    [InlineData(RewardedAds.NoRewardMessage)]
    [InlineData(RewardedAds.NotAvailableMessage)]
    [InlineData(RewardedAds.NoInternetMessage)]
    public void The_offers_messages_wait_half_a_second_then_rise_and_fade_over_one(string message)
    {
        // Pins the exact wording, since the other tests compare against the constants and would
        // pass with any text. The last arm stands for the no-internet row.
        Assert.Equal(message, message switch
        {
            RewardedAds.NoRewardMessage => "No Reward : Please watch the full video",
            RewardedAds.NotAvailableMessage => "AD not available, Please Try Later",
            _ => "No Internet Connection",
        });
        _ads.StartLoaded();
        if (message == RewardedAds.NoInternetMessage)
            Provider.InternetReachability = NetworkReachability.NotReachable;
        // Destroying the loaded ad is enough to make the offer report that none is available.
        if (message == RewardedAds.NotAvailableMessage)
            Provider.Latest("rewarded").Destroy();
        AdScene.Rewarded.ShowRewarded("DoubleBills", () => { });
        if (message == RewardedAds.NoRewardMessage)
        {
            Provider.Latest("rewarded").Close();
            W.Step();
        }
        var alert = Toasts.Showing(message);
        var start = alert.Transform.Position.Y;

        // The times add up from the toast's start: at 0.45 s it has not moved, at 1.35 s it is
        // more than 50 units up and still active, and at 1.55 s, past 0.5 + 1, it is switched off.
        W.StepSeconds(0.45f);
        Assert.Equal(start, alert.Transform.Position.Y, 3);
        W.StepSeconds(0.9f);
        Assert.True(alert.SceneObject.ActiveSelf);
        Assert.True(alert.Transform.Position.Y > start + 50f);
        W.StepSeconds(0.2f);
        Assert.False(alert.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_manager_survives_loads_a_later_copy_removes_itself_and_a_paid_reward_stops_interstitials_for_good()
    {
        _ads.StartLoaded();
        var manager = AdManager.Instance;
        EarnOneReward();

        // Loads a second scene that builds its own ad object, so two managers meet; the first must
        // stay and the service must not start again.
        _ads.Reload();
        W.Step(3);
        Assert.Same(manager, AdManager.Instance);
        Assert.Single(SceneObject.FindObjectsOfType<AdManager>());
        Assert.Equal(1, AdSdk.Current.InitializeCount);

        // Each wait is longer than the spacing, so the paid reward is what holds these requests
        // back.
        for (var i = 0; i < 3; i++)
        {
            W.StepSeconds(16f);
            AdScene.Interstitial.ShowInterstitial();
        }
        Assert.True(RewardedAds.IsRewarded);
        Assert.All(Provider.Interstitials, a => Assert.Equal(0, a.ShowCount));
    }

    [Fact]
    public void The_viewer_shows_and_hides_the_banner_and_asks_for_interstitials()
    {
        _ads.StartLoaded();
        var viewer = new SceneObject("Viewer").AddComponent<AdViewer>();
        var banner = Provider.Latest("banner");

        viewer.ToggleBanner(true);
        Assert.True(banner.IsShowing);
        viewer.ToggleBanner(false);
        Assert.False(banner.IsShowing);

        W.StepSeconds(16f);
        viewer.ShowInterstitial();
        Assert.Equal(1, Provider.Latest("interstitial").ShowCount);
    }

    /// <summary>
    /// Needs a loaded rewarded ad, so call it after StartLoaded. It earns the reward without
    /// closing the ad, and steps because payment waits for the next frame. Afterwards IsRewarded is
    /// set, which blocks interstitials for the rest of the test.
    /// </summary>
    private void EarnOneReward()
    {
        AdScene.Rewarded.ShowRewarded("Setup", () => { });
        Provider.Latest("rewarded").EarnReward();
        W.Step(2);
        Assert.True(RewardedAds.IsRewarded);
    }
}

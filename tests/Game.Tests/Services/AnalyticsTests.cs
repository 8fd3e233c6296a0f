using Orvane.Engine;
using Orvane.Engine.Platform;
using Orvane.Game.Tests.Support;
using ORVANE;
using ORVANE.InAppPurchase;

namespace Orvane.Game.Tests.Services;

public sealed class AnalyticsTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Instance_creates_one_surviving_object_and_then_returns_it()
    {
        var first = OrvaneAnalytics.Instance;
        var second = OrvaneAnalytics.Instance;

        Assert.Same(first, second);
        Assert.Equal("OrvaneAnalytics", first.SceneObject.Name);
        Assert.Single(SceneObject.FindObjectsOfType<OrvaneAnalytics>());
        // Being in the persistent scene is what lets the object outlive a scene load.
        Assert.Same(_world.World.Scenes.PersistentScene, first.SceneObject.Scene);
    }

    [Fact]
    public void Instance_finds_a_component_already_in_the_scene()
    {
        // The component is added before Instance is first read, so the getter has to find it
        // instead of creating a second one.
        var placed = new SceneObject("Services").AddComponent<OrvaneAnalytics>();
        Assert.Same(placed, OrvaneAnalytics.Instance);
    }

    [Fact]
    public void Start_up_initialises_the_social_service_on_a_later_frame_and_the_analytics_service_on_the_first()
    {
        _world.Step();
        _ = OrvaneAnalytics.Instance;
        // Only the start message exists here, because reading Instance begins the social start-up
        // at once while its completion needs a further frame.
        Assert.Equal("[<color=lightblue>OrvaneAnalytics</color>]: Social service initialisation starts\n ", Assert.Single(_world.Log.Messages));
        Assert.False(SocialSdk.IsInitializedNow);

        _world.Step();
        Assert.True(AnalyticsSdk.Current.IsInitialized);
        Assert.True(SocialSdk.IsInitializedNow);

        Assert.Equal("<color=green>☻</color>[<color=lightblue>OrvaneAnalytics</color>]: Social service initialised\n ", _world.Log.Messages.Last());
        // The order is part of the check: social initialisation and activation are both written
        // before analytics initialises, although all of it is done after one step.
        Assert.Equal(new[] { "social initialize", "social activateApp", "analytics initialize" }, EventLines.Summaries(_world));
    }

    [Fact]
    public void A_failed_social_start_is_logged_and_activates_nothing()
    {
        // Set before Instance is read, since creating the component already starts the social
        // initialisation.
        SocialSdk.Current.FailsToInitialize = true;
        _ = OrvaneAnalytics.Instance;

        // Three frames are more than the successful start needs, so a missing activation is not
        // just a late one.
        _world.Step(3);

        Assert.False(SocialSdk.IsInitializedNow);
        Assert.Contains("<!>", _world.Log.Messages.Last());
        Assert.DoesNotContain("social activateApp", EventLines.Summaries(_world));
    }

    [Fact]
    public void A_second_analytics_component_activates_the_already_initialised_social_service()
    {
        _ = OrvaneAnalytics.Instance;
        _world.Step(2);
        // The newer component takes over as Instance. The social service is already up by now, so
        // this component only has to activate it, giving one activation per component and two in
        // total.
        var later = new SceneObject("Later").AddComponent<OrvaneAnalytics>();

        Assert.Same(later, OrvaneAnalytics.Instance);
        _world.Step();
        Assert.Equal(2, EventLines.Summaries(_world).Count(s => s == "social activateApp"));
    }

    [Fact]
    public void On_an_iphone_analytics_start_after_the_tracking_answer()
    {
        Device.Current = RuntimePlatform.IPhone;
        // Even a refusal counts as an answer: analytics wait for the reply, not for consent, and
        // so are still off after the first step and on after the second.
        AnalyticsSdk.Current.TrackingAnswer = TrackingAuthorizationStatus.Denied;
        _ = OrvaneAnalytics.Instance;

        _world.Step();
        Assert.False(AnalyticsSdk.Current.IsInitialized);
        _world.Step();

        Assert.True(AnalyticsSdk.Current.IsInitialized);
    }

    [Fact]
    public void Events_carry_the_exact_ids_and_progression_strings()
    {
        var analytics = OrvaneAnalytics.Instance;
        // Lets analytics initialise first, so the events below are not held back.
        _world.Step();

        analytics.LogLevelStartedEvent(3);
        analytics.LogLevelCompleteEvent(3);
        analytics.LogLevelFailedEvent(4);
        analytics.LogUnlockItemEvent("Saw");
        analytics.LogUpgradeEvent("Speed");
        analytics.LogInterstitialEvent();
        analytics.LogRewardEvent("");
        _world.Step();

        // Drops the social lines and the initialise line, leaving what the calls above wrote.
        // Seven calls give nine lines, because the interstitial and the reward call each write a
        // design event followed by an ad event.
        var lines = EventLines.Summaries(_world).Where(s => s.StartsWith("analytics ") && s != "analytics initialize");
        Assert.Equal(new[]
        {
            "analytics progression status=Start progression01=3",
            "analytics progression status=Complete progression01=3",
            "analytics progression status=Fail progression01=4",
            "analytics design eventId=ItemUnlocked : Saw",
            "analytics design eventId=Upgrades : Speed",
            "analytics design eventId=RewardType : Interstitial",
            "analytics ad action=Show adType=Interstitial adSdkName=IronSource adPlacement=Interstitial",
            "analytics design eventId=RewardType : ",
            "analytics ad action=RewardReceived adType=RewardedVideo adSdkName=IronSource adPlacement=Reward",
        }, lines);
    }

    [Fact]
    public void Events_sent_before_initialisation_are_reported_once_it_happens()
    {
        var analytics = OrvaneAnalytics.Instance;
        analytics.LogLevelStartedEvent(1);
        // Nothing reaches the file yet; the event is held until initialisation and must then come
        // after the initialise line.
        Assert.Empty(EventLines.Read(_world));

        _world.Step();

        Assert.Equal(new[] { "analytics initialize", "analytics progression status=Start progression01=1" },
            EventLines.Summaries(_world).Where(s => s.StartsWith("analytics")));
    }

    [Fact]
    public void Hiding_the_game_behind_the_social_interface_pauses_time_and_showing_it_resumes()
    {
        _ = OrvaneAnalytics.Instance;
        // Two frames let the social start-up finish before its game-shown callback is used.
        _world.Step(2);

        SocialSdk.Current.SetGameShown(false);
        Assert.Equal(0f, Time.TimeScale);
        SocialSdk.Current.SetGameShown(true);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void An_unwritable_event_file_neither_stops_the_frame_nor_logs_more_than_once()
    {
        // A directory under the event file's own name makes opening that file for writing fail. It
        // has to exist before Instance is read, so that the very first write already fails.
        Directory.CreateDirectory(Path.Combine(_world.Folder, PlatformEventLog.FileName));
        var analytics = OrvaneAnalytics.Instance;
        _world.Step();

        for (var i = 0; i < 5; i++)
        {
            analytics.LogLevelStartedEvent(i);
            _world.Step();
        }

        Assert.Single(_world.Log.Messages, m => m.Contains("could not be written"));
        // At least five, because the five level events are lost and start-up lines may be lost as
        // well. The pending count of zero shows that failed lines are discarded and do not pile up
        // in memory.
        Assert.True(PlatformEventLog.Current.Writer.DroppedCount >= 5);
        Assert.Equal(0, PlatformEventLog.Current.Writer.PendingCount);
    }

    [Fact]
    public void Products_find_their_store_id_by_the_first_entry_or_else_the_second()
    {
        var product = new Product
        {
            productName = "NoAds",
            storeSpecificIds = new[] { new StoreSpecificId(Stores.GooglePlay, "g.noads"), new StoreSpecificId(Stores.AppleAppStore, "a.noads") },
        };

        // The initialiser above does not set this flag, so the check covers the value a product
        // has without it.
        Assert.True(product.isEditingAdvanced);
        Assert.Equal("g.noads", product.FindStoreSpecificId(Stores.GooglePlay).id);
        Assert.Equal("a.noads", product.FindStoreSpecificId(Stores.AppleAppStore).id);
    }
}

/*
 * Starts two outside services by separate routes and turns game moments into their events. Awake
 * stores the instance and initialises or activates the social service; Start brings up analytics,
 * on iPhone by way of the tracking authorization request, whose answer comes back through the
 * listener methods at the end. The log methods build event strings and send them without checking
 * that either start has finished.
 */
using System.Globalization;
using Orvane.Engine;
using Orvane.Engine.Platform;

namespace ORVANE;

/// <summary>
/// The one place that talks to the analytics and social services; lives for the whole run once it exists.
/// Every operation forwards to a service and nothing here fails loudly.
/// </summary>
public class OrvaneAnalytics : Behaviour, ITrackingAuthorizationListener
{
    private const string AdSdkName = "IronSource";

    private static readonly WorldLocal<OrvaneAnalytics?> _instance = new();

    /// <summary>
    /// Tries the stored instance, then a search of the scene, then a new object, and stores what it
    /// finds so that later reads skip the search. Reading it can therefore create the object.
    /// </summary>
    public static OrvaneAnalytics Instance
    {
        get
        {
            var instance = _instance.Value;
            if (!instance.Exists())
                instance = _instance.Value = SceneObject.FindObjectOfType<OrvaneAnalytics>();
            if (!instance.Exists())
                instance = _instance.Value = new SceneObject("OrvaneAnalytics").AddComponent<OrvaneAnalytics>();
            return instance!;
        }
    }

    protected override void Awake()
    {
        // A later creation takes over without destroying the earlier one.
        _instance.Value = this;
        SceneObject.DontDestroyOnLoad();
        // The service's state outlives this component, so a later instance may find it ready; it
        // then only activates the app. Otherwise activation waits for InitCallback.
        if (SocialSdk.IsInitializedNow)
        {
            PimloLogger.Log(this, "Social service already initialised: app activated");
            SocialSdk.ActivateApp();
        }
        else
        {
            PimloLogger.Log(this, "Social service initialisation starts");
            SocialSdk.Init(InitCallback, OnHideGame);
        }
    }

    protected override void Start()
    {
        // On iPhone initialisation waits for the player's answer; elsewhere it runs at once.
        if (Device.Current == RuntimePlatform.IPhone)
            AnalyticsSdk.RequestTrackingAuthorization(this);
        else
            AnalyticsSdk.Initialize();
    }

    private void InitCallback()
    {
        // Being called back does not prove success, so the state is read again before activating.
        if (SocialSdk.IsInitializedNow)
        {
            PimloLogger.LogSuccess(this, "Social service initialised");
            SocialSdk.ActivateApp();
        }
        else
        {
            PimloLogger.LogError(this, "Social service failed to initialise");
        }
    }

    /// <summary>Gameplay freezes while the social service's interface covers the game.</summary>
    private static void OnHideGame(bool isGameShown) => Time.TimeScale = isGameShown ? 1f : 0f;

    /// <summary>
    /// Invariant formatting keeps the device's regional settings out of the event: level 12 is sent
    /// as "12".
    /// </summary>
    public void LogLevelStartedEvent(int levelNo) =>
        AnalyticsSdk.NewProgressionEvent(ProgressionStatus.Start, levelNo.ToString(CultureInfo.InvariantCulture));

    public void LogLevelCompleteEvent(int levelNo) =>
        AnalyticsSdk.NewProgressionEvent(ProgressionStatus.Complete, levelNo.ToString(CultureInfo.InvariantCulture));

    public void LogLevelFailedEvent(int levelNo) =>
        AnalyticsSdk.NewProgressionEvent(ProgressionStatus.Fail, levelNo.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The spaces around the colon are part of the event sent: "Horn" gives "ItemUnlocked : Horn".
    /// </summary>
    public void LogUnlockItemEvent(string eventName) => AnalyticsSdk.NewDesignEvent("ItemUnlocked : " + eventName);

    public void LogUpgradeEvent(string eventName) => AnalyticsSdk.NewDesignEvent("Upgrades : " + eventName);

    public void LogInterstitialEvent()
    {
        AnalyticsSdk.NewDesignEvent("RewardType : Interstitial");
        AnalyticsSdk.NewAdEvent(AdAction.Show, AdType.Interstitial, AdSdkName, "Interstitial");
    }

    /// <summary>
    /// RewardedAds calls this after the reward action has run. Only the design event carries the
    /// name; the ad event's placement stays "Reward".
    /// </summary>
    public void LogRewardEvent(string eventName)
    {
        AnalyticsSdk.NewDesignEvent("RewardType : " + eventName);
        AnalyticsSdk.NewAdEvent(AdAction.RewardReceived, AdType.RewardedVideo, AdSdkName, "Reward");
    }

    /// <summary>
    /// Whichever of the four answers arrives, analytics starts; a refusal does not keep it off.
    /// </summary>
    public void TrackingAuthorizationNotDetermined() => AnalyticsSdk.Initialize();

    public void TrackingAuthorizationRestricted() => AnalyticsSdk.Initialize();

    public void TrackingAuthorizationDenied() => AnalyticsSdk.Initialize();

    public void TrackingAuthorizationAuthorized() => AnalyticsSdk.Initialize();
}

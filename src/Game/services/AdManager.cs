using Orvane.Engine;
using Orvane.Engine.Diagnostics;
using Orvane.Engine.Platform;

namespace ORVANE;

/// <summary>
/// Starts the ad service and owns the three ad formats on its own object, which survives scene loads; a copy that
/// comes with a later load removes itself. The unit settings left empty fall back to the provider's test units.
/// </summary>
public sealed class AdManager : Behaviour
{
    private static readonly WorldLocal<AdManager?> s_instance = new();
    private static readonly WorldLocal<InterstitialAds?> s_interstitialAds = new();
    private static readonly WorldLocal<RewardedAds?> s_rewardedAds = new();
    private static readonly WorldLocal<BannerAds?> s_bannerAds = new();

    public bool _disableAds;
    public string m_android_AppId = "";
    public string m_iOS_AppId = "";
    public string m_android_BannerAdUnitID = "";
    public string m_android_InterstitialAdUnitID = "";
    public string m_android_RewardedAdUnitID = "";

    private bool _started;

    public static AdManager Instance => s_instance.Value!;

    public static InterstitialAds m_InterstitialAds => s_interstitialAds.Value!;

    public static RewardedAds m_RewardedAds => s_rewardedAds.Value!;

    public static BannerAds m_BannerAds => s_bannerAds.Value!;

    public string AndroidAppId => m_android_AppId;

    public string iOSAppId => m_iOS_AppId;

    public bool AreAdsOn => !_disableAds;

    public string InterstitialAdUnitId => UnitOrTest(m_android_InterstitialAdUnitID, AdSdk.TestUnits.Interstitial);

    public string RewardedAdUnitId => UnitOrTest(m_android_RewardedAdUnitID, AdSdk.TestUnits.Rewarded);

    public string BannerAdUnitId => UnitOrTest(m_android_BannerAdUnitID, AdSdk.TestUnits.Banner);

    protected override void Awake()
    {
        if (s_instance.Value.Exists())
        {
            Destroy(SceneObject);
            return;
        }
        s_instance.Value = this;
        SceneObject.DontDestroyOnLoad();
        // The player's switch on the settings screen, or the command line, may have turned ads off.
        _disableAds = AdsSwitch.IsOff(_disableAds);
        s_interstitialAds.Value = GetComponent<InterstitialAds>();
        s_rewardedAds.Value = GetComponent<RewardedAds>();
        s_bannerAds.Value = GetComponent<BannerAds>();
    }

    protected override void Start()
    {
        // A copy that arrived with a later load is on its way out.
        if (s_instance.Value == this)
            StartAds();
    }

    /// <summary>Starts the ad service once, unless ads are off: on the first frame, or when the player turns ads on later.</summary>
    public void StartAds()
    {
        if (_disableAds || _started)
            return;
        _started = true;
        AdSdk.Initialize(OnInitializationComplete);
    }

    private void OnInitializationComplete(AdInitializationStatus status)
    {
        foreach (var (name, state) in status.AdapterStatusMap)
        {
            if (state == AdapterState.NotReady)
            {
                Log.Info("Adapter: " + name + " not ready.");
                continue;
            }
            Log.Info("Adapter: " + name + " is initialized.");
            var interstitial = m_InterstitialAds;
            interstitial._adUnitId = InterstitialAdUnitId;
            interstitial.LoadInterstitial();
            var rewarded = m_RewardedAds;
            rewarded._adUnitId = RewardedAdUnitId;
            rewarded.LoadRewarded();
            m_BannerAds.Initialize(BannerAdUnitId);
        }
    }

    private static string UnitOrTest(string unit, string test) => unit.Length == 0 ? test : unit;
}

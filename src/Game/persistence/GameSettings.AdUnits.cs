/*
 * Chooses the ad unit id for each network, platform and format: the settings field of that name,
 * or, while useTestAds is on, one test id per format. The properties go through UnitOrTest on
 * every read and keep nothing, so a change of the switch shows at the next read.
 */
namespace ORVANE;

public partial class GameSettings
{
    private const string TestInterstitial = "test-interstitial";
    private const string TestRewarded = "test-rewarded";
    private const string TestBanner = "test-banner";

    public string MaxInterstitialAndroid => UnitOrTest(maxInterstitialAndroid, TestInterstitial);
    public string MaxRewardedAndroid => UnitOrTest(maxRewardedAndroid, TestRewarded);
    public string MaxBannerAndroid => UnitOrTest(maxBannerAndroid, TestBanner);
    public string MaxInterstitialIOS => UnitOrTest(maxInterstitialIOS, TestInterstitial);
    public string MaxRewardedIOS => UnitOrTest(maxRewardedIOS, TestRewarded);
    public string MaxBannerIOS => UnitOrTest(maxBannerIOS, TestBanner);
    public string AdMobInterstitialAndroid => UnitOrTest(adMobInterstitialAndroid, TestInterstitial);
    public string AdMobRewardedAndroid => UnitOrTest(adMobRewardedAndroid, TestRewarded);
    public string AdMobBannerAndroid => UnitOrTest(adMobBannerAndroid, TestBanner);
    public string AdMobInterstitialIOS => UnitOrTest(adMobInterstitialIOS, TestInterstitial);
    public string AdMobRewardedIOS => UnitOrTest(adMobRewardedIOS, TestRewarded);
    public string AdMobBannerIOS => UnitOrTest(adMobBannerIOS, TestBanner);

    /// <summary>
    /// Only the switch decides: with it off, a unit left at "" comes back as "", not as the test
    /// id.
    /// </summary>
    private string UnitOrTest(string unit, string test) => useTestAds ? test : unit;
}

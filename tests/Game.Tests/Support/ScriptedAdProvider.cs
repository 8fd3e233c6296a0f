using Orvane.Engine.Platform;

namespace Orvane.Game.Tests.Support;

/// <summary>
/// An ad network a test scripts: which adapters start and in what state, whether loads ever fill, whether the device is
/// online. It keeps every ad object it made, so a test can play the user on them and count the loads.
/// </summary>
public sealed class ScriptedAdProvider : IAdProvider
{
    public static readonly AdTestUnits Units = new("scripted-test-interstitial", "scripted-test-rewarded", "scripted-test-banner");

    private readonly List<ScriptedAd> _made = new();

    /// <summary>The adapters the start-up reports, in order; one ready adapter unless the test says otherwise.</summary>
    public List<KeyValuePair<string, AdapterState>> Adapters { get; } = [new("Scripted", AdapterState.Ready)];

    /// <summary>When false, no load ever completes.</summary>
    public bool Fills { get; set; } = true;

    public NetworkReachability InternetReachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    public AdTestUnits TestUnits => Units;

    public IReadOnlyList<ScriptedAd> Made => _made;

    public IEnumerable<ScriptedAd> Interstitials => _made.Where(a => a.Kind == "interstitial");

    public IEnumerable<ScriptedAd> Rewarded => _made.Where(a => a.Kind == "rewarded");

    public IEnumerable<ScriptedAd> Banners => _made.Where(a => a.Kind == "banner");

    /// <summary>The ad of the format made last, the one the game holds now.</summary>
    public ScriptedAd Latest(string kind) => _made.Last(a => a.Kind == kind);

    public void Initialize(Action<AdInitializationStatus> onComplete)
    {
        var status = new AdInitializationStatus(Adapters.ToArray());
        AdSdk.Current.Post(() => onComplete(status));
    }

    public IInterstitialAd CreateInterstitial(string adUnitId) => Make("interstitial", adUnitId);

    public IRewardedAd CreateRewarded(string adUnitId) => Make("rewarded", adUnitId);

    public IBannerAd CreateBanner(string adUnitId, AdSize size, AdPosition position) => Make("banner", adUnitId, size, position);

    private ScriptedAd Make(string kind, string adUnitId, AdSize size = default, AdPosition position = AdPosition.Bottom)
    {
        var ad = new ScriptedAd(this, kind, adUnitId, size, position);
        _made.Add(ad);
        return ad;
    }
}

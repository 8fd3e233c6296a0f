namespace Orvane.Engine.Platform;

/// <summary>
/// What an ad network offers the game: starting up with a report per adapter, the three ad formats, the test units
/// it publishes and whether the device can reach it. Its notifications reach the game through <see cref="AdSdk.Post"/>.
/// </summary>
public interface IAdProvider
{
    AdTestUnits TestUnits { get; }

    NetworkReachability InternetReachability { get; }

    /// <summary>Starts the adapters; <paramref name="onComplete"/> runs once on a later frame with each one's state.</summary>
    void Initialize(Action<AdInitializationStatus> onComplete);

    IInterstitialAd CreateInterstitial(string adUnitId);

    IRewardedAd CreateRewarded(string adUnitId);

    IBannerAd CreateBanner(string adUnitId, AdSize size, AdPosition position);
}

using Orvane.Engine;
using Orvane.Engine.Platform;

namespace Orvane.Content.Ads;

/// <summary>
/// The ad network that ships with the game: one adapter, always ready, whose ads are the game's own cards drawn with
/// its UI. It needs no connection, so it is always reachable; its notifications go through the world's ad service.
/// </summary>
public sealed class HouseAdProvider : IAdProvider
{
    public const string AdapterName = "HouseCards";
    public static readonly AdTestUnits Units = new("house-test-interstitial", "house-test-rewarded", "house-test-banner");

    public HouseAdProvider(World world, HouseAdDeck deck)
    {
        Sdk = world.Services.Get<AdSdk>();
        Deck = deck;
    }

    public AdSdk Sdk { get; }

    public HouseAdDeck Deck { get; }

    public AdTestUnits TestUnits => Units;

    public NetworkReachability InternetReachability => NetworkReachability.ReachableViaLocalAreaNetwork;

    public void Initialize(Action<AdInitializationStatus> onComplete)
    {
        var status = new AdInitializationStatus(new KeyValuePair<string, AdapterState>(AdapterName, AdapterState.Ready));
        Sdk.Post(() => onComplete(status));
    }

    public IInterstitialAd CreateInterstitial(string adUnitId) => new HouseInterstitial(this, adUnitId);

    public IRewardedAd CreateRewarded(string adUnitId) => new HouseRewardedAd(this, adUnitId);

    public IBannerAd CreateBanner(string adUnitId, AdSize size, AdPosition position) => new HouseBanner(this, adUnitId, size, position);
}

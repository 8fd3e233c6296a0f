using Orvane.Engine.Platform;

namespace Orvane.Content.Ads;

/// <summary>A full-screen card of the game's own (a tip, or an upgrade to aim for) that can be closed after 3 seconds.</summary>
public sealed class HouseInterstitial : HouseCardAd, IInterstitialAd
{
    public const float ClosableAfter = 3f;

    public HouseInterstitial(HouseAdProvider provider, string adUnitId) : base(provider, adUnitId)
    {
    }

    public event Action? Closed;

    protected override AdCard MakeCard(HouseAdCardText text, Action<bool> closed) => AdCards.Interstitial(text, closed);

    protected override void Report(bool watched) => Provider.Sdk.Post(() => Closed?.Invoke());
}

using Orvane.Engine;
using Orvane.Engine.Platform;
using Orvane.Engine.UI;

namespace Orvane.Content.Ads;

/// <summary>A strip at the bottom of the screen with one of the game's tips; presses go through it to what lies below.</summary>
public sealed class HouseBanner : HouseAd, IBannerAd
{
    private Canvas? _strip;

    public HouseBanner(HouseAdProvider provider, string adUnitId, AdSize size, AdPosition position) : base(provider, adUnitId)
    {
        Size = size;
        Position = position;
    }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    public bool IsShowing => _strip.Exists() && AdCards.IsBannerShown(_strip!);

    /// <summary>The strip is made hidden as the banner loads, so that showing it only switches it on.</summary>
    protected override void OnLoaded() => Strip();

    public override void Show()
    {
        if (IsDestroyed)
            return;
        AdCards.ShowBanner(Strip(), true);
    }

    public override void Hide()
    {
        if (!_strip.Exists())
            return;
        if (IsDestroyed)
        {
            EngineObject.Destroy(_strip!.SceneObject);
            return;
        }
        AdCards.ShowBanner(_strip!, false);
        // The next showing's tip is set while hidden, so a result screen's frames spend nothing on it.
        AdCards.SetBannerText(_strip!, Provider.Deck.Next());
    }

    /// <summary>Made once, on the surviving scene like the ad object, and kept for the next showing.</summary>
    private Canvas Strip()
    {
        if (_strip.Exists())
            return _strip!;
        _strip = AdCards.Banner();
        AdCards.SetBannerText(_strip, Provider.Deck.Next());
        return _strip;
    }
}

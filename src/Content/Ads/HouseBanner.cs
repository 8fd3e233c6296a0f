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

    public bool IsShowing => _strip.Exists() && _strip!.Enabled;

    public override void Show()
    {
        if (IsDestroyed)
            return;
        // Made on the first showing, on the surviving scene like the ad object, and kept for the next.
        if (!_strip.Exists())
            _strip = AdCards.Banner();
        AdCards.SetBannerText(_strip!, Provider.Deck.Next());
        _strip!.Enabled = true;
    }

    public override void Hide()
    {
        if (!_strip.Exists())
            return;
        if (IsDestroyed)
            EngineObject.Destroy(_strip!.SceneObject);
        else
            _strip!.Enabled = false;
    }
}

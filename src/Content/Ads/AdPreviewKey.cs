using Orvane.Engine;
using Orvane.Engine.Platform;

namespace Orvane.Content.Ads;

/// <summary>
/// A developer's look at the house cards: F5 puts up the next card, an interstitial and a rewarded one in turn, with
/// no spacing, no reward and nothing reported. Added to the game scene only with the developer switch.
/// </summary>
public sealed class AdPreviewKey : Behaviour
{
    public const Key PreviewKey = Key.F5;

    private int _shown;

    protected override void Update()
    {
        if (!Input.GetKeyDown(PreviewKey) || AdCard.OpenCount > 0 || AdSdk.Current.Provider is not HouseAdProvider house)
            return;
        var text = house.Deck.Next();
        if (_shown++ % 2 == 0)
            AdCards.Interstitial(text, static _ => { });
        else
            AdCards.Rewarded(text, static _ => { });
    }
}

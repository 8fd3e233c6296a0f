using Orvane.Engine;
using Orvane.Engine.Platform;

namespace Orvane.Content.Ads;

/// <summary>
/// A developer's look at the house cards: F5 puts up the next card, an interstitial and a rewarded one in turn, and
/// takes it down again; no spacing, no reward, nothing reported. Added to the game scene only with the developer switch.
/// </summary>
public sealed class AdPreviewKey : Behaviour
{
    public const Key PreviewKey = Key.F5;

    private AdCard? _card;
    private int _shown;

    protected override void Update()
    {
        if (!Input.GetKeyDown(PreviewKey))
            return;
        if (_card.Exists())
        {
            Destroy(_card!.SceneObject);
            _card = null;
            return;
        }
        // A card the game put up is the game's to close.
        if (AdCard.OpenCount > 0 || AdSdk.Current.Provider is not HouseAdProvider house)
            return;
        var text = house.Deck.Next();
        _card = _shown++ % 2 == 0 ? AdCards.Interstitial(text, static _ => { }) : AdCards.Rewarded(text, static _ => { });
    }
}

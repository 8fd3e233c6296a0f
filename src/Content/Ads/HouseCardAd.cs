using Orvane.Engine;

namespace Orvane.Content.Ads;

/// <summary>A house ad shown as a full-screen card: once per load, one card at a time; hiding or destroying it takes the card down.</summary>
public abstract class HouseCardAd : HouseAd
{
    private AdCard? _card;

    protected HouseCardAd(HouseAdProvider provider, string adUnitId) : base(provider, adUnitId)
    {
    }

    public override void Show()
    {
        if (!IsLoaded() || _card.Exists())
            return;
        Spend();
        _card = MakeCard(Provider.Deck.Next(), OnCardClosed);
    }

    public override void Hide()
    {
        if (_card.Exists())
            EngineObject.Destroy(_card!.SceneObject);
        _card = null;
    }

    protected abstract AdCard MakeCard(HouseAdCardText text, Action<bool> closed);

    /// <summary>Posts the notifications of a card the user closed, <paramref name="watched"/> to its end or not.</summary>
    protected abstract void Report(bool watched);

    private void OnCardClosed(bool watched)
    {
        _card = null;
        Report(watched);
    }
}

using Orvane.Engine.Platform;

namespace Orvane.Content.Ads;

/// <summary>
/// What the house cards share as ad objects: a load completes on the next frame, a card once closed is spent, and a
/// destroyed one never loads again.
/// </summary>
public abstract class HouseAd : IAdUnit
{
    private bool _loaded;

    protected HouseAd(HouseAdProvider provider, string adUnitId)
    {
        Provider = provider;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }

    public bool IsDestroyed { get; private set; }

    protected HouseAdProvider Provider { get; }

    public void Load(AdRequest request)
    {
        if (IsDestroyed)
            return;
        Provider.Sdk.Post(() =>
        {
            _loaded = !IsDestroyed;
            if (_loaded)
                OnLoaded();
        });
    }

    public bool IsLoaded() => _loaded && !IsDestroyed;

    public abstract void Show();

    /// <summary>Called once a load has completed.</summary>
    protected virtual void OnLoaded()
    {
    }

    public abstract void Hide();

    public void Destroy()
    {
        IsDestroyed = true;
        Hide();
    }

    /// <summary>A full-screen card is shown once: after it, the game loads a fresh one.</summary>
    protected void Spend() => _loaded = false;
}

using Orvane.Engine.Platform;

namespace Orvane.Game.Tests.Support;

/// <summary>
/// One ad object of the <see cref="ScriptedAdProvider"/>, of any format. It loads on the next frame when the provider
/// fills, and the test plays the user: <see cref="Close"/> and <see cref="EarnReward"/> post the notifications a
/// network would send, which reach the game at the start of the next frame.
/// </summary>
public sealed class ScriptedAd : IInterstitialAd, IRewardedAd, IBannerAd
{
    private readonly ScriptedAdProvider _provider;
    private bool _loaded;

    public ScriptedAd(ScriptedAdProvider provider, string kind, string adUnitId, AdSize size = default, AdPosition position = AdPosition.Bottom)
    {
        _provider = provider;
        Kind = kind;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
    }

    public event Action? Closed;

    public event Action<AdReward>? EarnedReward;

    public string Kind { get; }

    public string AdUnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    public int LoadCount { get; private set; }

    public int ShowCount { get; private set; }

    public bool IsShowing { get; private set; }

    public bool IsDestroyed { get; private set; }

    public void Load(AdRequest request)
    {
        LoadCount++;
        if (_provider.Fills)
            AdSdk.Current.Post(() => _loaded = true);
    }

    public bool IsLoaded() => _loaded && !IsDestroyed;

    public void Show()
    {
        ShowCount++;
        IsShowing = true;
    }

    public void Hide() => IsShowing = false;

    public void Destroy()
    {
        IsDestroyed = true;
        IsShowing = false;
    }

    /// <summary>The user closes the ad; the network reports it between frames.</summary>
    public void Close()
    {
        IsShowing = false;
        AdSdk.Current.Post(() => Closed?.Invoke());
    }

    /// <summary>The user has watched enough; the network reports the reward between frames.</summary>
    public void EarnReward() => AdSdk.Current.Post(() => EarnedReward?.Invoke(new AdReward("coins", 1)));
}

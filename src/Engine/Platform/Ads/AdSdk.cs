namespace Orvane.Engine.Platform;

/// <summary>
/// The ad service of the world: the provider the game talks to, and the queue its notifications wait in. A platform's
/// ad callbacks arrive between frames, so whatever a provider posts is delivered at the start of the next frame,
/// before any update, in the order posted.
/// </summary>
public sealed class AdSdk : IFrameHook
{
    private readonly Queue<Action> _posted = new();
    private readonly Queue<Action> _delivering = new();
    private IAdProvider? _provider;

    /// <summary>The network the game's ads come from; the content sets it, a test sets its own.</summary>
    public IAdProvider Provider
    {
        get => _provider ?? throw new InvalidOperationException(
            "The world's ad service has no provider: the content sets one (AdSdk.Current.Provider) before ads are used.");
        set => _provider = value;
    }

    public bool HasProvider => _provider is not null;

    /// <summary>Times the ad service was asked to start in this world.</summary>
    public int InitializeCount { get; private set; }

    public static AdSdk Current => PlatformServices.Get<AdSdk>();

    public static AdTestUnits TestUnits => Current.Provider.TestUnits;

    public static NetworkReachability InternetReachability => Current.Provider.InternetReachability;

    public static void Initialize(Action<AdInitializationStatus> onComplete)
    {
        var sdk = Current;
        sdk.InitializeCount++;
        sdk.Provider.Initialize(onComplete);
    }

    public static IInterstitialAd CreateInterstitial(string adUnitId) => Current.Provider.CreateInterstitial(adUnitId);

    public static IRewardedAd CreateRewarded(string adUnitId) => Current.Provider.CreateRewarded(adUnitId);

    public static IBannerAd CreateBanner(string adUnitId, AdSize size, AdPosition position) =>
        Current.Provider.CreateBanner(adUnitId, size, position);

    /// <summary>Queues a provider's notification for the start of the next frame.</summary>
    public void Post(Action notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        _posted.Enqueue(notification);
    }

    void IFrameHook.BeginFrame(World world)
    {
        // What a notification posts in turn waits for the frame after.
        while (_posted.Count > 0)
            _delivering.Enqueue(_posted.Dequeue());
        while (_delivering.Count > 0)
            _delivering.Dequeue()();
    }
}

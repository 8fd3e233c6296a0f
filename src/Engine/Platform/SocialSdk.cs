namespace Orvane.Engine.Platform;

/// <summary>
/// The social service: initialisation that completes on a later frame, app activation, and the callback that
/// says whether the game is shown while the service's own interface covers it.
/// </summary>
public sealed class SocialSdk : IFrameHook
{
    private const string Sdk = "social";

    private readonly World _world;
    private readonly PlatformEventLog _log;
    private Action? _onInitComplete;
    private Action<bool>? _onHideGame;
    private int _initAskedOnFrame;

    public SocialSdk(World world, PlatformEventLog log)
    {
        _world = world;
        _log = log;
    }

    public bool IsInitialized { get; private set; }

    /// <summary>When set, initialisation completes without the service becoming initialised.</summary>
    public bool FailsToInitialize { get; set; }

    public static SocialSdk Current => PlatformServices.Get<SocialSdk>();

    public static bool IsInitializedNow => Current.IsInitialized;

    /// <summary>Starts initialisation; <paramref name="onInitComplete"/> runs on a later frame.</summary>
    public static void Init(Action onInitComplete, Action<bool> onHideGame)
    {
        var sdk = Current;
        sdk._onInitComplete = onInitComplete;
        sdk._onHideGame = onHideGame;
        sdk._initAskedOnFrame = sdk._world.Time.FrameCount;
    }

    public static void ActivateApp() => Current._log.Append(Sdk, "activateApp");

    /// <summary>The service's interface covers (false) or uncovers (true) the game.</summary>
    public void SetGameShown(bool isGameShown) => _onHideGame?.Invoke(isGameShown);

    void IFrameHook.BeginFrame(World world)
    {
        if (_onInitComplete is null || world.Time.FrameCount <= _initAskedOnFrame)
            return;
        var callback = _onInitComplete;
        _onInitComplete = null;
        IsInitialized = !FailsToInitialize;
        if (IsInitialized)
            _log.Append(Sdk, "initialize");
        callback();
    }
}

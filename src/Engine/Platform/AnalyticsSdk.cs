/*
 * Turns the game's analytics calls into lines of the platform event log. The static methods find
 * the current world's instance, and event calls meet in Send, which writes at once after
 * Initialize and queues before it. Tracking requests take a separate path: the listener is stored
 * and BeginFrame answers it on a later frame. The answer has no effect on which events are logged.
 */
namespace Orvane.Engine.Platform;

/// <summary>
/// The analytics service: progression, design and ad events. Events sent before it is initialised are held
/// and reported once it is. On the desktop the tracking prompt is answered on the next frame.
/// </summary>
public sealed class AnalyticsSdk : IFrameHook
{
    private const string Sdk = "analytics";
    private const int MaxHeld = 1024;

    private readonly World _world;
    private readonly PlatformEventLog _log;
    /// <summary>
    /// Filled only before initialisation; Initialize empties it in the order sent.
    /// </summary>
    private readonly Queue<(string Kind, (string, string)[] Fields)> _held = new();
    private ITrackingAuthorizationListener? _askingListener;
    /// <summary>
    /// Frame of the latest request; BeginFrame answers only once the frame count has passed it.
    /// </summary>
    private int _askedOnFrame;

    public AnalyticsSdk(World world, PlatformEventLog log)
    {
        _world = world;
        _log = log;
    }

    public bool IsInitialized { get; private set; }

    /// <summary>The answer the tracking prompt gives.</summary>
    public TrackingAuthorizationStatus TrackingAnswer { get; set; } = TrackingAuthorizationStatus.Authorized;

    public static AnalyticsSdk Current => PlatformServices.Get<AnalyticsSdk>();

    /// <summary>
    /// Repeated calls do nothing. The "initialize" line comes before the held events, and Append
    /// stamps those with the frame and time of this call, not of their sending.
    /// </summary>
    public static void Initialize()
    {
        var sdk = Current;
        if (sdk.IsInitialized)
            return;
        sdk.IsInitialized = true;
        var log = sdk._log;
        log.Append(Sdk, "initialize");
        while (sdk._held.Count > 0)
        {
            var (kind, fields) = sdk._held.Dequeue();
            log.Append(Sdk, kind, fields);
        }
    }

    /// <summary>
    /// A second request before the answer replaces the first listener, which is then never called,
    /// and restarts the wait.
    /// </summary>
    public static void RequestTrackingAuthorization(ITrackingAuthorizationListener listener)
    {
        var sdk = Current;
        sdk._askingListener = listener;
        sdk._askedOnFrame = sdk._world.Time.FrameCount;
    }

    public static void NewProgressionEvent(ProgressionStatus status, string progression01) =>
        Current.Send("progression", ("status", status.ToString()), ("progression01", progression01));

    public static void NewDesignEvent(string eventId) => Current.Send("design", ("eventId", eventId));

    public static void NewAdEvent(AdAction action, AdType adType, string adSdkName, string adPlacement) =>
        Current.Send("ad", ("action", action.ToString()), ("adType", adType.ToString()), ("adSdkName", adSdkName),
            ("adPlacement", adPlacement));

    private void Send(string kind, params (string, string)[] fields)
    {
        if (IsInitialized)
        {
            _log.Append(Sdk, kind, fields);
            return;
        }
        // When full, the oldest event gives way: the 1025th held event pushes out the first.
        if (_held.Count == MaxHeld)
            _held.Dequeue();
        _held.Enqueue((kind, fields));
    }

    void IFrameHook.BeginFrame(World world)
    {
        // Asked on frame 10, the listener is answered on frame 11 at the earliest.
        if (_askingListener is null || world.Time.FrameCount <= _askedOnFrame)
            return;
        var listener = _askingListener;
        // Cleared before the call, so a listener that asks again from its callback keeps its new
        // request.
        _askingListener = null;
        switch (TrackingAnswer)
        {
            case TrackingAuthorizationStatus.NotDetermined:
                listener.TrackingAuthorizationNotDetermined();
                break;
            case TrackingAuthorizationStatus.Restricted:
                listener.TrackingAuthorizationRestricted();
                break;
            case TrackingAuthorizationStatus.Denied:
                listener.TrackingAuthorizationDenied();
                break;
            // Authorized lands here, as does any value not listed above.
            default:
                listener.TrackingAuthorizationAuthorized();
                break;
        }
    }
}

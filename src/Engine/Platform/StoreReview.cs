namespace Orvane.Engine.Platform;

/// <summary>
/// The store's state for the current world: whether a review can be shown (never on the desktop) and what the
/// game asked for.
/// </summary>
public sealed class StoreReview
{
    public bool CanShowReview { get; set; }

    public int RequestCount { get; internal set; }

    public int LaunchCount { get; internal set; }

    public static StoreReview Current => PlatformServices.Get<StoreReview>();
}

namespace Orvane.Engine.Platform;

/// <summary>A client of the store's in-app review: ask for a review flow, then launch it with the info received.</summary>
public sealed class StoreReviewClient
{
    private readonly World _world;

    /// <summary>A client of the current world's store, as the game makes one where it asks for a review.</summary>
    public StoreReviewClient()
    {
        _world = World.Current;
    }

    public StoreReviewRequest RequestReviewFlow()
    {
        var store = PlatformServices.Get<StoreReview>(_world);
        store.RequestCount++;
        return store.CanShowReview
            ? new StoreReviewRequest(_world, StoreReviewError.None, new StoreReviewInfo())
            : new StoreReviewRequest(_world, StoreReviewError.NoReviewAvailable, null);
    }

    /// <summary>Shows the flow if the store decides to; the caller never learns whether it was shown.</summary>
    public StoreReviewOperation LaunchReviewFlow(StoreReviewInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        PlatformServices.Get<StoreReview>(_world).LaunchCount++;
        return new StoreReviewOperation(_world, StoreReviewError.None);
    }
}

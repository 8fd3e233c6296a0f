namespace Orvane.Engine.Platform;

/// <summary>The answer to a review request, carrying the info to launch the flow with when it succeeded.</summary>
public sealed class StoreReviewRequest : StoreReviewOperation
{
    private readonly StoreReviewInfo? _info;

    internal StoreReviewRequest(World world, StoreReviewError error, StoreReviewInfo? info) : base(world, error)
    {
        _info = info;
    }

    public StoreReviewInfo? GetResult() => IsDone ? _info : null;
}

namespace Orvane.Engine.Platform;

/// <summary>The store's permission to show one review flow, handed back to launch it.</summary>
public sealed class StoreReviewInfo
{
    internal StoreReviewInfo()
    {
    }
}

namespace Orvane.Engine.Platform;

/// <summary>Why a review request or launch did not succeed.</summary>
public enum StoreReviewError
{
    None = 0,
    /// <summary>The store cannot show a review on this device (always so on the desktop).</summary>
    NoReviewAvailable = 1,
}

namespace Orvane.Engine.Platform;

/// <summary>A full-screen ad the user watches for a reward; says when it was closed and when the reward was earned.</summary>
public interface IRewardedAd : IAdUnit
{
    /// <summary>Raised between frames (see <see cref="AdSdk.Post"/>) when the ad has been closed.</summary>
    event Action? Closed;

    /// <summary>Raised between frames when the user has watched enough to be paid.</summary>
    event Action<AdReward>? EarnedReward;
}

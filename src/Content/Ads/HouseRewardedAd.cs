using Orvane.Engine.Platform;

namespace Orvane.Content.Ads;

/// <summary>
/// A card with a 5-second countdown: closed at its end it earns the reward (the reward notification, then the closed
/// one); closed before, it only closes.
/// </summary>
public sealed class HouseRewardedAd : HouseCardAd, IRewardedAd
{
    public const float RewardAfter = 5f;
    public static readonly AdReward Reward = new("bonus", 1);

    public HouseRewardedAd(HouseAdProvider provider, string adUnitId) : base(provider, adUnitId)
    {
    }

    public event Action? Closed;

    public event Action<AdReward>? EarnedReward;

    protected override AdCard MakeCard(HouseAdCardText text, Action<bool> closed) => AdCards.Rewarded(text, closed);

    protected override void Report(bool watched)
    {
        if (watched)
            Provider.Sdk.Post(() => EarnedReward?.Invoke(Reward));
        Provider.Sdk.Post(() => Closed?.Invoke());
    }
}

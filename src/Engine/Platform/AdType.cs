namespace Orvane.Engine.Platform;

/// <summary>The kind of advertisement an ad event is about.</summary>
public enum AdType
{
    Interstitial = 0,
    RewardedVideo = 1,
    Banner = 2,
}

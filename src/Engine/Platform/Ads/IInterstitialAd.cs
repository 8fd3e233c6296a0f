namespace Orvane.Engine.Platform;

/// <summary>A full-screen ad between moments of play; says when the user closed it.</summary>
public interface IInterstitialAd : IAdUnit
{
    /// <summary>Raised between frames (see <see cref="AdSdk.Post"/>) when the ad has been closed.</summary>
    event Action? Closed;
}

namespace Orvane.Engine.Platform;

/// <summary>A banner that stays on screen while shown, at a fixed size and position.</summary>
public interface IBannerAd : IAdUnit
{
    AdSize Size { get; }

    AdPosition Position { get; }
}

namespace Orvane.Engine.Platform;

/// <summary>The ad unit identifiers a provider publishes for trying each format without a unit of one's own.</summary>
public sealed record AdTestUnits(string Interstitial, string Rewarded, string Banner);

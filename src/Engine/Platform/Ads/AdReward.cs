namespace Orvane.Engine.Platform;

/// <summary>What a rewarded ad says the user earned: the reward's kind and amount, as the ad unit is set up.</summary>
public readonly record struct AdReward(string Type, double Amount);

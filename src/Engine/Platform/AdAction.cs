namespace Orvane.Engine.Platform;

/// <summary>What happened to an advertisement.</summary>
public enum AdAction
{
    Show = 0,
    Clicked = 1,
    RewardReceived = 2,
    FailedShow = 3,
    Request = 4,
    Loaded = 5,
}

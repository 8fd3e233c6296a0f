namespace Orvane.Engine.Platform;

/// <summary>Whether one mediation adapter of the ad service finished starting.</summary>
public enum AdapterState
{
    NotReady = 0,
    Ready = 1,
}

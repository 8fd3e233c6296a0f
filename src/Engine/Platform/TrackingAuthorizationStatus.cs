namespace Orvane.Engine.Platform;

/// <summary>The user's answer to the tracking authorisation prompt.</summary>
public enum TrackingAuthorizationStatus
{
    NotDetermined = 0,
    Restricted = 1,
    Denied = 2,
    Authorized = 3,
}

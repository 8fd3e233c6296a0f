namespace Orvane.Engine.Platform;

/// <summary>Receives the outcome of a tracking authorisation request, one operation per outcome.</summary>
public interface ITrackingAuthorizationListener
{
    void TrackingAuthorizationNotDetermined();
    void TrackingAuthorizationRestricted();
    void TrackingAuthorizationDenied();
    void TrackingAuthorizationAuthorized();
}

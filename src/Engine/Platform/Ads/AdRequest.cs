namespace Orvane.Engine.Platform;

/// <summary>A request for an ad to load; the default one asks for nothing in particular.</summary>
public sealed class AdRequest
{
}

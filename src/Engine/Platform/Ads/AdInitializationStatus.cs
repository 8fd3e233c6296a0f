namespace Orvane.Engine.Platform;

/// <summary>What the ad service reports when it has started: each adapter's name and state, in the service's order.</summary>
public sealed class AdInitializationStatus
{
    private readonly KeyValuePair<string, AdapterState>[] _adapters;

    public AdInitializationStatus(params KeyValuePair<string, AdapterState>[] adapters)
    {
        _adapters = adapters;
    }

    public IReadOnlyList<KeyValuePair<string, AdapterState>> AdapterStatusMap => _adapters;
}

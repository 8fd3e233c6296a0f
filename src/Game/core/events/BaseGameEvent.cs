using Orvane.Engine;

namespace ORVANE;

/// <summary>
/// A channel asset: raising it calls its registered listeners, newest first. Registration is run-time state
/// only, so a channel starts every run empty and keeps its listeners across scene loads.
/// </summary>
public abstract class BaseGameEvent<T> : DataAsset
{
    private readonly List<IGameEventListener<T>> _eventListeners = new();

    // Position being called by the raise in progress, -1 when none.
    private int _cursor = -1;

    public int ListenerCount => _eventListeners.Count;

    public void Raise(T item)
    {
        // Walking down from the count taken now lets a listener remove itself without skipping the next
        // older one, and leaves listeners added during the raise for the next raise.
        var outer = _cursor;
        try
        {
            for (_cursor = _eventListeners.Count - 1; _cursor >= 0; _cursor--)
            {
                if (_cursor < _eventListeners.Count)
                    _eventListeners[_cursor].OnEventRaised(item);
            }
        }
        finally
        {
            _cursor = outer;
        }
    }

    public void RegisterListener(IGameEventListener<T> listener)
    {
        if (!_eventListeners.Contains(listener))
            _eventListeners.Add(listener);
    }

    public void UnregisterListener(IGameEventListener<T> listener)
    {
        var index = _eventListeners.IndexOf(listener);
        if (index < 0)
            return;
        _eventListeners.RemoveAt(index);
        // A callback that removes an older listener shifts the ones not yet called down by one; following
        // them keeps everyone left from being skipped or called twice.
        if (index < _cursor)
            _cursor--;
    }
}

namespace Orvane.Engine.Events;

/// <summary>
/// Shared part of the callback lists: persistent bindings (copied with templates, re-aimed at the copy)
/// and run-time listeners (delegates, never copied).
/// </summary>
[Serializable]
public abstract class CallbackListBase<TArg, TListener> : ICopyableCallbacks where TListener : Delegate
{
    private readonly List<PersistentCall<TArg>> _persistent = new();
    private readonly List<TListener> _listeners = new();
    private TListener[] _snapshot = Array.Empty<TListener>();
    private bool _snapshotDirty;

    public int PersistentCount => _persistent.Count;

    public int ListenerCount => _listeners.Count;

    public PersistentCall GetPersistent(int index) => _persistent[index];

    /// <summary>Adds a persistent binding: <paramref name="operation"/> is called on <paramref name="target"/>.</summary>
    public void AddPersistent<TTarget>(TTarget target, Action<TTarget, TArg> operation) where TTarget : class =>
        _persistent.Add(new BoundCall<TTarget, TArg>(target, operation));

    public void RemoveAllPersistent() => _persistent.Clear();

    public void AddListener(TListener listener)
    {
        _listeners.Add(listener);
        _snapshotDirty = true;
    }

    /// <summary>Removes a listener; a delegate built anew from the same target and operation matches.</summary>
    public void RemoveListener(TListener listener)
    {
        if (_listeners.Remove(listener))
            _snapshotDirty = true;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshotDirty = true;
    }

    protected void InvokeAll(TArg arg)
    {
        for (var i = 0; i < _persistent.Count; i++)
            _persistent[i].Invoke(arg);
        if (_snapshotDirty)
        {
            _snapshot = _listeners.ToArray();
            _snapshotDirty = false;
        }
        // The snapshot lets a listener remove itself or others while the list is being invoked.
        var listeners = _snapshot;
        for (var i = 0; i < listeners.Length; i++)
            InvokeListener(listeners[i], arg);
    }

    protected abstract void InvokeListener(TListener listener, TArg arg);

    void ICopyableCallbacks.CopyPersistentFrom(object source, Func<object, object> remap)
    {
        _persistent.Clear();
        foreach (var call in ((CallbackListBase<TArg, TListener>)source)._persistent)
        {
            var target = remap(call.Target);
            _persistent.Add(ReferenceEquals(target, call.Target) ? call : (PersistentCall<TArg>)call.WithTarget(target));
        }
    }
}

/// <summary>Lets the copier carry persistent bindings into a fresh list.</summary>
internal interface ICopyableCallbacks
{
    void CopyPersistentFrom(object source, Func<object, object> remap);
}

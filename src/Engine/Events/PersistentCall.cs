namespace Orvane.Engine.Events;

/// <summary>
/// An editor-style binding: a target object and an operation on it. Copying a template re-aims the
/// binding at the copy's counterpart of the target.
/// </summary>
public abstract class PersistentCall
{
    public abstract object Target { get; }

    internal abstract PersistentCall WithTarget(object target);
}

/// <summary>A persistent binding that takes the list's argument.</summary>
public abstract class PersistentCall<TArg> : PersistentCall
{
    public abstract void Invoke(TArg arg);
}

internal sealed class BoundCall<TTarget, TArg> : PersistentCall<TArg> where TTarget : class
{
    private readonly TTarget _target;
    private readonly Action<TTarget, TArg> _operation;

    public BoundCall(TTarget target, Action<TTarget, TArg> operation)
    {
        _target = target;
        _operation = operation;
    }

    public override object Target => _target;

    public override void Invoke(TArg arg)
    {
        // A binding to a destroyed object does nothing, as an editor binding to a missing object would.
        if (_target is EngineObject { IsDestroyed: true })
            return;
        _operation(_target, arg);
    }

    internal override PersistentCall WithTarget(object target) => new BoundCall<TTarget, TArg>((TTarget)target, _operation);
}

namespace Orvane.Engine.Events;

/// <summary>A callback list without an argument.</summary>
[Serializable]
public class CallbackList : CallbackListBase<NoArgument, Action>
{
    public void Invoke() => InvokeAll(default);

    /// <summary>Adds a persistent binding that calls <paramref name="operation"/> on <paramref name="target"/>.</summary>
    public void AddPersistent<TTarget>(TTarget target, Action<TTarget> operation) where TTarget : class =>
        AddPersistent<TTarget>(target, (t, _) => operation(t));

    protected override void InvokeListener(Action listener, NoArgument arg) => listener();
}

/// <summary>A callback list with one argument. Typed lists are one-line subclasses.</summary>
[Serializable]
public class CallbackList<T> : CallbackListBase<T, Action<T>>
{
    public void Invoke(T arg) => InvokeAll(arg);

    /// <summary>Adds a persistent binding that ignores the argument (an editor binding with its own fixed value).</summary>
    public void AddPersistent<TTarget>(TTarget target, Action<TTarget> operation) where TTarget : class =>
        AddPersistent<TTarget>(target, (t, _) => operation(t));

    protected override void InvokeListener(Action<T> listener, T arg) => listener(arg);
}

/// <summary>The argument of a list that has none.</summary>
public readonly struct NoArgument;

namespace Orvane.Engine;

/// <summary>Base of everything attached to a scene object. Lifecycle calls run as the object becomes live and goes.</summary>
public abstract class Component : EngineObject
{
    private bool _awoken;
    private bool _enableCalled;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public override World World => SceneObject?.World ?? throw new InvalidOperationException(
        $"{GetType().Name} belongs to no world yet: it was not added to an object.");

    public override string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    public string Tag => SceneObject.Tag;

    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Record index of the newest routine running on this component, -1 for none; the runner links the rest.</summary>
    internal int FirstRoutine = -1;

    /// <summary>True after the creation call ran.</summary>
    public bool IsAwake => _awoken;

    /// <summary>True between the enable call and the matching disable call.</summary>
    internal bool IsEnabledLive => _enableCalled;

    /// <summary>Whether this component's own switch is on; components without a switch are always on.</summary>
    internal virtual bool IsSwitchedOn => true;

    /// <summary>Creation call: once, when the object is first active in the hierarchy.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Runs each time the component becomes enabled on an active object.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Pairs with <see cref="OnEnable"/>.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Runs once when the component or its object is destroyed, if the creation call ran.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Brings the awake and enabled state in line with the object's state and the component's switch.</summary>
    internal void RefreshLifecycle()
    {
        if (IsDestroyed)
            return;
        var world = World;
        var live = SceneObject.ActiveInHierarchy;
        if (live && !_awoken)
        {
            _awoken = true;
            world.Dispatcher.Call(this, LifecycleCall.Awake);
            if (IsDestroyed || !SceneObject.ActiveInHierarchy)
                return;
        }
        var shouldBeEnabled = live && IsSwitchedOn;
        if (shouldBeEnabled && !_enableCalled)
        {
            _enableCalled = true;
            world.Dispatcher.Call(this, LifecycleCall.Enable);
            if (_enableCalled && this is Behaviour b)
                world.Dispatcher.Register(b);
        }
        else if (!shouldBeEnabled && _enableCalled)
        {
            _enableCalled = false;
            if (this is Behaviour b)
                world.Dispatcher.Unregister(b);
            world.Dispatcher.Call(this, LifecycleCall.Disable);
        }
    }

    internal override void DestroyNow()
    {
        if (IsDestroyed)
            return;
        if (this is Transform)
        {
            SceneObject.DestroyNow();
            return;
        }
        var world = World;
        if (_enableCalled)
        {
            _enableCalled = false;
            if (this is Behaviour b)
                world.Dispatcher.Unregister(b);
            world.Dispatcher.Call(this, LifecycleCall.Disable);
        }
        world.EndEverythingOwnedBy(this);
        if (_awoken)
            world.Dispatcher.Call(this, LifecycleCall.Destroy);
        IsDestroyed = true;
        if (!SceneObject.IsDestroyed)
            SceneObject.RemoveComponent(this);
    }
}

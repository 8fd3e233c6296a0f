using System.Collections.Concurrent;
using System.Reflection;

namespace Orvane.Engine;

/// <summary>
/// Calls components: one-off lifecycle calls, first-frame calls, and the per-frame passes over the
/// behaviours whose types override each call (learnt once per type).
/// </summary>
internal sealed class Dispatcher
{
    private static readonly ConcurrentDictionary<Type, FrameCall> s_overrides = new();

    private readonly World _world;
    private readonly CallList _update = new(0);
    private readonly CallList _fixedUpdate = new(1);
    private readonly CallList _lateUpdate = new(2);
    private readonly List<Behaviour> _pendingStarts = new();
    private readonly List<Behaviour> _startsRunning = new();
    private int _nextRegistration;

    public Dispatcher(World world)
    {
        _world = world;
    }

    public int UpdateCount => _update.Count;

    public void Register(Behaviour behaviour)
    {
        if (behaviour.RegistrationNumber == 0)
            behaviour.RegistrationNumber = ++_nextRegistration;
        if (!behaviour.Started)
        {
            if (!behaviour.PendingStart)
            {
                behaviour.PendingStart = true;
                _pendingStarts.Add(behaviour);
            }
            return;
        }
        AddToLists(behaviour);
    }

    public void Unregister(Behaviour behaviour)
    {
        _update.Remove(behaviour);
        _fixedUpdate.Remove(behaviour);
        _lateUpdate.Remove(behaviour);
    }

    /// <summary>Runs the first-frame call of every behaviour enabled since the last time, in the order they were enabled.</summary>
    public void RunPendingStarts()
    {
        while (_pendingStarts.Count > 0)
        {
            _startsRunning.AddRange(_pendingStarts);
            _pendingStarts.Clear();
            foreach (var behaviour in _startsRunning)
            {
                behaviour.PendingStart = false;
                if (behaviour.Started || !behaviour.IsEnabledLive || behaviour.IsDestroyed)
                    continue;
                behaviour.Started = true;
                Call(behaviour, LifecycleCall.Start);
                if (behaviour.IsEnabledLive && !behaviour.IsDestroyed)
                    AddToLists(behaviour);
            }
            _startsRunning.Clear();
        }
    }

    public void RunUpdate() => RunPass(_update, FrameCall.Update);

    public void RunFixedUpdate() => RunPass(_fixedUpdate, FrameCall.FixedUpdate);

    public void RunLateUpdate() => RunPass(_lateUpdate, FrameCall.LateUpdate);

    public void Call(Component component, LifecycleCall call)
    {
        try
        {
            switch (call)
            {
                case LifecycleCall.Awake:
                    component.Awake();
                    break;
                case LifecycleCall.Enable:
                    component.OnEnable();
                    break;
                case LifecycleCall.Disable:
                    component.OnDisable();
                    break;
                case LifecycleCall.Destroy:
                    component.OnDestroy();
                    break;
                case LifecycleCall.Start:
                    ((Behaviour)component).Start();
                    break;
            }
        }
        catch (Exception e)
        {
            _world.ReportException(e, component, call.ToString());
        }
    }

    private void RunPass(CallList list, FrameCall call)
    {
        var count = list.BeginPass();
        try
        {
            for (var i = 0; i < count; i++)
            {
                var behaviour = list[i];
                if (behaviour is null)
                    continue;
                try
                {
                    switch (call)
                    {
                        case FrameCall.Update:
                            behaviour.Update();
                            break;
                        case FrameCall.FixedUpdate:
                            behaviour.FixedUpdate();
                            break;
                        default:
                            behaviour.LateUpdate();
                            break;
                    }
                }
                catch (Exception e)
                {
                    _world.ReportException(e, behaviour, call.ToString());
                }
            }
        }
        finally
        {
            list.EndPass();
        }
    }

    private void AddToLists(Behaviour behaviour)
    {
        var calls = OverridesOf(behaviour.GetType());
        if ((calls & FrameCall.Update) != 0)
            _update.Add(behaviour);
        if ((calls & FrameCall.FixedUpdate) != 0)
            _fixedUpdate.Add(behaviour);
        if ((calls & FrameCall.LateUpdate) != 0)
            _lateUpdate.Add(behaviour);
    }

    private static FrameCall OverridesOf(Type type) => s_overrides.GetOrAdd(type, static t =>
    {
        var calls = FrameCall.None;
        if (Overrides(t, nameof(Behaviour.Update)))
            calls |= FrameCall.Update;
        if (Overrides(t, nameof(Behaviour.FixedUpdate)))
            calls |= FrameCall.FixedUpdate;
        if (Overrides(t, nameof(Behaviour.LateUpdate)))
            calls |= FrameCall.LateUpdate;
        return calls;
    });

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) &&
               method.DeclaringType != typeof(Behaviour);
    }
}

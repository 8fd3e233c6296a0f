/*
 * Runs the calls that components receive from a world: Call makes one lifecycle call, and three
 * CallLists feed the Update, FixedUpdate and LateUpdate passes. Register queues a behaviour until
 * RunPendingStarts has run its Start, and only then does AddToLists enter it in the lists for the
 * calls its type overrides; one already started goes straight in. RunPass brackets its walk with
 * BeginPass and EndPass and carries on after an entry that throws. Exceptions go to
 * World.ReportException, which logs or rethrows them.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Orvane.Engine;

/// <summary>
/// Calls components: one-off lifecycle calls, first-frame calls, and the per-frame passes over the
/// behaviours whose types override each call (learnt once per type).
/// </summary>
internal sealed class Dispatcher
{
    /// <summary>
    /// Static, so worlds share it; the current world is per thread, so several threads may look
    /// types up at once.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FrameCall> s_overrides = new();

    private readonly World _world;
    /// <summary>
    /// The numbers index Behaviour.DispatchSlots and must stay distinct and within its three slots.
    /// </summary>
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
        // Zero means not yet numbered, so counting starts at 1; the number is kept when the
        // behaviour is enabled again, which lets it regain its old place.
        if (behaviour.RegistrationNumber == 0)
            behaviour.RegistrationNumber = ++_nextRegistration;
        if (behaviour.StartStage != StartStage.Started)
        {
            // A behaviour disabled and enabled again while waiting is still Pending and is not
            // queued twice.
            if (behaviour.StartStage != StartStage.Pending)
            {
                behaviour.StartStage = StartStage.Pending;
                _pendingStarts.Add(behaviour);
            }
            return;
        }
        AddToLists(behaviour);
    }

    /// <summary>
    /// Leaves a waiting Start in the queue; RunPendingStarts drops it if the behaviour is still
    /// disabled by then.
    /// </summary>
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
            // Works on a copy because a Start may register more behaviours; the outer loop then
            // runs those in the same call.
            _startsRunning.AddRange(_pendingStarts);
            _pendingStarts.Clear();
            foreach (var behaviour in _startsRunning)
            {
                if (behaviour.StartStage == StartStage.Started)
                    continue;
                // Reset before the check, or a behaviour skipped as disabled would stay Pending
                // and never be queued again.
                behaviour.StartStage = StartStage.None;
                if (!behaviour.IsEnabledLive || behaviour.IsDestroyed)
                    continue;
                // Set before the call, so a behaviour that re-enables itself inside Start goes to
                // the lists instead of being started again.
                behaviour.StartStage = StartStage.Started;
                Call(behaviour, LifecycleCall.Start);
                // Start may have disabled or destroyed its own behaviour.
                if (behaviour.IsEnabledLive && !behaviour.IsDestroyed)
                    AddToLists(behaviour);
            }
            _startsRunning.Clear();
        }
    }

    public void RunUpdate() => RunPass<UpdateCaller>(_update);

    public void RunFixedUpdate() => RunPass<FixedUpdateCaller>(_fixedUpdate);

    public void RunLateUpdate() => RunPass<LateUpdateCaller>(_lateUpdate);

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

    private void RunPass<TCall>(CallList list) where TCall : struct, IFrameCaller
    {
        var items = list.BeginPass(out var count);
        var next = 0;
        try
        {
            while (next < count)
            {
                try
                {
                    CallRange<TCall>(items, ref next, count);
                }
                catch (Exception e)
                {
                    // Here next is the index that threw. With 5 entries and a throw at 2, entry 2
                    // is reported, next becomes 3 and the walk resumes there. The name is looked
                    // up before next moves on.
                    var failed = list.ItemOrRemovedInPass(next);
                    next++;
                    _world.ReportException(e, failed, TCall.Name);
                }
            }
        }
        finally
        {
            list.EndPass();
        }
    }

    /// <summary>
    /// Calls the entries from <paramref name="next"/> on, leaving in it the index of the entry being called.
    /// Kept apart from (and not inlined into) the guard of <see cref="RunPass{TCall}"/>: inside a guarded block
    /// the loop's locals would live in memory, which costs more than the calls themselves.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void CallRange<TCall>(Behaviour?[] items, ref int next, int count) where TCall : struct, IFrameCaller
    {
        for (var i = next; i < count; i++)
        {
            var behaviour = items[i];
            if (behaviour is null)
                continue;
            // Stored before the call so that RunPass knows which entry failed.
            next = i;
            TCall.Invoke(behaviour);
        }
        next = count;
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
        // Finds the parameterless method nearest to the type, so an override inherited from an
        // intermediate class counts. The base definition check rejects a method that merely hides
        // Behaviour's with the same name.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) &&
               method.DeclaringType != typeof(Behaviour);
    }
}

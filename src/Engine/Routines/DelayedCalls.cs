/*
 * Keeps a list of calls, each with its due time, and makes those that have come due whenever Run
 * is called. Schedule finds or compiles a delegate for the owner's type and the method name, then
 * appends an entry. Cancelling only marks entries, and Run removes the marked ones at its end, so
 * indices stay valid while callbacks schedule or cancel. The count per owner covers unmarked
 * entries only and changes together with the marks.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Orvane.Engine.Routines;

/// <summary>Calls of a behaviour's parameterless operations by name after a delay of scaled time.</summary>
public sealed class DelayedCalls
{
    private struct Entry
    {
        public Behaviour Owner;
        public string Name;
        public Action<Behaviour> Call;
        public double Due;
        /// <summary>
        /// Seconds between calls; zero or less means the call is made once.
        /// </summary>
        public float Repeat;
        public bool Cancelled;
    }

    // One open call per type and name, so scheduling makes no delegate of its own.
    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>> s_calls = new();

    private readonly World _world;
    private readonly List<Entry> _entries = new();

    /// <summary>Calls scheduled and not yet done or cancelled, per behaviour; lets destruction skip the search.</summary>
    private readonly Dictionary<Behaviour, int> _pendingByOwner = new(ReferenceEqualityComparer.Instance);
    private bool _running;

    internal DelayedCalls(World world)
    {
        _world = world;
    }

    /// <summary>
    /// Includes cancelled entries until a run removes them.
    /// </summary>
    public int Count => _entries.Count;

    internal void Schedule(Behaviour owner, string name, float delay, float repeat)
    {
        var call = s_calls.GetOrAdd((owner.GetType(), name), static key => CompileCall(key.Item1, key.Item2));
        _pendingByOwner[owner] = _pendingByOwner.GetValueOrDefault(owner) + 1;
        // A negative delay counts as zero, so the entry is due at the next run.
        _entries.Add(new Entry
        {
            Owner = owner,
            Name = name,
            Call = call,
            Due = _world.Time.TimeExact + Math.Max(0f, delay),
            Repeat = repeat,
        });
    }

    private static Action<Behaviour> CompileCall(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new MissingMethodException($"{type.FullName} has no parameterless operation \"{name}\" to call later.");
        var owner = Expression.Parameter(typeof(Behaviour), "owner");
        return Expression.Lambda<Action<Behaviour>>(Expression.Call(Expression.Convert(owner, type), method), owner).Compile();
    }

    internal void Cancel(Behaviour owner, string name)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Owner == owner && _entries[i].Name == name)
                MarkCancelled(i);
        }
    }

    internal void CancelAll(Component owner)
    {
        if (owner is not Behaviour behaviour || !_pendingByOwner.ContainsKey(behaviour))
            return;
        for (var i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Owner == owner)
                MarkCancelled(i);
        }
    }

    internal bool IsPending(Behaviour owner, string? name)
    {
        foreach (var entry in _entries)
        {
            if (!entry.Cancelled && entry.Owner == owner && (name is null || entry.Name == name))
                return true;
        }
        return false;
    }

    internal void Run()
    {
        // A callback that leads back here returns at once, as a nested pass would remove entries
        // under the outer loop.
        if (_entries.Count == 0 || _running)
            return;
        _running = true;
        var now = _world.Time.TimeExact;
        try
        {
            // Entries added by callbacks lie beyond this count and wait for the next run, even
            // with no delay.
            var count = _entries.Count;
            for (var i = 0; i < count; i++)
            {
                var entry = _entries[i];
                // The small tolerance keeps rounding in the summed times from delaying a call by a
                // run.
                if (entry.Cancelled || entry.Due > now + 1e-9)
                    continue;
                if (entry.Repeat > 0f)
                {
                    // Counts from the due time, not from now, so lateness does not add up: due at
                    // 2.0 with a repeat of 0.5 and run at 2.1, it is next due at 2.5. Stored
                    // before the call, so a cancellation made inside the callback is not
                    // overwritten by this copy.
                    entry.Due += entry.Repeat;
                    _entries[i] = entry;
                }
                else
                {
                    // Marked before the call, so the callback no longer sees itself as pending and
                    // can schedule itself anew.
                    MarkCancelled(i);
                }
                if (entry.Owner.IsDestroyed)
                    continue;
                try
                {
                    entry.Call(entry.Owner);
                }
                catch (Exception e)
                {
                    // A failing callback is reported and the remaining calls still run.
                    _world.ReportException(e, entry.Owner, entry.Name);
                }
            }
        }
        finally
        {
            _running = false;
            _entries.RemoveAll(static e => e.Cancelled);
        }
    }

    private void MarkCancelled(int index)
    {
        var entry = _entries[index];
        // Keeps a second cancellation from lowering the owner's count twice.
        if (entry.Cancelled)
            return;
        var left = _pendingByOwner[entry.Owner] - 1;
        // Owners with nothing pending are removed, so the key's presence alone answers CancelAll.
        if (left == 0)
            _pendingByOwner.Remove(entry.Owner);
        else
            _pendingByOwner[entry.Owner] = left;
        entry.Cancelled = true;
        _entries[index] = entry;
    }
}

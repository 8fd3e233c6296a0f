using System.Buffers;
using System.Runtime.CompilerServices;

namespace Orvane.Engine.Tweening;

/// <summary>
/// Runs the world's tweens: owns their pooled records, advances them in the phase each asked for, and finds
/// them by identifier or target. Records go back to the pool at the end of a phase, never while one is being walked.
/// </summary>
public sealed class TweenRunner
{
    private readonly World _world;
    private readonly List<TweenRecord> _records = new();
    private readonly List<int> _active = new();
    private readonly Stack<int> _free = new();

    /// <summary>Top-level records per <see cref="TweenUpdate"/>, so a walk touches only its own and an empty phase costs nothing.</summary>
    private readonly TweenPhaseList[] _phases = [new(), new(), new()];

    /// <summary>Set when a record changed phase or joined a sequence; the phase lists are rebuilt before the next walk.</summary>
    private bool _phasesDirty;

    /// <summary>Timeline storage of finished sequences, handed to new ones so that building a sequence allocates nothing once warm.</summary>
    private readonly Stack<List<SequenceItem>> _itemLists = new();

    /// <summary>
    /// The running records per owning engine object (its target, else its transform). Kept here rather than on the
    /// objects, so that components stay small for the per-frame passes.
    /// </summary>
    private readonly RecordChains<EngineObject> _byOwner = new(ReferenceEqualityComparer.Instance);

    /// <summary>The running records per target (the same object) and per identifier (equal by Equals), for kills by either.</summary>
    private readonly RecordChains<object> _byTarget = new(ReferenceEqualityComparer.Instance);
    private readonly RecordChains<object> _byId = new();

    /// <summary>The running records per integer identifier.</summary>
    private readonly RecordChains<int> _byIntId = new();
    private long _serial;

    /// <summary>Depth of walks over the active list in progress; records are only recycled when it is 0.</summary>
    private int _walking;

    /// <summary>Records finished since the last recycling.</summary>
    private int _finished;

    internal TweenRunner(World world)
    {
        _world = world;
    }

    /// <summary>Tweens and sequences running at the top level (children of sequences are not counted).</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var index in _active)
            {
                var r = _records[index];
                if (r.Active && r.Parent < 0)
                    n++;
            }
            return n;
        }
    }

    /// <summary>Records made so far; it stops growing once the pool covers the most tweens alive at once.</summary>
    public int PoolSize => _records.Count;

    /// <summary>Kills the tweens whose identifier equals <paramref name="idOrTarget"/> or whose target is it; returns how many.</summary>
    public int Kill(object idOrTarget, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(idOrTarget);
        if (idOrTarget is int id)
            return Kill(id, complete);
        var first = _byTarget.First(idOrTarget);
        var firstById = _byId.First(idOrTarget);
        if (first < 0 && firstById < 0)
            return 0;
        var n = 0;
        for (var i = first; i >= 0; i = _byTarget.Next(i))
            n++;
        for (var i = firstById; i >= 0; i = _byId.Next(i))
            n++;
        var found = new FoundRecords(n);
        try
        {
            for (var i = first; i >= 0; i = _byTarget.Next(i))
                found.AddTopLevel(_records[i]);
            for (var i = firstById; i >= 0; i = _byId.Next(i))
            {
                // One whose target is also the key is in already.
                if (!ReferenceEquals(_records[i].Hot.Target, idOrTarget))
                    found.AddTopLevel(_records[i]);
            }
            return KillFound(ref found, complete, idOrTarget, 0);
        }
        finally
        {
            found.Return();
        }
    }

    /// <summary>Kills the tweens with this integer identifier (an instance id, say) without boxing it.</summary>
    public int Kill(int id, bool complete = false)
    {
        var first = _byIntId.First(id);
        if (first < 0)
            return 0;
        var n = 0;
        for (var i = first; i >= 0; i = _byIntId.Next(i))
            n++;
        var found = new FoundRecords(n);
        try
        {
            for (var i = first; i >= 0; i = _byIntId.Next(i))
                found.AddTopLevel(_records[i]);
            return KillFound(ref found, complete, null, id);
        }
        finally
        {
            found.Return();
        }
    }

    public int KillAll(bool complete = false) => KillEverything(complete);

    public bool IsTweening(object idOrTarget)
    {
        ArgumentNullException.ThrowIfNull(idOrTarget);
        if (idOrTarget is int id)
            return IsTweening(id);
        return AnyTopLevel(_byTarget, _byTarget.First(idOrTarget)) || AnyTopLevel(_byId, _byId.First(idOrTarget));
    }

    public bool IsTweening(int id) => AnyTopLevel(_byIntId, _byIntId.First(id));

    /// <summary>Gives a record an integer identifier (or none), keeping the per-identifier index.</summary>
    internal void SetIntId(TweenRecord r, int? id)
    {
        if (r.HasIntId)
        {
            if (id == r.IntId)
                return;
            _byIntId.Unlink(r.IntId, r.Index);
            r.HasIntId = false;
            r.IntId = 0;
        }
        if (id is not { } value)
            return;
        r.HasIntId = true;
        r.IntId = value;
        _byIntId.Link(value, r.Index);
    }

    /// <summary>Gives a record an identifier other than an integer (or none), keeping the per-identifier index.</summary>
    internal void SetId(TweenRecord r, object? id)
    {
        _byId.Move(r.Id, id, r.Index);
        r.Id = id;
    }

    /// <summary>Gives a record its target (or none), keeping the per-target index.</summary>
    internal void SetTarget(TweenRecord r, object? target)
    {
        _byTarget.Move(r.Hot.Target, target, r.Index);
        r.Hot.Target = target;
    }

    internal void Update(TweenUpdate phase, float scaledDelta, float unscaledDelta)
    {
        // Kills outside a walk only mark their records; they go back to the pool here, once for all of them.
        if (_finished > 0 && _walking == 0)
            Recycle();
        else if (_phasesDirty && _walking == 0)
            RebuildPhases();
        var list = _phases[(int)phase];
        // Tweens started by callbacks during this walk join from the next phase on.
        var count = list.Count;
        if (count == 0)
            return;
        var items = list.Items;
        var next = 0;
        _walking++;
        try
        {
            while (next < count)
            {
                try
                {
                    AdvanceRange(items, ref next, count, phase, scaledDelta, unscaledDelta);
                }
                catch (Exception e)
                {
                    var r = items[next];
                    next++;
                    if (r.Active)
                        Finish(r, completed: false);
                    Report(e, r, "step");
                }
            }
        }
        finally
        {
            _walking--;
            Recycle();
        }
    }

    /// <summary>
    /// Advances the records from <paramref name="next"/> on, leaving in it the index of the record being advanced
    /// (the guard in <see cref="Update"/> ends that one and resumes after it). Kept apart from, and not inlined
    /// into, the guard: inside a guarded block the loop's locals would live in memory.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void AdvanceRange(TweenRecord[] items, ref int next, int count, TweenUpdate phase, double scaledDelta, double unscaledDelta)
    {
        for (var i = next; i < count; i++)
        {
            var r = items[i];
            // A record may have ended, paused, moved phase or joined a sequence since the list was built.
            if (r.Hot.WalkPhase != (int)phase)
                continue;
            next = i;
            var dt = r.Hot.Independent ? unscaledDelta : scaledDelta;
            if ((r.Hot.Target is not null || r.Hot.Host is not null || r.Hot.Kind == TweenKind.Sequence) && HasDestroyedTarget(r))
            {
                Finish(r, completed: false);
                continue;
            }
            TweenPlayback.Advance(this, r, dt);
        }
        next = count;
    }

    /// <summary>Moves a top-level record to another phase; it is walked there from the next walk of that phase on.</summary>
    internal void SetUpdate(TweenRecord r, TweenUpdate update)
    {
        if (r.Update == update)
            return;
        r.Update = update;
        _phasesDirty = true;
    }

    /// <summary>Takes a record that a sequence now owns out of the phase walks.</summary>
    internal void Adopt(TweenRecord r, int parent)
    {
        r.Parent = parent;
        _phasesDirty = true;
    }

    internal TweenRecord Record(int index) => _records[index];

    internal List<SequenceItem> TakeItemList() => _itemLists.Count > 0 ? _itemLists.Pop() : new List<SequenceItem>();

    /// <summary>The live record a handle names, or null when the handle is stale.</summary>
    internal TweenRecord? Resolve(int index, int generation)
    {
        if ((uint)index >= (uint)_records.Count)
            return null;
        var r = _records[index];
        return r.Active && r.Generation == generation ? r : null;
    }

    internal Tween Create(TweenKind kind, TweenValueKind valueKind, Delegate? getter, Delegate? setter, float duration)
    {
        if (float.IsNaN(duration) || duration < 0f)
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be 0 or more seconds.");
        int index;
        if (_free.Count > 0)
        {
            index = _free.Pop();
        }
        else
        {
            index = _records.Count;
            _records.Add(new TweenRecord(_world.Random) { Index = index });
        }
        var r = _records[index];
        r.Active = true;
        r.Serial = ++_serial;
        r.Hot.Kind = kind;
        r.Hot.ValueKind = valueKind;
        r.Getter = getter;
        r.Setter = setter;
        r.Hot.FloatSetter = kind == TweenKind.Value && valueKind == TweenValueKind.Float ? setter as Action<float> : null;
        r.Duration = duration;
        if (kind is TweenKind.Punch or TweenKind.Shake or TweenKind.Sequence)
            r.Hot.Ease = Ease.Linear;
        _active.Add(index);
        _phases[(int)r.Update].Add(r);
        return new Tween(this, index, r.Generation);
    }

    internal Tween CreateOnTransform(TweenKind kind, Transform transform, TransformChannel channel, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var tween = Create(kind, TransformAccess.KindOf(channel), null, null, duration);
        var r = tween.Record!;
        r.Hot.Channel = channel;
        r.Hot.Host = transform;
        SetTarget(r, transform);
        SetOwner(r, transform);
        return tween;
    }

    /// <summary>Ends a record and its children: completion handler when it completed, then the kill handler, each once.</summary>
    internal void Finish(TweenRecord r, bool completed)
    {
        if (!r.Active)
            return;
        r.Active = false;
        _finished++;
        SetOwner(r, null);
        SetIntId(r, null);
        // The target and identifier stay on the record (a handler's fault is reported with its target) but leave the indexes.
        if (r.Hot.Target is { } target)
            _byTarget.Unlink(target, r.Index);
        if (r.Id is { } objectId)
            _byId.Unlink(objectId, r.Index);
        if (r.Hot.Kind == TweenKind.Sequence && r.Items is not null)
        {
            for (var i = 0; i < r.Items.Count; i++)
            {
                var child = r.Items[i].Child;
                if (child >= 0)
                    Finish(_records[child], completed: false);
            }
        }
        if (completed)
            Invoke(r.OnComplete, r, nameof(Tween.OnComplete));
        Invoke(r.OnKill, r, nameof(Tween.OnKill));
    }

    /// <summary>Moves a record to the tweens of <paramref name="owner"/> (none when null).</summary>
    internal void SetOwner(TweenRecord r, EngineObject? owner)
    {
        if (ReferenceEquals(r.Owner, owner))
            return;
        _byOwner.Move(r.Owner, owner, r.Index);
        r.Owner = owner;
    }

    /// <summary>True when some running tween has the object as its target or transform.</summary>
    internal bool HasOwnedBy(EngineObject owner) => !_byOwner.IsEmpty && _byOwner.Contains(owner);

    /// <summary>
    /// Kills every tween the destroyed object owns, at once rather than at their next step; a tween inside a sequence
    /// ends its whole sequence, as a destroyed target does when the sequence steps.
    /// </summary>
    internal void KillOwnedBy(EngineObject owner)
    {
        for (var first = _byOwner.First(owner); first >= 0; first = _byOwner.First(owner))
        {
            var r = _records[first];
            var top = r;
            while (top.Parent >= 0)
                top = _records[top.Parent];
            if (top.Active)
                Finish(top, completed: false);
            // Finishing unlinks what it ends; a record left linked (ended before its owner was known) is unlinked here.
            if (ReferenceEquals(r.Owner, owner))
                SetOwner(r, null);
        }
    }

    /// <summary>Kills one top-level record, first jumping it to its end and running its completion when asked.</summary>
    internal void Kill(TweenRecord r, bool complete)
    {
        if (!r.Active)
            return;
        if (r.Parent >= 0)
            throw new InvalidOperationException("This tween belongs to a sequence; kill or complete the sequence instead.");
        _walking++;
        try
        {
            if (complete)
            {
                try
                {
                    TweenPlayback.JumpToEnd(this, r);
                }
                catch (Exception e)
                {
                    Finish(r, completed: false);
                    Report(e, r, nameof(Tween.Complete));
                    return;
                }
            }
            Finish(r, complete);
        }
        finally
        {
            _walking--;
        }
    }

    internal void Invoke(Action? action, TweenRecord r, string what)
    {
        if (action is null)
            return;
        try
        {
            action();
        }
        catch (Exception e)
        {
            Report(e, r, what);
        }
    }

    private int KillEverything(bool complete)
    {
        var killed = 0;
        _walking++;
        try
        {
            var count = _active.Count;
            for (var i = 0; i < count; i++)
            {
                var r = _records[_active[i]];
                if (!r.Active || r.Parent >= 0)
                    continue;
                Kill(r, complete);
                killed++;
            }
        }
        finally
        {
            _walking--;
        }
        return killed;
    }

    /// <summary>
    /// Kills what was found in the order the tweens were made, each only while it is still the record found and still
    /// has the key (<paramref name="key"/>, else the integer <paramref name="intId"/>): a kill handler may kill or
    /// change others.
    /// </summary>
    private int KillFound(ref FoundRecords found, bool complete, object? key, int intId)
    {
        found.SortBySerial();
        var killed = 0;
        for (var i = 0; i < found.Count; i++)
        {
            if (!found.IsStillLive(i, out var r) || !(key is null ? r.HasIntId && r.IntId == intId : Matches(r, key)))
                continue;
            Kill(r, complete);
            killed++;
        }
        return killed;
    }

    private bool AnyTopLevel<TKey>(RecordChains<TKey> chains, int first) where TKey : notnull
    {
        for (var i = first; i >= 0; i = chains.Next(i))
        {
            var r = _records[i];
            if (r.Active && r.Parent < 0)
                return true;
        }
        return false;
    }

    private static bool Matches(TweenRecord r, object key) =>
        ReferenceEquals(r.Hot.Target, key) || (r.Id is not null && r.Id.Equals(key));

    private bool HasDestroyedTarget(TweenRecord r)
    {
        if (r.Hot.Target is EngineObject { IsDestroyed: true } || r.Hot.Host is { IsDestroyed: true })
            return true;
        if (r.Hot.Kind != TweenKind.Sequence || r.Items is null)
            return false;
        for (var i = 0; i < r.Items.Count; i++)
        {
            var child = r.Items[i].Child;
            if (child >= 0 && HasDestroyedTarget(_records[child]))
                return true;
        }
        return false;
    }

    private void Report(Exception e, TweenRecord r, string what) =>
        _world.ReportException(e, r.Hot.Target as Component ?? (r.Hot.Target as SceneObject)?.Transform ?? r.Hot.Host, $"Tween {what}");

    /// <summary>Returns finished records to the pool, keeping the order of the rest (later tweens write last).</summary>
    private void Recycle()
    {
        if (_walking > 0 || _finished == 0)
            return;
        _finished = 0;
        var kept = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var index = _active[i];
            var r = _records[index];
            if (r.Active)
            {
                _active[kept++] = index;
                continue;
            }
            r.Generation++;
            if (r.Items is not null)
            {
                r.Items.Clear();
                _itemLists.Push(r.Items);
            }
            r.Clear();
            _free.Push(index);
        }
        _active.RemoveRange(kept, _active.Count - kept);
        RebuildPhases();
    }

    /// <summary>Fills the phase lists from the active list, keeping its order; only while no walk is in progress.</summary>
    private void RebuildPhases()
    {
        _phasesDirty = false;
        foreach (var list in _phases)
            list.Clear();
        foreach (var index in _active)
        {
            var r = _records[index];
            // A phase outside the enum is never walked, as before the lists existed.
            if (r.Active && r.Parent < 0 && (uint)r.Update < (uint)_phases.Length)
                _phases[(int)r.Update].Add(r);
        }
    }
}

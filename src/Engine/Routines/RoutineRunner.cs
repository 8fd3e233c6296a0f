using System.Collections;

namespace Orvane.Engine.Routines;

/// <summary>
/// Runs routines: enumerators that yield what they wait for (nothing for the next frame, a wait object,
/// another enumerator to run nested, or another routine's handle). Records are pooled.
/// </summary>
public sealed class RoutineRunner
{
    private enum WaitKind
    {
        NextFrame,
        ScaledTime,
        RealTime,
        FixedStep,
        EndOfFrame,
        Until,
        While,
        Routine,
    }

    private sealed class Record
    {
        public int Generation;
        public bool Active;
        public Component? Owner;
        public IEnumerator[] Stack = new IEnumerator[4];
        public int Depth;
        public WaitKind Wait;
        public double Due;
        public int YieldFrame;
        public Func<bool>? Condition;
        public Routine Awaited;

        /// <summary>Neighbours among the routines of the same owner (record indices, -1 at the ends), so an owner stops its own without a search.</summary>
        public int PrevOfOwner = -1;
        public int NextOfOwner = -1;
    }

    private readonly World _world;
    private readonly List<Record> _records = new();
    private readonly Stack<int> _free = new();
    private readonly List<int> _running = new();
    private bool _resuming;
    private int _activeCount;

    /// <summary>Set when a routine finished: its entry leaves the running list at the next compaction, once per pass.</summary>
    private bool _finishedSinceCompact;
    private int _fixedStepWaits;
    private int _endOfFrameWaits;

    internal RoutineRunner(World world)
    {
        _world = world;
    }

    /// <summary>Number of routines not yet finished.</summary>
    public int Count => _activeCount;

    internal Routine Start(Component owner, IEnumerator routine)
    {
        int index;
        if (_free.Count > 0)
        {
            index = _free.Pop();
        }
        else
        {
            index = _records.Count;
            _records.Add(new Record());
        }
        var record = _records[index];
        record.Generation++;
        record.Active = true;
        record.Owner = owner;
        record.PrevOfOwner = -1;
        record.NextOfOwner = owner.FirstRoutine;
        if (owner.FirstRoutine >= 0)
            _records[owner.FirstRoutine].PrevOfOwner = index;
        owner.FirstRoutine = index;
        _activeCount++;
        record.Depth = 0;
        Push(record, routine);
        _running.Add(index);
        var handle = new Routine(this, index, record.Generation);
        Advance(index, record);
        return handle;
    }

    internal bool IsRunning(Routine routine) =>
        routine.Index < _records.Count && _records[routine.Index] is { Active: true } r && r.Generation == routine.Generation;

    public void Stop(Routine routine)
    {
        if (routine.Runner == this && IsRunning(routine))
            Finish(_records[routine.Index]);
    }

    /// <summary>Stops every routine started on the component.</summary>
    public void StopAll(Component owner)
    {
        // The newest first, as a search from the end of the running list would find them.
        while (owner.FirstRoutine >= 0)
            Finish(_records[owner.FirstRoutine]);
    }

    internal void Resume(WaitPhase phase)
    {
        if (_resuming)
            return;
        if (_finishedSinceCompact)
            Compact();
        if (_running.Count == 0)
            return;
        // Most routines wait for the frame: the other two phases are skipped unless someone waits for them.
        if ((phase == WaitPhase.FixedStep && _fixedStepWaits == 0) || (phase == WaitPhase.EndOfFrame && _endOfFrameWaits == 0))
            return;
        _resuming = true;
        try
        {
            var time = _world.Time;
            var frame = time.FrameCount;
            // Routines started during this pass wait for the next one.
            var count = _running.Count;
            for (var i = 0; i < count && i < _running.Count; i++)
            {
                var index = _running[i];
                var record = _records[index];
                if (!record.Active || !IsDue(record, phase, time, frame))
                    continue;
                Advance(index, record);
            }
        }
        finally
        {
            _resuming = false;
            if (_finishedSinceCompact)
                Compact();
        }
    }

    private bool IsDue(Record record, WaitPhase phase, TimeState time, int frame)
    {
        switch (record.Wait)
        {
            case WaitKind.FixedStep:
                return phase == WaitPhase.FixedStep;
            case WaitKind.EndOfFrame:
                return phase == WaitPhase.EndOfFrame;
        }
        if (phase != WaitPhase.Frame || record.YieldFrame >= frame)
            return false;
        return record.Wait switch
        {
            WaitKind.NextFrame => true,
            WaitKind.ScaledTime => time.TimeExact + 1e-9 >= record.Due,
            WaitKind.RealTime => time.UnscaledTimeExact + 1e-9 >= record.Due,
            WaitKind.Until => record.Condition!(),
            WaitKind.While => !record.Condition!(),
            WaitKind.Routine => !record.Awaited.IsRunning,
            _ => false,
        };
    }

    /// <summary>Runs the routine to its next wait, descending into nested routines and returning from finished ones.</summary>
    private void Advance(int index, Record record)
    {
        var generation = record.Generation;
        while (record.Active && record.Generation == generation)
        {
            var top = record.Stack[record.Depth - 1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // Read before finishing, which clears the owner.
                var owner = record.Owner;
                Finish(record);
                _world.ReportException(e, owner, $"Routine {RoutineName(top)}");
                return;
            }
            if (!record.Active || record.Generation != generation)
                return;
            if (!moved)
            {
                record.Depth--;
                record.Stack[record.Depth] = null!;
                if (record.Depth == 0)
                {
                    Finish(record);
                    return;
                }
                continue;
            }
            if (Park(record, top.Current))
                return;
        }
    }

    /// <summary>Records what the routine waits for; returns false when it should go on at once (a nested routine).</summary>
    private bool Park(Record record, object? yielded)
    {
        var time = _world.Time;
        record.YieldFrame = time.FrameCount;
        record.Condition = null;
        switch (yielded)
        {
            case null:
                SetWait(record, WaitKind.NextFrame);
                return true;
            case WaitForSeconds seconds:
                SetWait(record, WaitKind.ScaledTime);
                record.Due = time.TimeExact + seconds.Seconds;
                return true;
            case WaitForSecondsRealtime real:
                SetWait(record, WaitKind.RealTime);
                record.Due = time.UnscaledTimeExact + real.Seconds;
                return true;
            case WaitForFixedStep:
                SetWait(record, WaitKind.FixedStep);
                return true;
            case WaitForEndOfFrame:
                SetWait(record, WaitKind.EndOfFrame);
                return true;
            case WaitUntil until:
                if (until.Condition())
                    return false;
                SetWait(record, WaitKind.Until);
                record.Condition = until.Condition;
                return true;
            case WaitWhile whileTrue:
                if (!whileTrue.Condition())
                    return false;
                SetWait(record, WaitKind.While);
                record.Condition = whileTrue.Condition;
                return true;
            case IEnumerator nested:
                Push(record, nested);
                return false;
            case Routine other:
                if (!other.IsRunning)
                    return false;
                SetWait(record, WaitKind.Routine);
                record.Awaited = other;
                return true;
            default:
                // Any other value waits one frame, as a plain yield does.
                SetWait(record, WaitKind.NextFrame);
                return true;
        }
    }

    private static void Push(Record record, IEnumerator enumerator)
    {
        if (record.Depth == record.Stack.Length)
            Array.Resize(ref record.Stack, record.Stack.Length * 2);
        record.Stack[record.Depth++] = enumerator;
    }

    private void Finish(Record record)
    {
        record.Active = false;
        _activeCount--;
        if (record.Owner is { } owner)
        {
            if (record.PrevOfOwner >= 0)
                _records[record.PrevOfOwner].NextOfOwner = record.NextOfOwner;
            else
                owner.FirstRoutine = record.NextOfOwner;
            if (record.NextOfOwner >= 0)
                _records[record.NextOfOwner].PrevOfOwner = record.PrevOfOwner;
            record.PrevOfOwner = record.NextOfOwner = -1;
        }
        record.Owner = null;
        record.Condition = null;
        record.Awaited = default;
        SetWait(record, WaitKind.NextFrame);
        Array.Clear(record.Stack, 0, record.Depth);
        record.Depth = 0;
        _finishedSinceCompact = true;
    }

    /// <summary>The name of the method behind a routine's enumerator ("Loop" for the compiler's "&lt;Loop&gt;d__3").</summary>
    private static string RoutineName(IEnumerator routine)
    {
        var name = routine.GetType().Name;
        var open = name.IndexOf('<');
        var close = name.IndexOf('>');
        return open >= 0 && close > open + 1 ? name.Substring(open + 1, close - open - 1) : name;
    }

    /// <summary>Changes what a record waits for, keeping count of the waits for the physics step and the end of frame.</summary>
    private void SetWait(Record record, WaitKind wait)
    {
        CountWait(record.Wait, -1);
        record.Wait = wait;
        CountWait(wait, 1);
    }

    private void CountWait(WaitKind wait, int change)
    {
        if (wait == WaitKind.FixedStep)
            _fixedStepWaits += change;
        else if (wait == WaitKind.EndOfFrame)
            _endOfFrameWaits += change;
    }

    private void Compact()
    {
        _finishedSinceCompact = false;
        var write = 0;
        for (var read = 0; read < _running.Count; read++)
        {
            var index = _running[read];
            if (_records[index].Active)
                _running[write++] = index;
            else
                _free.Push(index);
        }
        _running.RemoveRange(write, _running.Count - write);
    }
}

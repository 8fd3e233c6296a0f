using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Orvane.Engine.Tweening;

/// <summary>Moves records through time: delay, start, cycles, sequences and their children.</summary>
internal static class TweenPlayback
{
    /// <summary>Slack on the end of a tween, so that frame times summed in floating point still land on it.</summary>
    public const double EndTolerance = 1e-6;

    /// <summary>
    /// The step of every top-level record: advances its clock by <paramref name="dt"/> seconds, begins it once the
    /// delay is over, renders it at its time (<see cref="RenderAt"/>) and finishes it when its last cycle ends.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Advance(TweenRunner runner, TweenRecord r, double dt)
    {
        var elapsed = r.Hot.Elapsed + dt;
        r.Hot.Elapsed = elapsed;
        if (elapsed < r.Hot.Delay)
            return;
        if (!r.Hot.Started)
        {
            Begin(runner, r);
            if (!r.Active)
                return;
        }
        // Read again: a start handler may have moved the clock.
        var finished = RenderAt(runner, r, r.Hot.Elapsed - r.Hot.Delay);
        if (!r.Active)
            return;
        if (r.Hot.OnUpdate is not null)
            runner.Invoke(r.Hot.OnUpdate, r, nameof(Tween.OnUpdate));
        if (finished && r.Active)
            runner.Finish(r, completed: true);
    }

    /// <summary>Starts a record: captures its start value, fixes a speed-based duration, runs its start handler.</summary>
    public static void Begin(TweenRunner runner, TweenRecord r)
    {
        r.Hot.Started = true;
        if (r.Hot.Kind != TweenKind.Sequence)
        {
            if (!r.HasStart)
            {
                TweenMotion.CaptureStart(r);
                if (r.Relative)
                    TweenMotion.MakeEndAbsolute(r);
            }
            if (r.SpeedBased)
                r.Duration = r.Speed > 0f ? TweenMotion.Distance(r) / r.Speed : 0f;
        }
        runner.Invoke(r.OnStart, r, nameof(Tween.OnStart));
    }

    /// <summary>Jumps to the end of the tween (the end of the current cycle when it loops forever).</summary>
    public static void JumpToEnd(TweenRunner runner, TweenRecord r)
    {
        if (!r.Hot.Started)
        {
            Begin(runner, r);
            if (!r.Active)
                return;
        }
        if (r.Loops > 0)
            RenderAt(runner, r, (double)r.Loops * r.Duration);
        else
            Goto(runner, r, r.Duration);
    }

    /// <summary>Renders the record at <paramref name="t"/> seconds after its delay; true once all cycles are done.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool RenderAt(TweenRunner runner, TweenRecord r, double t)
    {
        if (!r.InCycle(t))
            return EnterCycleAt(runner, r, t);
        // Inside the cycle rendered last, short of the end: nothing closes, rewinds or finishes.
        Goto(runner, r, PositionInCycle(r, t, r.Hot.CycleStart, r.Loop));
        return false;
    }

    /// <summary>
    /// <see cref="RenderAt"/> once <paramref name="t"/> left the cycle rendered last: closes that cycle, rewinds for a
    /// restarting one, and renders the cycle <paramref name="t"/> falls in (the end of the last one when it is past).
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static bool EnterCycleAt(TweenRunner runner, TweenRecord r, double t)
    {
        var d = r.Hot.Duration;
        if (d <= 0)
        {
            Goto(runner, r, 0);
            return true;
        }
        int loop;
        double position;
        var finished = false;
        if (r.Loops > 0 && t >= r.Loops * d - EndTolerance)
        {
            loop = r.Loops - 1;
            position = r.IsBackward(loop) ? 0 : d;
            finished = true;
        }
        else
        {
            if (t < 0)
                t = 0;
            loop = (int)Math.Floor(t / d);
            position = PositionInCycle(r, t, loop * d, loop);
        }

        if (loop > r.Loop)
        {
            // Close the cycle that was playing, so its end values and callbacks are not skipped.
            Goto(runner, r, r.IsBackward(r.Loop) ? 0 : d);
            if (!r.Active)
                return false;
            if (r.LoopType == LoopType.Restart)
                Rewind(runner, r);
        }
        else if (loop < r.Loop && r.LoopType == LoopType.Restart)
        {
            Rewind(runner, r);
        }
        r.Loop = loop;
        if (!finished)
            r.RememberCycle();
        Goto(runner, r, position);
        return finished;
    }

    /// <summary>
    /// Seconds into cycle <paramref name="loop"/>, which starts <paramref name="cycleStart"/> seconds after the delay,
    /// at <paramref name="t"/> seconds after the delay, counted in the cycle's direction.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double PositionInCycle(TweenRecord r, double t, double cycleStart, int loop)
    {
        var d = r.Hot.Duration;
        var local = t - cycleStart;
        return r.IsBackward(loop) ? d - local : local;
    }

    /// <summary>Renders one cycle at <paramref name="position"/> seconds into it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Goto(TweenRunner runner, TweenRecord r, double position)
    {
        var d = r.Hot.Duration;
        var p = d > 0 ? (float)Math.Clamp(position / d, 0, 1) : 1f;
        if (r.Hot.Kind == TweenKind.Sequence)
            SequenceGoto(runner, r, position, p);
        else
            TweenMotion.Apply(r, p);
    }

    /// <summary>Renders a sequence's cycle at <paramref name="position"/> seconds into it, progress <paramref name="p"/>, its ease shaping the time.</summary>
    private static void SequenceGoto(TweenRunner runner, TweenRecord s, double position, float p)
    {
        var d = s.Hot.Duration;
        var shaped = s.Hot.Ease == Ease.Linear && s.Hot.Curve is null ? position
            : d * (s.Hot.Curve is not null ? s.Hot.Curve.Evaluate(p) : Easing.Evaluate(s.Hot.Ease, p));
        SequenceGoto(runner, s, d > 0 ? shaped : 0);
    }

    /// <summary>Resets what a cycle changed, before a restarting cycle begins.</summary>
    private static void Rewind(TweenRunner runner, TweenRecord r)
    {
        r.ShakeKey = -1;
        if (r.Hot.Kind != TweenKind.Sequence)
            return;
        // Backward through the timeline, so the earliest child's start value is the one left standing.
        var items = CollectionsMarshal.AsSpan(r.Items);
        for (var i = items.Length - 1; i >= 0; i--)
        {
            ref var item = ref items[i];
            item.Completed = false;
            if (item.Child < 0 || !item.Touched)
                continue;
            var child = runner.Record(item.Child);
            if (item.LastLocal != 0)
            {
                if (child.Hot.Kind == TweenKind.Sequence)
                {
                    Rewind(runner, child);
                }
                else
                {
                    child.Loop = 0;
                    Goto(runner, child, 0);
                }
                item.LastLocal = 0;
            }
            child.Loop = 0;
        }
        r.SequencePosition = -1;
    }

    private static void SequenceGoto(TweenRunner runner, TweenRecord s, double position)
    {
        var previous = s.SequencePosition;
        var forward = position >= previous;
        var items = CollectionsMarshal.AsSpan(s.Items);
        if (forward)
        {
            for (var i = 0; i < items.Length && s.Active; i++)
                Process(runner, s, ref items[i], position, previous, true);
        }
        else
        {
            for (var i = items.Length - 1; i >= 0 && s.Active; i--)
                Process(runner, s, ref items[i], position, previous, false);
        }
        s.SequencePosition = position;
    }

    private static void Process(TweenRunner runner, TweenRecord s, ref SequenceItem item, double position, double previous, bool forward)
    {
        if (item.Child < 0)
        {
            var crossed = forward
                ? previous < item.Start && item.Start <= position
                : position <= item.Start && item.Start < previous;
            if (crossed)
                runner.Invoke(item.Callback, s, "sequence callback");
            return;
        }

        var child = runner.Record(item.Child);
        var local = position - item.Start;
        if (!item.Touched && (local < child.Delay || !forward))
            return;
        local = Math.Clamp(local, 0, item.Span);
        if (item.Touched && local == item.LastLocal)
            return;
        if (!child.Hot.Started)
        {
            Begin(runner, child);
            if (!s.Active)
                return;
        }
        item.Touched = true;
        item.LastLocal = local;
        child.Hot.Elapsed = local;
        var finished = RenderAt(runner, child, Math.Max(0, local - child.Delay));
        if (!s.Active)
            return;
        runner.Invoke(child.Hot.OnUpdate, child, nameof(Tween.OnUpdate));
        if (finished && forward && !item.Completed && local >= item.Span)
        {
            item.Completed = true;
            runner.Invoke(child.OnComplete, child, nameof(Tween.OnComplete));
        }
    }
}

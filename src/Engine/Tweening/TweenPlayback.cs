using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Orvane.Engine.Tweening;

/// <summary>Moves records through time: delay, start, cycles, sequences and their children.</summary>
internal static class TweenPlayback
{
    /// <summary>Slack on the end of a tween, so that frame times summed in floating point still land on it.</summary>
    private const double EndTolerance = 1e-6;

    /// <summary>Advances a top-level record by <paramref name="dt"/> seconds; finishes it when its last cycle ends.</summary>
    public static void Advance(TweenRunner runner, TweenRecord r, double dt)
    {
        var elapsed = r.Elapsed + dt;
        r.Elapsed = elapsed;
        if (elapsed < r.Delay)
            return;
        if (r.Started && r.Kind != TweenKind.Sequence && StepWithinCycle(r, elapsed - r.Delay))
        {
            OpenWindow(r);
            if (r.OnUpdate is not null)
                runner.Invoke(r.OnUpdate, r, nameof(Tween.OnUpdate));
            return;
        }
        if (!r.Started)
        {
            Begin(runner, r);
            if (!r.Active)
                return;
        }
        var finished = RenderAt(runner, r, r.Elapsed - r.Delay);
        if (!r.Active)
            return;
        if (!finished)
            OpenWindow(r);
        runner.Invoke(r.OnUpdate, r, nameof(Tween.OnUpdate));
        if (finished && r.Active)
            runner.Finish(r, completed: true);
    }

    /// <summary>
    /// Advances a record whose window is open (see <see cref="TweenRecord.InWindow"/>) by <paramref name="dt"/>
    /// seconds, rendering as <see cref="RenderAt"/> would; it closes the window and takes the full step when the
    /// time leaves it.
    /// </summary>
    public static void AdvanceInWindow(TweenRunner runner, TweenRecord r, double dt)
    {
        ref var h = ref r.Hot;
        var elapsed = h.Elapsed + dt;
        if (!(elapsed > h.WindowLow && elapsed < h.WindowHigh))
        {
            h.InWindow = false;
            Advance(runner, r, dt);
            return;
        }
        h.Elapsed = elapsed;
        // Strictly inside the cycle, so p is above 0 (it may round up to 1 right at the end, as the full step's
        // would). Everything here is double already: a float-to-double conversion would chain each record's step
        // to the last one's.
        var p = (float)(h.WindowBase + (elapsed - h.CycleStart) * h.WindowSlope);
        var e = p < 1f ? Easing.EvaluateInside(h.Ease, p) : 1f;
        // The window opens only for a tween with a float setter.
        h.FloatSetter!(TweenMotion.BlendFloat(h.WindowFrom, h.WindowTo, p, e));
        if (h.OnUpdate is not null)
            runner.Invoke(h.OnUpdate, r, nameof(Tween.OnUpdate));
    }

    /// <summary>
    /// Opens the window of a float value tween that just rendered within its cycle <see cref="TweenRecord.Loop"/>.
    /// The window stops short of the cycle's ends by a margin far above the rounding of t / d, so that inside it
    /// the floor of t / d is the cycle without dividing, and the end of the last cycle is never inside.
    /// </summary>
    private static void OpenWindow(TweenRecord r)
    {
        if (r.Kind != TweenKind.Value || r.Hot.FloatSetter is null || r.Channel != TransformChannel.None
            || r.Curve is not null || r.Target is not null || r.Host is not null || !r.Started || !(r.Duration > 0f))
            return;
        double d = r.Duration;
        var loop = r.Loop;
        var high = (loop + 1.0) * d;
        if (r.Loops > 0)
            high = Math.Min(high, r.Loops * d - EndTolerance);
        var margin = (high + r.Delay) * 1e-9;
        r.Hot.CycleStart = r.Delay + loop * d;
        r.Hot.WindowLow = r.Hot.CycleStart + margin;
        r.Hot.WindowHigh = r.Delay + high - margin;
        var backward = r.IsBackward(loop);
        r.Hot.WindowBase = backward ? 1.0 : 0.0;
        r.Hot.WindowSlope = backward ? -1.0 / d : 1.0 / d;
        r.Hot.WindowFrom = r.StartValue.X;
        r.Hot.WindowTo = r.EndValue.X;
        r.Hot.InWindow = r.Hot.WindowLow < r.Hot.WindowHigh;
    }

    /// <summary>
    /// The common step of a started tween: <paramref name="t"/> (0 or more seconds after the delay) falls in the
    /// cycle rendered last and before the end, so nothing closes, rewinds or finishes, and the value is rendered
    /// as <see cref="RenderAt"/> would. False, having done nothing, otherwise.
    /// </summary>
    private static bool StepWithinCycle(TweenRecord r, double t)
    {
        double d = r.Duration;
        if (!(d > 0))
            return false;
        var loops = r.Loops;
        if (loops > 0 && t >= loops * d - EndTolerance)
            return false;
        // t is not negative here, so truncation is the floor.
        var loop = (int)(t / d);
        if (loop != r.Loop)
            return false;
        var local = t - loop * d;
        var position = r.IsBackward(loop) ? d - local : local;
        TweenMotion.Apply(r, (float)Math.Clamp(position / d, 0, 1));
        return true;
    }

    /// <summary>Starts a record: captures its start value, fixes a speed-based duration, runs its start handler.</summary>
    public static void Begin(TweenRunner runner, TweenRecord r)
    {
        r.Started = true;
        if (r.Kind != TweenKind.Sequence)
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
        if (!r.Started)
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
    public static bool RenderAt(TweenRunner runner, TweenRecord r, double t)
    {
        double d = r.Duration;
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
            var local = t - loop * d;
            position = r.IsBackward(loop) ? d - local : local;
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
        Goto(runner, r, position);
        return finished;
    }

    /// <summary>Renders one cycle at <paramref name="position"/> seconds into it.</summary>
    private static void Goto(TweenRunner runner, TweenRecord r, double position)
    {
        double d = r.Duration;
        var p = d > 0 ? (float)Math.Clamp(position / d, 0, 1) : 1f;
        if (r.Kind == TweenKind.Sequence)
        {
            var shaped = r.Ease == Ease.Linear && r.Curve is null ? position
                : d * (r.Curve is not null ? r.Curve.Evaluate(p) : Easing.Evaluate(r.Ease, p));
            SequenceGoto(runner, r, d > 0 ? shaped : 0);
            return;
        }
        TweenMotion.Apply(r, p);
    }

    /// <summary>Resets what a cycle changed, before a restarting cycle begins.</summary>
    private static void Rewind(TweenRunner runner, TweenRecord r)
    {
        r.ShakeKey = -1;
        if (r.Kind != TweenKind.Sequence)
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
                if (child.Kind == TweenKind.Sequence)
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
        if (!child.Started)
        {
            Begin(runner, child);
            if (!s.Active)
                return;
        }
        item.Touched = true;
        item.LastLocal = local;
        child.Elapsed = local;
        var finished = RenderAt(runner, child, Math.Max(0, local - child.Delay));
        if (!s.Active)
            return;
        runner.Invoke(child.OnUpdate, child, nameof(Tween.OnUpdate));
        if (finished && forward && !item.Completed && local >= item.Span)
        {
            item.Completed = true;
            runner.Invoke(child.OnComplete, child, nameof(Tween.OnComplete));
        }
    }
}

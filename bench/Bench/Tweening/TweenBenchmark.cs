/*
 * Times one frame of the engine's tweens against two loops that compute an eased back-and-forth
 * value themselves. Setup starts the tweens, steps the world to see that they move, then fills the
 * loops' arrays and tries the setter loop once. Both loops advance the same _elapsed array, while
 * the tweens write only to _tweened. Cleanup checks that the tweens are all still running and
 * within range before it disposes of the world.
 */
using BenchmarkDotNet.Attributes;
using Orvane.Bench.Support;
using Orvane.Engine.Tweening;

namespace Orvane.Bench.Tweening;

/// <summary>
/// One frame of 5,000 endless back-and-forth float tweens (out-quad, one second a way), against a hand-written
/// loop that eases 5,000 values the same way and against the same loop writing each value through its own setter
/// delegate, as a tween must (the honest floor for a tween runner).
/// </summary>
[MemoryDiagnoser]
[QuickRunJob]
public class TweenBenchmark
{
    public const int Count = 5_000;

    /// <summary>Seconds of one way of a cycle.</summary>
    public const float Duration = 1f;

    private BenchWorld _bench = null!;
    private float[] _tweened = null!;
    private float[] _eased = null!;
    private float[] _elapsed = null!;
    private float[] _start = null!;
    private float[] _end = null!;
    private float[] _delegated = null!;
    private Action<float>[] _setters = null!;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchWorld();
        _tweened = new float[Count];
        var tweened = _tweened;
        for (var i = 0; i < Count; i++)
        {
            // A for loop has a single i for all its passes, so lambdas capturing it would all see
            // its final value, 5,000, which is past the end of the array.
            var index = i;
            Tweens.To(() => tweened[index], v => tweened[index] = v, 1f + index, Duration).SetLoops(-1, LoopType.Yoyo);
        }
        _bench.Step(2);
        // Written as a negated test so that NaN, which fails every comparison, is rejected too.
        if (!(_tweened[0] > 0f && _tweened[Count - 1] > 0f))
            throw new InvalidOperationException("Tween setup: the tweens did not move their values.");

        _eased = new float[Count];
        _elapsed = new float[Count];
        // Left at zero, so value i runs between 0 and 1 + i, the same ends as its tween.
        _start = new float[Count];
        _end = new float[Count];
        for (var i = 0; i < Count; i++)
            _end[i] = 1f + i;
        _delegated = new float[Count];
        _setters = new Action<float>[Count];
        var delegated = _delegated;
        for (var i = 0; i < Count; i++)
        {
            var index = i;
            _setters[i] = v => delegated[index] = v;
        }
        // This trial run also moves _elapsed on by one frame.
        ThroughSetters();
        if (!(_delegated[1] > 0f && _delegated[Count - 1] > 0f))
            throw new InvalidOperationException("Tween setup: the setter floor did not write its values.");
    }

    [Benchmark]
    public void ThroughSetters()
    {
        var setters = _setters;
        var elapsed = _elapsed;
        var start = _start;
        var end = _end;
        for (var i = 0; i < setters.Length; i++)
        {
            var t = elapsed[i] + BenchWorld.Frame;
            // Subtracting a full cycle instead of resetting to zero keeps the overshoot, so 2.01
            // becomes 0.01 and no time is lost. One subtraction is enough, because a frame is far
            // shorter than a cycle.
            if (t >= 2f * Duration)
                t -= 2f * Duration;
            elapsed[i] = t;
            // At t = 1.5 the value is on its way back: p = 2 - 1.5 = 0.5, eased to 0.5 * 1.5 =
            // 0.75, so an end of 4 gives 3.
            var p = t < Duration ? t / Duration : 2f - t / Duration;
            setters[i](start[i] + (end[i] - start[i]) * (p * (2f - p)));
        }
    }

    [Benchmark(Baseline = true)]
    public void HandWritten()
    {
        var eased = _eased;
        var elapsed = _elapsed;
        var start = _start;
        var end = _end;
        for (var i = 0; i < eased.Length; i++)
        {
            var t = elapsed[i] + BenchWorld.Frame;
            if (t >= 2f * Duration)
                t -= 2f * Duration;
            elapsed[i] = t;
            // Forward on even cycles, backward on odd ones; out-quad is p * (2 - p).
            var p = t < Duration ? t / Duration : 2f - t / Duration;
            eased[i] = start[i] + (end[i] - start[i]) * (p * (2f - p));
        }
    }

    [Benchmark]
    public void WorldStep() => _bench.World.Step(BenchWorld.Frame);

    [GlobalCleanup]
    public void Cleanup()
    {
        // The tweens loop endlessly, so a lower count means some stopped and the timed frames did
        // less work than claimed.
        var running = _bench.World.Tweens.ActiveCount;
        if (running != Count)
            throw new InvalidOperationException($"Tweens: {running} running at the end, expected {Count}.");
        for (var i = 0; i < Count; i++)
        {
            // The bounds are each tween's own two ends, and the negated form makes NaN fail as
            // well.
            if (!(_tweened[i] >= 0f && _tweened[i] <= 1f + i))
                throw new InvalidOperationException($"Tweens: value {i} is {_tweened[i]}, outside 0..{1 + i}.");
        }
        _bench.Dispose();
    }
}

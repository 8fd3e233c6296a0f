using BenchmarkDotNet.Attributes;
using Orvane.Bench.Support;
using Orvane.Engine.Tweening;

namespace Orvane.Bench.Tweening;

/// <summary>
/// One frame of 5,000 endless back-and-forth float tweens (out-quad, one second a way), against a hand-written
/// loop that eases 5,000 values the same way.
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

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchWorld();
        _tweened = new float[Count];
        var tweened = _tweened;
        for (var i = 0; i < Count; i++)
        {
            var index = i;
            Tweens.To(() => tweened[index], v => tweened[index] = v, 1f + index, Duration).SetLoops(-1, LoopType.Yoyo);
        }
        _bench.Step(2);
        if (!(_tweened[0] > 0f && _tweened[Count - 1] > 0f))
            throw new InvalidOperationException("Tween setup: the tweens did not move their values.");

        _eased = new float[Count];
        _elapsed = new float[Count];
        _start = new float[Count];
        _end = new float[Count];
        for (var i = 0; i < Count; i++)
            _end[i] = 1f + i;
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
        var running = _bench.World.Tweens.ActiveCount;
        if (running != Count)
            throw new InvalidOperationException($"Tweens: {running} running at the end, expected {Count}.");
        for (var i = 0; i < Count; i++)
        {
            if (!(_tweened[i] >= 0f && _tweened[i] <= 1f + i))
                throw new InvalidOperationException($"Tweens: value {i} is {_tweened[i]}, outside 0..{1 + i}.");
        }
        _bench.Dispose();
    }
}

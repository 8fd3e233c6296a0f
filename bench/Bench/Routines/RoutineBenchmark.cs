using BenchmarkDotNet.Attributes;
using Orvane.Bench.Support;
using Orvane.Engine;
using Orvane.Engine.Routines;

namespace Orvane.Bench.Routines;

/// <summary>
/// One frame of 2,000 endless routines that each wait on one shared timed wait, against a loop of countdowns
/// that fire on the same frames, and against the same countdowns each resuming a plain iterator when it fires (the
/// honest floor for a routine runner). Starts are spread over the first frames so every frame resumes a share.
/// </summary>
[MemoryDiagnoser]
[QuickRunJob]
public class RoutineBenchmark
{
    public const int Count = 2_000;

    /// <summary>Seconds between resumptions: six frames at 60 frames a second.</summary>
    public const float Period = 0.1f;

    private const int Phases = 6;

    private static readonly WaitForSeconds s_wait = new(Period);

    private BenchWorld _bench = null!;
    private RoutineHost[] _hosts = null!;
    private float[] _remaining = null!;
    private int[] _fired = null!;
    private float[] _iteratorRemaining = null!;
    private IEnumerator<object?>[] _iterators = null!;
    private int _iteratorResumes;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchWorld();
        _hosts = new RoutineHost[Count];
        for (var i = 0; i < Count; i++)
            _hosts[i] = new SceneObject($"routine {i}").AddComponent<RoutineHost>();
        for (var phase = 0; phase < Phases; phase++)
        {
            for (var i = phase; i < Count; i += Phases)
                _hosts[i].StartRoutine(_hosts[i].Loop(s_wait));
            _bench.Step();
        }
        if (_bench.World.Routines.Count != Count)
            throw new InvalidOperationException($"Routine setup: {_bench.World.Routines.Count} routines run, expected {Count}.");

        _remaining = new float[Count];
        _fired = new int[Count];
        for (var i = 0; i < Count; i++)
            _remaining[i] = Period * (i % Phases + 1) / Phases;
        _iteratorRemaining = (float[])_remaining.Clone();
        _iterators = new IEnumerator<object?>[Count];
        for (var i = 0; i < Count; i++)
            _iterators[i] = Loop();
        for (var frame = 0; frame < Phases; frame++)
            ResumedIterators();
        // Over one period nearly every countdown fires once (the last share may round into the next frame).
        if (_iteratorResumes < Count * (Phases - 1) / Phases)
            throw new InvalidOperationException($"Routine setup: the iterator floor resumed {_iteratorResumes} times in one period, expected about {Count}.");
    }

    private IEnumerator<object?> Loop()
    {
        while (true)
        {
            _iteratorResumes++;
            yield return s_wait;
        }
    }

    [Benchmark]
    public void ResumedIterators()
    {
        var remaining = _iteratorRemaining;
        var iterators = _iterators;
        for (var i = 0; i < remaining.Length; i++)
        {
            remaining[i] -= BenchWorld.Frame;
            if (remaining[i] <= 0f)
            {
                remaining[i] += Period;
                iterators[i].MoveNext();
            }
        }
    }

    [Benchmark(Baseline = true)]
    public void Countdowns()
    {
        var remaining = _remaining;
        var fired = _fired;
        for (var i = 0; i < remaining.Length; i++)
        {
            remaining[i] -= BenchWorld.Frame;
            if (remaining[i] <= 0f)
            {
                remaining[i] += Period;
                fired[i]++;
            }
        }
    }

    [Benchmark]
    public void WorldStep() => _bench.World.Step(BenchWorld.Frame);

    [GlobalCleanup]
    public void Cleanup()
    {
        // Every routine resumes about once per period; a stalled one would show far fewer.
        var expected = _bench.World.Time.FrameCount / Phases;
        foreach (var host in _hosts)
        {
            if (host.Resumes < expected - 2)
                throw new InvalidOperationException($"Routines: one resumed {host.Resumes} times in {_bench.World.Time.FrameCount} frames.");
        }
        _bench.Dispose();
    }
}

/*
 * Times three ways of finding the sphere colliders that overlap a query sphere. Setup fills the
 * field, draws the query points and runs each point through all three, throwing unless count and
 * order agree, so the timings compare equal work. The timed methods share one result buffer and
 * one cursor that cycles through the points. The grid is filed once from the field's centres and
 * would need a rebuild if they moved.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orvane.Bench.Support;
using Orvane.Engine.Physics;
using EnginePhysics = Orvane.Engine.Physics.Physics;

namespace Orvane.Bench.Physics;

/// <summary>
/// One sphere overlap query among 2,000 static sphere colliders, against a loop that tests every one of them and
/// against a plain uniform grid of 4 m cells. Each op queries the next of 64 fixed points; all three give the same
/// colliders in the same order.
/// </summary>
[MemoryDiagnoser]
[QuickRunJob]
public class OverlapBenchmark
{
    public const int Count = 2_000;

    /// <summary>Query radius in metres: about what a weapon's reach tests.</summary>
    public const float QueryRadius = 3f;

    /// <summary>
    /// Must stay a power of two, because NextPoint wraps its cursor with a bit mask.
    /// </summary>
    private const int Points = 64;

    private BenchWorld _bench = null!;
    private ColliderField _field = null!;
    private Vector3[] _points = null!;
    private readonly Collider[] _results = new Collider[64];
    private readonly int[] _gridHits = new int[64];
    private PlainGrid _grid = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchWorld();
        _field = new ColliderField(_bench.World, Count);
        _points = new Vector3[Points];
        for (var i = 0; i < Points; i++)
            _points[i] = ColliderField.RandomPoint(_bench.World.Random);
        _bench.Step();
        if (_bench.World.Physics.ColliderCount != Count)
            throw new InvalidOperationException($"Overlap setup: {_bench.World.Physics.ColliderCount} colliders registered, expected {Count}.");

        _grid = new PlainGrid(_field.Centers, 4f, ColliderField.HalfExtent);
        var found = 0;
        // Separate buffers keep the engine's hits in _results intact while the other two are
        // compared.
        var bruteResults = new Collider[_results.Length];
        var gridResults = new Collider[_results.Length];
        for (var i = 0; i < Points; i++)
        {
            var engine = EnginePhysics.OverlapSphere(_points[i], QueryRadius, _results);
            var brute = BruteForce(_points[i], bruteResults);
            if (engine != brute || !_results.AsSpan(0, engine).SequenceEqual(bruteResults.AsSpan(0, brute)))
                throw new InvalidOperationException($"Overlap setup: at point {i} the query found {engine} colliders, the full loop {brute}.");
            var grid = Grid(_points[i], gridResults);
            if (grid != brute || !gridResults.AsSpan(0, grid).SequenceEqual(bruteResults.AsSpan(0, brute)))
                throw new InvalidOperationException($"Overlap setup: at point {i} the plain grid found {grid} colliders, the full loop {brute}.");
            found += engine;
        }
        // Three empty answers would agree at every point, so agreement alone does not show that
        // the queries find anything.
        if (found == 0)
            throw new InvalidOperationException("Overlap setup: no query point meets a collider.");
    }

    [Benchmark(Baseline = true)]
    public int BruteForceLoop() => BruteForce(NextPoint(), _results);

    [Benchmark]
    public int UniformGrid() => Grid(NextPoint(), _results);

    [Benchmark]
    public int OverlapSphere() => EnginePhysics.OverlapSphere(NextPoint(), QueryRadius, _results);

    [GlobalCleanup]
    public void Cleanup() => _bench.Dispose();

    /// <summary>
    /// The mask keeps the low six bits: cursor 63 gives point 63, 64 gives point 0, and even a
    /// negative cursor lands within 0 to 63.
    /// </summary>
    private Vector3 NextPoint() => _points[_next++ & (Points - 1)];

    private int Grid(Vector3 point, Collider[] results)
    {
        // The grid stores centres, so the reach grows by the collider radius: 3 + 0.5 = 3.5 m.
        // Near returns indices in ascending order, which gives the same order as the full loop.
        var count = _grid.Near(point, QueryRadius + ColliderField.Radius, _gridHits);
        var colliders = _field.Colliders;
        // Guards the copy below when the caller's buffer is shorter than _gridHits.
        if (count > results.Length)
            count = results.Length;
        for (var i = 0; i < count; i++)
            results[i] = colliders[_gridHits[i]];
        return count;
    }

    private int BruteForce(Vector3 point, Collider[] results)
    {
        var centers = _field.Centers;
        var colliders = _field.Colliders;
        var reach = QueryRadius + ColliderField.Radius;
        var reachSquared = reach * reach;
        var count = 0;
        for (var i = 0; i < centers.Length; i++)
        {
            // A sphere that just touches counts as a hit, at a squared distance of 12.25. Once the
            // buffer is full the loop runs on but stores nothing, so the lowest indices win.
            if (Vector3.DistanceSquared(centers[i], point) <= reachSquared && count < results.Length)
                results[count++] = colliders[i];
        }
        return count;
    }
}

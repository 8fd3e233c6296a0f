using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orvane.Bench.Support;
using Orvane.Engine;
using Orvane.Engine.Physics;

namespace Orvane.Bench.Physics;

/// <summary>
/// One frame holding exactly one physics step: 500 trigger spheres on bodies running straight at 5 m/s among
/// 2,000 static spheres, with their enter, stay and exit calls; against a loop that does the same by testing every pair,
/// and against one that finds the pairs through a plain uniform grid.
/// </summary>
[MemoryDiagnoser]
[QuickRunJob]
public class PhysicsStepBenchmark
{
    public const int StaticCount = 2_000;
    public const int MoverCount = 500;
    public const float Speed = 5f;

    private BenchWorld _bench = null!;
    private TriggerMover[] _movers = null!;
    private PlainTriggerStep _plain = null!;
    private GridTriggerStep _grid = null!;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchWorld();
        var world = _bench.World;
        var field = new ColliderField(world, StaticCount);
        var random = world.Random;
        _movers = new TriggerMover[MoverCount];
        var positions = new Vector3[MoverCount];
        var velocities = new Vector3[MoverCount];
        for (var i = 0; i < MoverCount; i++)
        {
            var obj = new SceneObject($"mover {i}");
            positions[i] = ColliderField.RandomPoint(random);
            var direction = random.InsideUnitCircle();
            velocities[i] = Vector3.Normalize(new Vector3(direction.X, 0f, direction.Y) + new Vector3(1e-3f, 0f, 0f)) * Speed;
            obj.Transform.LocalPosition = positions[i];
            var collider = obj.AddComponent<SphereCollider>();
            collider.Radius = ColliderField.Radius;
            collider.IsTrigger = true;
            var body = obj.AddComponent<Rigidbody>();
            body.UseGravity = false;
            body.Velocity = velocities[i];
            var mover = obj.AddComponent<TriggerMover>();
            mover.Body = body;
            _movers[i] = mover;
        }
        _plain = new PlainTriggerStep((Vector3[])positions.Clone(), (Vector3[])velocities.Clone(), field.Centers, ColliderField.Radius);
        _grid = new GridTriggerStep((Vector3[])positions.Clone(), (Vector3[])velocities.Clone(), field.Centers, ColliderField.Radius);

        // A few steps in, contacts have begun and ended on both sides.
        for (var i = 0; i < 50; i++)
        {
            Step();
            _plain.Step(world.Time.FixedDeltaTime);
            _grid.Step(world.Time.FixedDeltaTime);
            if (_grid.Contacts != _plain.Contacts)
                throw new InvalidOperationException($"Physics step setup: the grid loop sees {_grid.Contacts} contacts, the all-pairs loop {_plain.Contacts}.");
        }
        if (world.Physics.ColliderCount != StaticCount + MoverCount || world.Physics.BodyCount != MoverCount)
            throw new InvalidOperationException("Physics step setup: not every collider or body is registered.");
        if (world.Physics.TriggerContactCount == 0 || _plain.Contacts == 0)
            throw new InvalidOperationException("Physics step setup: no trigger contacts after 50 steps.");
    }

    [Benchmark(Baseline = true)]
    public void AllPairsLoop() => _plain.Step(_bench.World.Time.FixedDeltaTime);

    [Benchmark]
    public void GridLoop() => _grid.Step(_bench.World.Time.FixedDeltaTime);

    [Benchmark]
    public void WorldStep() => Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        long enters = 0, stays = 0, exits = 0;
        foreach (var mover in _movers)
        {
            enters += mover.Enters;
            stays += mover.Stays;
            exits += mover.Exits;
        }
        if (enters == 0 || stays == 0 || exits == 0)
            throw new InvalidOperationException($"Physics step: trigger calls missing (enter {enters}, stay {stays}, exit {exits}).");
        _bench.Dispose();
    }

    /// <summary>A frame exactly one physics step long, so each frame runs one step.</summary>
    private void Step() => _bench.World.Step(_bench.World.Time.FixedDeltaTime);
}

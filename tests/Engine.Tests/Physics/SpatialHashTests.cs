/*
 * Compares the world's physics queries with a plain loop that asks each collider directly, over
 * large random scenes. A test builds a scene and lists its colliders in _all, runs a batch of
 * comparisons, edits colliders or the cell size, and compares again. _all must mirror the
 * registration order, since overlap results are checked in sequence and equal ray distances go to
 * the earlier entry. One seeded generator drives the scenes, edits and queries.
 */
using System.Numerics;

namespace Orvane.Engine.Tests.Physics;

using Orvane.Engine.Physics;
using Orvane.Engine.Tests.Support;

public sealed class SpatialHashTests : IDisposable
{
    private const int Columns = 50;
    private const int Rows = 40;
    private readonly TestWorld _t = new();
    /// <summary>Every collider in registration order, as the queries must report them.</summary>
    private readonly List<Collider> _all = new();
    /// <summary>
    /// The spheres alone, so that the edits can set a radius without picking a wall.
    /// </summary>
    private readonly List<SphereCollider> _spheres = new();
    /// <summary>
    /// The fixed seed makes failures repeatable. Adding, removing or reordering a draw changes
    /// every random value after it.
    /// </summary>
    private readonly Random _random = new(1234);

    public void Dispose() => _t.Dispose();

    /// <summary>A 50 x 40 grid of static spheres of mixed sizes, heights and layers, plus a few large boxes.</summary>
    private void BuildGrid()
    {
        for (var x = 0; x < Columns; x++)
        {
            for (var z = 0; z < Rows; z++)
            {
                var obj = new SceneObject($"s{x}_{z}") { Layer = _random.Next(4) };
                obj.Transform.Position = new Vector3(x * 1.5f, (float)_random.NextDouble() * 3f, z * 1.5f);
                var sphere = obj.AddComponent<SphereCollider>();
                // Radii run from 0.2 to 0.8 on a spacing of 1.5, so some neighbours overlap and
                // others leave gaps.
                sphere.Radius = 0.2f + (float)_random.NextDouble() * 0.6f;
                sphere.IsTrigger = _random.Next(5) == 0;
                _all.Add(sphere);
                _spheres.Add(sphere);
            }
        }
        // Walls spanning many cells go to the oversized list; they must be answered all the same.
        for (var i = 0; i < 3; i++)
        {
            var wall = new SceneObject($"wall{i}") { Layer = i };
            // The three walls stand at z = 10, 30 and 50, turned by 0, 30 and 60 degrees, so two
            // of them cross the grid at a slant.
            wall.Transform.Position = new Vector3(35f, 1f, 10f + i * 20f);
            wall.Transform.EulerAngles = new Vector3(0f, 30f * i, 0f);
            var box = wall.AddComponent<BoxCollider>();
            box.Size = new Vector3(80f, 2f, 0.5f);
            _all.Add(box);
        }
    }

    /// <summary>
    /// Covers x from -5 to 75, y from -1.5 to 4.5 and z from -5 to 60: the grid with a margin, so
    /// some queries start outside it.
    /// </summary>
    private Vector3 RandomPoint() =>
        new((float)_random.NextDouble() * 80f - 5f, (float)_random.NextDouble() * 6f - 1.5f, (float)_random.NextDouble() * 65f - 5f);

    /// <summary>
    /// Gives all layers, one layer, or a non-empty mix of layers 0 to 3 (masks 1 to 15), the layers
    /// these scenes use.
    /// </summary>
    private int RandomMask() => _random.Next(3) switch
    {
        0 => -1,
        1 => 1 << _random.Next(4),
        _ => _random.Next(1, 16),
    };

    /// <summary>Checks a batch of random queries against a loop over every collider, using the colliders' own tests.</summary>
    private void CompareWithBruteForce(int queries)
    {
        // Has room for every collider, so capacity never cuts a result short.
        var results = new Collider[_all.Count];
        var expected = new List<Collider>();
        for (var q = 0; q < queries; q++)
        {
            var center = RandomPoint();
            // Queries 0, 10, 20 and so on may reach up to 30, the rest up to 5, which mixes wide
            // searches with local ones.
            var radius = (float)_random.NextDouble() * (q % 10 == 0 ? 30f : 5f);
            var mask = RandomMask();
            var triggers = _random.Next(2) == 0 ? QueryTriggers.Include : QueryTriggers.Ignore;
            expected.Clear();
            foreach (var c in _all)
            {
                // Switched-off colliders stay in _all and are skipped here, so a test need not
                // take them out of the list.
                if (!c.Enabled || !c.SceneObject.ActiveInHierarchy || (mask & (1 << c.SceneObject.Layer)) == 0)
                    continue;
                if (triggers == QueryTriggers.Ignore && c.IsTrigger)
                    continue;
                // A point inside a collider is its own closest point, so the distance is 0 and it
                // counts as an overlap; touching counts as well.
                if (Vector3.Distance(c.ClosestPoint(center), center) <= radius)
                    expected.Add(c);
            }
            var count = Physics.OverlapSphere(center, radius, results, mask, triggers);
            // Compares element by element, so the right colliders in the wrong order fail too.
            Assert.Equal(expected, results.Take(count));
            Assert.Equal(expected.Count > 0, Physics.CheckSphere(center, radius, mask, triggers));

            var direction = Vector3.Normalize(RandomPoint() - center);
            var distance = (float)_random.NextDouble() * 60f;
            Collider? nearest = null;
            var best = float.PositiveInfinity;
            foreach (var c in _all)
            {
                if (!c.Enabled || !c.SceneObject.ActiveInHierarchy || (mask & (1 << c.SceneObject.Layer)) == 0)
                    continue;
                if (triggers == QueryTriggers.Ignore && c.IsTrigger)
                    continue;
                // The strict comparison keeps the earlier collider when two are equally near, and
                // the query has to break ties the same way.
                if (c.Raycast(center, direction, out var own, distance) && own.Distance < best)
                {
                    best = own.Distance;
                    nearest = c;
                }
            }
            var hitSomething = Physics.Raycast(center, direction, out var hit, distance, mask, triggers);
            Assert.Equal(nearest is not null, hitSomething);
            if (nearest is not null)
            {
                Assert.Same(nearest, hit.Collider);
                // Exact equality: the query must return the same float as the collider's own
                // raycast.
                Assert.Equal(best, hit.Distance);
            }
        }
    }

    [Fact]
    public void Hash_answers_exactly_what_a_loop_over_every_collider_answers()
    {
        BuildGrid();
        // 50 x 40 spheres plus 3 walls make 2003 registered colliders.
        Assert.Equal(Columns * Rows + 3, _t.World.Physics.ColliderCount);
        CompareWithBruteForce(300);

        // Static colliders moved, rescaled, switched off and reshaped are refiled.
        for (var i = 0; i < 200; i++)
        {
            var c = _spheres[_random.Next(_spheres.Count)];
            switch (i % 4)
            {
                case 0:
                    c.Transform.Position = RandomPoint();
                    break;
                case 1:
                    // The scale runs from 1 to 5, so a sphere of radius 0.8 can grow to about 4.
                    c.Transform.LocalScale = new Vector3(1f + (float)_random.NextDouble() * 4f);
                    break;
                case 2:
                    c.Enabled = !c.Enabled;
                    // Switched on again, it registers anew and so comes last.
                    if (c.Enabled)
                    {
                        _all.Remove(c);
                        _all.Add(c);
                    }
                    break;
                default:
                    c.Radius = (float)_random.NextDouble() * 3f;
                    break;
            }
        }
        CompareWithBruteForce(200);

        // Set with colliders already registered; cell size may affect how they are filed, but not
        // an answer or its order.
        _t.World.Physics.CellSize = 1.5f;
        CompareWithBruteForce(100);
        // Stepping the world must leave the queries in agreement with the loop as well.
        _t.Step(3, 0.02f);
        CompareWithBruteForce(50);
    }

    /// <summary>Capsules of every axis, tilted, mixed with spheres; entries carry their segments, so turning one must reach them.</summary>
    private List<CapsuleCollider> BuildCapsules()
    {
        // Returned separately because _all holds the spheres too, and the caller turns capsules
        // only.
        var capsules = new List<CapsuleCollider>();
        for (var i = 0; i < 600; i++)
        {
            var obj = new SceneObject($"c{i}") { Layer = _random.Next(4) };
            obj.Transform.Position = RandomPoint();
            obj.Transform.EulerAngles = new Vector3(_random.Next(360), _random.Next(360), _random.Next(360));
            if (i % 3 == 0)
            {
                var sphere = obj.AddComponent<SphereCollider>();
                sphere.Radius = 0.2f + (float)_random.NextDouble();
                _all.Add(sphere);
                continue;
            }
            var capsule = obj.AddComponent<CapsuleCollider>();
            capsule.Axis = (CapsuleAxis)(i % 3);
            capsule.Radius = 0.2f + (float)_random.NextDouble() * 0.5f;
            // At least twice the radius, so no capsule is too short for its caps; a radius of 0.4
            // gives heights from 0.8 to 6.8.
            capsule.Height = capsule.Radius * 2f + (float)_random.NextDouble() * 6f;
            capsule.IsTrigger = _random.Next(4) == 0;
            _all.Add(capsule);
            capsules.Add(capsule);
        }
        return capsules;
    }

    [Fact]
    public void Capsules_turned_and_colliders_relayered_are_answered_at_once()
    {
        var capsules = BuildCapsules();
        CompareWithBruteForce(300);

        // Turning a capsule moves its segment without moving its centre; layer and trigger edits reach no filing.
        for (var i = 0; i < 150; i++)
        {
            var c = capsules[_random.Next(capsules.Count)];
            switch (i % 3)
            {
                case 0:
                    c.Transform.EulerAngles = new Vector3(_random.Next(360), _random.Next(360), 0f);
                    break;
                case 1:
                    c.SceneObject.Layer = _random.Next(4);
                    break;
                default:
                    c.IsTrigger = !c.IsTrigger;
                    break;
            }
        }
        CompareWithBruteForce(300);

        // Small cells make the cell table grow well past its first size.
        _t.World.Physics.CellSize = 0.5f;
        CompareWithBruteForce(150);
    }
}

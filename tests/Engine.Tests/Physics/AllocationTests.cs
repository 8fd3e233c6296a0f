/*
 * Measures that physics queries and steps allocate no managed memory once they are warm. Each test
 * builds a scene, runs the work first so that caches and lists reach their size, then reads the
 * thread's allocation counter before and after a second run. Nothing else may stand between the
 * two readings, so results are gathered in locals and asserted afterwards. BuildBusyScene supplies
 * a crowded scene to two of the tests, while the third moves a crowd between columns of space. The
 * result buffers are made up front for the same reason.
 */
using System.Numerics;

namespace Orvane.Engine.Tests.Physics;

using Orvane.Engine.Physics;
using Orvane.Engine.Tests.Support;
using static PhysicsScene;

public sealed class AllocationTests : IDisposable
{
    private const float Step = 0.02f;
    private readonly TestWorld _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>A field of static spheres, a fence, a trigger zone and bodies that keep moving, touching and sliding.</summary>
    private void BuildBusyScene()
    {
        for (var x = 0; x < 20; x++)
        {
            // The spheres stand 2 apart, and every third diagonal is a trigger, so queries meet
            // both kinds.
            for (var z = 0; z < 20; z++)
                Sphere($"s{x}_{z}", new Vector3(x * 2f, 0f, z * 2f + 10f), 0.4f, trigger: (x + z) % 3 == 0);
        }
        Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));
        Box("fence", new Vector3(0f, 0.5f, 4f), new Vector3(60f, 2f, 0.2f));
        Box("zone", new Vector3(0f, 0.5f, 0f), new Vector3(6f, 2f, 6f), trigger: true).AddComponent<TriggerLog>();
        for (var i = 0; i < 10; i++)
        {
            var mover = Sphere($"m{i}", new Vector3(i * 3f - 15f, 0.5f, 0f));
            Body(mover, gravity: true);
            // Movers drift left and right by turns while pressing on the fence, whose near face is
            // at z = 3.9, so contacts keep changing.
            mover.AddComponent<VelocityDriver>().velocity = new Vector3(i % 2 == 0 ? 1f : -1f, 0f, 3f);
            mover.AddComponent<TriggerLog>();
            var kinematic = Sphere($"k{i}", new Vector3(i * 4f, 0.5f, 20f), trigger: true);
            Body(kinematic, kinematic: true);
            kinematic.AddComponent<Circler>();
        }
    }

    [Fact]
    public void A_warm_overlap_query_allocates_nothing()
    {
        BuildBusyScene();
        var results = new Collider[16];
        for (var i = 0; i < 10; i++)
        {
            Physics.OverlapSphere(new Vector3(10f, 0f, 20f), 6f, results);
            Physics.Raycast(new Vector3(-5f, 0.2f, 15f), Vector3.UnitX, out _, 100f);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Summed here and checked after the counter is read, as an assertion in the loop could
        // allocate.
        var found = 0;
        for (var i = 0; i < 100; i++)
        {
            found += Physics.OverlapSphere(new Vector3(10f + i * 0.01f, 0f, 20f), 6f, results);
            Physics.CheckSphere(new Vector3(3f, 0f, 12f), 1f, 1);
            Physics.Raycast(new Vector3(-5f, 0.2f, 15f + i * 0.01f), Vector3.UnitX, out _, 100f);
            Physics.Linecast(new Vector3(3f, 5f, 3f), new Vector3(3f, -5f, 3f), out _);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 100 queries times the 16 places in the buffer: more colliders are in reach than fit, so
        // each call fills it and stops there.
        Assert.Equal(1600, found);
    }

    [Fact]
    public void A_warm_step_with_moving_bodies_contacts_and_pushes_allocates_nothing()
    {
        BuildBusyScene();
        _t.Step(100, Step);
        // Checked before and after the measured steps, so a scene with nothing touching can't pass
        // for a cheap one.
        Assert.True(_t.World.Physics.TriggerContactCount > 0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        _t.Step(50, Step);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(_t.World.Physics.TriggerContactCount > 0);
    }

    [Fact]
    public void A_crowd_walking_into_a_column_that_was_never_crowded_allocates_nothing_once_another_held_it()
    {
        // One static sphere in each of three columns (4 m), so all three exist from the start.
        Vector3[] columns = [new(2f, 0f, 2f), new(42f, 0f, 2f), new(82f, 0f, 2f)];
        // Stands at the column's far side, such as (3.5, 0, 3.5) in the first, within reach of the
        // query in MoveCrowdTo.
        for (var c = 0; c < columns.Length; c++)
            Sphere($"post{c}", columns[c] + new Vector3(1.5f, 0f, 1.5f), 0.2f);
        var crowd = new SceneObject[20];
        for (var i = 0; i < crowd.Length; i++)
            crowd[i] = Sphere($"z{i}", columns[0], 0.2f);
        var results = new Collider[32];

        int MoveCrowdTo(Vector3 column)
        {
            // Lays the crowd out 5 by 4 at 0.3 spacing; i / 5 is an integer division giving the
            // row. Offsets reach 1.2 and 0.9, so the crowd stays inside one 4 m column.
            for (var i = 0; i < crowd.Length; i++)
                crowd[i].Transform.Position = column + new Vector3(i % 5 * 0.3f, 0f, i / 5 * 0.3f);
            return Physics.OverlapSphere(column + new Vector3(0.6f, 0f, 0.6f), 1.9f, results);
        }

        // The crowd stands in the first column and then in the second one: each grew once.
        Assert.Equal(21, MoveCrowdTo(columns[0]));
        Assert.Equal(21, MoveCrowdTo(columns[1]));
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The first time this column holds a crowd, so any growth of its own storage would be
        // counted here.
        var found = MoveCrowdTo(columns[2]);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(21, found);
        // Twenty from the crowd plus the post, so moving away and back loses nobody.
        Assert.Equal(21, MoveCrowdTo(columns[0]));
    }

    /// <summary>A kinematic mover on a circle, moved through MovePosition each physics step.</summary>
    private sealed class Circler : Behaviour
    {
        private float _angle;

        protected override void FixedUpdate()
        {
            // Radians per physics step: with 0.2 travelled each time the path has a radius of 0.2
            // / 0.05 = 4 and closes after about 126 steps.
            _angle += 0.05f;
            var body = GetComponent<Rigidbody>()!;
            body.MovePosition(body.Position + new Vector3(MathF.Cos(_angle), 0f, MathF.Sin(_angle)) * 0.2f);
        }
    }
}

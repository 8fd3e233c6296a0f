/*
 * Checks the static Physics queries (sphere overlap, sphere check, raycast and linecast) against
 * small scenes whose answers can be worked out by hand. Each test places colliders through the
 * PhysicsScene helpers, asks a query, then often moves or edits an object and asks again with no
 * physics step in between. Overlap results are compared by name and in order, because registration
 * order is part of what is tested. Expected distances follow from a sphere radius of 0.5 unless a
 * test sets another.
 */
using System.Numerics;

namespace Orvane.Engine.Tests.Physics;

using Orvane.Engine.Physics;
using Orvane.Engine.Tests.Support;
using static PhysicsScene;

public sealed class QueryTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one gets its own
    /// TestWorld, released by Dispose.
    /// </summary>
    private readonly TestWorld _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Reads just the first count entries: later slots may be null, or still hold hits from an
    /// earlier query into the same array.
    /// </summary>
    private static string[] Names(Collider[] results, int count)
    {
        var names = new string[count];
        for (var i = 0; i < count; i++)
            names[i] = results[i].Name;
        return names;
    }

    [Fact]
    public void OverlapSphere_fills_the_callers_array_in_registration_order_within_its_capacity()
    {
        // Registered far-to-near, so registration order differs from distance order.
        Sphere("e", new Vector3(4f, 0f, 0f), layer: 6);
        // The one trigger in the row, so it alone drops out when triggers are ignored below.
        Sphere("d", new Vector3(3f, 0f, 0f), trigger: true);
        Sphere("c", new Vector3(2f, 0f, 0f), layer: 6);
        Sphere("b", new Vector3(1f, 0f, 0f));
        Sphere("a", Vector3.Zero, layer: 6);
        // Its nearest surface is at 19.5, out of reach of the 3.6 queries; the CheckSphere calls
        // at the end use it on its own.
        Sphere("far", new Vector3(20f, 0f, 0f));

        // The surface of "e" starts at 4 - 0.5 = 3.5, inside the radius of 3.6, so five of the
        // eight slots fill and slot 5 stays null.
        var big = new Collider[8];
        var count = Physics.OverlapSphere(Vector3.Zero, 3.6f, big);
        Assert.Equal(new[] { "e", "d", "c", "b", "a" }, Names(big, count));
        Assert.Null(big[5]);

        // With room for three, the first three registered are returned, not the nearest three, and
        // the count stops at the array's length.
        var small = new Collider[3];
        Assert.Equal(3, Physics.OverlapSphere(Vector3.Zero, 3.6f, small));
        Assert.Equal(new[] { "e", "d", "c" }, Names(small, 3));

        // Only layer 6 passes this mask, which leaves out "d" and "b" on layer 0.
        count = Physics.OverlapSphere(Vector3.Zero, 3.6f, big, 1 << 6);
        Assert.Equal(new[] { "e", "c", "a" }, Names(big, count));
        count = Physics.OverlapSphere(Vector3.Zero, 3.6f, big, Physics.AllLayers, QueryTriggers.Ignore);
        Assert.Equal(new[] { "e", "c", "b", "a" }, Names(big, count));
        Assert.Equal(0, Physics.OverlapSphere(Vector3.Zero, 3.6f, Array.Empty<Collider>()));

        // Touching counts: the query's surface meets a's at x = -0.5.
        count = Physics.OverlapSphere(new Vector3(-1f, 0f, 0f), 0.5f, big);
        Assert.Equal(new[] { "a" }, Names(big, count));

        // A collider switched off and on again registers anew, so it now comes last.
        var c = SceneObject.Find("c")!.GetComponent<Collider>()!;
        c.Enabled = false;
        count = Physics.OverlapSphere(Vector3.Zero, 3.6f, big);
        Assert.Equal(new[] { "e", "d", "b", "a" }, Names(big, count));
        c.Enabled = true;
        count = Physics.OverlapSphere(Vector3.Zero, 3.6f, big);
        Assert.Equal(new[] { "e", "d", "b", "a", "c" }, Names(big, count));
        // The two radii add up to 0.5 + 0.75 = 1.25, so a centre 1.2 away overlaps and one 1.3
        // away does not. The last check overlaps too, but its mask excludes layer 0.
        Assert.True(Physics.CheckSphere(new Vector3(20f, 1.2f, 0f), 0.75f));
        Assert.False(Physics.CheckSphere(new Vector3(20f, 1.3f, 0f), 0.75f));
        Assert.False(Physics.CheckSphere(new Vector3(20f, 0f, 0f), 1f, 1 << 6));
    }

    [Fact]
    public void Queries_see_transform_moves_at_once_including_a_parents_move()
    {
        var results = new Collider[4];
        var parent = new SceneObject("parent");
        var child = Sphere("child", new Vector3(0f, 0f, 0f));
        child.Transform.SetParent(parent.Transform);
        var alone = Sphere("alone", new Vector3(10f, 0f, 0f));

        Assert.Equal(1, Physics.OverlapSphere(Vector3.Zero, 0.1f, results));
        // Only the parent is written to, yet the child's collider must leave the origin and turn
        // up at z = 50 for the next two queries.
        parent.Transform.Position = new Vector3(0f, 0f, 50f);
        Assert.Equal(0, Physics.OverlapSphere(Vector3.Zero, 0.1f, results));
        Assert.Equal(1, Physics.OverlapSphere(new Vector3(0f, 0f, 50f), 0.1f, results));

        // The scale makes the radius 0.5 x 4 = 2, so the surface reaches x = 8 and covers 8.1.
        // With Radius at 0.1 it is 0.4 and the surface starts at 9.6, which drops 8.1 but still
        // covers 9.65.
        alone.Transform.LocalScale = new Vector3(4f);
        Assert.True(Physics.CheckSphere(new Vector3(8.1f, 0f, 0f), 0.01f));
        alone.GetComponent<SphereCollider>()!.Radius = 0.1f;
        Assert.False(Physics.CheckSphere(new Vector3(8.1f, 0f, 0f), 0.01f));
        Assert.True(Physics.CheckSphere(new Vector3(9.65f, 0f, 0f), 0.01f));
    }

    [Fact]
    public void Only_what_moved_is_refiled_yet_every_move_down_a_hierarchy_is_seen()
    {
        var results = new Collider[8];
        var top = new SceneObject("top");
        var middle = new SceneObject("middle", top.Transform);
        var leaf = Sphere("leaf", Vector3.Zero);
        leaf.Transform.SetParent(middle.Transform, false);
        // The row stands at z = 30, x = 0 to 12, away from the leaf queries; it is used at the end
        // of the test.
        var others = Enumerable.Range(0, 5).Select(i => Sphere($"o{i}", new Vector3(i * 3f, 0f, 30f))).ToArray();
        Assert.Equal(1, Physics.OverlapSphere(Vector3.Zero, 0.1f, results));

        // Moved twice with nothing read in between, then the middle moved on its own.
        top.Transform.Position = new Vector3(10f, 0f, 0f);
        top.Transform.Position = new Vector3(20f, 0f, 0f);
        middle.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        // The leaf must be found at the sum of both moves, (20, 0, 5), and nothing may remain at
        // the x = 10 position that was overwritten unread.
        Assert.Equal(0, Physics.OverlapSphere(new Vector3(10f, 0f, 0f), 0.1f, results));
        Assert.Equal(1, Physics.OverlapSphere(new Vector3(20f, 0f, 5f), 0.1f, results));
        top.Transform.Position = Vector3.Zero;
        Assert.Equal(1, Physics.OverlapSphere(new Vector3(0f, 0f, 5f), 0.1f, results));

        // A collider added to a transform that moved and was not read since.
        middle.Transform.LocalPosition = new Vector3(0f, 0f, -5f);
        var added = middle.AddComponent<SphereCollider>();
        added.Radius = 0.2f;
        // The leaf comes first because it registered earlier, though both spheres now share one
        // centre. The query fills the array before Names reads it.
        Assert.Equal(new[] { "leaf", "middle" }, Names(results, Physics.OverlapSphere(new Vector3(0f, 0f, -5f), 0.1f, results)));

        // Removing from the middle of the registry keeps query order by registration.
        EngineObject.DestroyImmediate(others[1]);
        others[3].GetComponent<SphereCollider>()!.Enabled = false;
        others[3].GetComponent<SphereCollider>()!.Enabled = true;
        Assert.Equal(new[] { "o0", "o2", "o4", "o3" }, Names(results, Physics.OverlapSphere(new Vector3(6f, 0f, 30f), 7f, results)));
    }

    [Fact]
    public void Raycast_reports_the_nearest_hit_with_distance_point_and_normal_and_honours_mask_and_triggers()
    {
        Box("crate", new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 2f), layer: 8);
        Sphere("sensor", new Vector3(-4f, 0.5f, 0f), trigger: true);
        Sphere("zombie", new Vector3(5f, 0.5f, 0f), radius: 1f, layer: 6);
        // Level with all three centres, so the ray along +x meets the sensor at -4.5, the crate at
        // -1 and the zombie at 4.
        var origin = new Vector3(-10f, 0.5f, 0f);

        Assert.True(Physics.Raycast(origin, Vector3.UnitX, out var hit));
        Assert.Equal("sensor", hit.Collider.Name);
        Assert.Equal(5.5f, hit.Distance, 1e-4f);

        // The direction has length 3, yet the distance must come out as 9 world units: it is not
        // measured in multiples of the direction.
        Assert.True(Physics.Raycast(origin, new Vector3(3f, 0f, 0f), out hit, 100f, Physics.AllLayers, QueryTriggers.Ignore));
        Assert.Equal("crate", hit.Collider.Name);
        Assert.Same(hit.Collider.Transform, hit.Transform);
        Assert.Equal(9f, hit.Distance, 1e-4f);
        AssertClose(new Vector3(-1f, 0.5f, 0f), hit.Point);
        AssertClose(-Vector3.UnitX, hit.Normal);

        Assert.True(Physics.Raycast(origin, Vector3.UnitX, out hit, 100f, 1 << 6));
        Assert.Equal("zombie", hit.Collider.Name);
        Assert.Equal(14f, hit.Distance, 1e-4f);
        // The zombie's surface is 14 away, so a limit of 13.9 falls just short. A ray pointing
        // away from the scene and one with a zero direction report no hit as well.
        Assert.False(Physics.Raycast(origin, Vector3.UnitX, 13.9f, 1 << 6));
        Assert.False(Physics.Raycast(origin, -Vector3.UnitX));
        Assert.False(Physics.Raycast(origin, Vector3.Zero));

        // A ray that starts inside the crate does not see it, only what lies beyond.
        Assert.True(Physics.Raycast(new Vector3(0f, 0.5f, 0f), Vector3.UnitX, out hit));
        Assert.Equal("zombie", hit.Collider.Name);
        Assert.Equal(4f, hit.Distance, 1e-4f);
    }

    [Fact]
    public void Linecast_hits_only_within_the_segment()
    {
        // A slab 1 thick centred at y = -0.5, so its top face lies at y = 0 and a start height of
        // 3 gives a distance of 3.
        Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f), layer: 7);
        var start = new Vector3(12f, 3f, -7f);
        Assert.True(Physics.Linecast(start, new Vector3(12f, -0.01f, -7f), out var hit, 1 << 7));
        Assert.Equal("ground", hit.Collider.Name);
        Assert.Equal(3f, hit.Distance, 1e-4f);
        AssertClose(new Vector3(12f, 0f, -7f), hit.Point);
        AssertClose(Vector3.UnitY, hit.Normal);
        // Ends 0.01 above the top face. The next two calls miss because the mask excludes layer 7
        // and because the segment has no length.
        Assert.False(Physics.Linecast(start, new Vector3(12f, 0.01f, -7f)));
        Assert.False(Physics.Linecast(start, new Vector3(12f, -1f, -7f), 1 << 6));
        Assert.False(Physics.Linecast(start, start));
    }

    /// <summary>
    /// The box's corner points at the ray, 0.707 from the centre. At z = 0.1 the face has receded
    /// by the same 0.1, so it is met at x = -0.607 and the distance is 9.393.
    /// </summary>
    public static TheoryData<string, float, Vector3> RayCases => new()
    {
        // Case name, expected distance, expected normal.
        { "rotated box face", 10f - (MathF.Sqrt(2f) / 2f - 0.1f), Vector3.Normalize(new Vector3(-1f, 0f, 1f)) },
        { "capsule side", 9.5f, -Vector3.UnitX },
        { "capsule end cap", 8f, -Vector3.UnitX },
        { "scaled sphere", 8f, -Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(RayCases))]
    public void Raycast_against_each_shape(string name, float distance, Vector3 normal)
    {
        var obj = new SceneObject(name);
        var origin = new Vector3(-10f, 0f, 0f);
        // The names must match those in RayCases; a name without its own label builds the scaled
        // sphere.
        switch (name)
        {
            case "rotated box face":
                obj.AddComponent<BoxCollider>();
                obj.Transform.EulerAngles = new Vector3(0f, 45f, 0f);
                // Off centre along z so the ray meets one face, not the corner.
                origin.Z = 0.1f;
                break;
            case "capsule side":
                obj.AddComponent<CapsuleCollider>().Height = 4f;
                // Height 4 with radius 0.5 keeps the side straight up to y = 1.5, so at y = 1 the
                // ray meets the side and not a cap.
                origin.Y = 1f;
                break;
            case "capsule end cap":
                var capsule = obj.AddComponent<CapsuleCollider>();
                capsule.Axis = CapsuleAxis.X;
                capsule.Height = 4f;
                break;
            default:
                obj.AddComponent<SphereCollider>();
                // The sphere takes the largest scale, 4, for a radius of 2, although the ray runs
                // along x, where the scale is 1.
                obj.Transform.LocalScale = new Vector3(1f, 4f, 2f);
                break;
        }
        Assert.True(Physics.Raycast(origin, Vector3.UnitX, out var hit));
        Assert.Equal(distance, hit.Distance, 1e-3f);
        AssertClose(normal, hit.Normal);
        AssertClose(origin + Vector3.UnitX * distance, hit.Point);
        // The collider's own test must give the same distance to the last bit, so this comparison
        // has no tolerance.
        Assert.True(obj.GetComponent<Collider>()!.Raycast(origin, Vector3.UnitX, out var own));
        Assert.Equal(hit.Distance, own.Distance);
    }

    /// <summary>
    /// The tolerance limits the straight-line distance between the points, not each component.
    /// ShapeTests uses this too.
    /// </summary>
    internal static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
}

/*
 * Checks the collider shapes and the Bounds type against values worked out by hand. Build makes
 * one collider for a named case, and the theory compares its closest point and bounds with the
 * expected ones, then puts matching questions to the bounds and to a world query. Two further
 * tests cover Bounds arithmetic on its own and the refusal of bad radii and heights.
 */
using System.Numerics;

namespace Orvane.Engine.Tests.Physics;

using Orvane.Engine.Physics;
using Orvane.Engine.Tests.Support;
using static QueryTests;

public sealed class ShapeTests : IDisposable
{
    private readonly TestWorld _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Half the diagonal of a unit square, about 0.7071: a unit box turned 45 degrees reaches 0.5 x
    /// cos 45 + 0.5 x sin 45 along x and z.
    /// </summary>
    private static readonly float Diagonal = MathF.Sqrt(2f) / 2f;

    /// <summary>Builds the named case's collider; returns the query point and the expected closest point and bounds.</summary>
    private static (Collider Collider, Vector3 Point, Vector3 Closest, Vector3 Min, Vector3 Max) Build(string name)
    {
        var obj = new SceneObject(name);
        var t = obj.Transform;
        switch (name)
        {
            case "box scaled on one axis":
            {
                // Half size 1 x scale 2 = 2, so y = 5 is brought down to 2.
                var c = obj.AddComponent<BoxCollider>();
                c.Size = new Vector3(2f);
                t.LocalScale = new Vector3(1f, 2f, 1f);
                return (c, new Vector3(0f, 5f, 0f), new Vector3(0f, 2f, 0f), new Vector3(-1f, -2f, -1f), new Vector3(1f, 2f, 1f));
            }
            case "box turned 45 degrees":
            {
                var c = obj.AddComponent<BoxCollider>();
                // The turn brings a vertical edge onto the x axis, so the nearest point is on that
                // edge, not on a face at 0.5.
                t.EulerAngles = new Vector3(0f, 45f, 0f);
                return (c, new Vector3(5f, 0f, 0f), new Vector3(Diagonal, 0f, 0f), new Vector3(-Diagonal, -0.5f, -Diagonal),
                    new Vector3(Diagonal, 0.5f, Diagonal));
            }
            case "box point inside with offset centre":
            {
                var c = obj.AddComponent<BoxCollider>();
                // The centre is (3, 1, 0), and the point lies within 0.5 of it on each axis, so it
                // comes back unchanged.
                c.Center = new Vector3(0f, 1f, 0f);
                t.Position = new Vector3(3f, 0f, 0f);
                return (c, new Vector3(3.2f, 1.3f, -0.4f), new Vector3(3.2f, 1.3f, -0.4f), new Vector3(2.5f, 0.5f, -0.5f),
                    new Vector3(3.5f, 1.5f, 0.5f));
            }
            case "box under a scaled turned parent":
            {
                var parent = new SceneObject("parent");
                parent.Transform.LocalScale = new Vector3(2f, 1f, 1f);
                parent.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
                t.SetParent(parent.Transform, false);
                var c = obj.AddComponent<BoxCollider>();
                // Local x (scaled by 2) now runs along world z.
                return (c, new Vector3(0f, 0f, 9f), new Vector3(0f, 0f, 1f), new Vector3(-0.5f, -0.5f, -1f), new Vector3(0.5f, 0.5f, 1f));
            }
            case "sphere with the largest scale":
            {
                var c = obj.AddComponent<SphereCollider>();
                t.Position = new Vector3(1f, 0f, 0f);
                // A sphere stays round by taking the largest factor: 0.5 x 3 = 1.5, so x runs from
                // 1 - 1.5 to 1 + 1.5.
                t.LocalScale = new Vector3(1f, 3f, 2f);
                return (c, new Vector3(5f, 0f, 0f), new Vector3(2.5f, 0f, 0f), new Vector3(-0.5f, -1.5f, -1.5f), new Vector3(2.5f, 1.5f, 1.5f));
            }
            case "sphere point inside":
            {
                var c = obj.AddComponent<SphereCollider>();
                c.Center = new Vector3(0f, 0f, 2f);
                return (c, new Vector3(0.1f, 0.2f, 2.1f), new Vector3(0.1f, 0.2f, 2.1f), new Vector3(-0.5f, -0.5f, 1.5f),
                    new Vector3(0.5f, 0.5f, 2.5f));
            }
            case "capsule past its end":
            {
                var c = obj.AddComponent<CapsuleCollider>();
                // Height counts the round ends: 4 puts the tips at y = ±2.
                c.Height = 4f;
                return (c, new Vector3(0f, 10f, 0f), new Vector3(0f, 2f, 0f), new Vector3(-0.5f, -2f, -0.5f), new Vector3(0.5f, 2f, 0.5f));
            }
            case "capsule beside its side":
            {
                var c = obj.AddComponent<CapsuleCollider>();
                // The straight part runs to ±(2 - 0.5) = ±1.5, so at y = 1 the nearest point is
                // sideways, one radius from the axis.
                c.Height = 4f;
                return (c, new Vector3(3f, 1f, 0f), new Vector3(0.5f, 1f, 0f), new Vector3(-0.5f, -2f, -0.5f), new Vector3(0.5f, 2f, 0.5f));
            }
            case "capsule along x stretched":
            {
                var c = obj.AddComponent<CapsuleCollider>();
                c.Axis = CapsuleAxis.X;
                // Scale along the axis stretches the height alone: 2 x 2 = 4 gives tips at ±2, and
                // the radius stays 0.5.
                t.LocalScale = new Vector3(2f, 1f, 1f);
                return (c, new Vector3(-9f, 0f, 0f), new Vector3(-2f, 0f, 0f), new Vector3(-2f, -0.5f, -0.5f), new Vector3(2f, 0.5f, 0.5f));
            }
            case "capsule along z too short for its radius":
            {
                var c = obj.AddComponent<CapsuleCollider>();
                c.Axis = CapsuleAxis.Z;
                // Radius 0.5 x 3 = 1.5; height 2 < 3, so it is a sphere.
                t.LocalScale = new Vector3(1f, 3f, 1f);
                // The x scale of 1 and the y scale of 3 both lie across the axis, and the larger
                // one sets the radius.
                return (c, new Vector3(0f, 0f, 4f), new Vector3(0f, 0f, 1.5f), new Vector3(-1.5f), new Vector3(1.5f));
            }
            // Takes "capsule turned onto its side" and any name without a case above, so a new
            // InlineData name needs its own case.
            default:
            {
                var c = obj.AddComponent<CapsuleCollider>();
                c.Height = 3f;
                c.Radius = 0.5f;
                t.EulerAngles = new Vector3(0f, 0f, 90f);
                // Turned onto its side, the capsule's ends lie on the x axis at ±1.5.
                return (c, new Vector3(4f, 0f, 0f), new Vector3(1.5f, 0f, 0f), new Vector3(-1.5f, -0.5f, -0.5f), new Vector3(1.5f, 0.5f, 0.5f));
            }
        }
    }

    [Theory]
    [InlineData("box scaled on one axis")]
    [InlineData("box turned 45 degrees")]
    [InlineData("box point inside with offset centre")]
    [InlineData("box under a scaled turned parent")]
    [InlineData("sphere with the largest scale")]
    [InlineData("sphere point inside")]
    [InlineData("capsule past its end")]
    [InlineData("capsule beside its side")]
    [InlineData("capsule along x stretched")]
    [InlineData("capsule along z too short for its radius")]
    [InlineData("capsule turned onto its side")]
    public void Closest_point_and_bounds_follow_the_transform(string name)
    {
        // Attribute arguments must be constants, so the theory carries a name and the collider is
        // built here, inside the test's world.
        var (collider, point, closest, min, max) = Build(name);
        AssertClose(closest, collider.ClosestPoint(point));
        AssertClose(min, collider.Bounds.Min);
        AssertClose(max, collider.Bounds.Max);
        // The bounds' own closest point is the clamp of the query point.
        AssertClose(Vector3.Clamp(point, min, max), collider.ClosestPointOnBounds(point));
        // The world query agrees: the closest point lies on the registered collider.
        Assert.True(Physics.CheckSphere(closest, 1e-3f));
    }

    [Fact]
    public void Bounds_contains_intersects_and_grows_with_inclusive_edges()
    {
        var a = new Bounds(Vector3.Zero, new Vector3(2f));
        Assert.Equal(new Vector3(-1f), a.Min);
        Assert.Equal(new Vector3(1f), a.Extents);
        Assert.True(a.Contains(new Vector3(1f, -1f, 0f)));
        Assert.False(a.Contains(new Vector3(1.01f, 0f, 0f)));
        // Spans x from 1 to 3 and shares only the plane x = 1 with a.
        var touching = new Bounds(new Vector3(2f, 0f, 0f), new Vector3(2f));
        Assert.True(a.Intersects(touching));
        Assert.False(a.Intersects(new Bounds(new Vector3(2.01f, 0f, 0f), new Vector3(2f))));
        // Each axis is clamped by itself: 7 to 1, 0.5 kept, -3 to -1. The offsets 6, 0 and 2 give
        // the squared distance below.
        Assert.Equal(new Vector3(1f, 0.5f, -1f), a.ClosestPoint(new Vector3(7f, 0.5f, -3f)));
        Assert.Equal(36f + 4f, a.SqrDistance(new Vector3(7f, 0.5f, -3f)), 1e-4f);

        // From here a is changed in place, so each check builds on the calls before it.
        a.Encapsulate(new Vector3(5f, 0f, 0f));
        Assert.Equal(new Vector3(-1f, -1f, -1f), a.Min);
        Assert.Equal(new Vector3(5f, 1f, 1f), a.Max);
        a.Encapsulate(new Bounds(new Vector3(0f, 10f, 0f), Vector3.Zero));
        Assert.Equal(10f, a.Max.Y);
        // The amount is added to the full size, so each face moves out by 1: the maximum goes from
        // (5, 10, 1) to (6, 11, 2).
        a.Expand(2f);
        Assert.Equal(new Vector3(6f, 11f, 2f), a.Max);
        Assert.Equal(Bounds.FromMinMax(new Vector3(-2f, -2f, -2f), new Vector3(6f, 11f, 2f)), a);
    }

    /// <summary>
    /// NaN has its own rows because comparisons with it are false, so a check for value &lt; 0
    /// alone would let it in.
    /// </summary>
    [Theory]
    [InlineData("sphere radius", -0.5f)]
    [InlineData("sphere radius", float.NaN)]
    [InlineData("capsule radius", float.PositiveInfinity)]
    [InlineData("capsule height", -2f)]
    [InlineData("capsule height", float.NaN)]
    public void A_negative_or_endless_length_is_refused_by_name_and_the_shape_keeps_its_own(string setting, float value)
    {
        var obj = new SceneObject("Post");
        var sphere = obj.AddComponent<SphereCollider>();
        var capsule = obj.AddComponent<CapsuleCollider>();
        Action set = setting switch
        {
            "sphere radius" => () => sphere.Radius = value,
            "capsule radius" => () => capsule.Radius = value,
            _ => () => capsule.Height = value,
        };
        var error = Assert.Throws<ArgumentOutOfRangeException>(set);
        // The expected names come from the wording of the setting, so a new row must start with
        // the shape and end with the length.
        var named = setting.EndsWith("height", StringComparison.Ordinal) ? "Height" : "Radius";
        var type = setting.StartsWith("sphere", StringComparison.Ordinal) ? nameof(SphereCollider) : nameof(CapsuleCollider);
        Assert.Contains($"{named} of {type} on \"Post\" must be finite and not negative", error.Message);
        // These are the defaults: the refusal must come before the value is stored.
        Assert.Equal((0.5f, 0.5f, 2f), (sphere.Radius, capsule.Radius, capsule.Height));
    }
}

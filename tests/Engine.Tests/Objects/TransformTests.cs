/*
 * Checks transform poses, parenting and the rotation helpers against values worked out by hand.
 * The tests share one convention: forward is +Z at rest, positive yaw turns it toward +X, and
 * positive pitch tilts it down. Results are floats that went through quaternions, so positions and
 * directions are compared through Near, and rotations by the angle between them or by a single
 * Euler component. The TestWorld has to exist before a SceneObject is made, since objects join the
 * current world.
 */
using System.Numerics;
using Orvane.Engine.Tests.Support;

namespace Orvane.Engine.Tests.Objects;

public sealed class TransformTests : IDisposable
{
    private readonly TestWorld _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Compares by distance, so the tolerance bounds the combined error of the three axes, not each
    /// one alone.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(90f, 1f, 0f, 0f)]
    [InlineData(180f, 0f, 0f, -1f)]
    [InlineData(-90f, -1f, 0f, 0f)]
    public void Yaw_turns_forward_from_plus_z_toward_plus_x(float yaw, float x, float y, float z)
    {
        var t = new SceneObject("o").Transform;
        t.EulerAngles = new Vector3(0f, yaw, 0f);
        Near(new Vector3(x, y, z), t.Forward);
        // Up cross forward gives right: at zero yaw, Y × Z = X.
        Near(Vector3.Cross(Vector3.UnitY, t.Forward), t.Right);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(0f, 270f, 0f)]
    [InlineData(45f, 0f, 350f)]
    [InlineData(300f, 100f, 5f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Rotations.Euler(x, y, z);
        var back = Rotations.Euler(Rotations.ToEuler(q));
        // Compares the rotations, not the triples, because different angles can describe the same
        // turn, such as 350 and -10 degrees.
        Assert.True(Rotations.Angle(q, back) < 0.05f);
    }

    [Fact]
    public void Positive_pitch_tilts_forward_down()
    {
        // A 30 degree pitch takes forward to a Y of -sin 30° = -0.5.
        Assert.True(Vector3.Transform(Vector3.UnitZ, Rotations.Euler(30f, 0f, 0f)).Y < 0f);
    }

    [Fact]
    public void Parenting_keeps_or_takes_over_the_world_pose()
    {
        var parent = new SceneObject("p").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.EulerAngles = new Vector3(0f, 90f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);

        var kept = new SceneObject("kept").Transform;
        kept.Position = new Vector3(1f, 2f, 3f);
        // With true the world position survives, so the local pose must absorb the parent's
        // offset, yaw and scale.
        kept.SetParent(parent, true);
        Near(new Vector3(1f, 2f, 3f), kept.Position);

        var moved = new SceneObject("moved").Transform;
        moved.LocalPosition = new Vector3(0f, 0f, 1f);
        moved.SetParent(parent, false);
        // One unit along the parent's forward (+X after the yaw), doubled by its scale.
        Near(new Vector3(12f, 0f, 0f), moved.Position);
        // With false the local values are kept as they were and the world pose follows from them.
        Near(new Vector3(0f, 0f, 1f), moved.LocalPosition);

        parent.Position = new Vector3(0f, 5f, 0f);
        // Only the parent moved; the child's offset of 2 along +X is added to the new position.
        Near(new Vector3(2f, 5f, 0f), moved.Position);
        Assert.Equal(new[] { kept, moved }, Enumerable.Range(0, parent.ChildCount).Select(parent.GetChild));
    }

    [Fact]
    public void World_rotation_set_under_a_rotated_parent_reads_back()
    {
        var parent = new SceneObject("p").Transform;
        parent.EulerAngles = new Vector3(0f, 45f, 0f);
        var child = new SceneObject("c", parent).Transform;
        child.Rotation = Rotations.Euler(0f, 90f, 0f);
        Near(Vector3.UnitX, child.Forward);
        // The parent already supplies 45 of the 90 degrees, so 45 are left for the local rotation.
        Assert.True(MathF.Abs(child.LocalEulerAngles.Y - 45f) < 0.01f);
    }

    [Fact]
    public void Look_at_and_slerp()
    {
        var t = new SceneObject("o").Transform;
        t.Position = new Vector3(1f, 0f, 1f);
        // The target lies straight behind at (0, 0, -5) from the object, which demands a half
        // turn.
        t.LookAt(new Vector3(1f, 0f, -4f));
        Near(-Vector3.UnitZ, t.Forward);
        var half = Rotations.Slerp(Quaternion.Identity, Rotations.Euler(0f, 90f, 0f), 0.5f);
        Assert.True(MathF.Abs(Rotations.ToEuler(half).Y - 45f) < 0.01f);
    }

    [Fact]
    public void Parenting_under_a_descendant_is_refused()
    {
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b", a).Transform;
        // Accepting this would close a loop, with a and b each above the other.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}

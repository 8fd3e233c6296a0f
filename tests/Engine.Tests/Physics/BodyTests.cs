/*
 * Drives rigid bodies through the physics step and compares where they end with positions computed
 * from the scene's sizes. The helpers Box, Sphere and Body build the scene; a test then sets a
 * velocity, a force or a target and calls the world's Step, since such requests take effect in a
 * physics step and not at the call. Default colliders reach half a unit from their centre, so a
 * body at rest against a face stops 0.5 away from it. Simulated bodies answer to velocity, gravity
 * and contacts, while kinematic ones follow MovePosition. VelocityDriver and StepMover supply
 * motion that goes on over many steps.
 */
using System.Numerics;

namespace Orvane.Engine.Tests.Physics;

using Orvane.Engine.Physics;
using Orvane.Engine.Tests.Support;
using static PhysicsScene;

public sealed class BodyTests : IDisposable
{
    /// <summary>
    /// Equals one physics step, so Step(n, Step) advances physics n times and 50 of them make one
    /// second.
    /// </summary>
    private const float Step = 0.02f;
    private readonly TestWorld _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Keeps the collider's default size, which the callers' expected positions rely on. Any name
    /// other than sphere or capsule gives a box.
    /// </summary>
    private static SceneObject Mover(string shape, Vector3 position)
    {
        var obj = new SceneObject("mover");
        obj.Transform.Position = position;
        switch (shape)
        {
            case "sphere":
                obj.AddComponent<SphereCollider>();
                break;
            case "capsule":
                obj.AddComponent<CapsuleCollider>();
                break;
            default:
                obj.AddComponent<BoxCollider>();
                break;
        }
        return obj;
    }

    [Theory]
    [InlineData("sphere")]
    [InlineData("capsule")]
    [InlineData("box")]
    public void Body_driven_into_a_fence_slides_along_it(string shape)
    {
        // A thin fence whose near face is the plane z = 4.
        Box("fence", new Vector3(0f, 0f, 4.1f), new Vector3(40f, 2f, 0.2f));
        var mover = Mover(shape, Vector3.Zero);
        var body = Body(mover);
        mover.AddComponent<VelocityDriver>().velocity = new Vector3(2f, 0f, 4f);

        _t.Step(100, Step);
        var p = body.Position;
        // Half a unit thick on each side, so the mover ends touching the face from the near side.
        Assert.InRange(p.Z, 3.49f, 3.501f);
        // Two seconds of sideways motion, unhindered by the fence.
        Assert.Equal(4f, p.X, 0.01f);
        Assert.Equal(0f, p.Y, 1e-4f);
        // The driver asks for 4 along Z, yet the contact leaves none of it, while the sideways
        // part below is untouched.
        Assert.Equal(0f, body.Velocity.Z, 1e-4f);
        Assert.Equal(2f, body.Velocity.X, 1e-4f);
    }

    [Fact]
    public void Body_in_a_corner_is_held_by_both_walls_and_a_static_wall_never_moves()
    {
        var wallZ = Box("wallZ", new Vector3(0f, 0f, 3f), new Vector3(20f, 2f, 1f));
        var wallX = Box("wallX", new Vector3(3f, 0f, 0f), new Vector3(1f, 2f, 20f));
        var mover = Sphere("mover", Vector3.Zero);
        var body = Body(mover);
        mover.AddComponent<VelocityDriver>().velocity = new Vector3(3f, 0f, 3f);
        _t.Step(100, Step);
        // The wall's near face is at 3 - 0.5 = 2.5, and the sphere's radius takes off another 0.5.
        Assert.Equal(2f, body.Position.X, 1e-3f);
        Assert.Equal(2f, body.Position.Z, 1e-3f);
        Assert.Equal(new Vector3(0f, 0f, 3f), wallZ.Transform.Position);
        Assert.Equal(new Vector3(3f, 0f, 0f), wallX.Transform.Position);
    }

    [Fact]
    public void Ignored_layers_and_triggers_do_not_block()
    {
        const int ghost = 3;
        Box("fence", new Vector3(0f, 0f, 2f), new Vector3(10f, 2f, 0.2f), layer: 8);
        Box("sensor", new Vector3(0f, 0f, 4f), new Vector3(10f, 2f, 0.2f), trigger: true);
        // Pairs the mover's layer with the fence's only; the sensor beyond it is passed because it
        // is a trigger.
        Physics.IgnoreLayerCollision(ghost, 8);
        var mover = Sphere("mover", Vector3.Zero, layer: ghost);
        var body = Body(mover);
        body.Velocity = new Vector3(0f, 0f, 5f);
        _t.Step(50, Step);
        // One second at speed 5 crosses both obstacles, at z = 2 and z = 4, without losing
        // distance.
        Assert.Equal(5f, body.Position.Z, 1e-3f);
    }

    [Fact]
    public void Kinematic_body_follows_MovePosition_and_MoveRotation_in_the_next_step_only()
    {
        var mover = Sphere("mover", Vector3.Zero);
        var body = Body(mover, kinematic: true, gravity: true);
        // Set, like gravity above, only to show at the end that it has no effect on a kinematic
        // body.
        body.Velocity = new Vector3(5f, 0f, 0f);
        var target = new Vector3(1f, 2f, 3f);
        var turn = Rotations.Euler(new Vector3(0f, 90f, 0f));
        body.MovePosition(target);
        body.MoveRotation(turn);
        // The call only stores the target; the position is unchanged until physics runs.
        Assert.Equal(Vector3.Zero, body.Position);

        // Less than a physics step of time: nothing moves yet.
        _t.Step(1, 0.01f);
        Assert.Equal(Vector3.Zero, body.Position);
        // The two halves add up to one 0.02 step, which is when both targets are applied.
        _t.Step(1, 0.01f);
        Assert.Equal(target, body.Position);
        Assert.True(Quaternion.Dot(turn, body.Rotation) > 0.9999f);

        // Neither velocity nor gravity moves a kinematic body.
        _t.Step(10, Step);
        Assert.Equal(target, body.Position);
    }

    [Fact]
    public void Kinematic_mover_stops_at_static_solids_and_shoves_resting_simulated_bodies()
    {
        Box("wall", new Vector3(3f, 0f, 0f), new Vector3(1f, 4f, 4f));
        // Off the mover's line by 0.6, less than the two radii together. They first touch at x =
        // 0.4, where the distance is √(0.8² + 0.6²) = 1, and the push then has a part along +Z.
        var other = Sphere("other", new Vector3(1.2f, 0f, 0.6f));
        var otherBody = Body(other);
        var mover = Sphere("mover", Vector3.Zero);
        var body = Body(mover, kinematic: true);
        for (var i = 1; i <= 50; i++)
        {
            // Targets run on to x = 5, past the wall, whose face at 2.5 holds the mover's centre
            // at 2.
            body.MovePosition(new Vector3(0.1f * i, 0f, 0f));
            _t.Step(1, Step);
        }
        // The mover kept its path up to the wall; the simulated sphere it grazed was moved out of its way.
        Assert.Equal(new Vector3(2f, 0f, 0f), body.Position);
        // One unit is the sum of the radii, so the spheres may touch but not overlap.
        Assert.True(Vector3.Distance(otherBody.Position, body.Position) >= 1f - 1e-3f);
        Assert.True(otherBody.Position.Z > 0.6f);
    }

    [Fact]
    public void Gravity_accelerates_a_body_until_it_rests_on_the_ground()
    {
        Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var ball = Sphere("ball", new Vector3(0f, 5f, 0f));
        var body = Body(ball, gravity: true);

        // Half a second of free fall: the drop is 9.81 · 0.0004 · 325 ≈ 1.275, so the ball is
        // still well above the ground.
        _t.Step(25, Step);
        // Each step adds g·dt to the velocity, then moves by it: after n steps the drop is g·dt²·n(n+1)/2.
        Assert.Equal(5f - 9.81f * Step * Step * 25 * 26 / 2f, body.Position.Y, 1e-3f);
        Assert.Equal(-9.81f * 0.5f, body.Velocity.Y, 1e-3f);

        _t.Step(150, Step);
        // The ground's top is at y = 0, so the centre rests one radius above it.
        Assert.Equal(0.5f, body.Position.Y, 1e-3f);
        Assert.Equal(0f, body.Velocity.Y, 1e-4f);
    }

    [Fact]
    public void Gravity_is_a_world_setting_and_a_per_body_switch()
    {
        // Points along Z rather than down, so a built-in downward pull would show in the Y check
        // below.
        Physics.Gravity = new Vector3(0f, 0f, -2f);
        var falling = Body(Sphere("falling", Vector3.Zero), gravity: true);
        var floating = Body(Sphere("floating", new Vector3(5f, 0f, 0f)), gravity: false);
        _t.Step(50, Step);
        Assert.Equal(-2f, falling.Velocity.Z, 1e-3f);
        Assert.Equal(0f, falling.Position.Y);
        Assert.Equal(new Vector3(5f, 0f, 0f), floating.Position);
        // The static property must have written to this test's world, which is the current one.
        Assert.Equal(new Vector3(0f, 0f, -2f), _t.World.Physics.Gravity);
    }

    [Fact]
    public void Constraints_freeze_simulated_motion_per_axis()
    {
        var body = Body(Sphere("body", Vector3.Zero), gravity: true);
        body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotationY;
        // Pushes on the frozen X and Y as well; those parts must be gone from the velocity, not
        // just from the position.
        body.Velocity = new Vector3(3f, 3f, 3f);
        body.AngularVelocity = new Vector3(1f, 2f, 0f);
        _t.Step(50, Step);
        Assert.Equal(0f, body.Position.X);
        Assert.Equal(0f, body.Position.Y);
        Assert.Equal(3f, body.Position.Z, 1e-3f);
        Assert.Equal(new Vector3(0f, 0f, 3f), body.Velocity);
        // Only the free rotation axis (X) turned: one radian per second for one second.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f);
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, body.Rotation)) > 0.9999f);

        // Frozen axes are not moved by push-out either; once free, the wall pushes the body out along X.
        body.Velocity = Vector3.Zero;
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezePositionX;
        var z = body.Position.Z;
        // Spans x from 0.1 to 1.1 and so overlaps the sphere by 0.4. It is centred on the body's
        // z, which leaves X as the push direction.
        Box("wall", new Vector3(0.6f, 0f, z), new Vector3(1f, 1f, 1f));
        _t.Step(2, Step);
        Assert.Equal(0f, body.Position.X);
        body.Constraints = RigidbodyConstraints.None;
        _t.Step(1, Step);
        // Out until its surface meets the wall's face at x = 0.1.
        Assert.Equal(-0.4f, body.Position.X, 1e-4f);
        Assert.Equal(z, body.Position.Z, 1e-4f);
    }

    /// <summary>
    /// For 100 on a mass of 2 over 0.02 s: Force gives 100 / 2 · 0.02 = 1, Acceleration 100 · 0.02
    /// = 2, Impulse 100 / 2 = 50, and VelocityChange the full 100.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 1f)]
    [InlineData(ForceMode.Acceleration, 2f)]
    [InlineData(ForceMode.Impulse, 50f)]
    [InlineData(ForceMode.VelocityChange, 100f)]
    public void AddForce_changes_velocity_in_the_next_step(ForceMode mode, float expectedSpeed)
    {
        var body = Body(Sphere("body", Vector3.Zero));
        body.Mass = 2f;
        body.AddForce(new Vector3(100f, 0f, 0f), mode);
        Assert.Equal(Vector3.Zero, body.Velocity);
        _t.Step(1, Step);
        Assert.Equal(expectedSpeed, body.Velocity.X, 1e-4f);
        // A second step without a new call must add nothing: a force is used up by the step that
        // applies it.
        _t.Step(1, Step);
        Assert.Equal(expectedSpeed, body.Velocity.X, 1e-4f);
    }

    [Fact]
    public void Drag_damps_velocity_and_bad_settings_name_the_object()
    {
        var body = Body(Sphere("crate", Vector3.Zero));
        body.Drag = 1f;
        body.Velocity = new Vector3(10f, 0f, 0f);
        _t.Step(1, Step);
        // Drag divides the velocity by 1 + drag · dt, here 10 / 1.02 ≈ 9.804, which shrinks it
        // without ever turning it round.
        Assert.Equal(10f / (1f + Step), body.Velocity.X, 1e-4f);

        var e = Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = 0f);
        Assert.Contains("\"crate\"", e.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Drag = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.GetComponent<SphereCollider>()!.Radius = -1f);
    }

    [Fact]
    public void Tween_style_moves_in_the_physics_step_drive_a_body_along_a_fence()
    {
        // A scripted drive (one MovePosition per physics step) that cuts into a fence is held outside it.
        Box("fence", new Vector3(0f, 0f, 1f), new Vector3(20f, 2f, 0.2f));
        var train = Sphere("train", Vector3.Zero);
        // Not kinematic, so this covers MovePosition on a simulated body, which contacts can still
        // push back.
        var body = Body(train);
        var driver = train.AddComponent<StepMover>();
        // Over 40 steps this asks for 4 along X and 2 along Z, but the fence's face at 0.9 stops
        // the centre at 0.4.
        driver.step = new Vector3(0.1f, 0f, 0.05f);
        _t.Step(40, Step);
        Assert.Equal(4f, body.Position.X, 1e-3f);
        Assert.InRange(body.Position.Z, 0.39f, 0.4001f);
    }

    /// <summary>
    /// Needs a Rigidbody on the same object, since the lookup result is used without a check.
    /// </summary>
    private sealed class StepMover : Behaviour
    {
        public Vector3 step;

        protected override void FixedUpdate()
        {
            var body = GetComponent<Rigidbody>()!;
            // Starts from where the last step left the body, so a push-out by the fence is kept
            // and blocked motion doesn't pile up.
            body.MovePosition(body.Position + step);
        }
    }
}

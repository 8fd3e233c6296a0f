/*
 * Drives an animator on a body with one arm through three clips: a looping idle that moves
 * nothing, a looping walk that swings the arm and carries root motion, and an attack that plays
 * once. Most tests set parameters or call Play, step the world and then read the state name, the
 * arm's rotation or the body's position. The event tests call Advance on the animator directly, so
 * that they choose the step length themselves. Times inside clips, for channels and events alike,
 * are fractions from 0 to 1 of the clip's length.
 */
using System.Numerics;
using Orvane.Engine.Animation;
using Orvane.Engine.Tests.Support;

namespace Orvane.Engine.Tests.Animation;

public sealed class AnimatorPlaybackTests : IDisposable
{
    /// <summary>
    /// A power of two, so adding steps up gives exact times and the ends of clips fall exactly on a
    /// step.
    /// </summary>
    private const float Dt = 1f / 64f;

    /// <summary>
    /// Created as a field, and so before the constructor body makes the scene objects that need a
    /// world.
    /// </summary>
    private readonly TestWorld _t = new();
    private readonly AnimationClip _idle = new("Idle", 2f);
    private readonly AnimationClip _walk = new("Walk", 1f) { RootMotionSpeed = 2f };
    private readonly AnimationClip _attack = new("Attack", 0.5f, loop: false);
    private readonly SceneObject _body;
    private readonly Transform _arm;
    private readonly Animator _animator;

    public AnimatorPlaybackTests()
    {
        // The swing is applied on top of the rest rotation and peaks at 40 degrees a quarter of
        // the way through.
        _walk.AddChannel("Arm", static (float t, ref LocalPose pose) => pose.Rotation *= Rotations.Euler(40f * MathF.Sin(t * MathF.Tau), 0f, 0f));
        _attack.AddChannel("Arm", static (float t, ref LocalPose pose) => pose.Rotation *= Rotations.Euler(-120f * t, 0f, 0f));
        _body = new SceneObject("Zombie");
        _arm = new SceneObject("Arm", _body.Transform).Transform;
        _arm.LocalPosition = new Vector3(0.5f, 1f, 0f);
        _animator = _body.AddComponent<Animator>();
        // Without a fade a state change is complete at once, so poses can be checked without a
        // blend; the cross-fade test brings its own controller.
        _animator.Controller = AnimatorController.CreateLocomotion(_idle, _walk, _attack, fade: 0f);
    }

    public void Dispose() => _t.Dispose();

    private void Run(float seconds) => _t.Step((int)MathF.Round(seconds / Dt), Dt);

    [Fact]
    public void Parameters_choose_walk_idle_and_a_single_attack()
    {
        Run(0.25f);
        Assert.Equal("Idle", _animator.CurrentStateName);

        _animator.SetBool(Animator.StringToHash("IsMoving"), true);
        // Setting a parameter changes nothing by itself; the next step takes the transition.
        _t.Step(1, Dt);
        Assert.Equal("Walk", _animator.CurrentStateName);

        _animator.SetTrigger("Attack");
        _t.Step(1, Dt);
        Assert.Equal("Attack", _animator.CurrentStateName);
        // Taking the transition uses the trigger up, which is why one trigger gives a single
        // attack.
        Assert.False(_animator.IsTriggerSet(Animator.StringToHash("Attack")));
        Run(0.5f - Dt);
        Assert.Equal("Attack", _animator.CurrentStateName);
        Run(0.25f);
        // Back through idle and, still moving, on to walk.
        Assert.Equal("Walk", _animator.CurrentStateName);

        _animator.SetBool(Animator.StringToHash("IsMoving"), false);
        _t.Step(1, Dt);
        Assert.Equal("Idle", _animator.CurrentStateName);
    }

    [Fact]
    public void Clips_pose_their_parts_and_parts_return_to_rest_in_a_state_that_leaves_them_alone()
    {
        _animator.SetBool(Animator.StringToHash("IsMoving"), true);
        Run(0.25f);
        var swung = Rotations.Angle(Quaternion.Identity, _arm.LocalRotation);
        // After a quarter of a second the swing is at or near its peak of 40. The lower bound
        // leaves room for a step spent on entering the state.
        Assert.InRange(swung, 35f, 40.01f);
        Assert.Equal(new Vector3(0.5f, 1f, 0f), _arm.LocalPosition);

        _animator.SetBool(Animator.StringToHash("IsMoving"), false);
        Run(0.25f);
        // Idle has no channel for the arm, so this shows the arm going back to rest instead of
        // freezing where the walk left it.
        Assert.Equal(0f, Rotations.Angle(Quaternion.Identity, _arm.LocalRotation), 2);
    }

    [Fact]
    public void A_cross_fade_blends_from_the_old_pose_to_the_new()
    {
        _animator.Controller = AnimatorController.CreateLocomotion(_idle, _walk, _attack, fade: 0.5f);
        _animator.Play("Attack");
        Run(0.5f);
        // The attack turns by -120 degrees times the clip fraction, so its end at half a second is
        // the full 120.
        Assert.Equal(120f, Rotations.Angle(Quaternion.Identity, _arm.LocalRotation), 1);
        // The attack is over: a half-second fade back to idle begins.
        Run(0.25f);
        Assert.True(_animator.IsInTransition);
        // Halfway through the fade the arm should be near 60 degrees; the range allows for where
        // in a step the fade began.
        Assert.InRange(Rotations.Angle(Quaternion.Identity, _arm.LocalRotation), 40f, 80f);
        Run(0.5f);
        Assert.False(_animator.IsInTransition);
        Assert.Equal(0f, Rotations.Angle(Quaternion.Identity, _arm.LocalRotation), 2);
    }

    [Fact]
    public void Root_motion_moves_the_object_forward_at_the_clip_speed()
    {
        _body.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        _animator.SetBool(Animator.StringToHash("IsMoving"), true);
        // One step enters the walk before the start is noted, so the measured second is walking
        // only.
        _t.Step(1, Dt);
        var start = _body.Transform.Position;
        Run(1f);
        var moved = _body.Transform.Position - start;
        // The body is turned 90 degrees about Y, so forward is X: 2 units per second for one
        // second.
        Assert.Equal(2f, moved.X, 3);
        Assert.Equal(0f, moved.Z, 3);

        _animator.ApplyRootMotion = false;
        Run(0.5f);
        Assert.Equal(start.X + 2f, _body.Transform.Position.X, 3);
    }

    /// <summary>
    /// The event sits at half of a one second clip. Ten steps of 0.3 pass 0.5, 1.5 and 2.5. A
    /// single step of 2.5 passes the first two and only just reaches the third, which does not
    /// count.
    /// </summary>
    [Theory]
    [InlineData(Dt, 192, 3)]
    [InlineData(0.3f, 10, 3)]
    [InlineData(1f, 3, 3)]
    [InlineData(2.5f, 1, 2)]
    public void Events_fire_once_per_pass_of_a_looping_clip(float step, int steps, int expected)
    {
        _walk.AddEvent(0.5f, 7);
        var fired = new List<int>();
        _animator.OnAnimationEvent.AddListener(fired.Add);
        // Keeps the animator in the walk; without it the transition back to idle would end the
        // passes.
        _animator.SetBool(Animator.StringToHash("IsMoving"), true);
        _animator.Play("Walk");
        for (var i = 0; i < steps; i++)
            _animator.Advance(step);
        Assert.Equal(expected, fired.Count);
        Assert.All(fired, v => Assert.Equal(7, v));
    }

    [Fact]
    public void An_event_at_the_end_of_a_clip_that_plays_once_fires_once()
    {
        // Added last to first, yet expected in playing order.
        _attack.AddEvent(1f, 3).AddEvent(0f, 1);
        var fired = new List<int>();
        _animator.OnAnimationEvent.AddListener(fired.Add);
        _animator.Play("Attack");
        // Two seconds in all, far beyond the half-second clip, so a repeated end event would be
        // noticed.
        for (var i = 0; i < 10; i++)
            _animator.Advance(0.2f);
        Assert.Equal(new[] { 1, 3 }, fired);
    }

    [Fact]
    public void Unknown_states_and_missing_parts_are_named_in_the_error()
    {
        var e = Assert.Throws<ArgumentException>(() => _animator.Play("Dance"));
        Assert.Contains("Dance", e.Message);
        var broken = new AnimationClip("Wave", 1f).AddChannel("Hand", static (float _, ref LocalPose _) => { });
        // The faulty clip takes the idle place and so is the one played first. Assigning the
        // controller does not throw; the missing part is reported by the first Advance.
        _animator.Controller = AnimatorController.CreateLocomotion(broken, _walk);
        var missing = Assert.Throws<InvalidOperationException>(() => _animator.Advance(Dt));
        Assert.Contains("Hand", missing.Message);
        Assert.Contains("Zombie", missing.Message);
    }
}

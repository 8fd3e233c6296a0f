/*
 * Checks a follow camera by stepping a simulated world frame by frame and comparing the rig with
 * its target. The constructor wires a rig to a target and sets the close-up offset to (0, 4, -2),
 * while the resting followOffset proves to be (0, 10, -10). One test covers when the camera moves,
 * one how MoveTo and ResetMoveTo shift followOffset, and one the smoothed approach. xUnit builds a
 * new instance for each test, so neither world nor camera state carries over.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Game.Tests.Support;
using ORVANE;

namespace Orvane.Game.Tests.Player;

public sealed class CameraFollowTests : IDisposable
{
    private readonly GameWorld _w = new();
    private readonly SceneObject _target = new("Target");
    private readonly CameraFollow _follow;

    public CameraFollowTests()
    {
        _follow = new SceneObject("Rig").AddComponent<CameraFollow>();
        _follow.target = _target.Transform;
        _follow.closeFollowOffset = new Vector3Reference { constantValue = new Vector3(0f, 4f, -2f) };
    }

    public void Dispose() => _w.Dispose();

    [Fact]
    public void It_starts_switched_off_and_then_snaps_to_the_offset_on_physics_steps_only()
    {
        _target.Transform.Position = new Vector3(3f, 0f, 7f);
        _w.StepSeconds(0.1f);
        Assert.False(_follow.Enabled);
        Assert.Equal(Vector3.Zero, _follow.Transform.Position);

        _follow.Enabled = true;
        _w.Step(2);
        // Target (3, 0, 7) plus resting offset (0, 10, -10). Two frames are run because a single
        // one may contain no physics step.
        Assert.Equal(new Vector3(3f, 10f, -3f), _follow.Transform.Position);

        // At 1/60 s a frame, some frames run no physics step: the camera waits for the next one.
        var movedOnFrame = new List<bool>();
        for (var i = 0; i < 6; i++)
        {
            _target.Transform.Position += new Vector3(0f, 0f, 1f);
            // Read after the move, so a match below means the camera caught up within this very
            // frame.
            var before = _target.Transform.Position;
            _w.Step();
            movedOnFrame.Add(_follow.Transform.Position == before + _follow.followOffset);
        }
        Assert.Contains(false, movedOnFrame);
        Assert.Contains(true, movedOnFrame);
    }

    [Fact]
    public void A_reset_during_the_close_up_turns_back_from_where_it_was()
    {
        _w.Step();
        _follow.MoveTo();
        _w.StepSeconds(0.25f);
        var midway = _follow.followOffset;
        Assert.True(midway.Y < 10f && midway.Y > 4f);

        _follow.ResetMoveTo();
        _w.Step();
        // The way back starts from the midway offset; a jump to either end would give 4 or 10.
        Assert.True(_follow.followOffset.Y >= midway.Y && _follow.followOffset.Y < 10f);
        _w.StepSeconds(0.45f);
        // About 0.47 s after the reset the offset is still moving and by about 0.53 s it has
        // arrived, though it began only midway.
        Assert.NotEqual(new Vector3(0f, 10f, -10f), _follow.followOffset);
        _w.StepSeconds(0.06f);
        Assert.Equal(new Vector3(0f, 10f, -10f), _follow.followOffset);
    }

    [Fact]
    public void Smoothing_eases_toward_the_target_without_overshoot()
    {
        _follow.useSmooth = true;
        _follow.updateType = UpdateType.Late;
        _follow.Enabled = true;
        _target.Transform.Position = new Vector3(0f, 0f, 20f);
        var zs = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            _w.Step();
            zs.Add(_follow.Transform.Position.Z);
        }
        // The goal is z = 20 - 10 = 10, so a first frame strictly between 0 and 10 shows easing,
        // not a snap.
        Assert.True(zs[0] > 0f && zs[0] < 10f);
        for (var i = 1; i < zs.Count; i++)
            Assert.True(zs[i] >= zs[i - 1] && zs[i] <= 10.0001f);
        Assert.Equal(10f, zs[^1], 0.01f);
    }
}

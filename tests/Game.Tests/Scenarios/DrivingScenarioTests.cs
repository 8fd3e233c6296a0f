/*
 * Drives the train in the real game scene through the stick or the keyboard and checks speed,
 * heading, camera offset and where it stops. The constructor starts the game and waits out the
 * transition, so a test can steer at once. HoldStick and ReleaseStick step the world themselves,
 * and the stick stays held until released, so a later StepSeconds goes on driving.
 */
using Orvane.Content.Levels;
using Orvane.Engine;
using Orvane.Engine.Physics;
using ORVANE;

namespace Orvane.Game.Tests.Scenarios;

public sealed class DrivingScenarioTests : IDisposable
{
    private readonly GameSceneFixture _f = new();

    public DrivingScenarioTests() => _f.StartGame();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_stick_held_up_drives_along_plus_z_and_reaches_top_speed_through_the_smoothing()
    {
        var start = _f.TrainPosition;
        Assert.Equal(0f, _f.Train.CurrentSpeed);

        _f.HoldStick(0f);
        // HoldStick has already run two frames, one for the press and one for the drag, so the
        // speed is read after four.
        _f.W.Step(2);
        // A few physics steps in, the speed is still easing up.
        var early = _f.Train.CurrentSpeed;
        Assert.InRange(early, 0.5f, 9f);

        _f.W.StepSeconds(1f);
        Assert.Equal(10f, _f.Train.CurrentSpeed, 0.01f);
        Assert.Equal(10f, _f.Train.GetComponent<Rigidbody>()!.Velocity.Z, 0.01f);
        Assert.True(_f.Train.GetComponent<ORVANE.CachedAnimator>()!.GetBool(AnimatorParams.IsMoving));
        var moved = _f.TrainPosition - start;
        Assert.InRange(moved.Z, 8f, 11f);
        Assert.Equal(0f, moved.X, 0.01f);
        Assert.Equal(start.Y, _f.TrainPosition.Y, 0.0001f);

        // The camera rig was switched on at the start of play and keeps the offset every physics step.
        var rig = Manager.CameraFollow!;
        Assert.True(rig.Enabled);
        var offset = rig.Transform.Position - _f.TrainPosition;
        Assert.Equal(0f, offset.X, 0.01f);
        Assert.Equal(10f, offset.Y, 0.01f);
        // The train moves along z, so the tolerance is wider here: at 10 units a second and 60
        // frames a second, one frame covers about 0.17.
        Assert.Equal(-10f, offset.Z, 0.25f);
    }

    [Fact]
    public void Releasing_the_stick_keeps_the_heading_and_the_train_slows_to_a_stop()
    {
        _f.HoldStick(90f);
        _f.W.StepSeconds(1.5f);
        Assert.Equal(90f, _f.Heading, 0.5f);

        _f.ReleaseStick();
        Assert.False(_f.Train.GetComponent<ORVANE.CachedAnimator>()!.GetBool(AnimatorParams.IsMoving));
        _f.W.StepSeconds(1f);
        Assert.Equal(90f, _f.Heading, 0.5f);
        Assert.Equal(0f, _f.Train.CurrentSpeed, 0.01f);
    }

    [Fact]
    public void A_stick_just_behind_the_train_turns_it_the_short_way()
    {
        _f.HoldStick(0f);
        _f.W.StepSeconds(0.5f);
        // DeltaAngle is used because a heading of 0 may also read as just under 360.
        Assert.Equal(0f, Mathx.DeltaAngle(0f, _f.Heading), 0.5f);

        // From 0 to 190 the short way is 170 degrees backwards through 360, not 190 forwards.
        _f.HoldStick(190f);
        var seen = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            _f.W.Step();
            seen.Add(_f.Heading);
        }
        // Through 350, 300, ... down to 190: never through the 0..180 side.
        Assert.All(seen, h => Assert.InRange(h, 189f, 360f));
        Assert.True(seen[3] > 300f, $"after 4 frames the heading is {seen[3]}");
        _f.W.StepSeconds(1.5f);
        Assert.Equal(190f, _f.Heading, 0.5f);
    }

    [Fact]
    public void The_keyboard_drives_too()
    {
        _f.Input.SetKey(Key.RightArrow, true);
        _f.W.StepSeconds(1.5f);
        Assert.Equal(90f, _f.Heading, 1f);
        Assert.True(_f.TrainPosition.X > 5f);
    }

    [Fact]
    public void The_train_drives_in_through_the_opening_and_stops_at_the_far_fence()
    {
        _f.HoldStick(0f);
        _f.W.StepSeconds(7f);
        var stopped = _f.TrainPosition;
        _f.W.StepSeconds(1f);

        // The first level's northern area has its way in on the south side; the train ends against the north fence.
        var area = LevelLayouts.All[0].Areas[0];
        // The layout is flat, so its Y is the world's Z. A centre at 30 with a size of 20 would
        // put the fence at 40 and the stop between 37 and 39.
        var farFence = area.Center.Y + area.Size.Y * 0.5f;
        Assert.InRange(stopped.Z, farFence - 3f, farFence - 1f);
        Assert.Equal(stopped.Z, _f.TrainPosition.Z, 0.01f);
        Assert.Equal(0f, _f.TrainPosition.X, 0.05f);
        // Only right while the train faces +Z, as it does here: the point lies 2.2 ahead of its
        // position and 0.6 up.
        var nose = stopped + new System.Numerics.Vector3(0f, 0.6f, 2.2f);
        Assert.True(Physics.OverlapSphere(nose, 0.6f, new Collider[4], (int)Layers.Wall) > 0, "the train's nose is against a wall");
    }
}

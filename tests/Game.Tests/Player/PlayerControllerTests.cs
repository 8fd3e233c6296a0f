/*
 * Drives a train built by TrainRig through stick input, damage, scripted moves and the whistle
 * switch, reading the results after stepping the world. The rig gives top speed 10 and 50 health,
 * which the expected numbers rest on. The constructor runs one frame before each test acts, and
 * time-dependent results are checked only after enough game time has been stepped.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Physics;
using Orvane.Game.Tests.Support;
using ORVANE;

namespace Orvane.Game.Tests.Player;

public sealed class PlayerControllerTests : IDisposable
{
    private readonly GameWorld _w = new();
    private readonly PlayerController _train;

    public PlayerControllerTests()
    {
        _train = TrainRig.Build();
        _w.Step();
    }

    public void Dispose() => _w.Dispose();

    private void Stick(Vector2 axes) => _w.World.Input.VirtualStick = axes;

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.3f, 0.1f)]
    [InlineData(0f, -0.05f)]
    public void Any_deflection_drives_at_full_top_speed(float x, float y)
    {
        Stick(new Vector2(x, y));
        _w.StepSeconds(2f);
        Assert.Equal(10f, _train.CurrentSpeed, 0.01f);
        // Yaw is measured from +Z towards +X, hence x before y: (1, 0) gives 90 degrees and (0,
        // -0.05) gives 180. DeltaAngle then makes 180 and -180 count as equal.
        var expected = MathF.Atan2(x, y) * Mathx.Rad2Deg;
        Assert.Equal(0f, Mathx.DeltaAngle(expected, _train.Transform.EulerAngles.Y), 0.5f);
    }

    [Fact]
    public void A_new_maximum_heals_fully_without_writing_the_shared_health()
    {
        _train.DoDamage(20);
        Assert.Equal(30f, _train.health.Value);
        _train.maxHealth.Value = 80;
        // The health system refills to 80 of 80, while the shared variable keeps the 30 left by
        // the damage.
        Assert.Equal(80f, _train.GetHealthSystem().Health);
        Assert.Equal(80f, _train.GetHealthSystem().HealthMax);
        Assert.Equal(30f, _train.health.Value);
    }

    [Fact]
    public void The_immunity_window_reopens_after_its_duration_in_game_time()
    {
        _train.DoDamage(5);
        Assert.False(_train.CanDamage);
        _w.StepSeconds(0.08f);
        _train.DoDamage(5);
        // 50 - 5 = 45: the second hit, about 0.08 s after the first, falls inside the window and
        // is dropped.
        Assert.Equal(45f, _train.health.Value);
        _w.StepSeconds(0.05f);
        // About 0.13 s after the first hit the window is over, so the dropped hit did not restart
        // it.
        Assert.True(_train.CanDamage);
        _train.DoDamage(5);
        Assert.Equal(40f, _train.health.Value);
    }

    [Fact]
    public void A_scripted_move_reaches_the_point_facing_minus_z_and_a_second_one_is_ignored()
    {
        Stick(new Vector2(1f, 0f));
        _train.MoveTo(new Vector3(4f, 0f, 6f));
        _w.StepSeconds(0.2f);
        // Input is suspended: the held stick neither turns nor drives the train meanwhile.
        Assert.Equal(0f, _train.CurrentSpeed);
        Assert.False(_train.CanMove);
        _train.MoveTo(new Vector3(-20f, 0f, -20f));
        // Released before the move ends, otherwise the held stick would drive the train off the
        // point once input resumes.
        Stick(Vector2.Zero);
        _w.StepSeconds(0.4f);
        Assert.True(_train.CanMove);
        // Arrival at (4, 6) rather than (-20, -20) shows that the second call did not redirect the
        // running move.
        Assert.Equal(4f, _train.Transform.Position.X, 0.05f);
        Assert.Equal(6f, _train.Transform.Position.Z, 0.05f);
        Assert.Equal(180f, _train.Transform.EulerAngles.Y, 0.5f);
    }

    [Fact]
    public void The_whistle_is_switched_by_the_controller()
    {
        var whistle = new SceneObject("Whistle", _train.Transform).AddComponent<TrainWhistleWithSmoke>();
        _train.trainWhistleWithSmoke = whistle;
        Assert.False(whistle.Enabled);
        _train.ToggleTrainWhistleWithSmoke(true);
        Assert.True(whistle.Enabled);
        _train.ToggleTrainWhistleWithSmoke(false);
        Assert.False(whistle.Enabled);
    }
}

/*
 * Swings a kinematic Door in a stepped GameWorld and checks its signed yaw partway, at the limit
 * and after a close.
 */
using Orvane.Engine;
using Orvane.Engine.Physics;
using Orvane.Game.Tests.Support;
using ORVANE;

namespace Orvane.Game.Tests.Upgrades;

public sealed class DoorTests : IDisposable
{
    private readonly GameWorld _w = new();
    private readonly Door _door;

    public DoorTests()
    {
        var obj = new SceneObject("Door");
        obj.AddComponent<Rigidbody>().IsKinematic = true;
        _door = obj.AddComponent<Door>();
        _door.openRotInside = -90f;
        _door.openRotOutside = 90f;
    }

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Signed difference from zero, so an Euler angle of 270 reads as -90 and can be compared with
    /// the door's limits.
    /// </summary>
    private float Yaw => Mathx.DeltaAngle(0f, _door.Transform.EulerAngles.Y);

    [Fact]
    public void A_quarter_swing_at_250_degrees_a_second_takes_0_36_seconds_and_a_close_turns_back_from_where_it_is()
    {
        // Opening from outside heads for openRotInside: 0.3 s at 250 degrees a second gives about
        // -75, and the next 0.1 s stops at -90 instead of reaching -100.
        _door.Open(fromInside: false);
        _w.StepSeconds(0.3f);
        Assert.InRange(Yaw, -80f, -70f);
        _w.StepSeconds(0.1f);
        Assert.Equal(-90f, Yaw, 0.5f);

        _door.Open(fromInside: true);
        _w.StepSeconds(0.36f);
        // Half of the half-turn to the other side, at the same speed.
        Assert.Equal(0f, Yaw, 3f);
        _door.Close();
        _w.StepSeconds(0.1f);
        Assert.Equal(0f, Yaw, 0.5f);
        Assert.Equal(0f, _door.TargetYaw);
    }
}

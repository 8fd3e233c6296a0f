/*
 * Fires pooled bullets from a turret and checks that each goes back to its pool once, whether it
 * hits a wall, outlives its lifetime or is given back by hand. Shoot takes a bullet, poses it and
 * launches it, then StepUntilReturned steps the world until it is no longer in flight. The pool's
 * idle and total counts reveal double returns and needless new bullets.
 */
using System.Numerics;
using Orvane.Content.Weapons;
using Orvane.Engine;
using Orvane.Game.Tests.Support;
using ORVANE;
using ORVANE.Player;

namespace Orvane.Game.Tests.Scenarios;

public sealed class BulletScenarioTests : WeaponSceneTest
{
    private readonly Turret _turret;

    public BulletScenarioTests() => _turret = Range.Mount(0).GetComponentInChildren<Turret>()!;

    private Bullet Shoot(Vector3 fromTrain, Vector3 direction)
    {
        var bullet = _turret.BulletPool.Take();
        // The pose must be set before Shoot, which is given no direction and so flies along the
        // bullet's rotation.
        bullet.CachedTransform.SetPositionAndRotation(F.TrainPosition + fromTrain, Rotations.LookRotation(direction));
        bullet.Shoot();
        return bullet;
    }

    private float StepUntilReturned(Bullet bullet)
    {
        var start = Time.GameTime;
        // The cap of 240 frames keeps a bullet that never comes back from hanging the run; the
        // assertion below then fails instead.
        for (var i = 0; i < 240 && bullet.InFlight; i++)
            F.W.Step();
        Assert.False(bullet.InFlight);
        return Time.GameTime - start;
    }

    [Fact]
    public void A_bullet_leaves_the_train_hits_a_wall_and_goes_back_to_its_pool_once_without_damage()
    {
        Range.Wall(new Vector3(0f, 1f, 6f), new Vector3(4f, 2f, 0.4f));
        var behind = Range.Target(new Vector3(0f, 0f, 7f));

        // Fired from inside the train's own box: the train does not stop it.
        var bullet = Shoot(new Vector3(0f, 1f, 0f), Vector3.UnitZ);
        var flight = StepUntilReturned(bullet);

        Assert.InRange(flight, 5.5f / BulletTemplate.Speed, 7f / BulletTemplate.Speed + 0.05f);
        // The target stands behind the wall in the line of fire, so full health shows the bullet
        // stopped at the wall.
        Assert.Equal(30f, WeaponRange.Health(behind));
        Assert.Equal(1, _turret.BulletPool.CountIdle);
        // Going back to the pool and hiding are separate steps: the bullet is deactivated some
        // frames later, so this waits before checking.
        F.W.Step(2);
        Assert.False(bullet.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, bullet.GetComponent<Orvane.Engine.Physics.Rigidbody>()!.Velocity);

        // Its lifetime running out later gives nothing back a second time.
        F.W.StepSeconds(BulletTemplate.LifeTime + 0.2f);
        Assert.Equal(1, _turret.BulletPool.CountIdle);
    }

    [Fact]
    public void A_bullet_that_hits_nothing_goes_back_once_at_the_end_of_its_lifetime()
    {
        var bullet = Shoot(new Vector3(0f, 3f, 0f), Vector3.Normalize(new Vector3(0f, 1f, -1f)));
        var flight = StepUntilReturned(bullet);

        // The end is noticed on a frame boundary, so the flight may run up to one frame over the
        // lifetime; 1e-4 absorbs float error.
        Assert.InRange(flight, BulletTemplate.LifeTime - 1e-4f, BulletTemplate.LifeTime + GameWorld.Frame + 1e-4f);
        F.W.StepSeconds(1f);
        Assert.Equal(1, _turret.BulletPool.CountIdle);
        // One bullet in total, so the pool never created a second.
        Assert.Equal(1, _turret.BulletPool.CountAll);
    }

    [Theory]
    [InlineData(2)] // hidden when taken again
    [InlineData(0)] // taken again in the frame it came back, before it hid
    public void A_reused_bullet_flies_on_from_its_new_place_without_a_streak_from_the_old_one(int framesBeforeReuse)
    {
        var first = Shoot(new Vector3(0f, 3f, 0f), Vector3.UnitY);
        F.W.StepSeconds(0.3f);
        // Read before the bullet is given back and moved, because the trail check needs the spot
        // where the first flight ended.
        var oldPlace = first.CachedTransform.Position;
        _turret.BulletPool.GiveBack(first);
        F.W.Step(framesBeforeReuse);

        var again = Shoot(new Vector3(8f, 1f, 0f), Vector3.UnitX);
        Assert.Same(first, again);
        F.W.Step(3);

        Assert.True(again.SceneObject.ActiveSelf);
        Assert.True(again.InFlight);
        // Without this, an empty trail would pass the loop below without checking anything.
        Assert.True(again.trail.PositionCount > 0);
        for (var i = 0; i < again.trail.PositionCount; i++)
            Assert.True(Vector3.Distance(again.trail.GetPosition(i), oldPlace) > 5f, $"trail point {i} lies by the old place");
        // The 3 is a number of decimal places, not a tolerance; reuse must restore the full launch
        // speed.
        Assert.Equal(BulletTemplate.Speed, again.GetComponent<Orvane.Engine.Physics.Rigidbody>()!.Velocity.Length(), 3);
    }
}

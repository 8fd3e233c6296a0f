/*
 * Sets zombies and walls around the train and checks what the mounted turrets aim at, how they
 * fire and when they stop. The base class supplies the scene F and the Range helper, which mounts
 * weapons and places zombies relative to the train. Each test mounts, places, steps the world and
 * then reads the turret's Target, nozzle index or bullet pool and the zombies' health. Targets are
 * found by a periodic scan, so a change in the scene shows only after some time has been stepped.
 */
using System.Numerics;
using Orvane.Content.Weapons;
using Orvane.Engine;
using Orvane.Engine.Audio;
using Orvane.Game.Tests.Support;
using ORVANE;
using ORVANE.Player;

namespace Orvane.Game.Tests.Scenarios;

public sealed class TurretScenarioTests : WeaponSceneTest
{
    private Turret MountTurret() => Range.Mount(0).GetComponentInChildren<Turret>()!;

    private static AudioSource BulletSound => Manager.AudioManager!.sounds[SoundConstants.Clip_Bullet].Source!;

    [Fact]
    public void The_turret_fires_at_a_zombie_at_its_rate_through_its_nozzles_in_turn_with_the_sound_every_third_shot_and_kills_it()
    {
        var turret = MountTurret();
        var brute = Range.Zombie<MatureEnemy>(new Vector3(0f, 0f, 9f));
        // PlayCount keeps adding up, so the shots are measured against this starting value.
        var soundsBefore = BulletSound.PlayCount;

        // A shot moves the turret on to its next nozzle: each change of nozzle is one shot from the one before.
        var shots = new List<(float Time, int Nozzle, int Sounds)>();
        var nozzle = turret.CurrentNozzleIndex;
        // At most 180 frames, or three seconds, so a turret that never fires fails the count below
        // instead of looping forever.
        for (var frame = 0; frame < 180 && shots.Count < 7; frame++)
        {
            F.W.Step();
            if (turret.CurrentNozzleIndex == nozzle)
                continue;
            // Here nozzle still holds the index from before the change, which is the one that
            // fired.
            shots.Add((Time.GameTime, nozzle, BulletSound.PlayCount - soundsBefore));
            nozzle = turret.CurrentNozzleIndex;
        }

        Assert.Equal(7, shots.Count);
        Assert.Same(brute.Transform, turret.Target);
        Assert.Equal(new[] { 0, 1, 0, 1, 0, 1, 0 }, shots.Select(s => s.Nozzle));
        // The sound plays on shots 1, 4 and 7, so the running count rises at those places only.
        Assert.Equal(new[] { 1, 1, 1, 2, 2, 2, 3 }, shots.Select(s => s.Sounds));
        // A shot can only happen on a frame, so a gap may run up to one frame over the interval
        // but never under it; 1e-4 allows for rounding.
        var interval = 1f / TurretBuilder.FireRate;
        for (var i = 1; i < shots.Count; i++)
            Assert.InRange(shots[i].Time - shots[i - 1].Time, interval - 1e-4f, interval + GameWorld.Frame + 1e-4f);
        Assert.True(WeaponRange.Health(brute) < brute.HealthSystemComponent.healthAmountMax, "no bullet hit");

        for (var i = 0; i < 600 && !brute.HealthSystemComponent.IsDead; i++)
            F.W.Step();
        Assert.True(brute.HealthSystemComponent.IsDead);
        // The dead zombie leaves the spawner's list at once, while its object is hidden only
        // later.
        Assert.DoesNotContain(brute, EnemySpawner.Enemies);

        // Hidden 0.2 s after its death, it is gone from the next scan: the turret stops and looks ahead again.
        F.W.StepSeconds(0.2f + FieldOfView.ScanInterval + 0.05f);
        Assert.False(brute.SceneObject.ActiveSelf);
        Assert.Null(turret.Target);
        // An index that stays put for a whole second means no shot was fired, since each shot
        // moves it on.
        nozzle = turret.CurrentNozzleIndex;
        F.W.StepSeconds(1f);
        Assert.Equal(nozzle, turret.CurrentNozzleIndex);
        Assert.True(Rotations.Angle(turret.head.Rotation, F.Train.Transform.Rotation) < 1f);
        // About six bullets are in flight at once (1.1 / 0.2 = 5.5), so staying within 10 after
        // this many shots shows that they are reused.
        Assert.True(turret.BulletPool.CountAll <= 10, $"{turret.BulletPool.CountAll} bullets made for shots 0.2 s apart that live 1.1 s");
    }

    [Theory]
    [InlineData(0f, -8f, false)] // behind the train, outside the cone
    [InlineData(-5f, -6f, false)] // behind to one side, still outside
    [InlineData(0f, 15f, false)] // beyond the sensor's radius
    [InlineData(0f, 9f, true)] // ahead, with a wall between
    public void The_turret_ignores_a_zombie_it_cannot_see(float x, float z, bool wall)
    {
        var turret = MountTurret();
        if (wall)
            Range.Wall(new Vector3(0f, 1.5f, 5f), new Vector3(4f, 3f, 0.4f));
        var brute = Range.Zombie<MatureEnemy>(new Vector3(x, 0f, z));

        F.W.StepSeconds(1f);

        Assert.Null(turret.Target);
        // CountAll counts bullets ever made, so zero rules out even one stray shot.
        Assert.Equal(0, turret.BulletPool.CountAll);
        Assert.Equal(brute.HealthSystemComponent.healthAmountMax, WeaponRange.Health(brute));
    }

    [Theory]
    [InlineData(6f, false)] // behind the fence beside the opening
    [InlineData(0f, true)] // in line with the opening
    public void The_turret_sees_into_a_fenced_area_through_its_opening_only(float zombieX, bool seen)
    {
        // The meadow's first area: fenced 18 x 14 around (0, 25), its 6 wide opening in the middle of the south side at z = 18.
        var turret = MountTurret();
        // The zombie ends up at z = 21, behind the fence. For zombieX 0 the line from (6, 13) to
        // (0, 21) crosses z = 18 at x = 2.25, inside the opening's -3 to 3; for zombieX 6 it
        // crosses at x = 6 and meets the fence.
        F.Train.Transform.Position = new Vector3(6f, 0f, 13f);
        var brute = Range.Zombie<MatureEnemy>(new Vector3(zombieX - 6f, 0f, 8f));
        brute.DisableThis(false);

        F.W.StepSeconds(0.5f);

        // The sight lines hold only from this exact spot, so a train that had drifted would make
        // the result meaningless.
        Assert.True(Vector3.Distance(new Vector3(6f, 0f, 13f), F.TrainPosition) < 0.01f);
        Assert.Equal(seen ? brute.Transform : null, turret.Target);
    }

    [Fact]
    public void Twin_turrets_mounted_after_the_single_one_each_take_a_zombie_on_their_own_side()
    {
        F.W.StepSeconds(0.5f);
        var twins = Range.Mount(1).GetComponentsInChildren<Turret>();
        Assert.Equal(2, twins.Length);
        var left = Range.Zombie<MatureEnemy>(new Vector3(-8f, 0f, 2f));
        var right = Range.Zombie<MatureEnemy>(new Vector3(8f, 0f, 2f), skip: 1);
        left.DisableThis(false);
        right.DisableThis(false);

        F.W.StepSeconds(1.5f);

        // Single throws unless exactly one turret has the name, so the mount's object names matter
        // here.
        Assert.Same(left.Transform, twins.Single(t => t.Name == "TurretLeft").Target);
        Assert.Same(right.Transform, twins.Single(t => t.Name == "TurretRight").Target);
        // Lost health on both sides shows that each twin hits its target and does not merely aim
        // at it.
        Assert.True(WeaponRange.Health(left) < left.HealthSystemComponent.healthAmountMax);
        Assert.True(WeaponRange.Health(right) < right.HealthSystemComponent.healthAmountMax);
    }
}

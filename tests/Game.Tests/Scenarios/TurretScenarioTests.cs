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
    public void The_turret_fires_at_its_rate_through_its_nozzles_in_turn_with_the_sound_on_every_third_shot_and_its_bullets_kill()
    {
        var turret = MountTurret();
        var target = Range.Target(new Vector3(0f, 0f, 9f), health: 40f);
        var soundsBefore = BulletSound.PlayCount;

        // A shot moves the turret on to its next nozzle: each change of nozzle is one shot from the one before.
        var shots = new List<(float Time, int Nozzle, int Sounds)>();
        var nozzle = turret.CurrentNozzleIndex;
        for (var frame = 0; frame < 180 && shots.Count < 7; frame++)
        {
            F.W.Step();
            if (turret.CurrentNozzleIndex == nozzle)
                continue;
            shots.Add((Time.GameTime, nozzle, BulletSound.PlayCount - soundsBefore));
            nozzle = turret.CurrentNozzleIndex;
        }

        Assert.Equal(7, shots.Count);
        Assert.Same(target.Transform, turret.Target);
        Assert.Equal(new[] { 0, 1, 0, 1, 0, 1, 0 }, shots.Select(s => s.Nozzle));
        Assert.Equal(new[] { 1, 1, 1, 2, 2, 2, 3 }, shots.Select(s => s.Sounds));
        var interval = 1f / TurretBuilder.FireRate;
        for (var i = 1; i < shots.Count; i++)
        {
            var gap = shots[i].Time - shots[i - 1].Time;
            Assert.InRange(gap, interval - 1e-4f, interval + GameWorld.Frame + 1e-4f);
        }

        F.W.StepSeconds(1.5f);
        Assert.True(target.IsDead);
        Assert.True(turret.BulletPool.CountAll <= 10, $"{turret.BulletPool.CountAll} bullets made for shots 0.2 s apart that live 1.1 s");
    }

    [Theory]
    [InlineData(0f, -8f, false)] // behind the train, outside the cone
    [InlineData(0f, 15f, false)] // beyond the sensor's radius
    [InlineData(0f, 9f, true)] // ahead, with a wall between
    public void The_turret_ignores_a_target_it_cannot_see(float x, float z, bool wall)
    {
        var turret = MountTurret();
        if (wall)
            Range.Wall(new Vector3(0f, 1.5f, 5f), new Vector3(4f, 3f, 0.4f));
        var target = Range.Target(new Vector3(x, 0f, z));

        F.W.StepSeconds(1f);

        Assert.Null(turret.Target);
        Assert.Equal(0, turret.BulletPool.CountAll);
        Assert.Equal(30f, WeaponRange.Health(target));
    }

    [Fact]
    public void A_target_that_goes_away_is_dropped_within_a_scan_and_the_head_turns_back_to_the_train()
    {
        var turret = MountTurret();
        var target = Range.Target(new Vector3(6f, 0f, 6f), health: 1000f);
        F.W.StepSeconds(1f);
        Assert.Same(target.Transform, turret.Target);
        Assert.True(Rotations.Angle(turret.head.Rotation, F.Train.Transform.Rotation) > 20f);

        target.SceneObject.SetActive(false);
        F.W.StepSeconds(FieldOfView.ScanInterval + 0.02f);
        Assert.Null(turret.Target);
        var made = turret.BulletPool.CountAll;
        var nozzle = turret.CurrentNozzleIndex;
        F.W.StepSeconds(1f);
        Assert.Equal(nozzle, turret.CurrentNozzleIndex);
        Assert.Equal(made, turret.BulletPool.CountAll);
        Assert.True(Rotations.Angle(turret.head.Rotation, F.Train.Transform.Rotation) < 1f);
    }
}

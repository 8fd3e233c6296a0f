using System.Numerics;
using Orvane.Content.Weapons;
using Orvane.Engine;
using Orvane.Engine.Audio;
using ORVANE.Player;

namespace Orvane.Game.Tests.Scenarios;

public sealed class ContactWeaponScenarioTests : WeaponSceneTest
{
    [Fact]
    public void The_flame_burns_a_target_it_reaches_and_stops_with_its_sound_when_the_set_is_taken_off()
    {
        var thrower = Range.Mount(2).GetComponentInChildren<FlameThrower>()!;
        var roar = thrower.GetComponent<AudioSource>()!;
        var target = Range.Target(new Vector3(0f, 0f, 5f), health: 1000f);

        F.W.StepSeconds(1f);
        Assert.True(thrower.IsFiring);
        Assert.True(thrower.flame.IsEmitting);
        Assert.True(roar.IsPlayingClip);
        var burnt = 1000f - WeaponRange.Health(target);
        Assert.True(burnt >= 10f * FlameThrowerBuilder.DamagePerParticle, $"the flame took {burnt}");

        Range.Mount(3); // the saws: nothing else reaches the target
        Assert.False(thrower.IsFiring);
        Assert.False(roar.IsPlayingClip);
        Assert.False(thrower.flame.IsEmitting);
        var left = WeaponRange.Health(target);
        F.W.StepSeconds(1f);
        Assert.Equal(left, WeaponRange.Health(target));
    }

    [Fact]
    public void A_flamethrower_mounted_again_fires_only_once_it_has_a_target()
    {
        var thrower = Range.Mount(2).GetComponentInChildren<FlameThrower>()!;
        var target = Range.Target(new Vector3(0f, 0f, 5f), health: 1000f);
        F.W.StepSeconds(0.5f);
        Range.Mount(3); // the saws: nothing else reaches the target
        target.SceneObject.SetActive(false);

        Range.Mount(2);
        F.W.StepSeconds(0.5f);
        Assert.False(thrower.IsFiring);
        Assert.False(thrower.flame.IsEmitting);

        target.SceneObject.SetActive(true);
        F.W.StepSeconds(0.5f);
        Assert.True(thrower.IsFiring);
        Assert.True(thrower.flame.IsEmitting);
    }

    [Fact]
    public void A_target_that_walks_into_a_spinning_saw_takes_a_hit()
    {
        var saws = Range.Mount(3).GetComponentsInChildren<SawBlade>();
        Assert.Equal(2, saws.Length);
        var spin = saws[0].blade.LocalRotation;
        F.W.Step(5);
        Assert.True(Rotations.Angle(spin, saws[0].blade.LocalRotation) > 20f, "the blade does not spin");

        var blade = saws[0].blade.Position - F.TrainPosition;
        var target = Range.Target(blade + new Vector3(-3f, -blade.Y, 0f));
        F.W.Step(2);
        Assert.Equal(30f, WeaponRange.Health(target));

        target.Transform.Position = saws[0].blade.Position with { Y = 0f };
        F.W.Step(2);
        Assert.Equal(30f - SawBuilder.Damage, WeaponRange.Health(target));
    }

    [Fact]
    public void The_spike_plate_punches_out_and_back_and_hits_a_target_in_its_reach_each_punch()
    {
        var spikes = Range.Mount(4).Transform.Parent!.GetComponentInChildren<SpikeBarrier>()!;
        var rest = spikes.barrier.LocalPosition;
        var reach = 0f;
        for (var i = 0; i < 60; i++)
        {
            F.W.Step();
            reach = MathF.Max(reach, Vector3.Distance(rest, spikes.barrier.LocalPosition));
            Assert.True(Vector3.Distance(spikes.barrierPoint.Position, spikes.barrier.Position) < 1e-4f);
        }
        Assert.InRange(reach, 0.6f, 1.2f);

        // Just beyond the plate at rest, inside its reach when punched out.
        var front = spikes.barrier.Position - F.TrainPosition + new Vector3(0f, 0f, 0.85f);
        var target = Range.Target(front with { Y = 0f }, health: 1000f);
        F.W.StepSeconds(2.2f);
        var hits = (1000f - WeaponRange.Health(target)) / SpikeBuilder.Damage;
        Assert.InRange(hits, 2f, 4f);
    }
}

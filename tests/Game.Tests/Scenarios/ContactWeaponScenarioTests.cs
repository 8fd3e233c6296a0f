/*
 * Tests the flamethrower, the saw and the spike plate against stopped zombies by measuring the
 * health they lose. A test mounts one kind of weapon through the inherited Range, places brutes by
 * offsets from the train, steps the world through F.W and then reads the weapon's state and the
 * damage. StandingBrute keeps the targets still and Lost turns health into damage taken, which the
 * saw and spike tests divide by the damage of one hit to get a hit count.
 */
using System.Numerics;
using Orvane.Content.Weapons;
using Orvane.Engine;
using Orvane.Engine.Audio;
using ORVANE;
using ORVANE.Player;

namespace Orvane.Game.Tests.Scenarios;

public sealed class ContactWeaponScenarioTests : WeaponSceneTest
{
    /// <summary>A brute brought in and stopped in place, as the game's end stops every zombie, so that it stays where put.</summary>
    private MatureEnemy StandingBrute(Vector3 fromTrain, int skip = 0)
    {
        var brute = Range.Zombie<MatureEnemy>(fromTrain, skip);
        brute.DisableThis(false);
        return brute;
    }

    /// <summary>
    /// Measured down from the maximum, so it counts damage only for a zombie that started at full
    /// health.
    /// </summary>
    private static float Lost(AbstractEnemy zombie) => zombie.HealthSystemComponent.healthAmountMax - WeaponRange.Health(zombie);

    [Fact]
    public void The_flame_burns_a_zombie_it_reaches_and_stops_with_its_sound_when_the_set_is_taken_off()
    {
        var thrower = Range.MountOnly<FlameThrower>(2).Single();
        var roar = thrower.GetComponent<AudioSource>()!;
        var brute = StandingBrute(new Vector3(0f, 0f, 5f));

        F.W.StepSeconds(1f);
        Assert.Same(brute.Transform, thrower.Target);
        Assert.True(thrower.IsFiring);
        Assert.True(thrower.flame.IsEmitting);
        Assert.True(roar.IsPlayingClip);
        Assert.True(Lost(brute) >= 10f * FlameThrowerBuilder.DamagePerParticle, $"the flame took {Lost(brute)}");

        Range.TakeOffAll(); // nothing else reaches the zombie
        Assert.False(thrower.IsFiring);
        Assert.False(roar.IsPlayingClip);
        Assert.False(thrower.flame.IsEmitting);
        // Taken after the weapon is off, so an unchanged value a second later shows that no late
        // particle still burns.
        var lost = Lost(brute);
        F.W.StepSeconds(1f);
        Assert.Equal(lost, Lost(brute));
    }

    [Fact]
    public void A_flamethrower_mounted_again_fires_only_once_it_has_a_target()
    {
        var thrower = Range.MountOnly<FlameThrower>(2).Single();
        var brute = StandingBrute(new Vector3(0f, 0f, 5f));
        F.W.StepSeconds(0.5f);
        Range.TakeOffAll();
        // With the brute inactive the remounted weapon has nothing to aim at. The mount returns
        // the same component as before, so firing state left over from the first mount would show
        // here.
        brute.SceneObject.SetActive(false);

        Assert.Same(thrower, Range.MountOnly<FlameThrower>(2).Single());
        F.W.StepSeconds(0.5f);
        Assert.False(thrower.IsFiring);
        Assert.False(thrower.flame.IsEmitting);

        brute.SceneObject.SetActive(true);
        F.W.StepSeconds(0.5f);
        Assert.True(thrower.IsFiring);
        Assert.True(thrower.flame.IsEmitting);
    }

    [Fact]
    public void Two_zombies_in_a_spinning_saw_each_take_its_entry_hit_and_one_of_them_a_stay_hit_per_window()
    {
        var saw = Range.MountOnly<SawBlade>(3)[0];
        var spin = saw.blade.LocalRotation;
        F.W.Step(5);
        Assert.True(Rotations.Angle(spin, saw.blade.LocalRotation) > 20f, "the blade does not spin");

        // StandingBrute wants an offset from the train, so the blade's world position, flattened
        // to the ground, has the train's position subtracted below.
        var at = saw.blade.Position with { Y = 0f };
        var first = StandingBrute(at - F.TrainPosition + new Vector3(-0.2f, 0f, 0.2f));
        var second = StandingBrute(at - F.TrainPosition + new Vector3(-0.2f, 0f, -0.2f), skip: 1);
        const float seconds = 0.6f;
        F.W.StepSeconds(seconds);

        // Sorted because either zombie may be the one that gets the stay hits. Over 0.6 s the
        // lower count must be exactly 1 and the higher one 6 to 7: 1 + 0.6 / 0.12 = 6 and 1 + 0.6
        // / 0.1 = 7.
        var hits = new[] { Lost(first) / SawBuilder.Damage, Lost(second) / SawBuilder.Damage }.OrderBy(h => h).ToArray();
        Assert.Equal(1f, hits[0]);
        // One entry hit, then one stay hit per 0.1 s window counted in whole frames.
        Assert.InRange(hits[1], 1f + MathF.Floor(seconds / 0.12f), 1f + MathF.Ceiling(seconds / 0.1f));
    }

    [Fact]
    public void The_spike_plate_punches_out_on_its_spring_and_hits_two_zombies_in_reach_once_a_punch_and_one_of_them_once_a_window()
    {
        var spikes = Range.MountOnly<SpikeBarrier>(4).Single();
        F.W.Step();
        // Kept relative to the train, so that movement of the train is not mistaken for a punch.
        var rest = spikes.barrier.Position - F.TrainPosition;
        // Just beyond the plate at rest, inside its reach when punched out.
        var ahead = rest with { Y = 0f } + new Vector3(0f, 0f, 1.15f);
        var left = StandingBrute(ahead + new Vector3(-0.45f, 0f, 0f));
        var right = StandingBrute(ahead + new Vector3(0.45f, 0f, 0f), skip: 1);

        var reach = 0f;
        var punches = 0;
        var extended = false;
        for (var i = 0; i < 150; i++)
        {
            F.W.Step();
            var now = Vector3.Distance(rest, spikes.barrier.Position - F.TrainPosition);
            reach = MathF.Max(reach, now);
            // Counts only the step outward past 0.5, so a plate that stays out for many frames is
            // one punch: distances 0.2, 0.6, 0.9, 0.4, 0.7 give two.
            if (!extended && now > 0.5f)
                punches++;
            extended = now > 0.5f;
            Assert.True(Vector3.Distance(spikes.barrierPoint.Position, spikes.barrier.Position) < 1e-4f);
        }

        Assert.InRange(reach, 0.6f, 1.1f);
        Assert.InRange(punches, 2, 3);
        var hits = new[] { Lost(left) / SpikeBuilder.Damage, Lost(right) / SpikeBuilder.Damage }.OrderBy(h => h).ToArray();
        // Every punch is an entry hit to both; the stay hits, one a window, go to one of them only.
        Assert.Equal(punches, hits[0]);
        Assert.True(hits[1] > hits[0], $"no stay hit: {hits[1]} against {hits[0]}");
        Assert.Equal(MathF.Round(hits[1]), hits[1]);
    }
}

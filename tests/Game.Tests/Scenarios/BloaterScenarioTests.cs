/*
 * Plays the first wave whose level row lists bloaters and checks how a bloater chases, bursts,
 * pays out and is announced. The constructor saves a game at that wave, starts it, switches off
 * the train's weapons and deactivates the other enemies, so the tests begin with one active enemy
 * and an unarmed train. From there a test places the train or damages the bloater, steps simulated
 * time, and compares energy and bill counts with values taken beforehand.
 */
using System.Numerics;
using Orvane.Content.Enemies;
using Orvane.Content.Play;
using Orvane.Content.Scenes;
using Orvane.Content.Tables;
using Orvane.Content.Weapons;
using Orvane.Engine;
using ORVANE;

namespace Orvane.Game.Tests.Scenarios;

/// <summary>The first level with bloaters, one bloater alone with an unarmed train: its run, its burst, its notice.</summary>
public sealed class BloaterScenarioTests : IDisposable
{
    /// <summary>
    /// Taken from the curve, so the tests follow the table when its rows move. Some row must have
    /// bloaters: FindIndex gives -1 otherwise, which is no valid index once cast to byte.
    /// </summary>
    private static readonly byte FirstWave = (byte)Array.FindIndex(LevelCurve.Rows, r => r.Bloaters > 0);

    private readonly GameSceneFixture _f = new();
    private readonly ExplodingEnemy _bloater;

    public BloaterScenarioTests()
    {
        // The save has to be on disk before StartGame for the scene to open at this wave. The play
        // count runs one ahead of the wave index, so index 4 goes with count 5.
        new FileDataHandler(_f.W.Folder, GameScene.DataFileName, false).Save(new GameData { waveIndex = FirstWave, gamePlayCount = FirstWave + 1 });
        _f.StartGame();
        foreach (var weapon in _f.Train.GetComponent<WeaponSlots>()!.weapons)
            weapon?.SetActive(false);
        _bloater = EnemySpawner.Enemies.OfType<ExplodingEnemy>().First();
        foreach (var other in EnemySpawner.Enemies)
        {
            if (other != _bloater)
                other.SceneObject.SetActive(false);
        }
    }

    public void Dispose() => _f.Dispose();

    private static int Bills => SceneObject.FindObjectsOfType<MoneyDropLoot>().Count(b => !b.IsDestroyed);

    /// <summary>The train parked this far from the bloater, on the side of its area's middle.</summary>
    private void TrainAt(float distance)
    {
        var box = _bloater.MyArea!.GetComponent<Orvane.Engine.Physics.BoxCollider>()!.Bounds;
        var toward = (box.Center - _bloater.Transform.Position) with { Y = 0f };
        // Within 0.1 units of the area's middle (0.01 squared) the direction is too short to
        // trust, and normalizing a zero vector gives NaN, so north stands in for it.
        toward = toward.LengthSquared() < 0.01f ? Vector3.UnitZ : Vector3.Normalize(toward);
        _f.Train.Transform.Position = _bloater.Transform.Position + toward * distance;
        _f.W.Step();
    }

    [Fact]
    public void A_bloater_notices_the_train_beyond_a_walkers_range_outruns_a_walker_and_bursts_on_it_for_its_damage_and_no_bills()
    {
        // The copy strikes with its level's strength.
        var blast = (int)MathF.Round(ZombieTuning.Bloater.Damage * LevelCurve.Rows[FirstWave].Strength, MidpointRounding.AwayFromZero);
        // Halves round away from zero: a product of 22.5 gives 23, where MathF.Round's default
        // would give 22.
        Assert.Equal(blast, _bloater.damage);
        var energy = _f.Energy;
        TrainAt(ZombieTuning.Walker.TargetRange + 2f);
        Assert.Equal(AbstractEnemy.State.ChaseTarget, _bloater.CurrentState);

        var from = _bloater.Transform.Position;
        _f.W.StepSeconds(0.5f);
        var speed = Vector3.Distance(from, _bloater.Transform.Position) / 0.5f;
        Assert.True(speed > Orvane.Content.Crowd.ZombieAnimations.WalkSpeed * 1.8f, $"runs at {speed} units a second");

        var bills = Bills;
        // Ends as soon as the bloater leaves the enemy list; the five-second cap keeps a bloater
        // that never arrives from hanging the test.
        for (var t = 0f; t < 5f && EnemySpawner.Enemies.Contains(_bloater); t += Support.GameWorld.Frame)
            _f.W.Step();
        Assert.DoesNotContain(_bloater, EnemySpawner.Enemies);
        Assert.True(_bloater.HealthSystemComponent.IsDead);
        Assert.Equal(energy - blast, _f.Energy);
        _f.W.StepSeconds(0.5f);
        Assert.Equal(bills, Bills);
        Assert.False(_bloater.SceneObject.ActiveSelf);
        // One burst only: the train takes no second blast.
        _f.W.StepSeconds(2f);
        Assert.Equal(energy - blast, _f.Energy);
    }

    [Fact]
    public void A_bloater_shot_down_before_it_arrives_drops_its_bills_and_hurts_nothing()
    {
        var energy = _f.Energy;
        var bills = Bills;
        _bloater.Damage(1000f, _bloater.Transform.Position);
        _f.W.StepSeconds(0.5f);
        Assert.Equal(bills + _bloater.lootAmount, Bills);
        // Without this, a loot amount of zero would let the bill count above pass with nothing
        // dropped.
        Assert.True(_bloater.lootAmount > 0);
        Assert.Equal(energy, _f.Energy);
    }

    [Fact]
    public void The_level_the_bloaters_first_come_says_so_for_a_few_seconds_and_the_level_before_does_not()
    {
        var notice = SceneObject.FindObjectOfType<NewKindNotice>()!;
        Assert.True(notice.IsShown);
        Assert.Contains("BLOATER", notice.title!.Value);
        _f.W.StepSeconds(notice.showSeconds);
        Assert.False(notice.IsShown);
        // Entries are indexed by wave, and both neighbours must be empty, so the first bloater
        // wave can be neither the first nor the last entry.
        Assert.Null(notice.notices[FirstWave - 1]);
        Assert.Null(notice.notices[FirstWave + 1]);
    }
}

using System.Numerics;
using ORVANE;
using Orvane.Content.Enemies;
using Orvane.Content.Tables;
using Orvane.Content.Weapons;
using Orvane.Engine;

namespace Orvane.Game.Tests.Scenarios;

/// <summary>One walker of the first wave alone with an unarmed train: roaming, chase, attack, giving up.</summary>
public sealed class ZombieBehaviourScenarioTests : IDisposable
{
    private readonly GameSceneFixture _f = new();
    private readonly NormalEnemy _zombie;

    public ZombieBehaviourScenarioTests()
    {
        _f.StartGame();
        foreach (var weapon in _f.Train.GetComponent<WeaponSlots>()!.weapons)
            weapon?.SetActive(false);
        _zombie = EnemySpawner.Enemies.OfType<NormalEnemy>().First();
        // The others stand aside, still alive, so that no win ends the play.
        foreach (var other in EnemySpawner.Enemies)
        {
            if (other != _zombie)
                other.SceneObject.SetActive(false);
        }
    }

    public void Dispose() => _f.Dispose();

    private int Clip => _zombie.GetComponent<CrowdAnimationController>()!.Player.CurrentClip;

    private void PlaceTrain(Vector3 at)
    {
        _f.Train.Transform.Position = at;
        _f.W.Step();
    }

    /// <summary>Steps until the condition holds, at most the given seconds; true if it came.</summary>
    private bool StepUntil(Func<bool> condition, float seconds)
    {
        for (var t = 0f; t < seconds; t += Support.GameWorld.Frame)
        {
            if (condition())
                return true;
            _f.W.Step();
        }
        return condition();
    }

    [Fact]
    public void A_zombie_roams_inside_its_area_chases_the_train_attacks_it_and_walks_back_when_it_leaves()
    {
        var tuning = ZombieTuning.Walker;
        var start = _zombie.StartPosition;
        var box = _zombie.MyArea!.GetComponent<Orvane.Engine.Physics.BoxCollider>()!.Bounds;

        // Roaming: it walks (the moving clip carries it) toward targets inside its area.
        _f.W.StepSeconds(3f);
        Assert.Equal(AbstractEnemy.State.Roaming, _zombie.CurrentState);
        Assert.True(Vector3.Distance(start, _zombie.Transform.Position) > 0.5f);
        Assert.InRange(_zombie.RoamPosition.X, box.Min.X, box.Max.X);
        Assert.InRange(_zombie.RoamPosition.Z, box.Min.Z, box.Max.Z);

        // The train comes within its target range: the chase starts with the moving clip.
        var toward = Vector3.Normalize((box.Center - _zombie.Transform.Position) with { Y = 0f });
        if (float.IsNaN(toward.X))
            toward = Vector3.UnitZ;
        PlaceTrain(_zombie.Transform.Position + toward * (tuning.TargetRange - 1f));
        Assert.Equal(AbstractEnemy.State.ChaseTarget, _zombie.CurrentState);
        Assert.Equal(NormalEnemy.MovingClip, Clip);

        // It closes in and attacks; the blow lands at the clip's hit, costing the train exactly its damage.
        Assert.True(StepUntil(() => _zombie.CurrentState == AbstractEnemy.State.AttackTarget, 4f));
        Assert.Equal(NormalEnemy.AttackClip, Clip);
        Assert.True(Vector3.Distance(_zombie.Transform.Position, _f.TrainPosition) < tuning.AttackRange);
        Assert.Equal(100f, _f.Energy);
        Assert.True(StepUntil(() => _f.Energy < 100f, 1f));
        Assert.Equal(100f - tuning.Damage, _f.Energy);

        // One attack a second while the train stays in reach.
        _f.W.StepSeconds(2.05f);
        Assert.Equal(100f - 3 * tuning.Damage, _f.Energy);

        // The train gets away: the zombie gives up and walks back to where it started, walking all the way.
        PlaceTrain(_f.TrainPosition + -toward * (tuning.StopChaseRange + 4f));
        Assert.True(StepUntil(() => _zombie.CurrentState == AbstractEnemy.State.GoingBackToStart, 2f));
        Assert.Equal(start, _zombie.RoamPosition);
        var walkedBack = StepUntil(() =>
        {
            Assert.True(_zombie.CurrentState != AbstractEnemy.State.GoingBackToStart || Clip == NormalEnemy.MovingClip);
            return _zombie.CurrentState == AbstractEnemy.State.Roaming;
        }, 20f);
        Assert.True(walkedBack);
        Assert.True(Vector3.Distance(start, _zombie.Transform.Position) < tuning.StoppingDistance);
        Assert.Equal(100f - 3 * tuning.Damage, _f.Energy);
    }

    [Fact]
    public void Two_blows_within_the_train_immunity_window_cost_one_blow()
    {
        var brute = EnemySpawner.Enemies.OfType<MatureEnemy>().First();
        brute.SceneObject.SetActive(true);
        PlaceTrain(_zombie.Transform.Position + new Vector3(1f, 0f, 0f));
        brute.Transform.Position = _f.TrainPosition + new Vector3(1f, 0f, 0f);

        _zombie.OnAttackEventReceived();
        brute.OnAttackEventReceived();
        Assert.Equal(100f - ZombieTuning.Walker.Damage, _f.Energy);

        // A blow that lands after the train has left its reach misses.
        _f.W.StepSeconds(0.15f);
        _zombie.Transform.Position = _f.TrainPosition + new Vector3(ZombieTuning.Walker.AttackRange + 0.1f, 0f, 0f);
        _zombie.OnAttackEventReceived();
        Assert.Equal(100f - ZombieTuning.Walker.Damage, _f.Energy);

        _f.W.StepSeconds(0.15f);
        brute.OnAttackEventReceived();
        Assert.Equal(100f - ZombieTuning.Walker.Damage - ZombieTuning.Brute.Damage, _f.Energy);
    }

    [Fact]
    public void A_hit_flashes_the_zombie_red_and_a_kill_ragdolls_it_splashes_and_hides_it()
    {
        var face = _zombie.Transform.Find(Orvane.Content.Crowd.ZombieTemplate.HeadPath + "/Face")!.GetComponent<Orvane.Engine.Drawing.MeshRenderer>()!;
        var skin = face.Material.Color;
        var hitAt = _zombie.Transform.Position + Vector3.UnitY;
        _zombie.Damage(5f, hitAt);
        // Blood of its own colour sprays up from the point of the hit, and goes back to its pool once played.
        var spray = SceneObject.FindObjectsOfType<Orvane.Engine.Drawing.ParticleSystem>()
            .Single(p => p.SceneObject.Name.StartsWith("BloodHit", StringComparison.Ordinal));
        Assert.Equal(hitAt, spray.Transform.Position);
        Assert.True(Vector3.Distance(Vector3.UnitY, spray.Transform.Forward) < 1e-4f);
        Assert.Equal((Orvane.Engine.Color)_zombie.colorVar.value, spray.StartColor);
        Assert.NotEqual(Orvane.Engine.Color.White, spray.StartColor);
        _f.W.StepSeconds(0.05f);
        Assert.True(face.Material.Color.R > skin.R && face.Material.Color.G < skin.G);
        _f.W.StepSeconds(0.1f);
        Assert.Equal(skin, face.Material.Color);
        Assert.Equal(ZombieTuning.Walker.Health - 5f, _zombie.HealthSystemComponent.GetHealthSystem().Health);
        _f.W.StepSeconds(BloodEffects.HitLife);
        Assert.False(spray.SceneObject.ActiveSelf);
        Assert.False(spray.IsDestroyed);

        var pool = SplashExplosionPool.Instance!.Pool;
        var active = pool.CountActive;
        _zombie.Damage(1000f, _zombie.Transform.Position + Vector3.UnitY);
        Assert.False(_zombie.Enabled);
        Assert.DoesNotContain(_zombie, EnemySpawner.Enemies);
        Assert.Equal(active + 1, pool.CountActive);
        var head = _zombie.Transform.Find(Orvane.Content.Crowd.ZombieTemplate.HeadPath)!;
        var headAt = head.Position;
        _f.W.StepSeconds(0.1f);
        Assert.False(_zombie.GetComponent<Orvane.Engine.Animation.CrowdAnimationPlayer>()!.Enabled);
        Assert.NotEqual(headAt, head.Position);
        _f.W.StepSeconds(0.15f);
        Assert.False(_zombie.SceneObject.ActiveSelf);

        // Further damage to the dead changes nothing.
        _zombie.Damage(5f, _zombie.Transform.Position);
        Assert.False(GameController.IsGameOver);
    }

    [Fact]
    public void A_hit_spray_plays_out_before_its_pool_hands_it_out_again()
    {
        var at = _zombie.Transform.Position + Vector3.UnitY;
        HitSpray Hit(Vector3 point, params HitSpray[] playing)
        {
            _zombie.Damage(0.5f, point);
            var taken = SceneObject.FindObjectsOfType<HitSpray>().Single(s => Array.IndexOf(playing, s) < 0);
            _f.W.Step();
            var system = taken.GetComponent<Orvane.Engine.Drawing.ParticleSystem>()!;
            Assert.Equal(point, taken.Transform.Position);
            Assert.True(system.ParticleCount > 0);
            return taken;
        }

        var first = Hit(at);
        _f.W.StepSeconds(0.1f);
        // A second hit while the first still plays gets a spray of its own.
        var second = Hit(at + Vector3.UnitX, first);
        Assert.NotSame(first, second);
        Assert.True(first.SceneObject.ActiveSelf);
        Assert.Equal(at, first.Transform.Position);

        // Back in the pool once its particles are done, and the next hit takes it again.
        Assert.True(StepUntil(() => !first.SceneObject.ActiveSelf, BloodEffects.HitLife + 0.2f));
        Assert.False(first.GetComponent<Orvane.Engine.Drawing.ParticleSystem>()!.IsAlive());
        Assert.True(second.SceneObject.ActiveSelf);
        var third = Hit(at + Vector3.UnitZ, second);
        Assert.Same(first, third);
        Assert.False(first.IsDestroyed);
    }

    [Fact]
    public void A_zombie_reuses_its_attack_routine_but_never_one_still_pending()
    {
        var delay = _zombie.nextAttackDelay;
        var finished = new List<string>();
        var first = _zombie.Attack(() => finished.Add("first"));
        _zombie.StartRoutine(first);
        _f.W.StepSeconds(delay / 2f);
        var second = _zombie.Attack(() => finished.Add("second"));
        Assert.NotSame(first, second);
        _zombie.StartRoutine(second);

        // Each ends on its own time.
        _f.W.StepSeconds(delay / 2f + 0.05f);
        Assert.Equal(new[] { "first" }, finished);
        _f.W.StepSeconds(delay / 2f);
        Assert.Equal(new[] { "first", "second" }, finished);
        Assert.Same(second, _zombie.Attack(null));
    }

    [Fact]
    public void A_reached_target_schedules_one_roaming_change_which_never_stops_a_zombie_walking_back()
    {
        Assert.True(StepUntil(() => _zombie.IsRoamingChangePending, 12f));
        Assert.Equal(AbstractEnemy.State.Roaming, _zombie.CurrentState);
        // It picked its next target at once and walks on.
        _f.W.Step(2);
        Assert.Equal(NormalEnemy.MovingClip, Clip);

        // Far from its target and on its way back when the change falls due.
        _zombie.CurrentState = AbstractEnemy.State.GoingBackToStart;
        var target = _zombie.RoamPosition;
        _zombie.Transform.Position = target + new Vector3(0f, 0f, -20f);
        var walked = StepUntil(() =>
        {
            Assert.Equal(AbstractEnemy.State.GoingBackToStart, _zombie.CurrentState);
            Assert.Equal(NormalEnemy.MovingClip, Clip);
            Assert.Equal(target, _zombie.RoamPosition);
            return !_zombie.IsRoamingChangePending;
        }, BaseEnemy.MaxRoamingChangeDelay + 0.5f);
        Assert.True(walked);
    }

    [Fact]
    public void A_zombie_that_reaches_a_kill_zone_dies_there_with_its_health_untouched()
    {
        var plan = Orvane.Content.Levels.LevelLayouts.All[0];
        _zombie.Transform.Position = new Vector3(0f, 0f, plan.Max.Y + KillZones.Width * 0.5f);
        _f.W.Step(2);
        Assert.False(_zombie.Enabled);
        Assert.DoesNotContain(_zombie, EnemySpawner.Enemies);
        Assert.Equal(ZombieTuning.Walker.Health, _zombie.HealthSystemComponent.GetHealthSystem().Health);
    }

    [Fact]
    public void A_chasing_zombie_is_held_by_its_fence_while_the_train_waits_outside()
    {
        // The first layout's first area: its fence runs along z = 18, with the opening between x = -3 and 3.
        var fence = Orvane.Content.Levels.LevelLayouts.All[0].Areas[0];
        var fenceZ = fence.Center.Y - fence.Size.Y * 0.5f;
        _zombie.Transform.Position = new Vector3(7f, 0f, fenceZ + 2f);
        PlaceTrain(new Vector3(7f, 0f, fenceZ - 2f));
        _f.W.StepSeconds(4f);
        Assert.Equal(AbstractEnemy.State.ChaseTarget, _zombie.CurrentState);
        Assert.True(_zombie.Transform.Position.Z > fenceZ, $"the zombie at {_zombie.Transform.Position} went through the fence");
        Assert.Equal(100f, _f.Energy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_animated_kinds_land_their_blows_through_their_animators(bool boss)
    {
        var enemy = EnemySpawner.Enemies.OfType<MatureEnemy>().First(e => e is BossEnemy == boss);
        var tuning = boss ? ZombieTuning.Boss : ZombieTuning.Brute;
        enemy.SceneObject.SetActive(true);
        PlaceTrain(enemy.Transform.Position + new Vector3(0f, 0f, tuning.AttackRange * 0.8f));
        Assert.True(StepUntil(() => enemy.CurrentState == AbstractEnemy.State.AttackTarget, 1f));
        Assert.True(StepUntil(() => _f.Energy < 100f, 1.5f));
        Assert.Equal(100f - tuning.Damage, _f.Energy);
        // The blow came at the hit of the attack clip the trigger started.
        Assert.Equal("Attack", enemy.GetComponent<Orvane.Engine.Animation.Animator>()!.CurrentStateName);
    }
}

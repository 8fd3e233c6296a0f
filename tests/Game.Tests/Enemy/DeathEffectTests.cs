/*
 * Checks three parts of a zombie's look and death, in a bare world with the game's own templates:
 * the pooled blood splash, the switch between animated body and ragdoll, and the controller that
 * decides whether a requested clip starts. Each test builds the few objects it needs in _w and
 * steps time by hand. Where a component must not act during setup, its object is kept inactive
 * until everything is in place.
 */
using System.Numerics;
using Orvane.Content.Crowd;
using Orvane.Content.Enemies;
using Orvane.Content.Levels;
using Orvane.Engine;
using Orvane.Engine.Animation;
using Orvane.Engine.Physics;
using Orvane.Game.Tests.Support;
using ORVANE;

namespace Orvane.Game.Tests.Enemy;

/// <summary>The blood splash, the ragdoll switch and the crowd controller on the game's own templates.</summary>
public sealed class DeathEffectTests : IDisposable
{
    private readonly GameWorld _w = new();
    private readonly EnemyAssets _assets = new(new LevelAssets(Color.White, Color.White, Color.White));

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Creates the pool that splashes reach through SplashExplosionPool.Instance, so it has to run
    /// before DoSplash. The returned effect already lies in the pool again; the test keeps the
    /// reference to inspect the next splash through it.
    /// </summary>
    private SplashExplosion TakeSplash()
    {
        new SceneObject("Pool").AddComponent<SplashExplosionPool>().template = _assets.Splash;
        var pool = SplashExplosionPool.Instance!.Pool;
        // Taken and given back: the next splash reuses it.
        var effect = pool.Take();
        pool.GiveBack(effect);
        return effect;
    }

    [Fact]
    public void A_splash_is_tinted_scaled_by_its_size_and_its_stain_lies_on_the_ground_afresh_each_time()
    {
        var effect = TakeSplash();
        var colour = DataAsset.Create<ColorVariable>("Blood");
        // Full alpha goes in; the stain is expected at 128 and the explosion at 255, with the same
        // red, green and blue.
        colour.value = new Color32(200, 10, 10, 255);
        var splasher = new SceneObject("Splasher");
        splasher.Transform.Position = new Vector3(3f, 2.5f, -1f);
        var script = splasher.AddComponent<SplashScript>();
        // With size 2 the stain is expected at scale 6 and the explosion at scale 2.
        script.size = 2f;

        // The second round runs on the same reused effect and expects the same numbers, so scale,
        // tint or position carried over from the first round would show.
        for (var play = 0; play < 2; play++)
        {
            if (play == 1)
            {
                // Waits just past the splash's life, after which the effect must have switched
                // itself off.
                _w.StepSeconds(BloodEffects.SplashLife + 0.1f);
                Assert.False(effect.SceneObject.ActiveSelf);
            }
            script.DoSplash(colour);
            Assert.True(effect.SceneObject.ActiveSelf);
            Assert.Equal(new Vector3(6f), effect.splash.Transform.LocalScale);
            Assert.Equal(new Vector3(2f), effect.explosion.Transform.LocalScale);
            Assert.Equal((Color)new Color32(200, 10, 10, 128), effect.splash.StartColor);
            Assert.Equal((Color)new Color32(200, 10, 10, 255), effect.explosion.StartColor);
            // The splasher hangs at height 2.5, but the stain keeps only its X and Z and lies at
            // SplashHeight; the effect as a whole stays at the splasher.
            Assert.True(Vector3.Distance(new Vector3(3f, SplashExplosion.SplashHeight, -1f), effect.splash.Transform.Position) < 1e-5f);
            Assert.Equal(splasher.Transform.Position, effect.Transform.Position);
        }
        // One instance in total: the warm-up and both splashes shared it.
        Assert.Equal(1, SplashExplosionPool.Instance!.Pool.CountAll);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_ragdoll_switches_between_the_living_body_and_loose_limbs(bool brute)
    {
        var template = brute ? _assets.Brute.SceneObject : _assets.Walker.SceneObject;
        // Alone in an empty world the zombie must not start its behaviour, so it is copied inactive.
        var holder = new SceneObject("Holder");
        holder.SetActive(false);
        var zombie = SceneObject.Instantiate(template, holder.Transform);
        var ragdoll = zombie.GetComponent<Ragdoll>()!;
        // Switched off while the holder is still inactive, so the enemy script is already disabled
        // when the zombie becomes active.
        zombie.GetComponent<BaseEnemy>()!.Enabled = false;
        holder.SetActive(true);

        // The brute moves with an Animator and the walker with a CrowdAnimationPlayer; held as
        // Behaviour, both pass through the same checks.
        Behaviour anim = brute ? zombie.GetComponent<Animator>()! : zombie.GetComponent<CrowdAnimationPlayer>()!;
        var rootCollider = zombie.GetComponent<Collider>()!;
        var rootBody = zombie.GetComponent<Rigidbody>()!;
        // The search includes the zombie's own root, so its collider and body are filtered out to
        // leave only the limbs.
        var limbColliders = zombie.GetComponentsInChildren<Collider>(true).Where(c => c != rootCollider).ToArray();
        var limbBodies = zombie.GetComponentsInChildren<Rigidbody>(true).Where(b => b != rootBody).ToArray();
        Assert.Equal(5, limbColliders.Length);
        Assert.Equal(5, limbBodies.Length);

        // Root and limbs are always opposite: with the ragdoll on, the root body is kinematic and
        // its collider off, while the limbs collide and move freely. With it off, all of this is
        // reversed.
        void AssertRagdoll(bool on)
        {
            Assert.Equal(!on, anim.Enabled);
            Assert.Equal(!on, rootCollider.Enabled);
            Assert.Equal(on, rootBody.IsKinematic);
            Assert.All(limbColliders, c => Assert.Equal(on, c.Enabled));
            Assert.All(limbBodies, b => Assert.Equal(!on, b.IsKinematic));
        }

        AssertRagdoll(false);
        ragdoll.ToggleRagdoll(true);
        AssertRagdoll(true);
        var head = zombie.Transform.Find(ZombieTemplate.HeadPath)!;
        var at = head.Position;
        _w.StepSeconds(0.2f);
        // Only a loose limb can fall, so a lower head after 0.2 s shows that physics has taken
        // over.
        Assert.True(head.Position.Y < at.Y);
        ragdoll.ToggleRagdoll(false);
        AssertRagdoll(false);
    }

    [Fact]
    public void The_crowd_controller_ignores_the_clip_playing_and_reports_the_attack_hit_once_per_play()
    {
        var zombie = SceneObject.Instantiate(ZombieTemplate.Build(ZombieAnimations.CreateClips()));
        var controller = zombie.AddComponent<CrowdAnimationController>();
        var hits = new List<int>();
        controller.onAnimationEvent.AddListener(hits.Add);
        var player = controller.Player;

        controller.PlayAnim(NormalEnemy.AttackClip);
        // Stops at 0.45 of HitTime, so the clip has visibly advanced and a restart by the next
        // request would show as the time falling back.
        _w.StepSeconds(ZombieAnimations.HitTime * 0.9f * 0.5f);
        var time = player.NormalizedTime;
        controller.PlayAnim(NormalEnemy.AttackClip);
        Assert.Equal(time, player.NormalizedTime);
        controller.PlayAnim(NormalEnemy.AttackClip, true);
        controller.PlayAnim(NormalEnemy.MovingClip, 1f);
        Assert.Equal(NormalEnemy.AttackClip, player.CurrentClip);

        _w.StepSeconds(2f);
        // Exactly one hit, although the attack was requested three times while it played.
        Assert.Equal(new[] { ZombieAnimations.HitEvent }, hits);

        // Standing, then attacking again, plays the clip from its start and lands a second hit.
        controller.PlayAnim(NormalEnemy.IdleClip);
        // The frame in idle matters: a request for the clip already playing is ignored, so the
        // attack has to be left before it can start again.
        _w.Step();
        controller.PlayAnim(NormalEnemy.AttackClip);
        _w.StepSeconds(1f);
        Assert.Equal(2, hits.Count);
    }
}

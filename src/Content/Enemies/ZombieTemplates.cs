/*
 * Assembles the zombie templates in code: body, held or worn parts, animation, then the behaviour
 * with its collision and callbacks. The public builders shape the look and end in Finish, the
 * walker directly beside a crowd animation controller and the other kinds through Animated, which
 * adds an Animator and a blob shadow first. Order matters: Finish scans the renderers under the
 * root for hit flashes and adds the AnimationEvents component, so animation events can be hooked
 * up only after it returns. An attack then runs from the animation event through AnimationEvents
 * to the enemy, and a death from onDead to ragdoll, kick and splash.
 */
using System.Numerics;
using ORVANE;
using Orvane.Content.Crowd;
using Orvane.Content.Scenes;
using Orvane.Content.Tables;
using ORVANE.Enemy;
using Orvane.Engine;
using Orvane.Engine.Animation;
using Orvane.Engine.Drawing;
using Orvane.Engine.Events;
using Orvane.Engine.Physics;

namespace Orvane.Content.Enemies;

/// <summary>
/// The kinds of zombie as templates: the green walker (crowd-animated, drawn by the hundred), the larger grey
/// brute with a cleaver, the purple boss twice a walker's height with a club, horns and red eyes, and the
/// swollen yellow bloater with glowing boils that runs at the train and bursts.
/// </summary>
public static class ZombieTemplates
{
    /// <summary>
    /// Shared by all kinds in the root's local units; size differences come from the root's scale,
    /// not from these numbers.
    /// </summary>
    private const float CapsuleRadius = 0.35f;
    private const float CapsuleHeight = 1.8f;

    /// <summary>
    /// Collision boxes in each limb's own space, offset so that they start about at the joint. An
    /// arm box centred at 0.28 and 0.6 long runs from -0.02 to 0.58 along Z; a leg box centred at
    /// -0.39 and 0.78 high hangs from 0 down to -0.78. Each path has to exist in the body, since
    /// Finish looks it up without a null check.
    /// </summary>
    private static readonly (string Path, Vector3 Center, Vector3 Size)[] Limbs =
    {
        (ZombieTemplate.HeadPath, Vector3.Zero, new Vector3(0.36f)),
        (ZombieTemplate.ArmLeftPath, new Vector3(0f, 0f, 0.28f), new Vector3(0.14f, 0.14f, 0.6f)),
        (ZombieTemplate.ArmRightPath, new Vector3(0f, 0f, 0.28f), new Vector3(0.14f, 0.14f, 0.6f)),
        (ZombieTemplate.LegLeftPath, new Vector3(0f, -0.39f, 0f), new Vector3(0.2f, 0.78f, 0.22f)),
        (ZombieTemplate.LegRightPath, new Vector3(0f, -0.39f, 0f), new Vector3(0.2f, 0.78f, 0.22f)),
    };

    /// <summary>
    /// Layers holds masks, while a scene object's Layer takes an index, hence the conversion.
    /// </summary>
    private static readonly int ZombieLayer = LayerIndex.Of(Layers.Zombie);

    /// <summary>
    /// Serves both the ordinary walkers and the horde, which differ just in name and area. The body
    /// comes from a builder that takes the clips and no name, so the name is set afterwards.
    /// </summary>
    public static NormalEnemy Walker(string name, IntVariable area, ColorVariable blood, AnimationClip[] clips)
    {
        var root = ZombieTemplate.Build(clips);
        root.Name = name;
        var animation = root.AddComponent<CrowdAnimationController>();
        var enemy = Finish<NormalEnemy>(root, ZombieTuning.Walker, area, blood);
        // Has to follow Finish, which adds the AnimationEvents looked up here. The event's value
        // is used as the index into its clipEvents.
        animation.onAnimationEvent.AddPersistent(root.GetComponent<AnimationEvents>()!, static (e, value) => e.InvokeEventByIndex(value));
        return enemy;
    }

    public static MatureEnemy Brute(string name, IntVariable area, ColorVariable blood, AnimationClip[] clips)
    {
        var (skin, vest, trousers) = ZombieLooks.Brute.Make();
        var root = ZombieTemplate.BuildBody(name, skin, vest, trousers);
        var steel = ZombieLooks.Cleaver.Make();
        var hilt = ZombieLooks.CleaverHilt.Make();
        var weapon = HeldWeapon(root, "Cleaver", parts =>
        {
            Shapes.Box(parts, "Hilt", new Vector3(0f, 0f, 0.05f), new Vector3(0.08f, 0.08f, 0.25f), hilt);
            Shapes.Box(parts, "Blade", new Vector3(0f, 0.12f, 0.3f), new Vector3(0.05f, 0.32f, 0.36f), steel);
        });
        var enemy = Animated<MatureEnemy>(root, ZombieTuning.Brute, area, blood, clips);
        enemy.equippedWeapon = weapon;
        // The parent is the WeaponPoint that HeldWeapon made on the right arm.
        enemy.weaponPoint = weapon.Transform.Parent;
        Shapes.Box(root.Transform.Find(ZombieTemplate.HipsPath)!, "Shoulders", new Vector3(0f, 0.58f, 0f), new Vector3(0.74f, 0.14f, 0.36f), hilt);
        return enemy;
    }

    public static BossEnemy Boss(string name, IntVariable area, ColorVariable blood, AnimationClip[] clips)
    {
        var (skin, shirt, trousers) = ZombieLooks.Boss.Make();
        var root = ZombieTemplate.BuildBody(name, skin, shirt, trousers);
        var bone = ZombieLooks.BossBone.Make();
        var eyes = ZombieLooks.BossEyes.Make();
        var club = ZombieLooks.BossClub.Make();
        var head = root.Transform.Find(ZombieTemplate.HeadPath)!;
        // The eyes stand slightly proud of the face: centred at 0.185 and 0.02 deep, they reach
        // 0.195, past the 0.18 where the head's collision box ends.
        Shapes.Box(head, "EyeL", new Vector3(-0.08f, 0.04f, 0.185f), new Vector3(0.07f, 0.05f, 0.02f), eyes);
        Shapes.Box(head, "EyeR", new Vector3(0.08f, 0.04f, 0.185f), new Vector3(0.07f, 0.05f, 0.02f), eyes);
        // The X offset and the angle change sign together, so the two horns mirror each other.
        Shapes.Box(head, "HornL", new Vector3(-0.16f, 0.24f, 0f), new Vector3(0.06f, 0.2f, 0.06f), bone, -20f);
        Shapes.Box(head, "HornR", new Vector3(0.16f, 0.24f, 0f), new Vector3(0.06f, 0.2f, 0.06f), bone, 20f);
        var hips = root.Transform.Find(ZombieTemplate.HipsPath)!;
        Shapes.Box(hips, "SpikesL", new Vector3(-0.3f, 0.64f, 0f), new Vector3(0.16f, 0.16f, 0.16f), bone, 45f);
        Shapes.Box(hips, "SpikesR", new Vector3(0.3f, 0.64f, 0f), new Vector3(0.16f, 0.16f, 0.16f), bone, 45f);
        var weapon = HeldWeapon(root, "Club", parts =>
        {
            Shapes.Box(parts, "Handle", new Vector3(0f, 0f, 0.1f), new Vector3(0.07f, 0.07f, 0.35f), club);
            Shapes.Box(parts, "Head", new Vector3(0f, 0f, 0.42f), new Vector3(0.16f, 0.16f, 0.32f), club);
            Shapes.Box(parts, "Studs", new Vector3(0f, 0f, 0.42f), new Vector3(0.2f, 0.05f, 0.2f), bone);
        });
        var enemy = Animated<BossEnemy>(root, ZombieTuning.Boss, area, blood, clips);
        enemy.equippedWeapon = weapon;
        enemy.weaponPoint = weapon.Transform.Parent;
        return enemy;
    }

    public static ExplodingEnemy Bloater(string name, IntVariable area, ColorVariable blood, SoundEffectSO burst, AnimationClip[] clips)
    {
        var (skin, rags, trousers) = ZombieLooks.Bloater.Make();
        var root = ZombieTemplate.BuildBody(name, skin, rags, trousers);
        var boils = ZombieLooks.BloaterBoils.Make();
        var hips = root.Transform.Find(ZombieTemplate.HipsPath)!;
        Shapes.Box(hips, "Belly", new Vector3(0f, 0.26f, 0.12f), new Vector3(0.7f, 0.58f, 0.56f), skin);
        // The belly's front lies at 0.12 + 0.28 = 0.40 and this boil spans 0.39 to 0.43, so it is
        // sunk in a little and still shows. Moving or resizing the belly means moving the boils
        // too.
        Shapes.Box(hips, "BoilFront", new Vector3(0.12f, 0.34f, 0.41f), new Vector3(0.14f, 0.14f, 0.04f), boils);
        Shapes.Box(hips, "BoilSide", new Vector3(-0.36f, 0.2f, 0.14f), new Vector3(0.04f, 0.12f, 0.12f), boils);
        Shapes.Box(hips, "BoilLow", new Vector3(-0.14f, 0.1f, 0.41f), new Vector3(0.1f, 0.1f, 0.04f), boils);
        var enemy = Animated<ExplodingEnemy>(root, ZombieTuning.Bloater, area, blood, clips);
        enemy.onBurst.AddPersistent(burst, static s => s.Play());
        return enemy;
    }

    /// <summary>A weapon held at the end of the right arm, pointing where the hand reaches.</summary>
    private static Weapon HeldWeapon(SceneObject root, string name, Action<Transform> build)
    {
        var point = new SceneObject("WeaponPoint", root.Transform.Find(ZombieTemplate.ArmRightPath)!).Transform;
        // Just short of the arm box's end at 0.58, so the grip sits in the hand.
        point.LocalPosition = new Vector3(0f, 0f, 0.56f);
        var weapon = new SceneObject(name, point);
        // The parts are built under the weapon object, not the point, so they stay with the weapon
        // if it leaves the hand.
        build(weapon.Transform);
        return weapon.AddComponent<Weapon>();
    }

    /// <summary>
    /// Completes a body that has its own Animator. Clips are picked by the ZombieAnimations
    /// indices, so the array must keep that order.
    /// </summary>
    private static T Animated<T>(SceneObject root, ZombieTuning tuning, IntVariable area, ColorVariable blood, AnimationClip[] clips)
        where T : BaseEnemy, new()
    {
        var animator = root.AddComponent<Animator>();
        animator.Controller = AnimatorController.CreateLocomotion(clips[ZombieAnimations.Idle], clips[ZombieAnimations.Walk], clips[ZombieAnimations.Attack]);
        animator.Speed = tuning.AnimationSpeed;
        root.AddComponent<CachedAnimator>();
        var shadow = root.AddComponent<BlobShadow>();
        shadow.Radius = 0.45f;
        shadow.Opacity = 0.4f;
        var enemy = Finish<T>(root, tuning, area, blood);
        // Same hook as the walker's, and likewise dependent on Finish having added
        // AnimationEvents.
        animator.OnAnimationEvent.AddPersistent(root.GetComponent<AnimationEvents>()!, static (e, value) => e.InvokeEventByIndex(value));
        return enemy;
    }

    /// <summary>Health, behaviour, body, loose limbs and the bindings of hit and death that every kind shares.</summary>
    private static T Finish<T>(SceneObject root, ZombieTuning tuning, IntVariable area, ColorVariable blood) where T : BaseEnemy, new()
    {
        // The layer decides what the body meets: EnemyScene switches off collisions of this layer
        // with itself, the default layer and the ignore-raycast layer. The limbs get it below as
        // well.
        root.Layer = ZombieLayer;
        root.Transform.LocalScale = new Vector3(tuning.Scale);
        var health = root.AddComponent<HealthSystemComponent>();
        health.healthAmountMax = tuning.Health;

        var enemy = root.AddComponent<T>();
        enemy.areaIndicator = area;
        enemy.colorVar = blood;
        // A starting value: TutorialBounty raises it on spawned zombies of its area that would
        // drop less.
        enemy.lootAmount = tuning.Loot;
        enemy.damage = tuning.Damage;
        enemy.roamRange = tuning.RoamRange;
        enemy.targetRange = tuning.TargetRange;
        enemy.attackRange = tuning.AttackRange;
        enemy.stopChaseRange = tuning.StopChaseRange;
        enemy.stoppingDistance = tuning.StoppingDistance;
        enemy.turnSmoothTime = tuning.TurnSmoothTime;

        // The living body: one solid capsule on a weightless body. It is pushed out of fences and walls, so a
        // zombie stays in its area but for the opening; the train's layer and other zombies are not solid to it.
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = CapsuleRadius;
        capsule.Height = CapsuleHeight;
        // Clear of the ground by a hair: touching it would make a contact of every zombie in every step.
        capsule.Center = new Vector3(0f, CapsuleHeight * 0.5f + 0.05f, 0f);
        var body = root.AddComponent<Rigidbody>();
        body.UseGravity = false;
        // With gravity off and height frozen, the capsule keeps its 0.05 gap above the ground;
        // frozen rotation keeps a push from tipping it over.
        body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;

        foreach (var (path, center, size) in Limbs)
        {
            var limb = root.Transform.Find(path)!.SceneObject;
            limb.Layer = ZombieLayer;
            var box = limb.AddComponent<BoxCollider>();
            box.Center = center;
            box.Size = size;
            limb.AddComponent<Rigidbody>().Drag = 0.5f;
        }
        var ragdoll = root.AddComponent<Ragdoll>();
        var kick = root.AddComponent<RagdollKick>();
        var splash = root.AddComponent<SplashScript>();
        splash.size = tuning.Scale;

        // One flash per renderer, all driven by the same health component. Only parts already
        // under the root are found, so attach anything that should flash before calling Finish.
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(true))
        {
            var flash = renderer.SceneObject.AddComponent<FlashDamage>();
            health.onDamaged.AddPersistent(flash, static f => f.Damage());
        }

        var events = root.AddComponent<AnimationEvents>();
        // Sized so that HitEvent is the last valid index. If it were 2, the array would have three
        // slots, with 0 and 1 left null.
        events.clipEvents = new CallbackList?[ZombieAnimations.HitEvent + 1];
        var hit = new CallbackList();
        // Bound as BaseEnemy, so one callback serves every kind.
        hit.AddPersistent<BaseEnemy>(enemy, static e => e.OnAttackEventReceived());
        events.clipEvents[ZombieAnimations.HitEvent] = hit;

        enemy.onDead.AddPersistent(ragdoll, static r => r.ToggleRagdoll(true));
        enemy.onDead.AddPersistent(kick, static k => k.Kick());
        // Unlike the callbacks above, this one captures a value: the blood colour, a data asset
        // outside the template's hierarchy. The splash component still arrives as the parameter.
        enemy.onDead.AddPersistent(splash, s => s.DoSplash(blood));
        return enemy;
    }
}

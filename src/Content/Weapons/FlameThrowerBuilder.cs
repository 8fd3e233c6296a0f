using System.Numerics;
using ORVANE;
using Orvane.Content.Scenes;
using Orvane.Content.Tables;
using Orvane.Engine;
using Orvane.Engine.Audio;
using Orvane.Engine.Drawing;
using ORVANE.Player;

namespace Orvane.Content.Weapons;

/// <summary>
/// A flamethrower on a swivel: a fuel tank and a nozzle that sprays a roaring cone of fire at what its sensor
/// sees; the fire's particles burn the zombies they reach and die on them.
/// </summary>
public static class FlameThrowerBuilder
{
    public const float ViewRadius = 6.5f;
    public const float ViewAngle = 150f;
    public const float DamagePerParticle = 1.5f;

    public static FlameThrower Build(Transform parent, Vector3 position, Transform player, WeaponAssets a)
    {
        var obj = new SceneObject("FlameThrower", parent);
        obj.Transform.LocalPosition = position;
        Shapes.Cylinder(obj.Transform, "Base", new Vector3(0f, 0.08f, 0f), 0.6f, 0.16f, a.Gunmetal);

        var head = new SceneObject("Head", obj.Transform).Transform;
        head.LocalPosition = new Vector3(0f, 0.32f, 0f);
        var along = Rotations.Euler(90f, 0f, 0f);
        Shapes.Cylinder(head, "Tank", new Vector3(0f, 0f, -0.15f), 0.42f, 0.55f, along, a.Tank);
        Shapes.Box(head, "Strap", new Vector3(0f, 0f, -0.15f), new Vector3(0.46f, 0.46f, 0.08f), a.Brass);
        Shapes.Cylinder(head, "Nozzle", new Vector3(0f, 0f, 0.4f), 0.14f, 0.6f, along, a.Barrel);
        Shapes.Cylinder(head, "Mouth", new Vector3(0f, 0f, 0.72f), 0.22f, 0.1f, along, a.Brass);

        var tip = new SceneObject("Flame", head);
        tip.Transform.LocalPosition = new Vector3(0f, 0f, 0.8f);
        var flame = ParticleRecipes.Flame.ApplyTo(tip.AddComponent<ParticleSystem>(), a.Flame);
        // Fire dies on a fence or a tree as it does on a zombie: it never burns through what stops the train.
        flame.Collision = ParticleCollision.Against((int)(Layers.Zombie | Layers.Wall));
        // A living zombie's body is a trigger volume.
        flame.Collision.CollideWithTriggers = true;
        tip.AddComponent<FlameTrigger>().damage = new FloatReference { constantValue = DamagePerParticle };
        // A hotter, shorter core inside the cone.
        ParticleRecipes.FlameCore.ApplyTo(new SceneObject("Core", tip.Transform).AddComponent<ParticleSystem>(), a.MuzzleFlash);

        var roar = obj.AddComponent<AudioSource>();
        roar.Clip = a.FlameLoop;
        roar.Loop = true;
        roar.PlayOnAwake = false;
        roar.Volume = 0.45f;

        var thrower = obj.AddComponent<FlameThrower>();
        thrower.player = player;
        thrower.head = head;
        thrower.flame = flame;
        thrower.lookAtOffset = new Vector3(0f, 0.6f, 0f);
        thrower.turnSmoothTime = new FloatReference { constantValue = 8f };
        WeaponSensor.Build(thrower, head.LocalPosition.Y, 0f, ViewRadius, ViewAngle);
        return thrower;
    }
}

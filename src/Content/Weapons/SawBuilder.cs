using System.Numerics;
using Orvane.Content.Scenes;
using Orvane.Engine;
using Orvane.Engine.Physics;
using ORVANE;
using ORVANE.Player;

namespace Orvane.Content.Weapons;

/// <summary>Two toothed saw blades on arms at the train's sides, spinning flat at knee height.</summary>
public static class SawBuilder
{
    public const float Damage = 6f;
    public const float BladeDiameter = 1.3f;
    public const int Teeth = 10;

    /// <summary>Where along the train the saws' arms stand: beside the boiler.</summary>
    public const float ArmZ = 0.75f;

    /// <summary>
    /// From the arm's root beside the body out to the blade's middle: far enough that the teeth pass outside the
    /// front wheels' spokes, which stand at knee height too.
    /// </summary>
    public const float ArmReach = 0.88f;

    public static void Build(Transform parent, WeaponAssets a)
    {
        var saws = new SceneObject("Saws", parent).Transform;
        Blade(saws, "SawLeft", -1f, ArmZ, a);
        Blade(saws, "SawRight", 1f, ArmZ, a);
    }

    private static SawBlade Blade(Transform parent, string name, float side, float z, WeaponAssets a)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(side * 0.8f, 0.55f, z);
        Shapes.Box(obj.Transform, "Arm", new Vector3(side * ArmReach * 0.5f, 0f, 0f), new Vector3(ArmReach, 0.14f, 0.2f), a.Gunmetal);

        var blade = new SceneObject("Blade", obj.Transform);
        blade.Transform.LocalPosition = new Vector3(side * ArmReach, 0f, 0f);
        Shapes.Cylinder(blade.Transform, "Disc", Vector3.Zero, BladeDiameter, 0.05f, a.SawSteel);
        Shapes.Cylinder(blade.Transform, "Hub", Vector3.Zero, 0.3f, 0.14f, a.SawHub);
        for (var i = 0; i < Teeth; i++)
        {
            var yaw = i * 360f / Teeth;
            var dir = Rotations.Rotate(Rotations.Euler(0f, yaw, 0f), Vector3.UnitZ);
            Shapes.Box(blade.Transform, "Tooth", dir * (BladeDiameter * 0.5f), new Vector3(0.16f, 0.05f, 0.16f), a.SawSteel, yaw + 45f);
        }
        // A band across the disc, so that the spin shows.
        Shapes.Box(blade.Transform, "Stripe", new Vector3(0f, 0.03f, 0f), new Vector3(BladeDiameter * 0.8f, 0.02f, 0.12f), a.SawHub);

        blade.Layer = WeaponLayers.Bullet;
        var volume = blade.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = BladeDiameter * 0.5f + 0.05f;
        var trigger = blade.AddComponent<WeaponTrigger>();
        trigger.useStay = true;
        trigger.damage = new FloatReference { constantValue = Damage };

        var saw = obj.AddComponent<SawBlade>();
        saw.blade = blade.Transform;
        return saw;
    }
}

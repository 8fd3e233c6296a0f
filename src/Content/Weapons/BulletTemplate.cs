using System.Numerics;
using ORVANE;
using Orvane.Content.Scenes;
using Orvane.Content.Tables;
using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Engine.Physics;
using ORVANE.Player;

namespace Orvane.Content.Weapons;

/// <summary>The turret's round: a glowing slug with a short streak behind it, flying on the bullet layer.</summary>
public static class BulletTemplate
{
    public const string Name = "Bullet";
    public const float Speed = 28f;
    public const float Damage = 10f;
    public const float LifeTime = 1.1f;

    /// <summary>Wider than the slug, so that a fast shot cannot step past a zombie or a fence between two physics steps.</summary>
    public const float HitRadius = 0.28f;

    public static SceneObject Build(WeaponAssets assets)
    {
        var root = SceneObject.CreateTemplate(Name);
        root.Layer = WeaponLayers.Bullet;
        Shapes.Part(root.Transform, "Slug", PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.16f, 0.16f, 0.34f), Quaternion.Identity, assets.Bullet);
        var body = root.AddComponent<Rigidbody>();
        body.UseGravity = false;
        var hit = root.AddComponent<SphereCollider>();
        hit.IsTrigger = true;
        hit.Radius = HitRadius;
        var trail = TrailRecipes.Bullet.ApplyTo(root.AddComponent<TrailRenderer>());
        var bullet = root.AddComponent<Bullet>();
        bullet.trail = trail;
        // After the bullet, which takes the trail's length when it is first created.
        root.AddComponent<TrailResetter>();
        bullet.speed = new FloatReference { constantValue = Speed };
        bullet.damage = new FloatReference { constantValue = Damage };
        bullet.lifeTime = new FloatReference { constantValue = LifeTime };
        return root;
    }
}

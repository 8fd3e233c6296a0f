using System.Numerics;
using ORVANE;
using Orvane.Content.Scenes;
using Orvane.Content.Tables;
using Orvane.Engine;
using Orvane.Engine.Drawing;
using ORVANE.Player;

namespace Orvane.Content.Weapons;

/// <summary>
/// A gun turret: a squat base and a turning head with two barrels that fire in turn, each with a muzzle flash
/// and sparks; its sensor looks out along the train's heading turned by a yaw of its own.
/// </summary>
public static class TurretBuilder
{
    public const float FireRate = 5f;
    public const float ViewRadius = 13f;

    /// <summary>Full cone width: wide, but blind behind the train.</summary>
    public const float ViewAngle = 240f;

    public const float TurnSmoothTime = 10f;
    public const float BaseDiameter = 0.75f;
    /// <summary>
    /// One sideways offset per barrel. The length decides how many barrels, spawn points and
    /// flashes are built, so another entry needs no other change here, only room on the housing,
    /// which reaches 0.29 to each side.
    /// </summary>
    public static readonly float[] BarrelX = { -0.14f, 0.14f };

    public static Turret Build(Transform parent, string name, Vector3 position, float sensorYaw, Transform player, WeaponAssets a)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        Shapes.Cylinder(obj.Transform, "Base", new Vector3(0f, 0.1f, 0f), BaseDiameter, 0.2f, a.Gunmetal);
        Shapes.Cylinder(obj.Transform, "Ring", new Vector3(0f, 0.22f, 0f), 0.6f, 0.06f, a.Brass);

        var head = new SceneObject("Head", obj.Transform).Transform;
        head.LocalPosition = new Vector3(0f, 0.42f, 0f);
        Shapes.Box(head, "Housing", new Vector3(0f, 0f, -0.05f), new Vector3(0.58f, 0.34f, 0.66f), a.Gunmetal);
        Shapes.Box(head, "Sight", new Vector3(0f, 0.22f, -0.1f), new Vector3(0.16f, 0.1f, 0.3f), a.Brass);
        var along = Rotations.Euler(90f, 0f, 0f);
        var spawnPoints = new Transform[BarrelX.Length];
        var muzzles = new ParticleSystem[BarrelX.Length];
        for (var i = 0; i < BarrelX.Length; i++)
        {
            Shapes.Cylinder(head, $"Barrel{i}", new Vector3(BarrelX[i], 0f, 0.62f), 0.12f, 0.8f, along, a.Barrel);
            Shapes.Cylinder(head, $"Tip{i}", new Vector3(BarrelX[i], 0f, 1f), 0.16f, 0.08f, along, a.Brass);
            var nozzle = new SceneObject($"Nozzle{i}", head).Transform;
            // Just ahead of the brass tip, which ends at 1.04, so what starts here is clear of the
            // barrel.
            nozzle.LocalPosition = new Vector3(BarrelX[i], 0f, 1.1f);
            spawnPoints[i] = nozzle;
            muzzles[i] = MuzzleFlash(nozzle, a);
        }

        var turret = obj.AddComponent<Turret>();
        turret.player = player;
        turret.head = head;
        turret.lookAtOffset = new Vector3(0f, 0.9f, 0f);
        turret.turnSmoothTime = new FloatReference { constantValue = TurnSmoothTime };
        turret.fireRate = new FloatReference { constantValue = FireRate };
        turret.spawnPoints = spawnPoints;
        turret.muzzle = muzzles;
        // The yaw turns only the sensor, not the turret's body. With a 240-degree cone, yaws of
        // -60 and 60 cover -180 to 60 and -60 to 180, so a pair sees all round and overlaps ahead;
        // a yaw of 180 puts the blind 120 degrees in front.
        WeaponSensor.Build(turret, head.LocalPosition.Y, sensorYaw, ViewRadius, ViewAngle);
        return turret;
    }

    /// <summary>A short bright puff with sparks below it, played once per shot.</summary>
    private static ParticleSystem MuzzleFlash(Transform nozzle, WeaponAssets a)
    {
        var flash = ParticleRecipes.MuzzleFlash.ApplyTo(nozzle.SceneObject.AddComponent<ParticleSystem>(), a.MuzzleFlash);
        ParticleRecipes.MuzzleSparks.ApplyTo(new SceneObject("Sparks", nozzle).AddComponent<ParticleSystem>(), a.MuzzleFlash);
        return flash;
    }
}

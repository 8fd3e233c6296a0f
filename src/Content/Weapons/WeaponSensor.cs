using Orvane.Engine;
using ORVANE;
using ORVANE.Player;

namespace Orvane.Content.Weapons;

/// <summary>A target sensor bound to its turret's SetTarget, looking out from the turret along a yaw of its own.</summary>
public static class WeaponSensor
{
    public static FieldOfView Build(AbstractTurret turret, float height, float yaw, float radius, float angle)
    {
        var sensor = new SceneObject("Sensor", turret.Transform);
        sensor.Transform.LocalPosition = new System.Numerics.Vector3(0f, height, 0f);
        sensor.Transform.LocalRotation = Rotations.Euler(0f, yaw, 0f);
        var fov = sensor.AddComponent<FieldOfView>();
        fov.viewRadius = radius;
        fov.viewAngle = angle;
        fov.targetMask = Layers.Zombie;
        fov.obstacleMask = Layers.Wall;
        fov.onTargetFound.AddPersistent<AbstractTurret>(turret, static (t, target) => t.SetTarget(target));
        return fov;
    }
}

using System.Numerics;
using Orvane.Engine;

namespace Orvane.Content.Weapons;

/// <summary>
/// The weapon sets mounted on the train, one object per slot under "Weapons": a turret, twin turrets, a
/// flamethrower, side saws, a spike plate, and every weapon at once. The last set's saws stand under the cab, so
/// that with the side saws of slot 3, which stay mounted beside it at the last level, the train carries four
/// blades that never overlap. Slot 0 is mounted as in a new game.
/// </summary>
public static class TrainWeapons
{
    public const string RootName = "Weapons";

    public static readonly string[] SlotNames = { "Turret", "TwinTurret", "FlameThrower", "Saw", "Spikes", "AllWeapons" };

    /// <summary>
    /// The cab roof, where the guns stand and the flamethrower of its own set: on the smoke box the chimney hides
    /// it from the camera behind the train. Beside the twin turrets it has to go on the smoke box.
    /// </summary>
    private static readonly Vector3 RoofMiddle = new(0f, 2.34f, -1.15f);

    private static readonly Vector3 SmokeBoxTop = new(0f, 1.86f, 1.7f);
    private const float TwinOffset = 0.45f;
    private const float TwinYaw = 60f;

    public static WeaponSlots Build(SceneObject train)
    {
        var a = WeaponAssets.Shared;
        var player = train.Transform;
        var root = new SceneObject(RootName, player);
        var slots = train.AddComponent<WeaponSlots>();
        var sets = new Transform[WeaponSlots.Count];
        for (var i = 0; i < WeaponSlots.Count; i++)
        {
            var slot = new SceneObject(SlotNames[i], root.Transform);
            slots.weapons[i] = slot;
            sets[i] = slot.Transform;
        }

        TurretBuilder.Build(sets[0], "Turret", RoofMiddle, 0f, player, a);
        TwinTurrets(sets[1], player, a);
        FlameThrowerBuilder.Build(sets[2], RoofMiddle, player, a);
        SawBuilder.Build(sets[3], a);
        SpikeBuilder.Build(sets[4], a);
        TwinTurrets(sets[5], player, a);
        FlameThrowerBuilder.Build(sets[5], SmokeBoxTop, player, a);
        SpikeBuilder.Build(sets[5], a);
        SawBuilder.Build(sets[5], a, "RearSaws", SawBuilder.RearZ);

        for (var i = 0; i < WeaponSlots.Count; i++)
            sets[i].SceneObject.SetActive(i == 0);
        return slots;
    }

    private static void TwinTurrets(Transform set, Transform player, WeaponAssets a)
    {
        TurretBuilder.Build(set, "TurretLeft", RoofMiddle - new Vector3(TwinOffset, 0f, 0f), -TwinYaw, player, a);
        TurretBuilder.Build(set, "TurretRight", RoofMiddle + new Vector3(TwinOffset, 0f, 0f), TwinYaw, player, a);
    }
}

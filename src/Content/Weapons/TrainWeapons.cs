using System.Numerics;
using Orvane.Content.Scenes;
using Orvane.Engine;

namespace Orvane.Content.Weapons;

/// <summary>
/// The weapon sets mounted on the train, one object per slot under "Weapons". Each level keeps the guns of the
/// level before and adds its own weapon, so that paying for a level never leaves the train weaker: a turret, twin
/// turrets, twin turrets with a flamethrower, those with side saws, then a spike plate, and last the spike plate
/// with a raised rear turret. The weapon pad keeps slot 3 mounted beside slots 4 and 5, so those two carry only
/// what they add, placed where no part of slot 3 stands. Slot 0 is mounted as in a new game.
/// </summary>
public static class TrainWeapons
{
    public const string RootName = "Weapons";

    public static readonly string[] SlotNames = { "Turret", "TwinTurret", "FlameThrower", "Saw", "Spikes", "AllWeapons" };

    /// <summary>The cab roof, where the single turret stands.</summary>
    private static readonly Vector3 RoofMiddle = new(0f, 2.34f, -1.15f);

    /// <summary>The twin turrets stand toward the roof's front edge, leaving its back for the last level's rear turret.</summary>
    private static readonly Vector3 TwinMiddle = new(0f, 2.34f, -0.85f);

    /// <summary>On a post over the smoke box, so the flamethrower shows above the chimney to the camera behind the train.</summary>
    private static readonly Vector3 FlamePost = new(0f, 1.89f, 1.7f);

    private const float FlamePostHeight = 0.45f;

    /// <summary>On a pedestal at the roof's back, high enough that its barrels pass over the twin turrets' heads.</summary>
    private static readonly Vector3 RearPedestal = new(0f, 2.34f, -1.5f);

    private const float RearPedestalHeight = 0.4f;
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
        TwinTurrets(sets[2], player, a);
        FlameThrower(sets[2], player, a);
        TwinTurrets(sets[3], player, a);
        FlameThrower(sets[3], player, a);
        SawBuilder.Build(sets[3], a);
        SpikeBuilder.Build(sets[4], a);
        SpikeBuilder.Build(sets[5], a);
        Pedestal(sets[5], RearPedestal, RearPedestalHeight, a);
        TurretBuilder.Build(sets[5], "TurretRear", RearPedestal + new Vector3(0f, RearPedestalHeight, 0f), 180f, player, a);

        for (var i = 0; i < WeaponSlots.Count; i++)
            sets[i].SceneObject.SetActive(i == 0);
        return slots;
    }

    private static void TwinTurrets(Transform set, Transform player, WeaponAssets a)
    {
        TurretBuilder.Build(set, "TurretLeft", TwinMiddle - new Vector3(TwinOffset, 0f, 0f), -TwinYaw, player, a);
        TurretBuilder.Build(set, "TurretRight", TwinMiddle + new Vector3(TwinOffset, 0f, 0f), TwinYaw, player, a);
    }

    private static void FlameThrower(Transform set, Transform player, WeaponAssets a)
    {
        Pedestal(set, FlamePost, FlamePostHeight, a);
        FlameThrowerBuilder.Build(set, FlamePost + new Vector3(0f, FlamePostHeight, 0f), player, a);
    }

    private static void Pedestal(Transform set, Vector3 foot, float height, WeaponAssets a) =>
        Shapes.Cylinder(set, "Pedestal", foot + new Vector3(0f, height * 0.5f, 0f), 0.3f, height, a.Gunmetal);
}

using Orvane.Engine;

namespace Orvane.Content.Weapons;

/// <summary>
/// The weapon sets mounted on the train, one object per slot under "Weapons": turret, twin turret,
/// flamethrower, saw, spikes, and all of them. Slot 0 is mounted as in a new game.
/// </summary>
public static class TrainWeapons
{
    public const string RootName = "Weapons";

    public static readonly string[] SlotNames = { "Turret", "TwinTurret", "FlameThrower", "Saw", "Spikes", "AllWeapons" };

    public static WeaponSlots Build(SceneObject train)
    {
        var root = new SceneObject(RootName, train.Transform);
        var slots = train.AddComponent<WeaponSlots>();
        for (var i = 0; i < WeaponSlots.Count; i++)
        {
            var slot = new SceneObject(SlotNames[i], root.Transform);
            slot.SetActive(i == 0);
            slots.weapons[i] = slot;
        }
        return slots;
    }
}

using Orvane.Engine;
using ORVANE;

namespace Orvane.Content.Weapons;

/// <summary>
/// The train's six weapon slots, in the order the saved weapon string names them. Until a weapon pad takes the
/// string over (<see cref="loadFromData"/> off), loading mounts the slots the string marks true.
/// </summary>
public sealed class WeaponSlots : Behaviour, IDataPersistence
{
    public const int Count = 6;

    public SceneObject[] weapons = new SceneObject[Count];

    /// <summary>Whether this component reads the mounted slots from the game data; a weapon pad that does it turns this off.</summary>
    public bool loadFromData = true;

    public void LoadData(GameData data)
    {
        if (loadFromData)
            Apply(data.weaponData);
    }

    public void SaveData(ref GameData data)
    {
    }

    /// <summary>
    /// Mounts the slots the weapon string marks: "slot|flag" entries joined by ",". A slot that is not a number
    /// reads as 0 and a flag that is not a boolean as false; entries without "|" or naming no slot are skipped,
    /// and slots the string leaves out keep their state.
    /// </summary>
    public void Apply(string weaponData)
    {
        foreach (var entry in weaponData.Split(','))
        {
            var parts = entry.Split('|');
            if (parts.Length < 2)
                continue;
            if (!int.TryParse(parts[0], out var slot))
                slot = 0;
            if ((uint)slot >= (uint)weapons.Length)
                continue;
            _ = bool.TryParse(parts[1], out var active);
            weapons[slot].SetActive(active);
        }
    }
}

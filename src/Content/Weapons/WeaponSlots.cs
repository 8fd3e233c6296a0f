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

    /// <summary>The weapon set of the last level mounted by <see cref="MountNextLevel"/>.</summary>
    public int MountedLevel { get; private set; }

    /// <summary>
    /// Mounts the slots of a weapon level as the weapon pad does: one set each for levels 0 to 3, then the saws
    /// stay with the spikes (4) or with the set of every other weapon (5).
    /// </summary>
    public void MountLevel(int level)
    {
        MountedLevel = level;
        for (var i = 0; i < weapons.Length; i++)
            weapons[i].SetActive(IsMounted(level, i));
    }

    /// <summary>The saved weapon string of a weapon level's sets, as the weapon pad writes it.</summary>
    public static string WeaponDataFor(int level)
    {
        var entries = new string[Count];
        for (var i = 0; i < Count; i++)
            entries[i] = $"{i}|{(IsMounted(level, i) ? "true" : "false")}";
        return string.Join(",", entries);
    }

    private static bool IsMounted(int level, int slot) => level < 4 ? slot == level : slot == 3 || slot == level;

    /// <summary>A developer's switch through the six levels' sets, back to the first after the last.</summary>
    public void MountNextLevel() => MountLevel((MountedLevel + 1) % Count);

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

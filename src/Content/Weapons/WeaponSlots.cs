using Orvane.Engine;
using ORVANE;

namespace Orvane.Content.Weapons;

/// <summary>
/// The train's six weapon slots, in the order the saved weapon string names them. The weapon pad reads and
/// writes that string; this holds the slots and the developer's switch through the levels' sets.
/// </summary>
public sealed class WeaponSlots : Behaviour
{
    public const int Count = 6;

    public SceneObject[] weapons = new SceneObject[Count];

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
            weapons[i].SetActive(WeaponUpgrade.MountsSlot(level, i));
    }

    /// <summary>The saved weapon string of a weapon level's sets, as the weapon pad writes it.</summary>
    public static string WeaponDataFor(int level)
    {
        var entries = new string[Count];
        for (var i = 0; i < Count; i++)
            entries[i] = $"{i}|{(WeaponUpgrade.MountsSlot(level, i) ? "true" : "false")}";
        return string.Join(",", entries);
    }

    /// <summary>A developer's switch through the six levels' sets, back to the first after the last.</summary>
    public void MountNextLevel() => MountLevel((MountedLevel + 1) % Count);
}

/*
 * Holds the progress that the persisting components load from and save into; GameDataReader
 * matches JSON members to these fields by name, so a renamed field counts as missing in older
 * saves and keeps the value set by the constructor.
 */
namespace ORVANE;

/// <summary>All of the player's progress, saved as one JSON record; a new record holds the new-game values.</summary>
[Serializable]
public class GameData
{
    public const string DefaultWeaponData = "0|true,1|false,2|false,3|false,4|false,5|false";

    [SavedRange(0)] public int currency;
    /// <summary>
    /// The range admits -1 because Tutorial saves it as Finished; a stored -2 is reset to 0.
    /// </summary>
    [SavedRange(-1)] public int tutorialIndex;
    public byte waveIndex;
    public string weaponData;
    [SavedRange(1)] public int gamePlayCount;
    public UpgradeData maxEnergyData;
    public UpgradeData maxSpeedData;
    public UpgradeData weaponUpgradeData;
    public UpgradeData gateUpgradeData;

    public GameData()
    {
        currency = 0;
        tutorialIndex = 0;
        waveIndex = 0;
        weaponData = DefaultWeaponData;
        gamePlayCount = 1;
        maxEnergyData = new UpgradeData(0, 100f, -1);
        maxSpeedData = new UpgradeData(0, 10f, -1);
        weaponUpgradeData = new UpgradeData(0, 0f, -1);
        gateUpgradeData = new UpgradeData(0, 0f, -1);
    }
}

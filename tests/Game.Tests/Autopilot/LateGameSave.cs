using Orvane.Content.Scenes;
using ORVANE;

namespace Orvane.Game.Tests.Autopilot;

/// <summary>A saved game far into a career: the tutorial done and the pads bought up as a long autopilot run has them.</summary>
public static class LateGameSave
{
    public static void Write(string folder, byte waveIndex) =>
        new FileDataHandler(folder, GameScene.DataFileName, false).Save(new GameData
        {
            waveIndex = waveIndex,
            gamePlayCount = waveIndex + 1,
            tutorialIndex = Tutorial.Finished,
            currency = 0,
            weaponData = GameData.DefaultWeaponData,
            maxEnergyData = new UpgradeData(6, 300f, 0),
            maxSpeedData = new UpgradeData(6, 17.5f, 0),
            weaponUpgradeData = new UpgradeData(5, 0f, 0),
            gateUpgradeData = new UpgradeData(4, 0f, 0),
        });
}

/*
 * Runs the builders of the upgrade objects in one pass over the scene, handing each its share of
 * the game's assets.
 */
using Orvane.Content.Scenes;
using Orvane.Engine.Scenes;
using Orvane.Engine;
using ORVANE;

namespace Orvane.Content.Upgrades;

/// <summary>Everything of the upgrades in the game scene: the fuel gauge and the hub's pads.</summary>
public static class UpgradeContent
{
    public static void Build(Scene scene, GameAssets assets, SceneObject train, Level[] levels)
    {
        FuelGauge.Build(scene, assets.Train);
        UpgradePads.Build(scene, assets.Upgrades, assets.Economy.Currency, assets.Train, assets.Palette, train, levels);
        // Must follow UpgradePads.Build, which creates the pads looked up here by name: 1 is the
        // tank, 2 the speed pad. PadSigns needs them too.
        PadReadouts.Build(PadParts.CreateReadoutCanvas(scene), SceneRoots.Find(scene, UpgradePads.PadNames[1]), SceneRoots.Find(scene, UpgradePads.PadNames[2]),
            assets.Train.MaxEnergy, assets.Train.TopSpeed);
        PadSigns.Build(scene, assets.Levels);
        Orvane.Content.Economy.EconomyPads.Equip(assets.Economy, scene);
    }
}

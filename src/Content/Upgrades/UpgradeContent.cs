using Orvane.Content.Scenes;
using Orvane.Engine;
using ORVANE;

namespace Orvane.Content.Upgrades;

/// <summary>Everything of the upgrades in the game scene: the currency counter, the fuel gauge and the hub's pads.</summary>
public static class UpgradeContent
{
    public static void Build(GameAssets assets, SceneObject train, Level[] levels)
    {
        CurrencyCounter.Build(assets.Upgrades.Currency);
        FuelGauge.Build(assets.Train);
        UpgradePads.Build(assets.Upgrades, assets.Train, assets.Palette, train, levels);
    }
}

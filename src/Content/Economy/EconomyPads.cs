using Orvane.Engine;
using ORVANE;

namespace Orvane.Content.Economy;

/// <summary>Hands the fuel pads the loot they show: the fuel pad its cans, the fuel-tank pad its heal pickup.</summary>
public static class EconomyPads
{
    public static void Equip(EconomyAssets assets, Orvane.Engine.Scenes.Scene scene)
    {
        // Called while the scene is built, before anything is active: search the roots with the inactive included.
        foreach (var root in scene.Roots)
        {
            foreach (var fuel in root.GetComponentsInChildren<EnergyUpgrade>(includeInactive: true))
                fuel.fuelDropLoot = assets.FuelCan;
            foreach (var tank in root.GetComponentsInChildren<MaxEnergyUpgrade>(includeInactive: true))
                tank.healthUpgradeLoot = assets.HealPickup;
        }
    }
}

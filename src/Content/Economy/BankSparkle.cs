/*
 * Hangs a particle object under each level's bank, whose listener answers the shared stash event
 * by passing that bank's drop point to the effect.
 */
using System.Numerics;
using Orvane.Content.Scenes;
using Orvane.Content.Tables;
using Orvane.Engine;
using Orvane.Engine.Drawing;
using ORVANE;

namespace Orvane.Content.Economy;

/// <summary>A spray of gold over the bank's counter for every bill that lands on it, with the money sound.</summary>
public static class BankSparkle
{
    public const string Name = "BankSparkle";

    public static void Build(Level[] levels, VoidEvent onStash, Palette palette)
    {
        foreach (var level in levels)
        {
            // Inactive objects are searched too, so a hidden level's bank is found; a level
            // without one fails on the next line.
            var bank = level.GetComponentInChildren<Bank>(true)!;
            var obj = new SceneObject(Name, bank.Transform);
            // Points local +Z along the bank's up axis.
            obj.Transform.LocalRotation = Rotations.LookRotation(Vector3.UnitY, Vector3.UnitZ);
            var system = ParticleRecipes.BankSparkle.ApplyTo(obj.AddComponent<ParticleSystem>(), palette.Coin);
            system.StartColor = palette.Coin.Color;
            var vfx = obj.AddComponent<SingleVFX>();

            var listener = obj.AddComponent<VoidEventListener>();
            listener.gameEvent = onStash;
            listener.eventResponse = new VoidResponse();
            var drop = bank.dropPoint;
            // Position is read at each raise, so a moved drop point still counts.
            listener.eventResponse.AddPersistent(vfx, (v, _) => v.OnReceiveEvent(drop.Position));
        }
    }
}

using System.Numerics;
using Orvane.Content.Scenes;
using Orvane.Engine;
using ORVANE;

namespace Orvane.Content.Economy;

/// <summary>The working part of a hub's bank: the zone the train parks in and the counter the bills jump onto.</summary>
public static class EconomyLevel
{
    public const string ZoneName = "BankTrigger";
    public const string DropPointName = "DropPoint";

    /// <summary>The painted zone's size (x, z).</summary>
    public static readonly Vector2 ZoneSize = new(2.9f, 3.6f);

    /// <summary>On the counter top of the booth behind the zone, in the bank's space.</summary>
    public static readonly Vector3 DropPoint = new(0f, 1.4f, 2.55f);


    public static Bank BuildBank(Transform bank)
    {
        var drop = new SceneObject(DropPointName, bank);
        drop.Transform.LocalPosition = DropPoint;

        var zone = Shapes.GroundTrigger(bank, ZoneName, new Vector3(ZoneSize.X, 2f, ZoneSize.Y), EconomyLayers.IgnoreRaycast);
        var receiver = zone.AddComponent<Bank>();
        receiver.dropPoint = drop.Transform;
        var handler = zone.AddComponent<TriggerHandler>();
        handler.onTriggerEnter!.AddPersistent(receiver, (b, data) => b.TriggerEnter(data));
        handler.onTriggerExit!.AddPersistent(receiver, (b, data) => b.TriggerExit(data));
        return receiver;
    }
}

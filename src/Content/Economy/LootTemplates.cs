using System.Numerics;
using ORVANE;
using Orvane.Content.Play;
using Orvane.Content.Scenes;
using Orvane.Content.Tables;
using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Engine.Physics;

namespace Orvane.Content.Economy;

/// <summary>The loot the game spawns: the money bill with its trail, the fuel can and the heal pickup.</summary>
public static class LootTemplates
{
    public const string BillName = "MoneyBill";

    /// <summary>How far the train's centre reaches for a resting bill is twice this; also the landing scatter.</summary>
    public const float BillRadius = 1.5f;

    /// <summary>The height a bill rests at: lying flat on the grass.</summary>
    public const float BillRestHeight = 0.05f;

    public static readonly Vector3 NoteSize = new(0.7f, 0.05f, 0.36f);

    /// <summary>
    /// A banknote lying flat, with a green trail while it flies. Its trigger and its bill behaviour start switched
    /// off: the landing switches them on. It listens for the result so that a won level calls it in.
    /// </summary>
    public static SceneObject Bill(EconomyAssets assets, BoolEvent onResult)
    {
        var root = SceneObject.CreateTemplate(BillName);
        root.Layer = EconomyLayers.IgnoreRaycast;
        var note = Shapes.Box(root.Transform, "Note", new Vector3(0f, NoteSize.Y * 0.5f, 0f), NoteSize, assets.Note);
        Shapes.Box(note.Transform, "Band", Vector3.Zero, new Vector3(0.18f, 1.1f, 1.04f), assets.NoteEdge);

        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.4f;
        trigger.Enabled = false;

        var trail = TrailRecipes.Bill.ApplyTo(root.AddComponent<TrailRenderer>(), assets.Trail);
        root.AddComponent<TrailResetter>();

        var bill = root.AddComponent<MoneyDropLoot>();
        bill.Enabled = false;
        bill.radius = BillRadius;
        bill.dropPosY = BillRestHeight;
        bill.trail = trail;
        bill.mRenderer = note.GetComponent<MeshRenderer>()!;

        ResultListeners.Bill(bill, onResult);
        return root;
    }

    /// <summary>A red jerrycan with a yellow cap; it faces the way it flies.</summary>
    public static SceneObject FuelCan(EconomyAssets assets)
    {
        var root = SceneObject.CreateTemplate("FuelCan");
        var body = new SceneObject("Body", root.Transform).Transform;
        body.LocalScale = new Vector3(0.8f);
        Shapes.Box(body, "Can", new Vector3(0f, 0f, 0f), new Vector3(0.45f, 0.6f, 0.2f), assets.FuelRed);
        Shapes.Box(body, "Handle", new Vector3(-0.08f, 0.34f, 0f), new Vector3(0.22f, 0.07f, 0.08f), assets.FuelRed);
        Shapes.Box(body, "Cap", new Vector3(0.14f, 0.36f, 0f), new Vector3(0.1f, 0.12f, 0.1f), assets.FuelCap);
        root.AddComponent<FuelDropLoot>();
        return root;
    }

    /// <summary>A white-rimmed green cross that pops up and flies to the health icon on screen.</summary>
    public static SceneObject HealPickup(EconomyAssets assets)
    {
        var root = SceneObject.CreateTemplate("HealPickup");
        Shapes.Box(root.Transform, "Across", Vector3.Zero, new Vector3(0.7f, 0.24f, 0.12f), assets.HealGreen);
        Shapes.Box(root.Transform, "Upright", Vector3.Zero, new Vector3(0.24f, 0.7f, 0.12f), assets.HealGreen);
        Shapes.Box(root.Transform, "Rim", new Vector3(0f, 0f, 0.03f), new Vector3(0.82f, 0.82f, 0.08f), assets.HealRim, 0f);
        root.AddComponent<HealUpgradeLoot>();
        return root;
    }
}

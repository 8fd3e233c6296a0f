using Orvane.Engine.Scenes;
using System.Numerics;
using ORVANE;
using Orvane.Content.Levels;
using Orvane.Content.Scenes;
using Orvane.Content.Tables;
using Orvane.Content.Train;
using Orvane.Engine;
using Orvane.Engine.Drawing;

namespace Orvane.Content.Upgrades;

/// <summary>
/// The five pads of the hub, at the painted spots every layout shares: fuel, fuel tank, speed, weapon and
/// gate. They live outside the levels, so the saved game reaches them whichever layout is shown.
/// </summary>
public static class UpgradePads
{
    public const string RootName = "Upgrades";
    public const float ZoneHeight = 2f;

    /// <summary>
    /// The middle of the pad, well inside its paint: a train stands on the pad when its body covers part of
    /// the middle, and one only driving over the pad is out again before the one-second ring has drained.
    /// </summary>
    public const float ZoneSize = 1.2f;

    public static readonly string[] PadNames = { "FuelPad", "FuelTankPad", "SpeedPad", "WeaponPad", "GatePad" };

    /// <summary>What the player reads when a pad opens, by pad.</summary>
    public static readonly string[] OpenNotices =
        { "FUEL PAD IS OPEN", "FUEL TANK PAD IS OPEN", "SPEED PAD IS OPEN", "WEAPON PAD IS OPEN", "GATE PAD IS OPEN" };

    private static readonly int ZoneLayer = LayerIndex.Of(Layers.IgnoreRaycast);

    public static void Build(Scene scene, UpgradeAssets assets, IntVariable currency, TrainAssets train, Palette palette, SceneObject trainObject, Level[] levels)
    {
        var root = new SceneObject(RootName, scene).Transform;
        var canvas = PadParts.CreateCanvas(scene);

        var fuel = Pad<EnergyUpgrade>(root, canvas, 0, currency, palette, EnergyUpgrade.LockThreshold);
        fuel.upgradePrice = UpgradeTables.RefillPrice;
        fuel.energy = train.Energy;
        fuel.maxEnergy = train.MaxEnergy;
        fuel.spawnPoints = new[] { Point(fuel.Transform, "CanLeft", -0.7f), Point(fuel.Transform, "CanRight", 0.7f) };
        // A fixed price: the label is written once here and never by the pad.
        fuel.priceText!.Value = UpgradeTables.RefillPrice.ToString(System.Globalization.CultureInfo.InvariantCulture);

        var tank = Pad<MaxEnergyUpgrade>(root, canvas, 1, currency, palette, MaxEnergyUpgrade.LockThreshold);
        tank.prices = UpgradeTables.TankPrices;
        tank.energyAmount = UpgradeTables.TankSizes;
        tank.energy = train.Energy;
        tank.maxEnergy = train.MaxEnergy;
        tank.spawnPoint = Point(tank.Transform, "PickupPoint", 0f);

        var speed = Pad<SpeedUpgrade>(root, canvas, 2, currency, palette, SpeedUpgrade.LockThreshold);
        speed.prices = UpgradeTables.SpeedPrices;
        speed.speedValues = UpgradeTables.SpeedValues;
        speed.maxSpeed = train.TopSpeed;

        var weapon = Pad<WeaponUpgrade>(root, canvas, 3, currency, palette, null);
        weapon.prices = UpgradeTables.WeaponPrices;
        // The train is driven onto the middle of the pad, facing the camera.
        weapon.playerPositionRef = Point(weapon.Transform, "PlayerSpot", 0f, -2.5f);
        var kit = TrainKit.Fit(trainObject, assets, palette);
        weapon.weapons = kit.Weapons;
        weapon.props = kit.Props;
        weapon.upgradeConfigs = assets.Skins;
        weapon.playerUpgradeEvent = assets.SpiderSkin;
        weapon.trainUpgradeEvent = assets.TrainSkin;

        var gate = Pad<GateUpgrade>(root, canvas, 4, currency, palette, GateUpgrade.LockThreshold);
        gate.prices = UpgradeTables.GatePrices;
        gate.curve = new Curve(new Keyframe(0f, 0f, 0f, 2.2f), new Keyframe(0.75f, 1.06f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f));
        gate.smokeParticle = GateSmoke(gate.Transform, palette);
        gate.gates = GateConfigurations.Build(scene, levels, palette, UpgradeTables.GatePrices.Length);
    }

    private static T Pad<T>(Transform root, Orvane.Engine.UI.Canvas canvas, int index, IntVariable currency, Palette palette, int? lockThreshold)
        where T : UpgradeManager, new()
    {
        var obj = new SceneObject(PadNames[index], root);
        obj.Transform.Position = LevelBuilder.PadPositions[index];
        var pad = obj.AddComponent<T>();
        pad.currency = currency;
        pad.onUpgrade.AddPersistent(pad, p => OrvaneAnalytics.Instance.LogUpgradeEvent(p.Name));

        var zone = Shapes.GroundTrigger(obj.Transform, "Zone", new Vector3(ZoneSize, ZoneHeight, ZoneSize), ZoneLayer);
        var handler = zone.AddComponent<TriggerHandler>();
        handler.onTriggerEnter!.AddPersistent(pad, (p, data) => p.TriggerEnter(data));
        handler.onTriggerExit!.AddPersistent(pad, (p, data) => p.TriggerExit(data));

        // The level at which the lock lifts: the first play count above the pad's threshold.
        var parts = PadParts.Build(canvas, obj.Transform, PadNames[index], lockThreshold + 1);
        pad.border = parts.Border;
        pad.fillImage = parts.Fill;
        pad.priceText = parts.Price;
        // A pad with nothing left to sell keeps its "MAX" tag but no ring to park in.
        if (pad is UpgradeManagerExtended levelled)
            levelled.onMaxLevelReached.AddPersistent(parts.Border, ring => ring.Enabled = false);

        if (lockThreshold is not null)
        {
            var padLock = obj.AddComponent<PadLock>();
            padLock.padlock = Padlock(obj.Transform, palette);
            padLock.lockLabel = parts.LockLabel;
            padLock.zone = zone;
            padLock.priceGroup = parts.PriceGroup;
            padLock.opensAtLevel = lockThreshold.Value + 1;
            padLock.openNotice = OpenNotices[index];
            zone.SetActive(false);
            pad.onLockRelease.AddPersistent(padLock, l => l.Release());
        }
        return pad;
    }

    private static Transform Point(Transform pad, string name, float x, float z = 0f)
    {
        var point = new SceneObject(name, pad).Transform;
        point.LocalPosition = new Vector3(x, 0.3f, z);
        return point;
    }

    /// <summary>A padlock standing on the pad's near corner, clear of the icon: a body and a shackle.</summary>
    private static SceneObject Padlock(Transform pad, Palette palette)
    {
        var padlock = new SceneObject("Padlock", pad);
        var t = padlock.Transform;
        t.LocalPosition = new Vector3(0.55f, 0f, -0.6f);
        t.LocalScale = new Vector3(0.6f);
        Shapes.Box(t, "Body", new Vector3(0f, 0.55f, 0f), new Vector3(1f, 0.8f, 0.35f), palette.TrainBrass);
        Shapes.Box(t, "Keyhole", new Vector3(0f, 0.5f, -0.18f), new Vector3(0.14f, 0.3f, 0.02f), palette.TrainIron);
        Shapes.Box(t, "ShackleLeft", new Vector3(-0.32f, 1.15f, 0f), new Vector3(0.14f, 0.5f, 0.14f), palette.RailSteel);
        Shapes.Box(t, "ShackleRight", new Vector3(0.32f, 1.15f, 0f), new Vector3(0.14f, 0.5f, 0.14f), palette.RailSteel);
        Shapes.Box(t, "ShackleTop", new Vector3(0f, 1.4f, 0f), new Vector3(0.78f, 0.14f, 0.14f), palette.RailSteel);
        return padlock;
    }

    private static ParticleSystem GateSmoke(Transform pad, Palette palette)
    {
        var obj = new SceneObject("GateSmoke", pad);
        obj.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        obj.Transform.LocalRotation = Rotations.LookRotation(Vector3.UnitY, -Vector3.UnitZ);
        return ParticleRecipes.GateSmoke.ApplyTo(obj.AddComponent<ParticleSystem>(), palette.Smoke);
    }
}

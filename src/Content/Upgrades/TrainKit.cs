/*
 * Fits the train for the weapon pad and hands back the slots and props that the pad's upgrade
 * works on. Fit takes the slots from the train, builds the props under it and adds two listener
 * objects. When a skin channel is raised, its listener passes the texture to the TrainPaint beside
 * it, which puts it on that listener's parts. PaintChoice later finds the same two objects by name
 * to lay a chosen paint over the skin, so Fit has to run before it.
 */
using System.Numerics;
using Orvane.Content.Scenes;
using Orvane.Content.Weapons;
using Orvane.Engine;
using Orvane.Engine.Drawing;
using ORVANE;

namespace Orvane.Content.Upgrades;

/// <summary>
/// What the weapon pad changes on the train: its six weapon slots, the decoration props of each weapon level
/// and the two skin listeners. The slots are the train's own; the pad reads and writes the saved weapons.
/// </summary>
public sealed class TrainKit
{
    /// <summary>
    /// Looked up from the train's transform by PaintChoice, so the listeners must stay its direct
    /// children under these names.
    /// </summary>
    public const string BodyListenerName = "SkinBodyListener";
    public const string GearListenerName = "SkinGearListener";

    private TrainKit(SceneObject[] weapons, SceneObject[] props)
    {
        Weapons = weapons;
        Props = props;
    }

    public SceneObject[] Weapons { get; }

    public SceneObject[] Props { get; }

    public static TrainKit Fit(SceneObject train, UpgradeAssets assets, Palette palette)
    {
        var t = train.Transform;
        // The train must already carry WeaponSlots; without it this throws.
        var weapons = train.GetComponent<WeaponSlots>()!.weapons;
        var props = BuildProps(t, palette);
        Listen(train, BodyListenerName, assets.TrainSkin, Renderers(t, "Body/Boiler", "Body/Cab", "Body/BufferBeam", "Body/CabRoof"));
        // SpiderSkin is the running gear's channel, despite its name.
        Listen(train, GearListenerName, assets.SpiderSkin, Renderers(t, "Body/Chassis", "Body/SmokeBox", "Body/ChimneyStack"));
        return new TrainKit(weapons, props);
    }

    private static void Listen(SceneObject train, string name, Texture2DEvent channel, MeshRenderer[] parts)
    {
        var obj = new SceneObject(name, train.Transform);
        var paint = obj.AddComponent<TrainPaint>();
        paint.parts = parts;
        var listener = obj.AddComponent<Texture2DEventListener>();
        listener.gameEvent = channel;
        listener.eventResponse = new Texture2DResponse();
        listener.eventResponse.AddPersistent(paint, (p, texture) => p.Apply(texture));
    }

    /// <summary>
    /// A path that isn't found, or has no MeshRenderer, is skipped without an error, so a renamed
    /// part simply stops taking skins.
    /// </summary>
    private static MeshRenderer[] Renderers(Transform train, params string[] paths)
    {
        var found = new List<MeshRenderer>();
        foreach (var path in paths)
        {
            if (train.Find(path)?.SceneObject.GetComponent<MeshRenderer>() is { } renderer)
                found.Add(renderer);
        }
        return found.ToArray();
    }

    /// <summary>
    /// One prop per weapon level: a bell on the bare train, armour plates from the first set on, then roof
    /// lamps, a saw guard, spike rails and a war banner.
    /// </summary>
    private static SceneObject[] BuildProps(Transform train, Palette palette)
    {
        var root = new SceneObject("Props", train).Transform;
        // The code below fills indices 0 to 5 by hand, so the count must not drop under six.
        var props = new SceneObject[WeaponSlots.Count];
        for (var i = 0; i < props.Length; i++)
        {
            props[i] = new SceneObject($"Prop{i}", root);
            // Only the bare train's prop starts visible.
            props[i].SetActive(i == 0);
        }

        Shapes.Cylinder(props[0].Transform, "Bell", new Vector3(0f, 2.05f, 0.8f), 0.3f, 0.3f, palette.TrainBrass);
        // Mirrors the plates, lamps and spikes: side is the sign of x.
        foreach (var side in new[] { -1f, 1f })
        {
            Shapes.Box(props[1].Transform, "Plate", new Vector3(side * 0.66f, 1.05f, 0.55f), new Vector3(0.08f, 0.7f, 2.1f), palette.RailSteel);
            // The plate's outer face is at 0.66 + 0.04 = 0.70 and the rivets reach 0.73, so they
            // stand proud of it.
            Shapes.Box(props[1].Transform, "Rivets", new Vector3(side * 0.71f, 1.05f, 0.55f), new Vector3(0.04f, 0.1f, 1.9f), palette.TrainIron);
            Shapes.Box(props[2].Transform, "RoofLamp", new Vector3(side * 0.55f, 2.45f, -0.7f), new Vector3(0.3f, 0.25f, 0.3f), palette.LampGlow);
            // Four spikes a side, at z -1.2, -0.3, 0.6 and 1.5.
            for (var k = 0; k < 4; k++)
            {
                Shapes.Part(props[4].Transform, "Spike", PrimitiveType.Cube, new Vector3(side * 0.85f, 0.6f, -1.2f + k * 0.9f),
                    new Vector3(0.18f, 0.18f, 0.18f), Rotations.Euler(45f, 0f, 45f), palette.RailSteel);
            }
        }
        Shapes.Box(props[3].Transform, "SawGuard", new Vector3(0f, 0.95f, 2.2f), new Vector3(1.7f, 0.16f, 0.3f), palette.TrainCab);
        // The guard's front face is at 2.2 + 0.15 = 2.35, just where this thin stripe begins.
        Shapes.Box(props[3].Transform, "GuardStripe", new Vector3(0f, 0.95f, 2.36f), new Vector3(1.2f, 0.1f, 0.02f), palette.TrainIron);
        Shapes.Box(props[5].Transform, "Pole", new Vector3(0.6f, 2.9f, -1.5f), new Vector3(0.06f, 1.3f, 0.06f), palette.LampPole);
        // Trails behind the pole: its front edge, -1.85 + 0.325 = -1.525, just meets the pole.
        Shapes.Box(props[5].Transform, "Banner", new Vector3(0.6f, 3.3f, -1.85f), new Vector3(0.04f, 0.45f, 0.65f), palette.TrainBody);
        return props;
    }
}

using Orvane.Engine.Scenes;
using System.Numerics;
using Orvane.Content.Levels;
using Orvane.Content.Scenes;
using Orvane.Engine;
using Orvane.Engine.Physics;
using ORVANE;

namespace Orvane.Content.Upgrades;

/// <summary>
/// The gate pad's configurations, one per gate level: configuration k hangs gates in the openings of areas 1
/// to k. A gate's doors swing open for the train and shut behind it, so the zombies of a gated area stay in
/// while the way in stays open to the train; every area can be reached at every level, as every wave needs.
/// Each configuration holds a part per layout, shown with its level.
/// </summary>
public static class GateConfigurations
{
    public const string RootName = "Gates";

    public const float TriggerDepth = 6f;
    public const float ArchHeight = 3.2f;
    private const float LeafGap = 0.25f;
    private static readonly int WallLayer = LayerIndex.Of(Layers.Wall);
    private static readonly int ZoneLayer = LayerIndex.Of(Layers.IgnoreRaycast);

    public static SceneObject[] Build(Scene scene, Level[] levels, Palette palette, int count)
    {
        var root = new SceneObject(RootName, scene).Transform;
        var configs = new SceneObject[count];
        var groups = new List<SceneObject>[levels.Length];
        for (var i = 0; i < levels.Length; i++)
            groups[i] = new List<SceneObject>();

        for (var k = 0; k < count; k++)
        {
            var config = new SceneObject($"GateLevel{k}", root);
            for (var i = 0; i < levels.Length; i++)
            {
                var plan = LevelLayouts.All[i];
                var group = new SceneObject(plan.Name, config.Transform);
                foreach (var area in plan.Areas)
                {
                    if (area.Number <= k)
                        BuildGate(group.Transform, area, palette);
                }
                group.SetActive(false);
                groups[i].Add(group);
            }
            config.SetActive(k == 0);
            configs[k] = config;
        }
        for (var i = 0; i < levels.Length; i++)
            levels[i].SceneObject.AddComponent<LayoutGates>().groups = groups[i].ToArray();
        return configs;
    }

    /// <summary>Where the opening of an area lies, the way along its fence and the way out of the area.</summary>
    public static (Vector3 Middle, Vector3 Along, Vector3 Out) Opening(AreaLayout area)
    {
        var c = new Vector3(area.Center.X, 0f, area.Center.Y);
        var h = area.Size * 0.5f;
        return area.Opening switch
        {
            Side.North => (c + new Vector3(0f, 0f, h.Y), Vector3.UnitX, Vector3.UnitZ),
            Side.South => (c - new Vector3(0f, 0f, h.Y), Vector3.UnitX, -Vector3.UnitZ),
            Side.East => (c + new Vector3(h.X, 0f, 0f), Vector3.UnitZ, Vector3.UnitX),
            _ => (c - new Vector3(h.X, 0f, 0f), Vector3.UnitZ, -Vector3.UnitX),
        };
    }

    private static void BuildGate(Transform parent, AreaLayout area, Palette palette)
    {
        var (middle, along, outward) = Opening(area);
        var obj = new SceneObject($"Gate{area.Number}", parent);
        var t = obj.Transform;
        t.Position = middle;
        // Its front faces out of the area, toward the hub.
        t.Rotation = Rotations.LookRotation(outward);
        var half = LevelBuilder.OpeningWidth * 0.5f;
        var door1 = Door(t, "Door1", middle - along * half, along, outward, palette);
        var door2 = Door(t, "Door2", middle + along * half, -along, outward, palette);
        // The arch over the way in stands on two tall posts, high enough for the train's guns to pass under.
        foreach (var hinge in new[] { -half, half })
        {
            Shapes.Box(t, "ArchPost", new Vector3(hinge, ArchHeight * 0.5f, 0f), new Vector3(0.32f, ArchHeight, 0.32f), palette.FencePost);
        }
        Shapes.Box(t, "Arch", new Vector3(0f, ArchHeight, 0f), new Vector3(LevelBuilder.OpeningWidth + 0.6f, 0.22f, 0.34f), palette.FencePost);
        Shapes.Box(t, "Plate", new Vector3(0f, ArchHeight + 0.3f, 0f), new Vector3(1.2f, 0.45f, 0.12f), palette.TrainBrass);
        var zone = Shapes.GroundTrigger(t, "Zone", new Vector3(LevelBuilder.OpeningWidth, 2f, TriggerDepth * 2f), ZoneLayer);
        var gate = zone.AddComponent<Gate>();
        gate.door1 = door1;
        gate.door2 = door2;
    }

    /// <summary>
    /// A door hung at <paramref name="hinge"/> whose leaf reaches along <paramref name="leaf"/>; it stands at world
    /// yaw 0 when closed and swings into the area for a train coming from outside, out of it for one from inside.
    /// </summary>
    private static ORVANE.Door Door(Transform gate, string name, Vector3 hinge, Vector3 leaf, Vector3 outward, Palette palette)
    {
        var obj = new SceneObject(name, gate);
        var t = obj.Transform;
        t.Position = hinge;
        t.Rotation = Quaternion.Identity;
        var length = LevelBuilder.OpeningWidth * 0.5f - LeafGap - 0.05f;
        var centre = leaf * (LeafGap + length * 0.5f);
        var size = MathF.Abs(leaf.X) > 0.5f ? new Vector3(length, 1.2f, 0.15f) : new Vector3(0.15f, 1.2f, length);
        var rails = MathF.Abs(leaf.X) > 0.5f ? new Vector3(length, 0.14f, 0.2f) : new Vector3(0.2f, 0.14f, length);
        var panel = Shapes.Box(t, "Leaf", centre + new Vector3(0f, 0.75f, 0f), size, palette.TreeTrunk);
        panel.Layer = WallLayer;
        panel.AddComponent<BoxCollider>();
        Shapes.Box(t, "RailLow", centre + new Vector3(0f, 0.45f, 0f), rails, palette.FencePost);
        Shapes.Box(t, "RailHigh", centre + new Vector3(0f, 1.1f, 0f), rails, palette.FencePost);
        var rb = obj.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        var door = obj.AddComponent<ORVANE.Door>();
        door.openRotInside = Turn(Yaw(leaf), Yaw(-outward));
        door.openRotOutside = Turn(Yaw(leaf), Yaw(outward));
        return door;
    }

    /// <summary>The world yaw that turns +Z onto a ground direction, in -180 to 180 degrees.</summary>
    private static float Yaw(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * Mathx.Rad2Deg;

    private static float Turn(float from, float to) => ((to - from + 540f) % 360f) - 180f;
}

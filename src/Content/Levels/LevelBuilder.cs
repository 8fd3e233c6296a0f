using Orvane.Engine.Scenes;
using System.Numerics;
using Orvane.Content.Economy;
using Orvane.Content.Scenes;
using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Engine.Physics;
using ORVANE;

namespace Orvane.Content.Levels;

/// <summary>
/// Builds a level root from its plan: the ground, the hub with the bank and the pads, fenced areas with an
/// opening each, an outer fence, a decorative track with lamp posts, and scattered trees and rocks.
/// The root is left hidden: the wave's level is shown when the game data is loaded.
/// </summary>
public static class LevelBuilder
{
    public const float FenceHeight = 1.2f;

    /// <summary>
    /// How high a fence's collider stands: well above the turrets' muzzles, so a fence that stops the train
    /// stops shots, sight and flames too, and a fight at a fenced area happens at its opening or inside.
    /// </summary>
    public const float FenceSolidHeight = 6f;
    public const float FenceThickness = 0.4f;

    /// <summary>The name of a fence's solid, by which what hits it knows a fence from a tree or a rock.</summary>
    public const string FenceSolidName = "FenceSolid";
    public const float OpeningWidth = 6f;
    public const float HubHalfSize = 8f;
    private const float PostSpacing = 3f;

    /// <summary>Where the bank zone's middle lies in the hub: on the left, between the gate pad and the tank pad.</summary>
    public static readonly Vector3 BankPosition = new(-3.2f, 0f, 0.4f);

    /// <summary>The hub's pads: weapons, fuel and speed right of the train from the camera outward; gates and the tank on the left.</summary>
    public static readonly PadIcon[] PadIcons = { PadIcon.Fuel, PadIcon.FuelTank, PadIcon.Speed, PadIcon.Weapon, PadIcon.Gate };

    /// <summary>
    /// Middle to middle of two neighbouring pads in a column. The train's box is 3.75 across its diagonal, so a
    /// gap between two zones wider than that leaves no way to stand in both: a train at rest is on one pad.
    /// </summary>
    public const float PadSpacing = 5.2f;

    public const float PadColumnX = 3.2f;

    private const float NearRow = -4.0f;

    /// <summary>Where each pad of <see cref="PadIcons"/> lies in the hub.</summary>
    public static readonly Vector3[] PadPositions =
    {
        new(PadColumnX, 0f, NearRow + PadSpacing),
        new(-PadColumnX, 0f, NearRow + PadSpacing * 2f),
        new(PadColumnX, 0f, NearRow + PadSpacing * 2f),
        new(PadColumnX, 0f, NearRow),
        new(-PadColumnX, 0f, NearRow),
    };

    public const float PadSize = 2.2f;

    private static readonly int WallLayer = LayerIndex.Of(Layers.Wall);
    private static readonly int GroundLayer = LayerIndex.Of(Layers.Ground);
    private static readonly int IgnoreRaycastLayer = LayerIndex.Of(Layers.IgnoreRaycast);

    public static Level Build(Scene scene, LevelLayout plan, Palette palette, LevelAssets assets)
    {
        var root = new SceneObject(plan.Name, scene);
        var t = root.Transform;
        var level = root.AddComponent<Level>();

        var size = plan.Max - plan.Min;
        var middle = (plan.Min + plan.Max) * 0.5f;
        var ground = Shapes.Box(t, "Ground", new Vector3(middle.X, -0.5f, middle.Y), new Vector3(size.X, 1f, size.Y), palette.Grass);
        ground.Layer = GroundLayer;
        ground.AddComponent<BoxCollider>();

        BuildHub(t, palette, assets);
        var areas = new Area[plan.Areas.Length];
        for (var i = 0; i < areas.Length; i++)
            areas[i] = BuildArea(t, plan.Areas[i], palette, assets);
        level.areas = areas;

        var outer = new SceneObject("OuterFence", t).Transform;
        FenceRectangle(outer, middle, size - new Vector2(1f, 1f), null, palette);
        BuildTrack(t, plan.TrackFrom, plan.TrackTo, palette);
        Scatter(t, plan, palette);
        WorldEdge.Build(t, plan, palette);

        root.SetActive(false);
        return level;
    }

    private static void BuildHub(Transform parent, Palette palette, LevelAssets assets)
    {
        var hub = new SceneObject("Hub", parent).Transform;
        // Raised floors take the shadows of what stands on them instead of hiding them.
        Shapes.Box(hub, "Paving", new Vector3(0f, 0.015f, 0f), new Vector3(HubHalfSize * 2f, 0.03f, HubHalfSize * 2f), palette.Hub)
            .AddComponent<ShadowSurface>();

        // The bank and the pads flank the train's start close enough to share a tall screen with it.
        var bank = new SceneObject("Bank", hub).Transform;
        bank.LocalPosition = BankPosition;
        Marking(bank, "BankZone", new Vector2(2.9f, 3.6f), assets.BankMarking);
        EconomyLevel.BuildBank(bank);
        var booth = new SceneObject("Booth", bank).Transform;
        booth.LocalPosition = new Vector3(0f, 0f, 2.55f);
        Shapes.Box(booth, "Counter", new Vector3(0f, 0.6f, 0f), new Vector3(2.5f, 1.2f, 1.1f), palette.BankRoof);
        Shapes.Box(booth, "CounterTop", new Vector3(0f, 1.27f, 0f), new Vector3(2.8f, 0.14f, 1.3f), palette.BankZone);
        Shapes.Solid(booth, "CounterSolid", new Vector3(0f, 0.7f, 0f), new Vector3(2.8f, 1.4f, 1.3f), WallLayer);
        // A big coin standing on the counter, its face to the camera.
        Shapes.Cylinder(booth, "Coin", new Vector3(0f, 2f, 0f), 1.2f, 0.16f, Rotations.Euler(90f, 0f, 0f), palette.Coin);
        Shapes.Box(booth, "CoinMark", new Vector3(0f, 2f, -0.09f), new Vector3(0.16f, 0.6f, 0.02f), palette.CoinMark);

        for (var i = 0; i < PadIcons.Length; i++)
        {
            var pad = new SceneObject($"Pad{i}", hub).Transform;
            pad.LocalPosition = PadPositions[i];
            Shapes.Box(pad, "Rim", new Vector3(0f, 0.03f, 0f), new Vector3(PadSize, 0.04f, PadSize), palette.PadRim).AddComponent<ShadowSurface>();
            Marking(pad, "Face", new Vector2(PadSize - 0.35f, PadSize - 0.35f), assets.PadMarking(PadIcons[i]));
        }

        // Between the rows of pads, clear of the lanes a train takes onto them from the hub's sides.
        var lampX = HubHalfSize - 0.1f;
        var lampZ = new[] { NearRow + PadSpacing * 0.5f, NearRow + PadSpacing * 1.5f };
        var corners = new[] { new Vector2(-lampX, lampZ[0]), new Vector2(lampX, lampZ[0]), new Vector2(-lampX, lampZ[1]), new Vector2(lampX, lampZ[1]) };
        for (var i = 0; i < corners.Length; i++)
            LampPost(hub, $"Lamp{i}", corners[i], palette);
    }

    /// <summary>A painted plane lying on the ground, <paramref name="size"/> across (x, z).</summary>
    private static void Marking(Transform parent, string name, Vector2 size, Material material) =>
        Shapes.Part(parent, name, PrimitiveType.Plane, new Vector3(0f, 0.06f, 0f),
            new Vector3(size.X / 10f, 1f, size.Y / 10f), Quaternion.Identity, material).AddComponent<ShadowSurface>();

    private static Area BuildArea(Transform parent, AreaLayout plan, Palette palette, LevelAssets assets)
    {
        var obj = new SceneObject($"Area{plan.Number}", parent);
        var t = obj.Transform;
        t.LocalPosition = new Vector3(plan.Center.X, 0f, plan.Center.Y);
        Shapes.Box(t, "Tint", new Vector3(0f, 0.02f, 0f), new Vector3(plan.Size.X - 0.6f, 0.04f, plan.Size.Y - 0.6f), assets.Tint(plan.Number))
            .AddComponent<ShadowSurface>();
        FenceRectangle(t, Vector2.Zero, plan.Size, plan.Opening, palette);

        // The area is the box where its enemies live, a hair inside the fence; the train passes through it.
        var zone = Shapes.GroundTrigger(t, "Bounds", new Vector3(plan.Size.X - 1.2f, 2f, plan.Size.Y - 1.2f), IgnoreRaycastLayer);
        var area = zone.AddComponent<Area>();
        area.areaIndicator = assets.Indicator(plan.Number);
        area.colorVar = assets.Colour(plan.Number);
        return area;
    }

    /// <summary>A rectangle of fence around <paramref name="center"/>, leaving an opening in the middle of one side.</summary>
    private static void FenceRectangle(Transform parent, Vector2 center, Vector2 size, Side? opening, Palette palette)
    {
        var h = size * 0.5f;
        var sw = center + new Vector2(-h.X, -h.Y);
        var se = center + new Vector2(h.X, -h.Y);
        var nw = center + new Vector2(-h.X, h.Y);
        var ne = center + new Vector2(h.X, h.Y);
        FenceSide(parent, nw, ne, opening == Side.North, palette);
        FenceSide(parent, sw, se, opening == Side.South, palette);
        FenceSide(parent, se, ne, opening == Side.East, palette);
        FenceSide(parent, sw, nw, opening == Side.West, palette);
    }

    private static void FenceSide(Transform parent, Vector2 from, Vector2 to, bool withOpening, Palette palette)
    {
        if (!withOpening)
        {
            FenceRun(parent, from, to, palette);
            return;
        }
        var middle = (from + to) * 0.5f;
        var dir = Vector2.Normalize(to - from);
        FenceRun(parent, from, middle - dir * (OpeningWidth * 0.5f), palette);
        FenceRun(parent, middle + dir * (OpeningWidth * 0.5f), to, palette);
        // Gate posts mark the way in.
        GatePost(parent, middle - dir * (OpeningWidth * 0.5f), palette);
        GatePost(parent, middle + dir * (OpeningWidth * 0.5f), palette);
    }

    /// <summary>A straight fence: one solid collider on the wall layer (taller than it looks, see <see cref="FenceSolidHeight"/>), two rails and posts.</summary>
    private static void FenceRun(Transform parent, Vector2 from, Vector2 to, Palette palette)
    {
        var length = Vector2.Distance(from, to);
        if (length < 0.01f)
            return;
        var mid = (from + to) * 0.5f;
        var alongX = MathF.Abs(to.X - from.X) > MathF.Abs(to.Y - from.Y);
        var solidSize = alongX
            ? new Vector3(length + FenceThickness, FenceSolidHeight, FenceThickness)
            : new Vector3(FenceThickness, FenceSolidHeight, length + FenceThickness);
        Shapes.Solid(parent, FenceSolidName, new Vector3(mid.X, FenceSolidHeight * 0.5f, mid.Y), solidSize, WallLayer);
        var rail = alongX ? new Vector3(length, 0.12f, 0.1f) : new Vector3(0.1f, 0.12f, length);
        Shapes.Box(parent, "RailLow", new Vector3(mid.X, 0.45f, mid.Y), rail, palette.Fence);
        Shapes.Box(parent, "RailHigh", new Vector3(mid.X, 0.95f, mid.Y), rail, palette.Fence);
        var posts = Math.Max(1, (int)MathF.Round(length / PostSpacing));
        for (var i = 0; i <= posts; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)posts);
            Shapes.Box(parent, "Post", new Vector3(p.X, FenceHeight * 0.5f, p.Y), new Vector3(0.22f, FenceHeight, 0.22f), palette.FencePost);
        }
    }

    private static void GatePost(Transform parent, Vector2 at, Palette palette)
    {
        Shapes.Box(parent, "GatePost", new Vector3(at.X, 0.9f, at.Y), new Vector3(0.4f, 1.8f, 0.4f), palette.FencePost);
        Shapes.Box(parent, "GateCap", new Vector3(at.X, 1.85f, at.Y), new Vector3(0.5f, 0.14f, 0.5f), palette.TrainBrass);
    }

    /// <summary>An old straight track: two steel rails on sleepers, lit by lamp posts at its ends.</summary>
    private static void BuildTrack(Transform parent, Vector2 from, Vector2 to, Palette palette)
    {
        var track = new SceneObject("Track", parent).Transform;
        var length = Vector2.Distance(from, to);
        var mid = (from + to) * 0.5f;
        var yaw = MathF.Atan2(to.X - from.X, to.Y - from.Y) * Mathx.Rad2Deg;
        track.LocalPosition = new Vector3(mid.X, 0f, mid.Y);
        track.LocalRotation = Rotations.Euler(0f, yaw, 0f);
        Shapes.Box(track, "RailLeft", new Vector3(-0.55f, 0.1f, 0f), new Vector3(0.1f, 0.12f, length), palette.RailSteel);
        Shapes.Box(track, "RailRight", new Vector3(0.55f, 0.1f, 0f), new Vector3(0.1f, 0.12f, length), palette.RailSteel);
        var sleepers = (int)(length / 1.4f);
        for (var i = 0; i <= sleepers; i++)
        {
            var z = -length * 0.5f + i * (length / Math.Max(1, sleepers));
            Shapes.Box(track, "Sleeper", new Vector3(0f, 0.03f, z), new Vector3(1.7f, 0.06f, 0.35f), palette.Sleeper);
        }
        LampPost(parent, "TrackLampFrom", from + new Vector2(1.6f, 0f), palette);
        LampPost(parent, "TrackLampTo", to + new Vector2(-1.6f, 0f), palette);
    }

    private static void LampPost(Transform parent, string name, Vector2 at, Palette palette)
    {
        var lamp = new SceneObject(name, parent).Transform;
        lamp.LocalPosition = new Vector3(at.X, 0f, at.Y);
        Shapes.Box(lamp, "Pole", new Vector3(0f, 1.3f, 0f), new Vector3(0.14f, 2.6f, 0.14f), palette.LampPole);
        Shapes.Box(lamp, "Head", new Vector3(0f, 2.7f, 0f), new Vector3(0.42f, 0.3f, 0.42f), palette.LampGlow);
        Shapes.Box(lamp, "Hood", new Vector3(0f, 2.9f, 0f), new Vector3(0.55f, 0.1f, 0.55f), palette.LampPole);
        // A little wider than the pole: the train's box meets it before the paint does.
        Shapes.Solid(lamp, "PoleSolid", new Vector3(0f, 1.3f, 0f), new Vector3(0.3f, 2.6f, 0.3f), WallLayer);
    }

    /// <summary>Trees and rocks on free ground: never in an area, the hub, on the track or against the outer fence.</summary>
    private static void Scatter(Transform parent, LevelLayout plan, Palette palette)
    {
        var random = new Random(plan.Seed);
        var decor = new SceneObject("Decoration", parent).Transform;
        var placed = new List<Vector2>();
        var target = (int)((plan.Max.X - plan.Min.X) * (plan.Max.Y - plan.Min.Y) / 90f);
        for (var attempt = 0; attempt < target * 20 && placed.Count < target; attempt++)
        {
            var p = new Vector2(
                plan.Min.X + 2f + (float)random.NextDouble() * (plan.Max.X - plan.Min.X - 4f),
                plan.Min.Y + 2f + (float)random.NextDouble() * (plan.Max.Y - plan.Min.Y - 4f));
            if (!IsFree(plan, p, placed))
                continue;
            placed.Add(p);
            var scale = 0.75f + (float)random.NextDouble() * 0.45f;
            if (random.NextDouble() < 0.72)
                Tree(decor, p, scale, (float)random.NextDouble() * 90f, random.NextDouble() < 0.5, palette);
            else
                Rock(decor, p, scale, (float)random.NextDouble() * 90f, palette);
        }
    }

    private static bool IsFree(LevelLayout plan, Vector2 p, List<Vector2> placed)
    {
        if (MathF.Abs(p.X) < HubHalfSize + 2f && MathF.Abs(p.Y) < HubHalfSize + 2f)
            return false;
        foreach (var area in plan.Areas)
        {
            var h = area.Size * 0.5f + new Vector2(2.5f, 2.5f);
            if (MathF.Abs(p.X - area.Center.X) < h.X && MathF.Abs(p.Y - area.Center.Y) < h.Y)
                return false;
            // Keep the way from the hub to the opening clear: a crown there would hide the train from the camera.
            if (DistanceToSegment(p, Vector2.Zero, area.OpeningMiddle) < 5f)
                return false;
        }
        if (DistanceToSegment(p, plan.TrackFrom, plan.TrackTo) < 2.5f)
            return false;
        foreach (var other in placed)
        {
            if (Vector2.DistanceSquared(other, p) < 9f)
                return false;
        }
        return true;
    }

    /// <summary>A tree of two crowns on a trunk; a solid one stops the train at its trunk.</summary>
    internal static void Tree(Transform parent, Vector2 at, float scale, float yaw, bool light, Palette palette, bool solid = true)
    {
        var tree = new SceneObject("Tree", parent).Transform;
        tree.LocalPosition = new Vector3(at.X, 0f, at.Y);
        tree.LocalScale = new Vector3(scale);
        var leaves = light ? palette.TreeLeavesLight : palette.TreeLeaves;
        Shapes.Box(tree, "Trunk", new Vector3(0f, 0.6f, 0f), new Vector3(0.35f, 1.2f, 0.35f), palette.TreeTrunk);
        // The low crown hangs at the train's roof: the tree stops the train at the crown's edge, so the train never
        // stands inside its leaves.
        if (solid)
            Shapes.Solid(tree, "TrunkSolid", new Vector3(0f, 1f, 0f), new Vector3(1.4f, 2f, 1.4f), WallLayer).Transform.LocalRotation =
                Rotations.Euler(0f, yaw, 0f);
        Shapes.Box(tree, "CrownLow", new Vector3(0f, 1.6f, 0f), new Vector3(1.4f, 1.1f, 1.4f), leaves, yaw);
        Shapes.Box(tree, "CrownHigh", new Vector3(0f, 2.5f, 0f), new Vector3(1.1f, 0.9f, 1.1f), leaves, yaw + 45f);
    }

    private static void Rock(Transform parent, Vector2 at, float scale, float yaw, Palette palette)
    {
        var rock = Shapes.Part(parent, "Rock", PrimitiveType.Cube, new Vector3(at.X, 0.25f * scale, at.Y),
            new Vector3(1.1f, 0.7f, 0.9f) * scale, Rotations.Euler(8f, yaw, 12f), palette.Rock);
        rock.Layer = WallLayer;
        rock.AddComponent<BoxCollider>();
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }
}

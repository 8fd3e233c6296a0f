using System.Numerics;
using Orvane.Content.Levels;
using Orvane.Content.Scenes;
using Orvane.Engine;
using Orvane.Engine.Physics;
using ORVANE;

namespace Orvane.Content.Enemies;

/// <summary>Trigger strips just outside a level's outer fence and a slab under its ground: a zombie that gets there dies.</summary>
public static class KillZones
{
    public const float Width = 4f;
    public const float Height = 6f;

    public static void Build(Level level, LevelLayout plan)
    {
        var zones = new SceneObject("KillZones", level.Transform).Transform;
        var size = plan.Max - plan.Min;
        var middle = (plan.Min + plan.Max) * 0.5f;
        var y = Height * 0.5f - 1f;
        Zone(zones, "North", new Vector3(middle.X, y, plan.Max.Y + Width * 0.5f), new Vector3(size.X + Width * 2f, Height, Width));
        Zone(zones, "South", new Vector3(middle.X, y, plan.Min.Y - Width * 0.5f), new Vector3(size.X + Width * 2f, Height, Width));
        Zone(zones, "East", new Vector3(plan.Max.X + Width * 0.5f, y, middle.Y), new Vector3(Width, Height, size.Y));
        Zone(zones, "West", new Vector3(plan.Min.X - Width * 0.5f, y, middle.Y), new Vector3(Width, Height, size.Y));
        Zone(zones, "Below", new Vector3(middle.X, -4f, middle.Y), new Vector3(size.X + Width * 2f, 2f, size.Y + Width * 2f));
    }

    private static void Zone(Transform parent, string name, Vector3 center, Vector3 size)
    {
        // On the wall layer, which zombies meet (the default layer, the train's, they do not).
        var zone = new SceneObject(name, parent) { Layer = LayerIndex.Of(Layers.Wall) };
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = center;
        box.Size = size;
        zone.AddComponent<DestroyOnTrigger>();
    }
}

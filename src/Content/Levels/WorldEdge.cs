using System.Numerics;
using Orvane.Content.Scenes;
using Orvane.Engine;

namespace Orvane.Content.Levels;

/// <summary>
/// What lies beyond a level's outer fence: meadow out to the horizon and a belt of woods along the fence, so that
/// wherever the camera follows the train the screen shows ground or scenery to its edges, never the void.
/// </summary>
public static class WorldEdge
{
    /// <summary>
    /// How far the meadow reaches past the fence on every side. From the follow offset (10 up, 10 back, 45 degrees
    /// down, 65 degrees tall on a 9:16 screen) the top of the screen meets the ground about 35 ahead of the train
    /// and the sides about 14 either way; this is well past both.
    /// </summary>
    public const float MeadowMargin = 90f;

    /// <summary>Depth of the woods outside the fence.</summary>
    public const float WoodsDepth = 13f;

    private const float TreeSpacing = 3.6f;

    /// <summary>Clear grass south of the fence: a crown nearer than this hides the train's tail from the camera.</summary>
    private const float SouthClearance = 5.5f;

    public static void Build(Transform parent, LevelLayout plan, Palette palette)
    {
        var edge = new SceneObject("WorldEdge", parent).Transform;
        var size = plan.Max - plan.Min;
        var middle = (plan.Min + plan.Max) * 0.5f;
        // Just below the level's own ground, so the two never fight where they overlap.
        Shapes.Box(edge, "Meadow", new Vector3(middle.X, -0.51f, middle.Y),
            new Vector3(size.X + MeadowMargin * 2f, 1f, size.Y + MeadowMargin * 2f), palette.Grass);
        Woods(edge, plan, palette);
    }

    /// <summary>Rows of trees between the fence and <see cref="WoodsDepth"/> outside it, jittered from the level's seed.</summary>
    private static void Woods(Transform parent, LevelLayout plan, Palette palette)
    {
        var random = new Random(plan.Seed * 7919 + 1);
        var woods = new SceneObject("Woods", parent).Transform;
        var min = plan.Min - new Vector2(WoodsDepth, WoodsDepth);
        var max = plan.Max + new Vector2(WoodsDepth, WoodsDepth);
        for (var z = min.Y + 1.5f; z < max.Y; z += TreeSpacing)
        {
            for (var x = min.X + 1.5f; x < max.X; x += TreeSpacing)
            {
                var p = new Vector2(x, z) + new Vector2((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f) * (TreeSpacing * 0.6f);
                // Only outside the fence, with a strip of clear grass along it; wider on the south, where the
                // trees stand between the camera and a train at the fence.
                if (p.X > plan.Min.X - 1.5f && p.X < plan.Max.X + 1.5f && p.Y > plan.Min.Y - SouthClearance && p.Y < plan.Max.Y + 1.5f)
                    continue;
                var scale = 0.85f + (float)random.NextDouble() * 0.5f;
                LevelBuilder.Tree(woods, p, scale, (float)random.NextDouble() * 90f, random.NextDouble() < 0.45, palette, solid: false);
            }
        }
    }
}

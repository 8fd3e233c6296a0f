/*
 * Holds the ground plans as fixed data that level-building code reads and does not compute. Each
 * Vector2 is a ground position or size whose second component is world z, growing northward.
 * WorldEdge takes a plan's Min, Max and Seed to size the meadow and scatter the woods, so moving a
 * bound or changing the seed also rearranges the trees outside the fence.
 */
using System.Numerics;

namespace Orvane.Content.Levels;

/// <summary>The three level plans, one per wave in play order; each keeps its hub at the origin, south of the areas.</summary>
public static class LevelLayouts
{
    /// <summary>
    /// Area numbers start again at 1 in each plan. The first plan spans 64 by 62, so with the 90
    /// margin on both sides its meadow measures 244 by 242.
    /// </summary>
    public static readonly LevelLayout[] All =
    {
        new("Level1_Meadow", new Vector2(-32f, -16f), new Vector2(32f, 46f),
            new[]
            {
                new AreaLayout(1, new Vector2(0f, 25f), new Vector2(18f, 14f), Side.South),
                new AreaLayout(2, new Vector2(20f, 13f), new Vector2(14f, 16f), Side.West),
                new AreaLayout(3, new Vector2(-20f, 14f), new Vector2(14f, 14f), Side.East),
            },
            new Vector2(-26f, -10f), new Vector2(26f, -10f), 11),
        new("Level2_Crossing", new Vector2(-34f, -16f), new Vector2(34f, 50f),
            new[]
            {
                new AreaLayout(1, new Vector2(-12f, 30f), new Vector2(16f, 14f), Side.South),
                new AreaLayout(2, new Vector2(12f, 30f), new Vector2(16f, 14f), Side.South),
                new AreaLayout(3, new Vector2(23f, 12f), new Vector2(14f, 14f), Side.West),
                new AreaLayout(4, new Vector2(-23f, 12f), new Vector2(14f, 14f), Side.East),
            },
            new Vector2(0f, 9f), new Vector2(0f, 22f), 23),
        new("Level3_Ridge", new Vector2(-36f, -16f), new Vector2(36f, 66f),
            new[]
            {
                new AreaLayout(1, new Vector2(0f, 24f), new Vector2(12f, 10f), Side.South),
                new AreaLayout(2, new Vector2(24f, 18f), new Vector2(14f, 20f), Side.West),
                new AreaLayout(3, new Vector2(-24f, 18f), new Vector2(14f, 20f), Side.East),
                new AreaLayout(4, new Vector2(0f, 50f), new Vector2(26f, 14f), Side.South),
            },
            new Vector2(-30f, 38f), new Vector2(30f, 38f), 37),
    };
}

namespace Orvane.Content.Tables;

/// <summary>
/// The curve of the game, one row per level: which layout it is played on and what its wave holds. The saved
/// wave index is the row's position (level 1 is index 0), so a saved game keeps its place when rows change.
/// Past the last row a rule goes on from the last three rows: counts and toughness grow every level, the count
/// capped by what a frame can draw and simulate.
/// </summary>
public static class LevelCurve
{
    private const int Meadow = 0;
    private const int Crossing = 1;
    private const int Ridge = 2;

    /// <summary>Waves built in all: every value the saved byte can hold, so the count wraps to level 1 only after 256 levels.</summary>
    public const int WaveCount = 256;

    /// <summary>
    /// The most zombies of one wave past the table, for the frame budget: in the window at 540 x 960 on a software
    /// renderer a wave of about 170 held 60 frames a second at the 95th percentile, one of 240 did not.
    /// </summary>
    public const int MaxZombies = 170;

    /// <summary>Toughness added per level past the table, relative to the row it grows from.</summary>
    public const float ToughnessPerLevel = 0.04f;

    /// <summary>The most toughness past the table; beyond it only the count grows.</summary>
    public const float MaxToughness = 6f;

    /// <summary>Zombies added per level past the table, relative to the row it grows from.</summary>
    public const float CountPerLevel = 0.03f;

    // The meadow has no horde area, so its early levels dip below the level before. From level 22 on it holds more
    // than the ridge around it instead: the ridge is the longest drive of the three, and its plays ran past two
    // minutes and a half with as many zombies as the meadow clears in under two. Bloaters arrive at level 7.
    public static readonly LevelRow[] Rows =
    {
        //  layout    walkers horde brutes bosses bloaters toughness strength loot
        new(Meadow,       10,     0,     3,     1,     0,     1.00f,    1.00f,  1f), // 1
        new(Crossing,     16,    10,     4,     2,     0,     1.00f,    1.00f,  1f), // 2
        new(Ridge,        12,    10,     4,     1,     0,     1.00f,    1.00f,  1f), // 3
        new(Meadow,       22,     0,     8,     2,     0,     1.02f,    1.00f,  1f), // 4
        new(Crossing,     15,    15,     8,     2,     0,     1.02f,    1.02f,  1f), // 5
        new(Ridge,        14,    22,     9,     2,     0,     1.05f,    1.05f,  1f), // 6
        new(Meadow,       19,     0,    10,     3,     5,     1.05f,    1.07f,  1f), // 7
        new(Crossing,     16,    19,    10,     2,     5,     1.07f,    1.09f,  1f), // 8
        new(Ridge,        15,    26,    11,     2,     6,     1.07f,    1.12f,  1f), // 9
        new(Meadow,       21,     0,    12,     3,     7,     1.10f,    1.14f,  1f), // 10
        new(Crossing,     15,    20,    10,     3,     6,     1.10f,    1.16f,  1f), // 11
        new(Ridge,        13,    22,     9,     2,     6,     1.12f,    1.18f,  1f), // 12
        new(Meadow,       24,     0,    13,     3,     8,     1.12f,    1.21f,  1f), // 13
        new(Crossing,     14,    20,    11,     2,     7,     1.14f,    1.23f,  1f), // 14
        new(Ridge,        12,    20,     9,     3,     7,     1.14f,    1.25f,  1f), // 15
        new(Meadow,       26,     0,    12,     3,     7,     1.17f,    1.26f,  0.8f), // 16
        new(Crossing,     16,    24,    12,     3,     9,     1.17f,    1.27f,  0.8f), // 17
        new(Ridge,        12,    18,     8,     2,     8,     1.19f,    1.28f,  0.8f), // 18
        new(Meadow,       34,     0,    16,     4,     9,     1.19f,    1.30f,  0.8f), // 19
        new(Crossing,     17,    25,    12,     4,    11,     1.22f,    1.31f,  0.8f), // 20
        new(Ridge,        15,    26,    11,     4,    10,     1.22f,    1.33f,  0.8f), // 21
        new(Meadow,       42,     0,    18,     4,    12,     1.24f,    1.35f,  0.8f), // 22
        new(Crossing,     20,    31,    14,     4,    13,     1.24f,    1.37f,  0.8f), // 23
        new(Ridge,        14,    29,    12,     3,    12,     1.26f,    1.39f,  0.8f), // 24
        new(Meadow,       42,     0,    20,     4,    11,     1.26f,    1.41f,  0.8f), // 25
        new(Crossing,     19,    28,    13,     4,    12,     1.29f,    1.43f,  0.8f), // 26
        new(Ridge,        15,    31,    13,     3,    12,     1.29f,    1.45f,  0.8f), // 27
        new(Meadow,       42,     0,    20,     4,    11,     1.31f,    1.47f,  0.8f), // 28
        new(Crossing,     20,    29,    13,     3,    13,     1.31f,    1.50f,  0.8f), // 29
        new(Ridge,        15,    28,    12,     3,    12,     1.34f,    1.52f,  0.8f), // 30
    };

    /// <summary>The row of a level counted from 1; past the table, the rule's.</summary>
    public static LevelRow Row(int level)
    {
        if (level < 1)
            throw new ArgumentOutOfRangeException(nameof(level), level, "Levels are counted from 1.");
        if (level <= Rows.Length)
            return Rows[level - 1];
        // Grown from the row of the same layout among the last three, so the layouts keep cycling.
        var baseLevel = Rows.Length - 3 + 1 + (level - Rows.Length - 1) % 3;
        var from = Rows[baseLevel - 1];
        var steps = level - baseLevel;
        var count = 1f + CountPerLevel * steps;
        count = MathF.Min(count, (float)MaxZombies / from.Zombies);
        var toughness = MathF.Min(from.Toughness * (1f + ToughnessPerLevel * steps), MaxToughness);
        return new LevelRow(from.Layout, Grow(from.Walkers, count), Grow(from.Horde, count), Grow(from.Brutes, count),
            Grow(from.Bosses, count), Grow(from.Bloaters, count), toughness, from.Strength, from.Loot);
    }

    private static int Grow(int amount, float factor) => (int)MathF.Floor(amount * factor);
}

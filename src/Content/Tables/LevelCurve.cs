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

    /// <summary>The most zombies of one wave past the table: the largest wave measured to hold 60 frames a second.</summary>
    public const int MaxZombies = 240;

    /// <summary>Toughness added per level past the table, relative to the row it grows from.</summary>
    public const float ToughnessPerLevel = 0.04f;

    /// <summary>The most toughness past the table; beyond it only the count grows.</summary>
    public const float MaxToughness = 6f;

    /// <summary>Zombies added per level past the table, relative to the row it grows from.</summary>
    public const float CountPerLevel = 0.03f;

    // The meadow has no horde area, so its levels dip; the next level on the crossing climbs back above the one
    // before. Bloaters arrive at level 7.
    public static readonly LevelRow[] Rows =
    {
        //  layout    walkers horde brutes bosses bloaters toughness loot
        new(Meadow,     10,     0,    3,     1,     0,     1.00f, 1f), // 1
        new(Crossing,   12,     8,    4,     1,     0,     1.00f, 1f), // 2
        new(Ridge,      12,    14,    6,     1,     0,     1.00f, 1f), // 3
        new(Meadow,     20,     0,    8,     2,     0,     1.05f, 1f), // 4
        new(Crossing,   16,    16,    8,     2,     0,     1.05f, 1f), // 5
        new(Ridge,      16,    24,   10,     2,     0,     1.10f, 1f), // 6
        new(Meadow,     22,     0,   12,     3,     6,     1.10f, 1f), // 7
        new(Crossing,   20,    24,   12,     3,     6,     1.15f, 1f), // 8
        new(Ridge,      20,    34,   14,     3,     8,     1.15f, 1f), // 9
        new(Meadow,     30,     0,   18,     4,    10,     1.20f, 1f), // 10
        new(Crossing,   24,    32,   16,     4,    10,     1.20f, 1f), // 11
        new(Ridge,      24,    44,   18,     5,    12,     1.25f, 1f), // 12
        new(Meadow,     36,     0,   24,     5,    14,     1.25f, 1f), // 13
        new(Crossing,   28,    40,   20,     5,    14,     1.30f, 1f), // 14
        new(Ridge,      28,    52,   22,     6,    16,     1.30f, 1f), // 15
        new(Meadow,     44,     0,   28,     6,    18,     1.35f, 1f), // 16
        new(Crossing,   32,    48,   24,     6,    18,     1.35f, 1f), // 17
        new(Ridge,      30,    62,   26,     7,    20,     1.40f, 1f), // 18
        new(Meadow,     50,     0,   32,     7,    22,     1.40f, 1f), // 19
        new(Crossing,   36,    56,   26,     7,    22,     1.45f, 1f), // 20
        new(Ridge,      32,    72,   28,     8,    24,     1.45f, 1f), // 21
        new(Meadow,     56,     0,   36,     8,    26,     1.50f, 1f), // 22
        new(Crossing,   40,    62,   28,     8,    26,     1.50f, 1f), // 23
        new(Ridge,      34,    80,   30,     9,    28,     1.55f, 1f), // 24
        new(Meadow,     60,     0,   40,     9,    30,     1.55f, 1f), // 25
        new(Crossing,   42,    68,   30,     9,    30,     1.60f, 1f), // 26
        new(Ridge,      36,    88,   32,    10,    32,     1.60f, 1f), // 27
        new(Meadow,     64,     0,   44,    10,    32,     1.65f, 1f), // 28
        new(Crossing,   44,    74,   32,    10,    34,     1.65f, 1f), // 29
        new(Ridge,      38,    96,   34,    11,    36,     1.70f, 1f), // 30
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
            Grow(from.Bosses, count), Grow(from.Bloaters, count), toughness, from.Loot);
    }

    private static int Grow(int amount, float factor) => (int)MathF.Floor(amount * factor);
}

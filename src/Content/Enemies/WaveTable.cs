using Orvane.Content.Levels;
using Orvane.Content.Tables;
using Orvane.Engine;
using ORVANE;

namespace Orvane.Content.Enemies;

/// <summary>The waves of the level curve as the spawner takes them: one configuration per saved wave index.</summary>
public static class WaveTable
{
    public static WaveConfig[] Create(EnemyAssets a)
    {
        var configs = new WaveConfig[LevelCurve.WaveCount];
        for (var i = 0; i < configs.Length; i++)
        {
            var row = LevelCurve.Row(i + 1);
            var config = DataAsset.Create<WaveConfig>($"Wave{i + 1}");
            var waves = new List<Wave>(4 + LevelAssets.AreaCount);
            Add(waves, row, row.Walkers, a.Walker);
            Add(waves, row, row.Horde, a.Horde);
            Add(waves, row, row.Brutes, a.Brute);
            Add(waves, row, row.Bosses, a.Boss);
            var areas = LevelLayouts.All[row.Layout].Areas;
            var bloaters = BloaterSpread(row.Bloaters, areas);
            for (var k = 0; k < areas.Length; k++)
                Add(waves, row, bloaters[k], a.BloaterIn(areas[k].Number));
            config.waves = waves.ToArray();
            configs[i] = config;
        }
        return configs;
    }

    /// <summary>The index into <see cref="LevelLayouts.All"/> each wave is played on, by saved wave index.</summary>
    public static int[] Layouts()
    {
        var layouts = new int[LevelCurve.WaveCount];
        for (var i = 0; i < layouts.Length; i++)
            layouts[i] = LevelCurve.Row(i + 1).Layout;
        return layouts;
    }

    /// <summary>
    /// How many of <paramref name="amount"/> bloaters stand in each area, by the areas' order: in proportion to
    /// the ground each area has, so that they are as thin on the ground in a small pen as in a big one. What the
    /// whole numbers leave over goes to the areas with the largest remainders (the larger area on a tie).
    /// </summary>
    public static int[] BloaterSpread(int amount, IReadOnlyList<AreaLayout> areas)
    {
        var counts = new int[areas.Count];
        var ground = 0f;
        foreach (var area in areas)
            ground += area.Size.X * area.Size.Y;
        var remainders = new float[areas.Count];
        var given = 0;
        for (var k = 0; k < areas.Count; k++)
        {
            var share = amount * areas[k].Size.X * areas[k].Size.Y / ground;
            counts[k] = (int)MathF.Floor(share);
            remainders[k] = share - counts[k];
            given += counts[k];
        }
        var order = Enumerable.Range(0, areas.Count)
            .OrderByDescending(k => remainders[k])
            .ThenByDescending(k => areas[k].Size.X * areas[k].Size.Y)
            .ThenBy(k => k);
        foreach (var k in order.Take(amount - given))
            counts[k]++;
        return counts;
    }

    private static void Add(List<Wave> waves, LevelRow row, int amount, AbstractEnemy template)
    {
        if (amount > 0)
            waves.Add(new Wave { amount = amount, template = template, toughness = row.Toughness, strength = row.Strength, lootFactor = row.Loot });
    }
}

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
            var waves = new List<Wave>(5);
            Add(waves, row, row.Walkers, a.Walker);
            Add(waves, row, row.Horde, a.Horde);
            Add(waves, row, row.Brutes, a.Brute);
            Add(waves, row, row.Bosses, a.Boss);
            Add(waves, row, row.Bloaters, a.Bloater);
            config.waves = waves.ToArray();
            configs[i] = config;
        }
        return configs;
    }

    /// <summary>The layout index each wave is played on, by saved wave index.</summary>
    public static int[] Layouts()
    {
        var layouts = new int[LevelCurve.WaveCount];
        for (var i = 0; i < layouts.Length; i++)
            layouts[i] = LevelCurve.Row(i + 1).Layout;
        return layouts;
    }

    private static void Add(List<Wave> waves, LevelRow row, int amount, AbstractEnemy template)
    {
        if (amount > 0)
            waves.Add(new Wave { amount = amount, template = template, toughness = row.Toughness, strength = row.Strength, lootFactor = row.Loot });
    }
}

using Orvane.Engine;
using ORVANE;

namespace Orvane.Content.Enemies;

/// <summary>
/// How many of each kind every wave holds. The first, on the meadow, is a handful a new player clears in a
/// minute or two; the last, on the ridge, is a horde of 150.
/// </summary>
public static class WaveTable
{
    public static WaveConfig[] Create(EnemyAssets a) => new[]
    {
        Config("Wave1", (10, a.Walker), (3, a.Brute), (1, a.Boss)),
        Config("Wave2", (24, a.Walker), (24, a.Horde), (8, a.Brute), (2, a.Boss)),
        Config("Wave3", (30, a.Walker), (80, a.Horde), (32, a.Brute), (8, a.Boss)),
    };

    private static WaveConfig Config(string name, params (int Amount, AbstractEnemy Template)[] kinds)
    {
        var config = DataAsset.Create<WaveConfig>(name);
        config.waves = Array.ConvertAll(kinds, k => new Wave { amount = k.Amount, template = k.Template });
        return config;
    }
}

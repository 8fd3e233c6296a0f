using System.Numerics;
using Orvane.Content.Tables;
using Orvane.Content.Weapons;
using Orvane.Engine;
using ORVANE;

namespace Orvane.Game.Tests.Scenarios;

/// <summary>Paying for a weapon level must never leave the train weaker: the same wave is set on each level in turn.</summary>
public sealed class WeaponEscalationScenarioTests
{
    private readonly Xunit.Abstractions.ITestOutputHelper _out;

    public WeaponEscalationScenarioTests(Xunit.Abstractions.ITestOutputHelper output) => _out = output;

    /// <summary>
    /// The largest wave of the table's early, barely toughened levels: enough zombies that no weapon level runs
    /// out of them, frail enough that the first one kills some.
    /// </summary>
    private static readonly byte Wave = (byte)Array.IndexOf(LevelCurve.Rows, LevelCurve.Rows.Where(r => r.Toughness <= 1.05f).MaxBy(r => r.Zombies));
    private const float Seconds = 10f;
    private const float Nearest = 3f;
    private const float Farthest = 12f;

    /// <summary>
    /// A saved game at a weapon level, started; the wave's zombies are spread evenly around the train and chase it
    /// for a fixed game time while its tank is kept full. The train stands, or with a turn rate (degrees a second)
    /// circles through the wave with the stick held full. Returns the dead and the wave's size.
    /// </summary>
    private static (int Dead, int Wave) Kills(int level, float turnRate)
    {
        using var f = new GameSceneFixture();
        var saved = new GameData
        {
            waveIndex = Wave,
            weaponUpgradeData = new UpgradeData(level, 0f, -1),
            weaponData = WeaponSlots.WeaponDataFor(level),
        };
        new FileDataHandler(f.W.Folder, Orvane.Content.Scenes.GameScene.DataFileName, false).Save(saved);
        f.StartGame();
        Assert.Equal(saved.weaponData, SceneObject.FindObjectOfType<WeaponUpgrade>()!.weaponData);

        // Bloaters die by bursting on the train whatever it carries: they are set aside.
        foreach (var bloater in EnemySpawner.Enemies.OfType<ExplodingEnemy>())
            bloater.SceneObject.SetActive(false);
        var zombies = EnemySpawner.Enemies.Where(e => e is not ExplodingEnemy).ToArray();
        var origin = f.TrainPosition;
        for (var i = 0; i < zombies.Length; i++)
        {
            // A sunflower spread: even over the disc, the same for every level.
            var angle = i * 137.508f * Mathx.Deg2Rad;
            var distance = Nearest + (Farthest - Nearest) * MathF.Sqrt((i + 0.5f) / zombies.Length);
            zombies[i].Transform.Position = origin + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * distance;
        }

        var tank = f.Train.GetHealthSystem();
        var frames = (int)(Seconds / Support.GameWorld.Frame);
        for (var i = 0; i < frames; i++)
        {
            if (turnRate > 0f)
                f.HoldStick(i * Support.GameWorld.Frame * turnRate);
            else
                f.W.Step();
            tank.HealComplete();
            f.Train.health.Value = tank.Health;
        }
        Assert.False(GameController.IsGameOver);
        return (zombies.Count(z => z.HealthSystemComponent.GetHealthSystem().Health <= 0f), zombies.Length);
    }

    [Theory]
    // Standing, only what reaches out counts: the guns and the flame.
    [InlineData(0f)]
    // Circling through the wave, the saws and the spike plate cut too.
    [InlineData(60f)]
    public void Each_weapon_level_kills_at_least_as_many_of_the_same_wave_in_the_same_time_as_the_level_before(float turnRate)
    {
        var runs = Enumerable.Range(0, WeaponSlots.Count).Select(level => Kills(level, turnRate)).ToArray();
        var kills = runs.Select(r => r.Dead).ToArray();
        var all = string.Join(" ", kills);
        _out.WriteLine($"kills by weapon level in {Seconds} s of the wave of {runs[0].Wave}, turning {turnRate} degrees a second: {all}");
        // Nobody runs out of zombies, so a tie is never the wave's end.
        Assert.All(runs, r => Assert.InRange(r.Dead, 1, r.Wave - 1));
        for (var level = 1; level < kills.Length; level++)
            Assert.True(kills[level] >= kills[level - 1], $"level {level} killed fewer than level {level - 1}: {all}");
        // What the later levels add counts: the last kills more than the twin turrets alone.
        Assert.True(kills[^1] > kills[1], $"the last level is no stronger than the twin turrets: {all}");
    }
}

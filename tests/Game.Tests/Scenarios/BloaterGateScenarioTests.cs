using System.Numerics;
using Orvane.Content.Levels;
using Orvane.Content.Scenes;
using Orvane.Content.Tables;
using Orvane.Content.Upgrades;
using Orvane.Content.Weapons;
using Orvane.Engine;
using ORVANE;

namespace Orvane.Game.Tests.Scenarios;

/// <summary>
/// A train that stops at a pen's gate on the level with the most bloaters of its layout: the bloaters that come
/// out for it must not burst it, the largest tank full, before it has fired a shot.
/// </summary>
public sealed class BloaterGateScenarioTests : IDisposable
{
    private readonly GameSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    public static TheoryData<int, int> PensOfTheBusiestLevels()
    {
        var data = new TheoryData<int, int>();
        for (var layout = 0; layout < LevelLayouts.All.Length; layout++)
        {
            var busiest = Enumerable.Range(1, LevelCurve.Rows.Length)
                .Where(level => LevelCurve.Row(level).Layout == layout)
                .MaxBy(level => LevelCurve.Row(level).Bloaters);
            foreach (var area in LevelLayouts.All[layout].Areas)
                data.Add(busiest, area.Number);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(PensOfTheBusiestLevels))]
    public void The_bloaters_that_rush_a_train_at_a_pens_gate_burst_for_less_than_the_largest_tank(int level, int areaNumber)
    {
        new FileDataHandler(_f.W.Folder, GameScene.DataFileName, false).Save(new GameData { waveIndex = (byte)(level - 1), gamePlayCount = level });
        _f.StartGame();
        // Unarmed and unbreakable: every bloater that comes out bursts, and the train stays to count them all.
        foreach (var weapon in _f.Train.GetComponent<WeaponSlots>()!.weapons)
            weapon?.SetActive(false);
        _f.Train.SetMaxHealth(100_000);
        var area = LevelLayouts.All[LevelCurve.Row(level).Layout].Areas.Single(a => a.Number == areaNumber);
        var outside = area.OpeningMiddle + area.Outward * 2.5f;
        _f.Train.Transform.Position = new Vector3(outside.X, _f.TrainPosition.Y, outside.Y);
        _f.W.Step();

        var bloaters = EnemySpawner.Enemies.OfType<ExplodingEnemy>().ToList();
        _f.W.StepSeconds(8f);
        var burst = bloaters.Count(b => b.HealthSystemComponent.IsDead);
        var blast = bloaters.Count == 0 ? 0 : bloaters[0].damage;
        Assert.True(burst * blast < UpgradeTables.TankSizes[^1],
            $"{burst} bloaters of {bloaters.Count} burst on the train at area {areaNumber}'s gate on level {level}, {burst * blast} in all");
    }
}

/*
 * Tests the enemy spawner without the game scene: picking random points in an area, the static
 * list of live enemies, the shared container object, and the wave number across a win or a loss.
 * Small helpers build the area and its solid boxes from plain colliders, so the expected
 * coordinates follow directly from the box sizes. The enemy list is static and outlives a spawner
 * object, which is why a new spawner has to empty it.
 */
using System.Numerics;
using Orvane.Content.Scenes;
using Orvane.Engine;
using Orvane.Engine.Physics;
using Orvane.Game.Tests.Support;
using ORVANE;

namespace Orvane.Game.Tests.Enemy;

public sealed class EnemySpawnerTests : IDisposable
{
    private readonly GameWorld _w = new();

    public void Dispose() => _w.Dispose();

    private static Area BuildArea(Vector3 size)
    {
        var obj = new SceneObject("Area");
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Centred at height 1, a box 2 high stands on the ground, from Y 0 to 2.
        box.Center = new Vector3(0f, 1f, 0f);
        box.Size = size;
        var area = obj.AddComponent<Area>();
        area.areaIndicator = DataAsset.Create<IntVariable>("Indicator");
        return area;
    }

    /// <summary>
    /// The object stays at the origin, so center is also the box's place in the world.
    /// </summary>
    private static void Solid(string name, Layers layer, Vector3 center, Vector3 size)
    {
        var obj = new SceneObject(name) { Layer = LayerIndex.Of(layer) };
        var box = obj.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
    }

    /// <summary>
    /// Creating a spawner also empties the static enemy list, so enemies a test wants to keep have
    /// to be added afterwards.
    /// </summary>
    private static EnemySpawner Spawner() => new SceneObject("Spawner").AddComponent<EnemySpawner>();

    [Fact]
    public void Points_lie_on_the_ground_of_the_area_clear_of_walls()
    {
        var area = BuildArea(new Vector3(10f, 2f, 10f));
        // A centre of -0.5 and a height of 1 put the top of the ground at Y 0, the height expected
        // of every point.
        Solid("Ground", Layers.Ground, new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        // A wall across the middle: no point may land within 0.15 of it.
        Solid("Wall", Layers.Wall, Vector3.Zero, new Vector3(10f, 2f, 1f));
        var spawner = Spawner();
        // The points are random, so many are drawn to make a rare bad one likely to appear.
        for (var i = 0; i < 200; i++)
        {
            var p = spawner.FindRandomPointInBounds(area);
            Assert.Equal(0f, p.Y);
            Assert.InRange(p.X, -5f, 5f);
            // Half the wall's thickness plus the clearance: 0.5 + 0.15 = 0.65 on either side of
            // the middle.
            Assert.True(MathF.Abs(p.Z) >= 0.5f + EnemySpawner.WallClearance, $"{p} lies against the wall");
        }
    }

    /// <summary>
    /// No candidate can pass in either case: without the flag there is no ground at all, and with
    /// it a 6 by 6 wall covers the whole 4 by 4 area. The search must still end and return a point
    /// inside the bounds.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_area_with_no_free_ground_still_gives_a_point_after_the_last_try(bool wallEverywhere)
    {
        var area = BuildArea(new Vector3(4f, 2f, 4f));
        if (wallEverywhere)
        {
            Solid("Ground", Layers.Ground, new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
            Solid("Wall", Layers.Wall, Vector3.Zero, new Vector3(6f, 4f, 6f));
        }
        var p = Spawner().FindRandomPointInBounds(area);
        Assert.Equal(0f, p.Y);
        Assert.InRange(p.X, -2f, 2f);
        Assert.InRange(p.Z, -2f, 2f);
    }

    [Fact]
    public void The_live_list_keeps_one_entry_per_enemy_and_an_existing_container_is_reused()
    {
        var existing = new SceneObject(EnemySpawner.EnemyContainerName);
        Assert.Same(existing, EnemySpawner.CreateEnemyContainer());
        // The container is found by name, so after the renaming the next call has to make a new
        // one, and the call after that must return the same one.
        existing.Name = "Renamed";
        var made = EnemySpawner.CreateEnemyContainer();
        Assert.Equal(EnemySpawner.EnemyContainerName, made.Name);
        Assert.Same(made, EnemySpawner.CreateEnemyContainer());

        var holder = new SceneObject("Zombie");
        // Inactive, so the enemy can be registered without its behaviour starting in this empty
        // world.
        holder.SetActive(false);
        var enemy = holder.AddComponent<NormalEnemy>();
        EnemySpawner.Add(enemy);
        EnemySpawner.Add(enemy);
        Assert.Single(EnemySpawner.Enemies);

        // A new scene's spawner starts with nobody registered.
        Spawner();
        Assert.Empty(EnemySpawner.Enemies);
    }

    /// <summary>
    /// With three waves a win on 2 wraps to 0. The unknown wave 7 is played as 0, so a win saves 1
    /// and a loss saves 0.
    /// </summary>
    [Theory]
    [InlineData(0, true, 1)]
    [InlineData(1, true, 2)]
    [InlineData(2, true, 0)]
    [InlineData(2, false, 2)]
    [InlineData(0, false, 0)]
    [InlineData(7, false, 0)]
    [InlineData(7, true, 1)]
    public void A_win_moves_the_wave_on_wrapping_after_the_last_and_a_loss_keeps_it(byte from, bool win, byte to)
    {
        var spawner = Spawner();
        spawner.waveConfigs = new[] { new WaveConfig(), new WaveConfig(), new WaveConfig() };
        spawner.levels = new Level[3];
        for (var i = 0; i < 3; i++)
        {
            var root = new SceneObject($"Level{i}");
            // The levels start inactive, so finding the played one active shows that LoadData
            // switched it on.
            root.SetActive(false);
            spawner.levels[i] = root.AddComponent<Level>();
        }
        spawner.LoadData(new GameData { waveIndex = from });
        // A saved wave past the last one plays the first.
        var played = from < 3 ? from : 0;
        Assert.Equal(played, spawner.WaveIndex);
        Assert.True(spawner.levels[played].SceneObject.ActiveSelf);
        // An unknown wave leaves exactly one message in the log, a valid one leaves none.
        Assert.Equal(from < 3 ? 0 : 1, _w.Log.Entries.Count(e => e.Message.Contains("is not one of the 3 waves")));

        spawner.OnGameFinish(win);
        // Saved into fresh data and not into the object that was loaded, so a nonzero result can
        // only come from the spawner.
        var data = new GameData();
        spawner.SaveData(ref data);
        Assert.Equal(to, data.waveIndex);
    }
}

/*
 * Plays whole waves in the real game scene and checks which zombies spawn, what ends the game, and
 * which wave and layout a restart brings. A test that needs a certain wave saves it before
 * starting the game, because the scene takes its wave from the saved data. It then damages zombies
 * or the train and reads the outcome from GameController, the spawner, the analytics lines and the
 * data file. The live enemy list, the result and the current level are reached through static
 * members, so they describe whichever play is running now.
 */
using System.Numerics;
using Orvane.Content.Enemies;
using Orvane.Content.Levels;
using Orvane.Content.Play;
using Orvane.Content.Scenes;
using Orvane.Content.Tables;
using Orvane.Engine;
using Orvane.Game.Tests.Support;
using ORVANE;

namespace Orvane.Game.Tests.Scenarios;

public sealed class WaveScenarioTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own
    /// fixture and Dispose ends it.
    /// </summary>
    private readonly GameSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static SceneObject Container => SceneObject.Find(EnemySpawner.EnemyContainerName)!;

    /// <summary>
    /// Fails unless exactly one level is found, so a restart that left the previous layout standing
    /// beside the new one is caught here.
    /// </summary>
    private static Level ShownLevel()
    {
        var shown = SceneObject.FindObjectsOfType<Level>();
        Assert.Single(shown);
        return shown[0];
    }

    [Fact]
    public void A_new_game_spawns_the_first_wave_each_kind_in_its_own_area_on_the_first_layout()
    {
        // The saved game is handed out on the first frame, and the spawned zombies register on their own first.
        _f.W.World.Scenes.LoadNow(Orvane.Content.Scenes.GameScene.Name);
        _f.W.Step(2);

        Assert.Equal(LevelLayouts.All[0].Name, ShownLevel().SceneObject.Name);
        Assert.Same(ShownLevel(), Level.Instance);
        var expected = new Dictionary<string, (int Count, int Area)>
        {
            [EnemyAssets.WalkerName] = (10, EnemyAssets.WalkerArea),
            [EnemyAssets.BruteName] = (3, EnemyAssets.BruteArea),
            [EnemyAssets.BossName] = (1, EnemyAssets.BossArea),
        };
        var container = Container.Transform;
        var children = Enumerable.Range(0, container.ChildCount).Select(i => container.GetChild(i).SceneObject).ToArray();
        // The 10 walkers, 3 brutes and 1 boss add up to 14, so once the counts by name match
        // below, no child of another kind can be left over.
        Assert.Equal(14, children.Length);
        Assert.Equal(14, EnemySpawner.Enemies.Count);
        foreach (var (name, (count, areaNumber)) in expected)
        {
            var ofKind = children.Where(c => c.Name == name).ToArray();
            Assert.Equal(count, ofKind.Length);
            var box = Level.Instance.GetAreaByIndicator(areaNumber)!.GetComponent<Orvane.Engine.Physics.BoxCollider>()!.Bounds;
            foreach (var zombie in ofKind)
            {
                var p = zombie.Transform.Position;
                // Placed on the ground inside the box; one frame of walking moves a zombie a few centimetres.
                Assert.Equal(0f, p.Y);
                Assert.InRange(p.X, box.Min.X - 0.05f, box.Max.X + 0.05f);
                Assert.InRange(p.Z, box.Min.Z - 0.05f, box.Max.Z + 0.05f);
                Assert.Contains(zombie.GetComponent<AbstractEnemy>(), EnemySpawner.Enemies);
            }
        }
    }

    /// <summary>
    /// Looked up on each read, so that after a restart the checks see the spawner of the new play.
    /// </summary>
    private static EnemySpawner Spawner => SceneObject.FindObjectOfType<EnemySpawner>()!;

    /// <summary>
    /// The index counts from zero. Call it before StartGame, or the scene will already have read
    /// its data.
    /// </summary>
    private void SaveWave(byte wave) =>
        new FileDataHandler(_f.W.Folder, GameScene.DataFileName, false).Save(new GameData { waveIndex = wave });

    /// <summary>
    /// Counts the logged completion events, which shows a win reported twice where the game-over
    /// flag alone would not.
    /// </summary>
    private int Wins() => EventLines.Summaries(_f.W).Count(s => s.StartsWith("analytics progression") && s.Contains("Complete"));

    private void KillEveryZombie()
    {
        foreach (var enemy in EnemySpawner.Enemies.ToArray())
            enemy.HealthSystemComponent.Damage(10000f);
    }

    /// <summary>
    /// Game time passes on both sides of the click. Callers read the new level and its zombies
    /// right after this returns, so the restart has to be finished within the last 1.1 seconds.
    /// </summary>
    private void RestartFrom(string screen)
    {
        _f.W.StepSeconds(2.1f);
        _f.Click(_f.RestartButton(screen));
        _f.W.StepSeconds(1.1f);
    }

    /// <summary>
    /// Row is given the wave index plus one: wave 1 asks for row 2. The sum is an int, so wave 255
    /// asks for row 256 and does not wrap to 0.
    /// </summary>
    private static string LayoutOf(byte wave) => LevelLayouts.All[LevelCurve.Row(wave + 1).Layout].Name;

    /// <summary>
    /// The wave index is a byte, so the win after 255 comes round to 0; the other cases go up by
    /// one.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(29, 30)]
    [InlineData(255, 0)]
    public void Killing_every_zombie_wins_once_and_the_restart_shows_the_next_layout_with_its_wave(byte wave, byte next)
    {
        SaveWave(wave);
        _f.StartGame();
        Assert.Equal(LayoutOf(wave), ShownLevel().SceneObject.Name);
        var total = Spawner.waveConfigs[wave].waves.Sum(w => w.amount);
        Assert.Equal(total, EnemySpawner.Enemies.Count);
        // Every area of the layout has its own number and ground under all of it.
        var areas = ShownLevel().areas;
        Assert.Equal(areas.Length, areas.Select(a => a.GetAreaIndicator).Distinct().Count());
        foreach (var area in areas)
        {
            var box = area.GetComponent<Orvane.Engine.Physics.BoxCollider>()!.Bounds;
            // Min and Max are opposite corners, and mixing their X and Z gives the other two. Each
            // is cast from Y 1 down to Y -5, so the box's own height plays no part.
            foreach (var corner in new[] { box.Min, box.Max, new Vector3(box.Min.X, 0f, box.Max.Z), new Vector3(box.Max.X, 0f, box.Min.Z) })
                Assert.True(Orvane.Engine.Physics.Physics.Linecast(corner with { Y = 1f }, corner with { Y = -5f }, (int)Layers.Ground));
        }

        // All but the last die: no result yet.
        var last = EnemySpawner.Enemies[^1];
        // Walks a copy, because a death takes the zombie out of the live list.
        foreach (var enemy in EnemySpawner.Enemies.ToArray())
        {
            if (enemy != last)
                enemy.HealthSystemComponent.Damage(10000f);
        }
        Assert.False(GameController.IsGameOver);
        last.HealthSystemComponent.Damage(10000f);
        // No frame is stepped after the last blow, so the result and the raised wave index must be
        // set within the Damage call.
        Assert.True(GameController.IsGameOver);
        Assert.True(GameController.GameResult);
        Assert.Equal(next, Spawner.WaveIndex);
        // A kill zone's death after the win changes nothing more.
        last.HealthSystemComponent.RaiseDead();
        _f.W.StepSeconds(0.3f);
        Assert.Equal(1, Wins());
        Assert.False(last.SceneObject.ActiveSelf);

        RestartFrom(ResultScreens.VictoryName);
        // Read back from disk, which proves that the new wave was saved and not only changed in
        // memory.
        Assert.Equal(next, _f.ReadDataFile().GetProperty("waveIndex").GetByte());
        Assert.Equal(LayoutOf(next), ShownLevel().SceneObject.Name);
        Assert.Equal(Spawner.waveConfigs[next].waves.Sum(w => w.amount), EnemySpawner.Enemies.Count);
        Assert.False(GameController.IsGameOver);
    }

    [Fact]
    public void A_loss_keeps_the_wave_and_the_restart_plays_it_again()
    {
        SaveWave(1);
        _f.StartGame();
        _f.Train.DoDamage(1000);
        Assert.True(GameController.IsGameOver);
        // IsGameOver is true after either ending; GameResult tells a win from a loss.
        Assert.False(GameController.GameResult);
        Assert.Equal(1, Spawner.WaveIndex);

        RestartFrom(ResultScreens.GameOverName);
        Assert.Equal(1, _f.ReadDataFile().GetProperty("waveIndex").GetByte());
        Assert.Equal(LevelLayouts.All[1].Name, ShownLevel().SceneObject.Name);
        Assert.Equal(Spawner.waveConfigs[1].waves.Sum(w => w.amount), EnemySpawner.Enemies.Count);
    }

    [Fact]
    public void The_result_stops_every_living_zombie_standing()
    {
        _f.StartGame();
        var survivor = EnemySpawner.Enemies.OfType<NormalEnemy>().First();
        _f.Train.DoDamage(1000);
        // Taken before any frame follows the loss, so a single further step of walking would break
        // the exact comparison below.
        var at = survivor.Transform.Position;
        _f.W.StepSeconds(1f);
        Assert.False(survivor.Enabled);
        Assert.Equal(NormalEnemy.IdleClip, survivor.GetComponent<CrowdAnimationController>()!.Player.CurrentClip);
        Assert.Equal(at, survivor.Transform.Position);
    }

    [Fact]
    public void The_largest_wave_of_the_table_spawns_every_kind_animated_and_toughened_by_its_row()
    {
        // MaxBy returns the first of equally large rows, and its index in the table is also the
        // wave index to save.
        var largest = Array.IndexOf(LevelCurve.Rows, LevelCurve.Rows.MaxBy(r => r.Zombies));
        var row = LevelCurve.Rows[largest];
        SaveWave((byte)largest);
        _f.StartGame();
        Assert.Equal(row.Zombies, EnemySpawner.Enemies.Count);
        Assert.Equal(row.Bloaters, EnemySpawner.Enemies.Count(e => e is ExplodingEnemy));
        Assert.Equal(row.Bosses, EnemySpawner.Enemies.Count(e => e is BossEnemy));
        Assert.Contains(EnemySpawner.Enemies, e => e is NormalEnemy);
        // A boss is a MatureEnemy too, so it is left out here; otherwise a boss alone would pass
        // for a brute.
        Assert.Contains(EnemySpawner.Enemies, e => e is MatureEnemy and not BossEnemy);
        // Every one of them is animated: walkers by their crowd players, the others by animators.
        Assert.All(EnemySpawner.Enemies, e => Assert.True(
            e.GetComponent<Orvane.Engine.Animation.CrowdAnimationPlayer>()?.Enabled == true
            || e.GetComponent<Orvane.Engine.Animation.Animator>()?.Enabled == true));
        // The copies carry the row's toughness at full health; the templates keep their own.
        var brute = EnemySpawner.Enemies.First(e => e is MatureEnemy and not BossEnemy).HealthSystemComponent.GetHealthSystem();
        Assert.Equal(ZombieTuning.Brute.Health * row.Toughness, brute.HealthMax, 3);
        Assert.Equal(brute.HealthMax, brute.Health);
        var template = Spawner.waveConfigs[largest].waves.Single(w => w.template is MatureEnemy and not BossEnemy).template;
        // Toughness belongs on the spawned copies. Written to the template, it would carry over
        // into later copies made from it.
        Assert.Equal(ZombieTuning.Brute.Health, template.GetComponent<HealthSystemComponent>()!.healthAmountMax);
    }
}

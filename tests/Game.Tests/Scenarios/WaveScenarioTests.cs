using System.Numerics;
using Orvane.Content.Enemies;
using Orvane.Content.Levels;
using Orvane.Engine;
using ORVANE;

namespace Orvane.Game.Tests.Scenarios;

public sealed class WaveScenarioTests : IDisposable
{
    private readonly GameSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static SceneObject Container => SceneObject.Find(EnemySpawner.EnemyContainerName)!;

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
}

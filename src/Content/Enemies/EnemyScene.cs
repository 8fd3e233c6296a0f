using Orvane.Content.Levels;
using Orvane.Content.Play;
using Orvane.Content.Scenes;
using Orvane.Engine.Scenes;
using Orvane.Engine;
using Orvane.Engine.Physics;
using ORVANE;

namespace Orvane.Content.Enemies;

/// <summary>
/// What the game scene holds for its zombies: the spawner over the levels, the level controller, the listeners
/// of the result channel that move both on after a win (see <see cref="ResultListeners"/>), the blood effects and the kill zones of every level.
/// </summary>
public static class EnemyScene
{
    public const string SpawnerName = "EnemySpawner";

    public static EnemySpawner Build(Scene scene, EnemyAssets assets, Level[] levels, PlayServices services, PlayAssets channels)
    {
        var zombie = LayerIndex.Of(Layers.Zombie);
        // Zombies crowd freely, walk into the train rather than against it (its blow lands by distance), and the
        // areas' boxes and the zones the train uses are no business of theirs.
        Physics.IgnoreLayerCollision(zombie, zombie);
        Physics.IgnoreLayerCollision(zombie, LayerIndex.Of(Layers.Default));
        Physics.IgnoreLayerCollision(zombie, LayerIndex.Of(Layers.IgnoreRaycast));

        for (var i = 0; i < levels.Length; i++)
            KillZones.Build(levels[i], LevelLayouts.All[i]);

        BuildPools(scene, assets);
        new SceneObject("SplashExplosionPool", scene).AddComponent<SplashExplosionPool>().template = assets.Splash;

        var levelRoots = Array.ConvertAll(levels, l => l.SceneObject);
        var levelObject = new SceneObject("LevelController", scene);
        // Built inactive so that its set-up sees the level list.
        levelObject.SetActive(false);
        var levelController = levelObject.AddComponent<LevelController>();
        levelController.allLevels = levelRoots;

        var spawnerObject = new SceneObject(SpawnerName, scene);
        var spawner = spawnerObject.AddComponent<EnemySpawner>();
        spawner.waveConfigs = assets.Waves;
        spawner.levels = Array.ConvertAll(assets.WaveLayouts, i => levels[i]);
        spawner.groundMask = Layers.Ground;
        spawner.wallMask = Layers.Wall;

        ResultListeners.Spawner(spawner, channels.OnResult);
        ResultListeners.Levels(levelController, channels.OnResult);
        levelObject.SetActive(true);
        return spawner;
    }

    /// <summary>The pool service with its kinds at their identifiers' positions: the hit spray.</summary>
    private static void BuildPools(Scene scene, EnemyAssets assets)
    {
        var hitSpray = DataAsset.Create<PooledObjectSO>("HitSprayKind");
        hitSpray.template = assets.HitSpray;
        var holder = new SceneObject(nameof(PoolManager), scene);
        // Built inactive so that its set-up sees the list.
        holder.SetActive(false);
        holder.AddComponent<PoolManager>().scriptablePooledObjects = new[] { hitSpray };
        holder.SetActive(true);
    }
}

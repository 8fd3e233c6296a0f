using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Diagnostics;
using Orvane.Engine.Physics;

namespace ORVANE;

/// <summary>
/// Turns the saved wave number into a populated level and keeps the list of living zombies: the moment it is
/// empty the game is won, and the win moves the wave on, wrapping after the last.
/// </summary>
public class EnemySpawner : Behaviour, IDataPersistence
{
    public const string EnemyContainerName = "EnemyContainer";

    /// <summary>Tries that find no ground, or only ground against a wall, before a point is taken anyway.</summary>
    public const int MaxMisses = 100;

    public const float WallClearance = 0.15f;

    private byte _waveIndex;

    public WaveConfig[] waveConfigs = Array.Empty<WaveConfig>();
    public Level[] levels = Array.Empty<Level>();
    public Layers groundMask = Layers.Ground;
    public Layers wallMask = Layers.Wall;

    private static readonly WorldLocal<List<AbstractEnemy>> s_enemies = new(() => new List<AbstractEnemy>());

    public static List<AbstractEnemy> Enemies => s_enemies.Value;

    public byte WaveIndex => _waveIndex;

    protected override void Awake() => Enemies.Clear();

    public static void Add(AbstractEnemy enemy)
    {
        if (!Enemies.Contains(enemy))
            Enemies.Add(enemy);
    }

    public static void Remove(AbstractEnemy enemy)
    {
        Enemies.Remove(enemy);
        if (Enemies.Count == 0)
            Manager.GameController!.Result(true);
    }

    public static SceneObject CreateEnemyContainer() =>
        SceneObject.Find(EnemyContainerName) ?? new SceneObject(EnemyContainerName);

    public void LoadData(GameData data)
    {
        _waveIndex = data.waveIndex;
        // A saved number past the configured waves (an edited file, or a build with fewer waves) would fail
        // the whole load; the first wave is played instead, as after the last one.
        if (_waveIndex >= waveConfigs.Length || _waveIndex >= levels.Length)
        {
            Log.Warning($"The saved wave {_waveIndex} is not one of the {waveConfigs.Length} waves; the first wave is played.");
            _waveIndex = 0;
        }
        var waveConfig = waveConfigs[_waveIndex];
        var currentLevel = levels[_waveIndex];
        // Only the wave's level stands: another one may have been shown before the saved game was read.
        foreach (var level in levels)
        {
            if (level != currentLevel)
                level.SceneObject.SetActive(false);
        }
        currentLevel.SceneObject.SetActive(true);

        var container = CreateEnemyContainer().Transform;
        foreach (var wave in waveConfig.waves)
        {
            var area = currentLevel.GetAreaByIndicator(wave.template.GetAreaIndicator)!;
            for (var i = 0; i < wave.amount; i++)
            {
                var position = FindRandomPointInBounds(area);
                var enemy = SceneObject.Instantiate(wave.template.SceneObject, position, Quaternion.Identity, container);
                enemy.Name = wave.template.SceneObject.Name;
                enemy.GetComponent<AbstractEnemy>()!.Toughen(wave);
            }
        }
    }

    public void SaveData(ref GameData data) => data.waveIndex = _waveIndex;

    public void OnGameFinish(bool isWin)
    {
        if (!isWin)
            return;
        _waveIndex++;
        if (_waveIndex >= waveConfigs.Length)
            _waveIndex = 0;
    }

    /// <summary>
    /// A random point of the area on open ground. Tries that find no ground and tries that land against a wall
    /// are both counted, so that an area with no free point still ends: after the last try its point is taken.
    /// </summary>
    public Vector3 FindRandomPointInBounds(Area area)
    {
        var misses = 0;
        while (true)
        {
            var p = area.GetRandomPointInBounds;
            var top = new Vector3(p.X, 1f, p.Z);
            var free = Physics.Linecast(top, new Vector3(p.X, -5f, p.Z), (int)groundMask)
                && !Physics.CheckSphere(top, WallClearance, (int)wallMask);
            if (free || ++misses >= MaxMisses)
                return new Vector3(p.X, 0f, p.Z);
        }
    }
}

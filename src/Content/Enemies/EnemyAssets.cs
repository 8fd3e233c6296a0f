using Orvane.Content.Crowd;
using Orvane.Content.Levels;
using Orvane.Engine;
using ORVANE;

namespace Orvane.Content.Enemies;

/// <summary>
/// The zombies' shared assets, made once per run: blood colours, the templates (each bound to the area number
/// it lives in), the wave of every level of the curve, and the blood effects.
/// </summary>
public sealed class EnemyAssets
{
    public const string WalkerName = "Zombie";
    public const string HordeName = "ZombieHorde";
    public const string BruteName = "Brute";
    public const string BossName = "Boss";
    public const string BloaterName = "Bloater";

    public const int WalkerArea = 1;
    public const int BruteArea = 2;
    public const int BossArea = 3;
    public const int HordeArea = 4;

    public EnemyAssets(LevelAssets levels)
    {
        WalkerBlood = Blood("WalkerBlood", new Color32(150, 12, 12, 255));
        BruteBlood = Blood("BruteBlood", new Color32(90, 130, 25, 255));
        BossBlood = Blood("BossBlood", new Color32(120, 30, 150, 255));
        BloaterBlood = Blood("BloaterBlood", new Color32(200, 190, 40, 255));
        var clips = ZombieAnimations.CreateClips();
        Walker = ZombieTemplates.Walker(WalkerName, levels.Indicator(WalkerArea), WalkerBlood, clips);
        Horde = ZombieTemplates.Walker(HordeName, levels.Indicator(HordeArea), WalkerBlood, clips);
        Brute = ZombieTemplates.Brute(BruteName, levels.Indicator(BruteArea), BruteBlood, clips);
        Boss = ZombieTemplates.Boss(BossName, levels.Indicator(BossArea), BossBlood, clips);
        var burst = BloodEffects.BuildBurstSound();
        _bloaters = new ExplodingEnemy[LevelAssets.AreaCount];
        for (var i = 0; i < _bloaters.Length; i++)
            _bloaters[i] = ZombieTemplates.Bloater(BloaterName, levels.Indicator(i + 1), BloaterBlood, burst, clips);
        Waves = WaveTable.Create(this);
        WaveLayouts = WaveTable.Layouts();
        HitSpray = BloodEffects.BuildHitSpray();
        Splash = BloodEffects.BuildSplash(BloodEffects.BuildSplashSound());
    }

    public ColorVariable WalkerBlood { get; }
    public ColorVariable BruteBlood { get; }
    public ColorVariable BossBlood { get; }
    public ColorVariable BloaterBlood { get; }

    public NormalEnemy Walker { get; }

    /// <summary>Walkers of the big fourth area of the later layouts.</summary>
    public NormalEnemy Horde { get; }

    public MatureEnemy Brute { get; }
    public BossEnemy Boss { get; }

    private readonly ExplodingEnemy[] _bloaters;

    /// <summary>
    /// The runner that bursts on the train, one template per area: a level's bloaters are spread over its areas,
    /// since a pen full of them empties onto a train at its gate all at once.
    /// </summary>
    public ExplodingEnemy BloaterIn(int area) => _bloaters[area - 1];

    /// <summary>One wave per level of the curve, by saved wave index.</summary>
    public WaveConfig[] Waves { get; }

    /// <summary>The index into <see cref="LevelLayouts.All"/> each wave is played on.</summary>
    public int[] WaveLayouts { get; }

    public HitSpray HitSpray { get; }
    public SplashExplosion Splash { get; }

    private static ColorVariable Blood(string name, Color32 colour)
    {
        var variable = DataAsset.Create<ColorVariable>(name);
        variable.value = colour;
        return variable;
    }
}

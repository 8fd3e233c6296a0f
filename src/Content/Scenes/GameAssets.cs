using Orvane.Content.Enemies;
using Orvane.Content.Economy;
using Orvane.Content.Levels;
using Orvane.Content.Play;
using Orvane.Content.Train;
using Orvane.Content.Upgrades;
using Orvane.Content.Weapons;
using Orvane.Engine;

namespace Orvane.Content.Scenes;

/// <summary>What every load of the game scene shares: channels, value assets, materials and the train template, made once per run.</summary>
public sealed class GameAssets
{
    private SceneObject? _trainTemplate;
    private EnemyAssets? _enemies;
    private SceneObject? _bulletTemplate;

    public GameAssets()
    {
        Levels = new LevelAssets(Palette.Grass.Color, Palette.BankZone.Color, Palette.PadZone.Color);
    }

    public PlayAssets Channels { get; } = new();
    public TrainAssets Train { get; } = new();
    public Palette Palette { get; } = new();
    public LevelAssets Levels { get; }
    public UpgradeAssets Upgrades { get; } = new();
    public EconomyAssets Economy { get; } = new();

    /// <summary>Whether the program was started with its developer switch; only then does the scene hold developer keys.</summary>
    public bool Developer { get; init; }

    /// <summary>The root of the testers' profiles (with <see cref="Developer"/>); empty for the product-named folder in the user's downloads.</summary>
    public string ProfilesFolder { get; init; } = "";

    public OverlaySwitch Overlay { get; } = new();

    public EnemyAssets Enemies => _enemies ??= new EnemyAssets(Levels);

    public SceneObject TrainTemplate => _trainTemplate ??=
        EconomyTrain.Attach(Orvane.Content.Train.TrainTemplate.Build(Train, Palette), Economy, Channels.OnResult);

    public SceneObject BulletTemplate => _bulletTemplate ??= Orvane.Content.Weapons.BulletTemplate.Build(WeaponAssets.Shared);
}

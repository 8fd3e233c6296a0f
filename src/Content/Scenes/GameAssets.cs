using Orvane.Content.Levels;
using Orvane.Content.Play;
using Orvane.Content.Train;
using Orvane.Content.Upgrades;
using Orvane.Engine;

namespace Orvane.Content.Scenes;

/// <summary>What every load of the game scene shares: channels, value assets, materials and the train template, made once per run.</summary>
public sealed class GameAssets
{
    private SceneObject? _trainTemplate;

    public GameAssets()
    {
        Levels = new LevelAssets(Palette.Grass.Color, Palette.BankZone.Color, Palette.PadZone.Color);
    }

    public PlayAssets Channels { get; } = new();
    public TrainAssets Train { get; } = new();
    public Palette Palette { get; } = new();
    public LevelAssets Levels { get; }
    public UpgradeAssets Upgrades { get; } = new();

    public SceneObject TrainTemplate => _trainTemplate ??= Orvane.Content.Train.TrainTemplate.Build(Train, Palette);
}

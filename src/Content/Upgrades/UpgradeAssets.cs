using Orvane.Engine;
using ORVANE;

namespace Orvane.Content.Upgrades;

/// <summary>What the pads share across loads of the game scene: the skins of the weapon sets and the skin channels.</summary>
public sealed class UpgradeAssets
{
    public UpgradeAssets()
    {
        Skins = TrainSkins.CreateConfigs();
    }

    /// <summary>One skin per weapon set, by weapon level.</summary>
    public PlayerUpgradeConfig[] Skins { get; }

    public Texture2DEvent SpiderSkin { get; } = DataAsset.Create<Texture2DEvent>("SpiderSkin");

    public Texture2DEvent TrainSkin { get; } = DataAsset.Create<Texture2DEvent>("TrainSkin");
}

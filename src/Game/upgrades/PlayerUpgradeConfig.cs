using Orvane.Engine;
using Orvane.Engine.Drawing;

namespace ORVANE;

/// <summary>One skin of the train: the texture of its spider body and of the train itself.</summary>
public class PlayerUpgradeConfig : DataAsset
{
    public Texture2D? spiderTexture;
    public Texture2D? trainTexture;
}

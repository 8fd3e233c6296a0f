using Orvane.Engine;
using Orvane.Engine.Drawing;
using ORVANE;

namespace Orvane.Content.Upgrades;

/// <summary>
/// The train's paint for each weapon set, made in code: the body in the set's colour with a band of trim, the
/// running gear darker. The first is the locomotive's own red.
/// </summary>
public static class TrainSkins
{
    private const int Size = 32;

    private static readonly (Color Body, Color Trim)[] Sets =
    {
        (new Color(0.9f, 0.16f, 0.12f), new Color(0.95f, 0.7f, 0.25f)),
        (new Color(0.2f, 0.42f, 0.85f), new Color(0.85f, 0.9f, 1f)),
        (new Color(0.3f, 0.5f, 0.22f), new Color(0.75f, 0.68f, 0.35f)),
        (new Color(0.95f, 0.5f, 0.08f), new Color(0.12f, 0.12f, 0.14f)),
        (new Color(0.45f, 0.22f, 0.65f), new Color(0.3f, 0.95f, 0.85f)),
        (new Color(0.16f, 0.16f, 0.18f), new Color(1f, 0.8f, 0.2f)),
    };

    public static int Count => Sets.Length;

    public static PlayerUpgradeConfig[] CreateConfigs()
    {
        var configs = new PlayerUpgradeConfig[Sets.Length];
        for (var i = 0; i < configs.Length; i++)
        {
            var (body, trim) = Sets[i];
            var config = DataAsset.Create<PlayerUpgradeConfig>($"TrainSkin{i}");
            config.trainTexture = Striped($"TrainBody{i}", body, trim, i);
            config.spiderTexture = Striped($"TrainGear{i}", Color.Lerp(body, Color.Black, 0.55f), Color.Lerp(trim, Color.Black, 0.3f), i);
            configs[i] = config;
        }
        return configs;
    }

    /// <summary>A body colour with a trim band across the middle; later sets add a second, thinner band.</summary>
    public static Texture2D Striped(string name, Color body, Color trim, int set)
    {
        var texture = new Texture2D(Size, Size, name) { FilterMode = FilterMode.Point };
        for (var y = 0; y < Size; y++)
        {
            var band = y is >= 13 and < 19 || (set >= 3 && y is >= 24 and < 26);
            for (var x = 0; x < Size; x++)
                texture.SetPixel(x, y, band ? trim : body);
        }
        texture.Apply();
        return texture;
    }
}

using Orvane.Engine;
using Orvane.Engine.Drawing;

namespace Orvane.Content.Upgrades;

/// <summary>
/// The countdown ring's picture: a white band between two dark rims, so the ring reads on the pale pad and on
/// the paving alike (a plain white ring is under 2:1 against the pad's light blue).
/// </summary>
public static class PadRingImage
{
    public static Texture2D Create(int size, float thickness, float rim, Color rimColor)
    {
        var image = new Texture2D(size, size, $"padRing{size}")
        {
            WrapMode = TextureWrapMode.Clamp,
            FilterMode = FilterMode.Bilinear,
        };
        var r = size * 0.5f;
        var inner = r * (1f - thickness);
        var rimWidth = r * rim;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - r;
                var dy = y + 0.5f - r;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var alpha = MathF.Min(Math.Clamp(r - d, 0f, 1f), Math.Clamp(d - inner, 0f, 1f));
                // 1 in the white middle of the band, 0 within a rim of either edge, blended over a pixel.
                var core = MathF.Min(Math.Clamp(r - rimWidth - d, 0f, 1f), Math.Clamp(d - inner - rimWidth, 0f, 1f));
                image.SetPixel(x, y, new Color(
                    rimColor.R + (1f - rimColor.R) * core,
                    rimColor.G + (1f - rimColor.G) * core,
                    rimColor.B + (1f - rimColor.B) * core,
                    alpha * (rimColor.A + (1f - rimColor.A) * core)));
            }
        }
        image.Apply();
        return image;
    }
}

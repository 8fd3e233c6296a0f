using Orvane.Engine;
using Orvane.Engine.Drawing;

namespace Orvane.Content.Economy;

/// <summary>A gold coin: a bright face, a darker rim and a raised inner ring, anti-aliased on transparency.</summary>
public static class CoinPicture
{
    private static readonly Color Face = new(1f, 0.8f, 0.2f);
    private static readonly Color Rim = new(0.78f, 0.5f, 0.06f);
    private static readonly Color Shine = new(1f, 0.93f, 0.55f);

    public static Texture2D Create(int size)
    {
        var image = new Texture2D(size, size, "coin") { WrapMode = TextureWrapMode.Clamp, FilterMode = FilterMode.Bilinear };
        var r = size * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - r;
                var dy = y + 0.5f - r;
                var d = MathF.Sqrt(dx * dx + dy * dy) / r;
                var colour = d > 0.84f ? Rim : d is > 0.6f and < 0.68f ? Rim : Face;
                // Light from the top left: the upper half of the face is a little brighter.
                if (colour == Face && dy > 0f && dx < 0f && d < 0.55f)
                    colour = Color.Lerp(Face, Shine, 0.5f * (1f - d / 0.55f));
                var a = Math.Clamp((1f - d) * r, 0f, 1f);
                image.SetPixel(x, y, colour.WithAlpha(a));
            }
        }
        return image;
    }
}

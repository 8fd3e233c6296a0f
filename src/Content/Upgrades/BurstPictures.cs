using Orvane.Engine;
using Orvane.Engine.Drawing;

namespace Orvane.Content.Upgrades;

/// <summary>The pictures of an unlock's celebration, white so each is tinted where it is used: a star and a ring of rays.</summary>
public static class BurstPictures
{
    /// <summary>A five-pointed star, its edge anti-aliased.</summary>
    public static Texture2D Star(int size) => Draw(size, "star", (dx, dy, d) =>
    {
        var angle = MathF.Atan2(dy, dx) + MathF.PI / 2f;
        // The edge's distance swings between the inner and outer radius five times round.
        var wave = MathF.Abs(((angle / (MathF.Tau / 5f)) % 1f + 1f) % 1f * 2f - 1f);
        var edge = float.Lerp(0.42f, 1f, wave * wave);
        return Math.Clamp((edge - d) * size * 0.5f, 0f, 1f);
    });

    /// <summary>Twelve soft rays fading out toward the edge.</summary>
    public static Texture2D Rays(int size) => Draw(size, "rays", (dx, dy, d) =>
    {
        var ray = MathF.Max(0f, MathF.Cos(MathF.Atan2(dy, dx) * 12f));
        return ray * Math.Clamp(1f - d, 0f, 1f) * Math.Clamp(d * 4f, 0f, 1f);
    });

    private static Texture2D Draw(int size, string name, Func<float, float, float, float> alpha)
    {
        var image = new Texture2D(size, size, name) { WrapMode = TextureWrapMode.Clamp, FilterMode = FilterMode.Bilinear };
        var r = size * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f - r) / r;
                var dy = (y + 0.5f - r) / r;
                image.SetPixel(x, y, Color.White.WithAlpha(alpha(dx, dy, MathF.Sqrt(dx * dx + dy * dy))));
            }
        }
        return image;
    }
}

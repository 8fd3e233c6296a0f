using Orvane.Engine;
using Orvane.Engine.Drawing;

namespace Orvane.Showcase;

/// <summary>Pictures the showcase draws with, made in code.</summary>
public static class ShowcaseTextures
{
    /// <summary>Two close greens in a checker of 2 x 2 tiles, with a soft darker seam, for a ground that shows depth.</summary>
    public static Texture2D GroundTiles()
    {
        const int size = 64;
        var texture = new Texture2D(size, size, "Ground tiles");
        var light = new Color(1f, 1f, 1f);
        var dark = new Color(0.93f, 0.95f, 0.91f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var tile = (x / (size / 2) + y / (size / 2)) % 2 == 0 ? light : dark;
                var seam = MathF.Min(Edge(x, size / 2), Edge(y, size / 2));
                texture.SetPixel(x, y, Color.Lerp(tile * 0.9f, tile, seam).WithAlpha(1f));
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>One dash and one gap along u, with soft ends: a line that tiles it reads as dashed.</summary>
    public static Texture2D Dash()
    {
        const int width = 32;
        const int height = 8;
        var texture = new Texture2D(width, height, "Dash");
        for (var x = 0; x < width; x++)
        {
            var u = (x + 0.5f) / width;
            var alpha = Math.Clamp(MathF.Min(u - 0.05f, 0.6f - u) * 20f, 0f, 1f);
            for (var y = 0; y < height; y++)
            {
                var v = (y + 0.5f) / height;
                var across = Math.Clamp((0.5f - MathF.Abs(v - 0.5f)) * 6f, 0f, 1f);
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, alpha * across));
            }
        }
        texture.Apply();
        return texture;
    }

    private static float Edge(int i, int tile)
    {
        var d = MathF.Min(i % tile, tile - 1 - i % tile);
        return Math.Clamp(d / 2f, 0f, 1f);
    }
}

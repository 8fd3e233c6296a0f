namespace Orvane.Engine.Drawing;

/// <summary>Textures for lines that read as dashed: one period along u, repeated by the line's tiling.</summary>
public static class DashTextures
{
    /// <summary>
    /// A rounded dash over <paramref name="dashFraction"/> of the period, then a clear gap; white, so the line's
    /// colour tints it. Edges are soft over about a pixel so the dashes do not shimmer when they scroll.
    /// </summary>
    public static Texture2D Dash(float dashFraction = 0.55f, int width = 64, int height = 16)
    {
        if (dashFraction <= 0f || dashFraction >= 1f)
            throw new ArgumentOutOfRangeException(nameof(dashFraction), dashFraction, "A dash covers part of its period: between 0 and 1.");
        if (width < 2 || height < 2)
            throw new ArgumentOutOfRangeException(nameof(width), $"A dash texture needs at least 2 x 2 pixels, not {width} x {height}.");
        var texture = new Texture2D(width, height, "Dash") { WrapMode = TextureWrapMode.Repeat };
        var radius = 0.5f * height;
        var length = dashFraction * width;
        for (var y = 0; y < height; y++)
        {
            var dy = MathF.Abs(y + 0.5f - radius);
            for (var x = 0; x < width; x++)
            {
                // Distance outside a capsule from (radius, radius) to (length - radius, radius).
                var cx = Math.Clamp(x + 0.5f, radius, MathF.Max(radius, length - radius));
                var dx = x + 0.5f - cx;
                var outside = MathF.Sqrt(dx * dx + dy * dy) - (radius - 1f);
                var alpha = Math.Clamp(1f - outside, 0f, 1f);
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, alpha));
            }
        }
        texture.Apply();
        return texture;
    }
}

namespace Orvane.Engine.UI;

/// <summary>Makes simple anti-aliased white shapes to tint: discs, rings and rounded boxes.</summary>
public static class ShapeImages
{
    /// <summary>A filled white disc on transparency.</summary>
    public static PixelImage Disc(int size) => Ring(size, 0f);

    /// <summary>A white ring whose outer edge touches the image's sides; <paramref name="thickness"/> is a fraction of the radius (0 fills it).</summary>
    public static PixelImage Ring(int size, float thickness)
    {
        var image = new PixelImage(thickness <= 0f ? $"disc{size}" : $"ring{size}", size, size);
        var r = size * 0.5f;
        var inner = thickness <= 0f ? -1f : r * (1f - thickness);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - r;
                var dy = y + 0.5f - r;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var a = Math.Clamp(r - d, 0f, 1f);
                if (inner >= 0f)
                    a = MathF.Min(a, Math.Clamp(d - inner, 0f, 1f));
                image.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        }
        return image;
    }

    /// <summary>A white box with rounded corners of <paramref name="radius"/> pixels.</summary>
    public static PixelImage RoundedBox(int width, int height, int radius)
    {
        var image = new PixelImage($"box{width}x{height}r{radius}", width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var cx = Math.Clamp(x + 0.5f, radius, width - radius);
                var cy = Math.Clamp(y + 0.5f, radius, height - radius);
                var dx = x + 0.5f - cx;
                var dy = y + 0.5f - cy;
                var a = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                image.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        }
        return image;
    }
}

using Orvane.Engine;
using Orvane.Engine.Drawing;

namespace Orvane.Content.Play;

/// <summary>
/// A white arrowhead (a broad triangle) turned to each of a number of directions, to tint: the UI lays out no
/// rotation, so each direction is a picture of its own.
/// </summary>
public static class ArrowImages
{
    /// <summary>The arrows for <paramref name="directions"/> even steps round the circle; index 0 points right, counting anticlockwise.</summary>
    public static Texture2D[] Create(int size, int directions)
    {
        var arrows = new Texture2D[directions];
        for (var i = 0; i < directions; i++)
            arrows[i] = Arrow(size, i * MathF.Tau / directions, $"arrow{size}-{i}");
        return arrows;
    }

    private static Texture2D Arrow(int size, float angle, string name)
    {
        var image = new Texture2D(size, size, name) { WrapMode = TextureWrapMode.Clamp, FilterMode = FilterMode.Bilinear };
        var r = size * 0.5f;
        var (sin, cos) = MathF.SinCos(angle);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Into the arrow's own frame: u along the way it points, v across; both in radii of the image.
                var dx = (x + 0.5f - r) / r;
                var dy = (y + 0.5f - r) / r;
                var u = dx * cos + dy * sin;
                var v = -dx * sin + dy * cos;
                // Tip at u = 0.9, base at u = -0.5 with a half-width of 0.8 there; a notch cut into the base.
                var inside = MathF.Min(MathF.Min(u + 0.5f - MathF.Abs(v) * 0.35f, 0.9f - u - MathF.Abs(v) * 1.75f), 1f);
                var alpha = Math.Clamp(inside * r * 0.5f, 0f, 1f);
                image.SetPixel(x, y, new Color(1f, 1f, 1f, alpha));
            }
        }
        image.Apply();
        return image;
    }
}

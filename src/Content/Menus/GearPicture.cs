using Orvane.Engine;
using Orvane.Engine.Drawing;

namespace Orvane.Content.Menus;

/// <summary>A white cog with eight teeth and a hole, anti-aliased on transparency, for the HUD's settings button.</summary>
public static class GearPicture
{
    private const int Teeth = 8;

    public static Texture2D Create(int size)
    {
        var image = new Texture2D(size, size, "gear") { WrapMode = TextureWrapMode.Clamp, FilterMode = FilterMode.Bilinear };
        var r = size * 0.5f;
        var body = r * 0.74f;
        var tip = r * 0.98f;
        var hole = r * 0.3f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - r;
                var dy = y + 0.5f - r;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                // Teeth are the half of each sector nearest its middle: a square wave over the angle.
                var sector = (MathF.Atan2(dy, dx) / (2f * MathF.PI) * Teeth % 1f + 1f) % 1f;
                var outer = MathF.Abs(sector - 0.5f) < 0.25f ? tip : body;
                var a = Math.Clamp(outer - d, 0f, 1f) * Math.Clamp(d - hole, 0f, 1f);
                image.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        }
        return image;
    }
}

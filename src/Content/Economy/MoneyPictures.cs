using System.Numerics;
using Orvane.Content.Levels;
using Orvane.Engine;
using Orvane.Engine.Drawing;

namespace Orvane.Content.Economy;

/// <summary>The banknote face, made in code: a green note with a pale rim, an oval medallion and a dollar sign.</summary>
public static class MoneyPictures
{
    public static readonly Color NoteGreen = new(0.36f, 0.72f, 0.32f);
    public static readonly Color NoteDark = new(0.16f, 0.42f, 0.17f);
    public static readonly Color NotePale = new(0.78f, 0.93f, 0.7f);

    /// <summary>Twice as wide as tall, the way a note lies along the train.</summary>
    public static Texture2D Note()
    {
        const int width = 64;
        const int height = 32;
        var texture = new Texture2D(width, height, "Banknote");
        var centre = new Vector2(width * 0.5f, height * 0.5f);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var edge = Math.Min(Math.Min(x, width - 1 - x), Math.Min(y, height - 1 - y));
                var colour = edge < 2 ? NoteDark : edge < 4 ? NotePale : NoteGreen;
                // An oval medallion in the middle, squashed like the note.
                var d = (new Vector2(x + 0.5f, y + 0.5f) - centre) / new Vector2(13f, 11f);
                var r = d.Length();
                if (r < 1f)
                    colour = r > 0.82f ? NoteDark : NotePale;
                texture.SetPixel(x, y, colour);
            }
        }
        // The dollar sign, one pixel per cell; texture rows run bottom up, glyph rows top down.
        var left = width / 2 - PixelGlyphs.Width / 2;
        var top = height / 2 + PixelGlyphs.Height / 2;
        for (var row = 0; row < PixelGlyphs.Height; row++)
        {
            for (var column = 0; column < PixelGlyphs.Width; column++)
            {
                if (PixelGlyphs.IsInk('$', column, row))
                    texture.SetPixel(left + column, top - row, NoteDark);
            }
        }
        texture.FilterMode = FilterMode.Point;
        texture.Apply();
        return texture;
    }
}

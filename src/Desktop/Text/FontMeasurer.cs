/*
 * Measures text from glyph advances read once, at construction, into one table per face for codes
 * below 256; higher characters are looked up in the font on each call. Tables hold pixels at the
 * font's base size, and Advance scales them to the size asked for.
 */
using Orvane.Engine.UI;
using Raylib_cs;

namespace Orvane.Desktop.Text;

/// <summary>The glyph advances of the loaded fonts, so the engine wraps text exactly as it is drawn.</summary>
public sealed class FontMeasurer : ITextMeasurer
{
    /// <summary>Baseline distance as a multiple of the font size.</summary>
    public const float LineSpacing = 1.17f;

    private readonly FontSet _fonts;
    private readonly float[] _regular = new float[256];
    private readonly float[] _bold = new float[256];

    public FontMeasurer(FontSet fonts)
    {
        _fonts = fonts;
        Fill(_regular, fonts.Regular);
        Fill(_bold, fonts.Bold);
    }

    public float Advance(char c, float fontSize, bool bold)
    {
        var font = bold ? _fonts.Bold : _fonts.Regular;
        var table = bold ? _bold : _regular;
        var advance = c < table.Length ? table[c] : AdvanceOf(font, c);
        // An advance of 36 at base size 72 becomes 9 at size 18, before spacing is added.
        return advance * fontSize / font.BaseSize + _fonts.Spacing(fontSize);
    }

    public float LineHeight(float fontSize) => fontSize * LineSpacing;

    private static void Fill(float[] table, Font font)
    {
        for (var i = 0; i < table.Length; i++)
            table[i] = AdvanceOf(font, i);
    }

    private static unsafe float AdvanceOf(Font font, int codepoint)
    {
        var glyph = Raylib.GetGlyphInfo(font, codepoint);
        // Zero means the font gives no advance; Raylib's text drawing then steps by the glyph's
        // rectangle width, so measuring must too.
        if (glyph.AdvanceX != 0)
            return glyph.AdvanceX;
        var index = Raylib.GetGlyphIndex(font, codepoint);
        return font.Recs[index].Width;
    }
}

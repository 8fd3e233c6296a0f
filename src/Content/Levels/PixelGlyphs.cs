namespace Orvane.Content.Levels;

/// <summary>A blocky 5 x 7 letter set for the words painted on the ground; rows listed top first.</summary>
public static class PixelGlyphs
{
    public const int Width = 5;
    public const int Height = 7;

    /// <summary>Whether cell (<paramref name="column"/>, <paramref name="row"/>) of <paramref name="glyph"/> is ink; row 0 is the top.</summary>
    public static bool IsInk(char glyph, int column, int row) => Rows(glyph)[row][column] == '#';

    private static string[] Rows(char glyph) => glyph switch
    {
        'A' => new[] { ".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#" },
        'B' => new[] { "####.", "#...#", "#...#", "####.", "#...#", "#...#", "####." },
        'K' => new[] { "#...#", "#..#.", "#.#..", "##...", "#.#..", "#..#.", "#...#" },
        'N' => new[] { "#...#", "##..#", "#.#.#", "#..##", "#...#", "#...#", "#...#" },
        // The stroke shows only as ticks above and below: run through the S, it read as a dagger from the camera.
        '$' => new[] { "..#..", ".####", "#....", ".###.", "....#", "####.", "..#.." },
        _ => throw new ArgumentOutOfRangeException(nameof(glyph), glyph, "The ground lettering has only the glyphs A, B, K, N and $."),
    };
}

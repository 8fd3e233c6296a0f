using Orvane.Content.Levels;

namespace Orvane.Game.Tests.Presentation;

public sealed class GroundLetteringTests
{
    private static string Row(char glyph, int row) =>
        new(Enumerable.Range(0, PixelGlyphs.Width).Select(c => PixelGlyphs.IsInk(glyph, c, row) ? '#' : '.').ToArray());

    [Fact]
    public void The_dollar_sign_is_an_s_whose_stroke_shows_only_above_and_below_it()
    {
        // Between its three bars the S turns on the left, then on the right, with nothing in the middle: a stroke
        // through those rows made a cross with the bars, which read as a dagger on the bank's coin.
        Assert.Equal("#....", Row('$', 2));
        Assert.Equal("....#", Row('$', 4));
        foreach (var bar in new[] { 1, 3, 5 })
            Assert.True(Row('$', bar).Count(c => c == '#') >= 3, $"row {bar} of the $ is no bar: {Row('$', bar)}");
        Assert.Equal("..#..", Row('$', 0));
        Assert.Equal("..#..", Row('$', 6));
    }
}

using Xunit.Abstractions;

namespace Orvane.Desktop.Tests;

/// <summary>The house ads in the program's window: the banner under a victory, and the two cards (F5), pictured with F12.</summary>
[Collection(SharedScreen.Collection)]
public sealed class AdCardsWindowTests : IDisposable
{
    private const ulong F5Symbol = 0xFFC2;

    private readonly SharedScreen _screen;
    private readonly ITestOutputHelper _output;
    private readonly TempFolder _temp = new();

    public AdCardsWindowTests(SharedScreen screen, ITestOutputHelper output)
    {
        _screen = screen;
        _output = output;
    }

    public void Dispose() => _temp.Dispose();

    private static bool Near((byte R, byte G, byte B, byte A) p, int r, int g, int b) =>
        Math.Abs(p.R - r) <= 4 && Math.Abs(p.G - g) <= 4 && Math.Abs(p.B - b) <= 4;

    /// <summary>Pixels of a row band that have the colour, every other column.</summary>
    private static int Count(PngImage image, int fromY, int toY, int fromX, int toX, Func<(byte R, byte G, byte B, byte A), bool> match)
    {
        var n = 0;
        for (var y = fromY; y < toY; y++)
        {
            for (var x = fromX; x < toX; x += 2)
                n += match(image[x, y]) ? 1 : 0;
        }
        return n;
    }

    private static int BannerFace(PngImage image) => Count(image, 900, 955, 0, 540, p => Near(p, 15, 18, 26));

    [WindowFact]
    public void The_banner_runs_under_a_victory_and_the_cards_cover_the_screen_with_the_rewarded_one_counting_down()
    {
        var data = Path.Combine(_temp.Path, "data");
        var shots = Path.Combine(data, "Screenshots");
        using var desktop = new FakeDesktopInput(_screen.Value.Display);
        using var program = VictoryWindow.Start(_screen.Value.Display, data);
        try
        {
            var (victory, pictures) = VictoryWindow.Win(desktop, program, shots);
            // The strip's dark face fills the bottom 70 rows of the 540 x 960 window, edged in sky blue along its top,
            // once the victory's coins are in.
            Assert.True(BannerFace(PngImage.Load(victory)) < 2000, "the banner was up while the victory's coins were out");
            Thread.Sleep(4000);
            var image = PngImage.Load(GamePictures.Take(desktop, shots, ++pictures));
            var strip = BannerFace(image);
            var edge = Count(image, 888, 894, 0, 540, p => Near(p, 115, 191, 255));
            _output.WriteLine($"banner: {strip} face pixels, {edge} edge pixels");
            Assert.True(strip > 8000, $"{strip} pixels of the banner's face at the bottom of the victory screen");
            Assert.True(edge > 500, $"{edge} pixels of the banner's top edge");

            desktop.Tap(F5Symbol, TimeSpan.FromMilliseconds(50));
            Thread.Sleep(700);
            var interstitial = PngImage.Load(GamePictures.Take(desktop, shots, ++pictures));
            // The card (rows 210 to 750) in the menus' slate; the dimmed world around it is darker still.
            var card = Count(interstitial, 230, 740, 50, 490, p => Near(p, 23, 26, 36));
            _output.WriteLine($"interstitial: {card} card pixels");
            Assert.True(card > 40000, $"{card} pixels of the interstitial card");

            desktop.Tap(F5Symbol, TimeSpan.FromMilliseconds(50));
            Thread.Sleep(300);
            desktop.Tap(F5Symbol, TimeSpan.FromMilliseconds(50));
            Thread.Sleep(2500);
            var rewarded = PngImage.Load(GamePictures.Take(desktop, shots, ++pictures));
            GamePictures.KeepForLooking(shots, "ads-");
            // The progress bar (rows 570 to 590, columns 80 to 460) is gold as far as the countdown has come.
            var filled = Count(rewarded, 574, 586, 80, 460, VictoryWindow.Gold);
            var track = Count(rewarded, 574, 586, 80, 460, p => Near(p, 41, 46, 61));
            _output.WriteLine($"rewarded: {filled} filled and {track} empty pixels of the bar");
            Assert.True(filled > 300 && track > 300, $"the bar is neither partly filled nor partly empty: {filled} gold, {track} track");
        }
        finally
        {
            if (!program.HasExited)
                program.Kill(entireProcessTree: true);
        }
    }
}

using Xunit.Abstractions;

namespace Orvane.Desktop.Tests;

/// <summary>The victory screen's coin fly in the program's window, pictured with the game's own F12.</summary>
[Collection(SharedScreen.Collection)]
public sealed class VictoryCoinsWindowTests : IDisposable
{
    private readonly SharedScreen _screen;
    private readonly ITestOutputHelper _output;
    private readonly TempFolder _temp = new();

    public VictoryCoinsWindowTests(SharedScreen screen, ITestOutputHelper output)
    {
        _screen = screen;
        _output = output;
    }

    public void Dispose() => _temp.Dispose();

    [WindowFact]
    public void A_win_scatters_coins_over_the_victory_screen_that_are_gone_once_they_have_flown_in()
    {
        var data = Path.Combine(_temp.Path, "data");
        var shots = Path.Combine(data, "Screenshots");
        using var desktop = new FakeDesktopInput(_screen.Value.Display);
        using var program = VictoryWindow.Start(_screen.Value.Display, data);
        try
        {
            var (_, pictures) = VictoryWindow.Win(desktop, program, shots);
            // Shown about 0.6 s ago: coins are born until 1.8 s, fly at 3.0 s and are in by 3.2 s.
            Thread.Sleep(1500);
            var scattered = GamePictures.Take(desktop, shots, ++pictures);
            Thread.Sleep(2500);
            var gathered = GamePictures.Take(desktop, shots, ++pictures);
            GamePictures.KeepForLooking(shots, "victory-");

            // The screen's own gold (title, counts, the total's coin, the button's frame) is in both pictures, so
            // what the first adds is the scattered coins wherever they fell, and what the second adds is little.
            var during = PngImage.Load(scattered);
            var after = PngImage.Load(gathered);
            var coinsOut = VictoryWindow.CountGoldOnlyIn(during, after);
            var leftAfter = VictoryWindow.CountGoldOnlyIn(after, during);
            _output.WriteLine($"gold only while the coins are out: {coinsOut}; only once they are in: {leftAfter}");
            Assert.True(coinsOut > 4000 && leftAfter * 3 < coinsOut, $"{coinsOut} gold pixels only while the coins are out, {leftAfter} only once they are in");
        }
        finally
        {
            if (!program.HasExited)
                program.Kill(entireProcessTree: true);
        }
    }
}

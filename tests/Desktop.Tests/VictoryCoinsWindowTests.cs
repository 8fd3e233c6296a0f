using System.Diagnostics;
using Xunit.Abstractions;

namespace Orvane.Desktop.Tests;

/// <summary>The victory screen's coin fly in the program's window, pictured with the game's own F12.</summary>
[Collection(SharedScreen.Collection)]
public sealed class VictoryCoinsWindowTests : IDisposable
{
    private const ulong F1Symbol = FakeDesktopInput.F1Symbol;

    private readonly SharedScreen _screen;
    private readonly ITestOutputHelper _output;
    private readonly TempFolder _temp = new();

    public VictoryCoinsWindowTests(SharedScreen screen, ITestOutputHelper output)
    {
        _screen = screen;
        _output = output;
    }

    public void Dispose() => _temp.Dispose();

    // The coin's face and the gold of the victory title, as the window draws them.
    private static bool Gold((byte R, byte G, byte B, byte A) p) => p.R > 220 && p.G is > 170 and < 235 && p.B < 110;

    [WindowFact]
    public void A_win_scatters_coins_over_the_victory_screen_that_are_gone_once_they_have_flown_in()
    {
        var data = Path.Combine(_temp.Path, "data");
        var shots = Path.Combine(data, "Screenshots");
        using var desktop = new FakeDesktopInput(_screen.Value.Display);
        using var program = ProgramRunner.Start(["--developer", "--frames", "100000", "--data-dir", data],
            info => info.Environment["DISPLAY"] = _screen.Value.Display);
        program.BeginOutputReadLine();
        program.BeginErrorReadLine();
        try
        {
            var waited = Stopwatch.StartNew();
            while (!desktop.WindowSizes().Contains((540, 960)) && waited.Elapsed < TimeSpan.FromSeconds(60) && !program.HasExited)
                Thread.Sleep(50);
            Assert.Contains((540, 960), desktop.WindowSizes());
            // F1 wins once the play is on; on a busy machine the boot may still be loading, so it is pressed until
            // the victory screen's title shows.
            var pictures = 0;
            var won = false;
            for (var attempt = 0; attempt < 6 && !won; attempt++)
            {
                Thread.Sleep(1500);
                desktop.Tap(F1Symbol, TimeSpan.FromMilliseconds(50));
                Thread.Sleep(2600);
                won = Count(PngImage.Load(GamePictures.Take(desktop, shots, ++pictures)), 150, 330) > 800;
            }
            Assert.True(won, "no victory screen after F1");
            // Shown about 0.6 s ago: coins are born until 1.8 s, fly at 3.0 s and are in by 3.2 s.
            Thread.Sleep(1500);
            var scattered = GamePictures.Take(desktop, shots, ++pictures);
            Thread.Sleep(2500);
            var gathered = GamePictures.Take(desktop, shots, ++pictures);
            GamePictures.KeepForLooking(shots, "victory-");

            // Below the title the only gold is the coins' (and the total's own coin, in both pictures).
            var during = Count(PngImage.Load(scattered), 340, 960);
            var after = Count(PngImage.Load(gathered), 340, 960);
            _output.WriteLine($"gold pixels under the title: {during} while the coins are out, {after} once they are in");
            Assert.True(during > after + 4000, $"{during} gold pixels while the coins are out, {after} once they are in");
        }
        finally
        {
            if (!program.HasExited)
                program.Kill(entireProcessTree: true);
        }
    }

    private static int Count(PngImage image, int fromY, int toY)
    {
        var n = 0;
        for (var y = fromY; y < Math.Min(toY, image.Height); y++)
        {
            for (var x = 0; x < image.Width; x++)
                n += Gold(image[x, y]) ? 1 : 0;
        }
        return n;
    }
}

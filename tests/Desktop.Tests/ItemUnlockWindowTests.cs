using System.Diagnostics;
using Xunit.Abstractions;

namespace Orvane.Desktop.Tests;

/// <summary>The victory screen's item bar in the program's window: a paint half way there completes and is announced.</summary>
[Collection(SharedScreen.Collection)]
public sealed class ItemUnlockWindowTests : IDisposable
{
    private const ulong F1Symbol = FakeDesktopInput.F1Symbol;

    private readonly SharedScreen _screen;
    private readonly ITestOutputHelper _output;
    private readonly TempFolder _temp = new();

    public ItemUnlockWindowTests(SharedScreen screen, ITestOutputHelper output)
    {
        _screen = screen;
        _output = output;
    }

    public void Dispose() => _temp.Dispose();

    private static bool Gold((byte R, byte G, byte B, byte A) p) => p.R > 220 && p.G is > 170 and < 235 && p.B < 110;

    [WindowFact]
    public void A_win_that_completes_a_paint_lights_its_title_on_the_item_bar()
    {
        var data = Path.Combine(_temp.Path, "data");
        var shots = Path.Combine(data, "Screenshots");
        Directory.CreateDirectory(Path.Combine(data, "Saves"));
        File.WriteAllText(Path.Combine(data, "Saves", "Crimson Express.txt"), "{\"value\":50}");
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
            var pictures = 0;
            string? shown = null;
            for (var attempt = 0; attempt < 6 && shown is null; attempt++)
            {
                Thread.Sleep(1500);
                desktop.Tap(F1Symbol, TimeSpan.FromMilliseconds(50));
                Thread.Sleep(2600);
                var picture = GamePictures.Take(desktop, shots, ++pictures);
                if (Count(PngImage.Load(picture), 150, 330, 0, 540) > 800)
                    shown = picture;
            }
            Assert.NotNull(shown);
            // The bar starts filling a second after the screen shows and is full a second later.
            Thread.Sleep(3500);
            var complete = GamePictures.Take(desktop, shots, ++pictures);
            GamePictures.KeepForLooking(shots, "unlock-");

            // The title's line on the pill right of the picture: dark until the bar is full, then gold.
            var before = Count(PngImage.Load(shown), 540, 576, 260, 470);
            var after = Count(PngImage.Load(complete), 540, 576, 260, 470);
            _output.WriteLine($"gold pixels on the title's line: {before} as the screen shows, {after} once the bar is full");
            Assert.True(before < 50 && after > 150, $"{before} gold pixels as the screen shows, {after} once the bar is full");
            Assert.Equal("{\"value\":100}", File.ReadAllText(Path.Combine(data, "Saves", "Crimson Express.txt")).Trim());
        }
        finally
        {
            if (!program.HasExited)
                program.Kill(entireProcessTree: true);
        }
    }

    private static int Count(PngImage image, int fromY, int toY, int fromX, int toX)
    {
        var n = 0;
        for (var y = fromY; y < Math.Min(toY, image.Height); y++)
        {
            for (var x = fromX; x < Math.Min(toX, image.Width); x++)
                n += Gold(image[x, y]) ? 1 : 0;
        }
        return n;
    }
}

using System.Diagnostics;
using Xunit.Abstractions;

namespace Orvane.Desktop.Tests;

/// <summary>The player's F12 in the real window: the hub with the frame-time overlay on, then the victory screen and its confetti.</summary>
public sealed class ScreenshotKeyWindowTests : IDisposable
{
    private readonly ITestOutputHelper _output;
    private readonly TempFolder _temp = new();

    public ScreenshotKeyWindowTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => _temp.Dispose();

    // The victory streamers' pink (seen through the screen's veil) and the overlay's pale green text.
    private static bool Pink((byte R, byte G, byte B, byte A) p) => p.R > 110 && p.R > p.G + 25 && p.B > p.G + 15;

    private static bool OverlayInk((byte R, byte G, byte B, byte A) p) => p.G > 200 && p.R is > 150 and < 215 && p.B is > 150 and < 215;

    [WindowFact]
    public void F12_pictures_show_the_hub_with_the_overlay_and_the_victory_screen_with_its_confetti()
    {
        var data = Path.Combine(_temp.Path, "data");
        var shots = Path.Combine(data, "Screenshots");
        // A screen of its own: the keys must reach this program's window and no other.
        using var screen = new VirtualScreen("-nocursor");
        using var desktop = new FakeDesktopInput(screen.Display);
        using var program = ProgramRunner.Start(["--developer", "--overlay", "--frames", "100000", "--data-dir", data],
            info => info.Environment["DISPLAY"] = screen.Display);
        program.BeginOutputReadLine();
        program.BeginErrorReadLine();
        try
        {
            var waited = Stopwatch.StartNew();
            while (!desktop.WindowSizes().Contains((540, 960)) && waited.Elapsed < TimeSpan.FromSeconds(60) && !program.HasExited)
                Thread.Sleep(50);
            Assert.Contains((540, 960), desktop.WindowSizes());
            // Past the transition cover.
            Thread.Sleep(2500);
            var hub = Take(desktop, shots, 1);

            desktop.Tap(FakeDesktopInput.F1Symbol, TimeSpan.FromMilliseconds(50));
            // The victory screen follows two seconds after the win; the first bursts are out a moment later.
            Thread.Sleep(3500);
            var victory = Take(desktop, shots, 2);

            KeepForLooking(shots);
            var hubImage = PngImage.Load(hub);
            var victoryImage = PngImage.Load(victory);
            _output.WriteLine($"{hub}\n{victory}");
            Assert.True(Count(hubImage, OverlayInk, topRightOnly: true) > 40, "no overlay text in the top right corner of the hub");
            var pinkAfter = Count(victoryImage, Pink, topRightOnly: false);
            var pinkBefore = Count(hubImage, Pink, topRightOnly: false);
            Assert.True(pinkAfter > pinkBefore + 100, $"no confetti streamers on the victory screen ({pinkBefore} pink pixels before, {pinkAfter} after)");
        }
        finally
        {
            if (!program.HasExited)
                program.Kill(entireProcessTree: true);
            program.WaitForExit();
        }
    }

    /// <summary>Copies the pictures to the folder named by ORVANE_KEEP_SCREENSHOTS, when it is set, for a person to look at.</summary>
    private static void KeepForLooking(string shots)
    {
        var keep = Environment.GetEnvironmentVariable("ORVANE_KEEP_SCREENSHOTS");
        if (string.IsNullOrEmpty(keep))
            return;
        Directory.CreateDirectory(keep);
        foreach (var file in Directory.GetFiles(shots))
            File.Copy(file, Path.Combine(keep, Path.GetFileName(file)), overwrite: true);
    }

    private static string Take(FakeDesktopInput desktop, string folder, int count)
    {
        desktop.Tap(FakeDesktopInput.F12Symbol, TimeSpan.FromMilliseconds(50));
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < TimeSpan.FromSeconds(20))
        {
            var files = Directory.Exists(folder) ? Directory.GetFiles(folder).Order().ToArray() : [];
            // Written once the file is whole: the window writes it in one go before the next frame.
            if (files.Length >= count && new FileInfo(files[^1]).Length > 1000)
            {
                Thread.Sleep(200);
                return files.OrderBy(File.GetLastWriteTimeUtc).Last();
            }
            Thread.Sleep(50);
        }
        throw new TimeoutException($"F12 wrote no picture {count} into {folder}.");
    }

    private static int Count(PngImage image, Func<(byte R, byte G, byte B, byte A), bool> wanted, bool topRightOnly)
    {
        var n = 0;
        for (var y = 0; y < (topRightOnly ? image.Height / 6 : image.Height); y++)
        {
            for (var x = topRightOnly ? image.Width / 2 : 0; x < image.Width; x++)
            {
                if (wanted(image[x, y]))
                    n++;
            }
        }
        return n;
    }
}

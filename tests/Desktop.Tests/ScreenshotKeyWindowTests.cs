using System.Diagnostics;

namespace Orvane.Desktop.Tests;

/// <summary>The player's F12 in the real window: the hub with the frame-time overlay on, then the victory screen and its confetti.</summary>
public sealed class ScreenshotKeyWindowTests : IDisposable
{
    private readonly TempFolder _temp = new();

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
            desktop.WaitForWindow((540, 960), program);
            // Under load the game runs slower than the clock: pictures are taken until one shows what is wanted.
            var hub = TakeUntil(desktop, shots, image => Count(image, OverlayInk, cornerOnly: true) > 40);
            Assert.True(hub is not null, "no overlay text in the bottom left corner of the hub");
            var pinkBefore = Count(hub!, Pink, cornerOnly: false);

            desktop.Tap(FakeDesktopInput.F1Symbol, TimeSpan.FromMilliseconds(50));
            // The victory screen follows two seconds after the win, and its confetti with it.
            var victory = TakeUntil(desktop, shots, image => Count(image, Pink, cornerOnly: false) > pinkBefore + 100);
            KeepForLooking(shots);
            Assert.True(victory is not null, $"no confetti streamers on the victory screen ({pinkBefore} pink pixels before the win)");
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

    /// <summary>Presses F12 about every second and a half, up to 20 s, until a picture passes <paramref name="wanted"/>.</summary>
    private static PngImage? TakeUntil(FakeDesktopInput desktop, string folder, Func<PngImage, bool> wanted)
    {
        var waited = Stopwatch.StartNew();
        var seen = Directory.Exists(folder) ? Directory.GetFiles(folder).Length : 0;
        while (waited.Elapsed < TimeSpan.FromSeconds(20))
        {
            Thread.Sleep(1500);
            var shot = GamePictures.TryTake(desktop, folder, ref seen);
            if (shot is not null && wanted(PngImage.Load(shot)))
                return PngImage.Load(shot);
        }
        return null;
    }

    private static int Count(PngImage image, Func<(byte R, byte G, byte B, byte A), bool> wanted, bool cornerOnly)
    {
        var n = 0;
        // The overlay's corner: the bottom left.
        for (var y = cornerOnly ? image.Height * 5 / 6 : 0; y < image.Height; y++)
        {
            for (var x = 0; x < (cornerOnly ? image.Width / 2 : image.Width); x++)
            {
                if (wanted(image[x, y]))
                    n++;
            }
        }
        return n;
    }
}

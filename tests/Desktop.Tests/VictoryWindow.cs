using System.Diagnostics;

namespace Orvane.Desktop.Tests;

/// <summary>The program in a window with its developer keys, won with F1 and pictured with F12 until its victory screen shows.</summary>
public static class VictoryWindow
{
    /// <summary>The gold of the victory title, the coin and the item title, as the window draws them.</summary>
    public static bool Gold((byte R, byte G, byte B, byte A) p) => p.R > 220 && p.G is > 170 and < 235 && p.B < 110;

    public static int CountGold(PngImage image, int fromY, int toY, int fromX = 0, int toX = int.MaxValue)
    {
        var n = 0;
        for (var y = fromY; y < Math.Min(toY, image.Height); y++)
        {
            for (var x = fromX; x < Math.Min(toX, image.Width); x++)
                n += Gold(image[x, y]) ? 1 : 0;
        }
        return n;
    }

    /// <summary>Pixels gold in <paramref name="image"/> that are not gold in <paramref name="other"/>: what one picture adds.</summary>
    public static int CountGoldOnlyIn(PngImage image, PngImage other)
    {
        var n = 0;
        for (var y = 0; y < Math.Min(image.Height, other.Height); y++)
        {
            for (var x = 0; x < Math.Min(image.Width, other.Width); x++)
                n += Gold(image[x, y]) && !Gold(other[x, y]) ? 1 : 0;
        }
        return n;
    }

    public static Process Start(string display, string data)
    {
        var program = ProgramRunner.Start(["--developer", "--frames", "100000", "--data-dir", data],
            info => info.Environment["DISPLAY"] = display);
        program.BeginOutputReadLine();
        program.BeginErrorReadLine();
        return program;
    }

    /// <summary>
    /// Waits for the window, then presses F1 until a picture shows the victory title, about 0.6 s after the screen
    /// showed; gives that picture and how many were taken. On a busy machine the boot may still be loading at first.
    /// </summary>
    public static (string Shown, int Pictures) Win(FakeDesktopInput desktop, Process program, string shots)
    {
        desktop.WaitForWindow((540, 960), program);
        var pictures = 0;
        for (var attempt = 0; attempt < 6; attempt++)
        {
            Thread.Sleep(1500);
            desktop.Tap(FakeDesktopInput.F1Symbol, TimeSpan.FromMilliseconds(50));
            Thread.Sleep(2600);
            var picture = GamePictures.Take(desktop, shots, ++pictures);
            if (CountGold(PngImage.Load(picture), 150, 330) > 800)
                return (picture, pictures);
        }
        Assert.Fail("no victory screen after F1");
        return ("", pictures);
    }
}

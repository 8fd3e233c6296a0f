using System.Diagnostics;
using Xunit.Abstractions;

namespace Orvane.Desktop.Tests;

/// <summary>The pause menu's collection row in the program's window: a paint chosen with the keyboard goes on the train.</summary>
public sealed class CollectionWindowTests : IDisposable
{
    private const ulong EscapeSymbol = 0xFF1B;
    private const ulong TabSymbol = 0xFF09;
    private const ulong ReturnSymbol = 0xFF0D;

    private readonly ITestOutputHelper _output;
    private readonly TempFolder _temp = new();

    public CollectionWindowTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => _temp.Dispose();

    // The weapon set's red on the train's body, lit or in shade.
    private static bool TrainRed((byte R, byte G, byte B, byte A) p) => p.R > 120 && p.R > p.G * 2.2 && p.R > p.B * 2.2;

    // The menu card's near-black slate.
    private static bool Card((byte R, byte G, byte B, byte A) p) => p.R < 30 && p.G < 32 && p.B is > 25 and < 45;

    private static int Count(PngImage image, Func<(byte R, byte G, byte B, byte A), bool> kind)
    {
        var n = 0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
                n += kind(image[x, y]) ? 1 : 0;
        }
        return n;
    }

    [WindowFact]
    public void The_keyboard_chooses_an_unlocked_paint_in_the_pause_menu_and_the_train_wears_it()
    {
        var data = Path.Combine(_temp.Path, "data");
        var saves = Path.Combine(data, "Saves");
        var shots = Path.Combine(data, "Screenshots");
        Directory.CreateDirectory(saves);
        File.WriteAllText(Path.Combine(saves, "Crimson Express.txt"), "{\"value\":100}");
        File.WriteAllText(Path.Combine(saves, "Jungle Camo.txt"), "{\"value\":100}");
        File.WriteAllText(Path.Combine(saves, "Arctic Frost.txt"), "{\"value\":50}");
        // A screen of its own: the keys must reach this program's window and no other.
        using var screen = new VirtualScreen("-nocursor");
        using var desktop = new FakeDesktopInput(screen.Display);
        using var program = ProgramRunner.Start(["--frames", "100000", "--data-dir", data], info => info.Environment["DISPLAY"] = screen.Display);
        program.BeginOutputReadLine();
        program.BeginErrorReadLine();
        try
        {
            desktop.WaitForWindow((540, 960), program);
            // Under load the game runs slower than the clock: pictures are taken until one shows what is wanted.
            var seen = 0;
            var skin = TakeUntil(desktop, shots, ref seen, image => Count(image, TrainRed) > 1500);
            // The transition's cover may still be fading, and nothing pauses while a level loads.
            Thread.Sleep(1500);
            desktop.Tap(EscapeSymbol, TimeSpan.FromMilliseconds(50));
            var pause = TakeUntil(desktop, shots, ref seen, image => Count(image, Card) > 100_000);
            // Past the four buttons and the place for no paint to the second paint, and Enter wears it.
            for (var i = 0; i < 6; i++)
            {
                desktop.Tap(TabSymbol, TimeSpan.FromMilliseconds(50));
                Thread.Sleep(150);
            }
            desktop.Tap(ReturnSymbol, TimeSpan.FromMilliseconds(50));
            var stored = Path.Combine(saves, "TrainPaint.txt");
            for (var i = 0; i < 100 && !File.Exists(stored); i++)
                Thread.Sleep(100);
            GamePictures.TryTake(desktop, shots, ref seen);
            desktop.Tap(EscapeSymbol, TimeSpan.FromMilliseconds(50));
            var paint = TakeUntil(desktop, shots, ref seen, image => Count(image, Card) < 1000);
            GamePictures.KeepForLooking(shots, "collection-");

            var (redBefore, cardPaused, redAfter) = (Count(skin, TrainRed), Count(pause, Card), Count(paint, TrainRed));
            _output.WriteLine($"red train pixels {redBefore} with the weapon set's skin, {redAfter} in the paint; card pixels when paused {cardPaused}, after {Count(paint, Card)}");
            Assert.True(redBefore > 1500, $"{redBefore} red pixels: the train in the weapon set's skin never showed");
            Assert.True(cardPaused > 100_000, $"{cardPaused} pixels of the card: the pause menu did not show");
            Assert.Equal("{\"value\":\"Jungle Camo\"}", File.ReadAllText(stored));
            Assert.True(redAfter < redBefore / 5, $"{redBefore} red pixels on the train before, {redAfter} in the paint");
        }
        finally
        {
            if (!program.HasExited)
                program.Kill(entireProcessTree: true);
            program.WaitForExit();
        }
    }

    /// <summary>Pictures every half second, for at most a minute, until one satisfies <paramref name="wanted"/>; gives the last.</summary>
    private static PngImage TakeUntil(FakeDesktopInput desktop, string shots, ref int seen, Func<PngImage, bool> wanted)
    {
        PngImage? image = null;
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < TimeSpan.FromSeconds(60) && (image is null || !wanted(image)))
        {
            Thread.Sleep(500);
            if (GamePictures.TryTake(desktop, shots, ref seen) is { } shot)
                image = PngImage.Load(shot);
        }
        Assert.True(image is not null, "F12 wrote no picture");
        return image!;
    }
}

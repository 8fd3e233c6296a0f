using Xunit.Abstractions;

namespace Orvane.Desktop.Tests;

/// <summary>The victory screen's item bar in the program's window: a paint half way there completes and is announced.</summary>
[Collection(SharedScreen.Collection)]
public sealed class ItemUnlockWindowTests : IDisposable
{
    private readonly SharedScreen _screen;
    private readonly ITestOutputHelper _output;
    private readonly TempFolder _temp = new();

    public ItemUnlockWindowTests(SharedScreen screen, ITestOutputHelper output)
    {
        _screen = screen;
        _output = output;
    }

    public void Dispose() => _temp.Dispose();

    [WindowFact]
    public void A_win_that_completes_a_paint_lights_its_title_on_the_item_bar()
    {
        var data = Path.Combine(_temp.Path, "data");
        var shots = Path.Combine(data, "Screenshots");
        Directory.CreateDirectory(Path.Combine(data, "Saves"));
        File.WriteAllText(Path.Combine(data, "Saves", "Crimson Express.txt"), "{\"value\":50}");
        using var desktop = new FakeDesktopInput(_screen.Value.Display);
        using var program = VictoryWindow.Start(_screen.Value.Display, data);
        try
        {
            var (shown, pictures) = VictoryWindow.Win(desktop, program, shots);
            // The bar starts filling a second after the screen shows and is full a second later.
            Thread.Sleep(3500);
            var complete = GamePictures.Take(desktop, shots, ++pictures);
            GamePictures.KeepForLooking(shots, "unlock-");

            // The title's line on the pill right of the picture is gold once the bar is full. Its darkness before
            // is not checked here: the win's coins scatter over that line while the bar fills (716 gold pixels were
            // seen there once), and the headless scenario shows the title only on the completing win.
            var before = VictoryWindow.CountGold(PngImage.Load(shown), 540, 576, 260, 470);
            var after = VictoryWindow.CountGold(PngImage.Load(complete), 540, 576, 260, 470);
            _output.WriteLine($"gold pixels on the title's line: {before} as the screen shows, {after} once the bar is full");
            Assert.True(after > 150, $"{before} gold pixels as the screen shows, {after} once the bar is full");
            Assert.Equal("{\"value\":100}", File.ReadAllText(Path.Combine(data, "Saves", "Crimson Express.txt")).Trim());
        }
        finally
        {
            if (!program.HasExited)
                program.Kill(entireProcessTree: true);
        }
    }
}

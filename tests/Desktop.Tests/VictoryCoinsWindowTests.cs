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

            // Below the title the only gold is the coins' (and the total's own coin, in both pictures).
            var during = VictoryWindow.CountGold(PngImage.Load(scattered), 340, 960);
            var after = VictoryWindow.CountGold(PngImage.Load(gathered), 340, 960);
            _output.WriteLine($"gold pixels under the title: {during} while the coins are out, {after} once they are in");
            Assert.True(during > after + 4000, $"{during} gold pixels while the coins are out, {after} once they are in");
        }
        finally
        {
            if (!program.HasExited)
                program.Kill(entireProcessTree: true);
        }
    }
}

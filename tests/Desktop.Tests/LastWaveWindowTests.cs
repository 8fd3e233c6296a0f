using Orvane.Content.Play;
using Orvane.Content.Tables;
using ORVANE;
using Xunit.Abstractions;

namespace Orvane.Desktop.Tests;

/// <summary>The game in its window at the ridge's largest wave: its horde spawned, drawn and the program ending cleanly.</summary>
[Collection(SharedScreen.Collection)]
public sealed class LastWaveWindowTests : IDisposable
{
    private readonly SharedScreen _screen;
    private readonly ITestOutputHelper _output;
    private readonly TempFolder _temp = new();

    public LastWaveWindowTests(SharedScreen screen, ITestOutputHelper output)
    {
        _screen = screen;
        _output = output;
    }

    public void Dispose() => _temp.Dispose();

    /// <summary>The largest wave the curve makes on the ridge (layout 2): its count at the frame budget's cap.</summary>
    private static readonly byte LargestWave = (byte)(Enumerable.Range(1, LevelCurve.WaveCount)
        .Where(level => LevelCurve.Row(level).Layout == 2).MaxBy(level => LevelCurve.Row(level).Zombies) - 1);

    private static bool Shirt((byte R, byte G, byte B, byte A) p) =>
        p.B > p.G * 1.15f && p.R > p.G * 1.06f && p.B < p.R * 1.35f && p.R < 200 && p.G > 30;

    [WindowFact]
    public void The_last_wave_plays_in_the_window_with_its_horde_on_screen()
    {
        var data = Path.Combine(_temp.Path, "data");
        Directory.CreateDirectory(data);
        new FileDataHandler(data, PlayServices.DataFileName, false).Save(new GameData { waveIndex = LargestWave });
        var shot = Path.Combine(_temp.Path, "wave.png");
        var result = ProgramRunner.Run(["--frames", "150", "--report-frame-times", "--screenshot", shot, "--data-dir", data],
            info => info.Environment["DISPLAY"] = _screen.Value.Display);
        _output.WriteLine(result.Output + result.Error);
        Assert.Equal(0, result.ExitCode);
        Assert.Contains("frame times (window 540 x 960): mean ", result.Output);

        // The walkers' purple shirts crowd the ridge's first area at the top of the screen; nothing else in
        // the level is purple. How many show depends on how far the crowd has walked in 150 window frames, whose
        // length the machine's load decides (800 to 1,200 pixels seen at the largest wave), so the bar is a
        // crowd's worth rather than a full screen's.
        var image = PngImage.Load(shot);
        var count = 0;
        for (var y = 0; y < image.Height / 3; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                if (Shirt(image[x, y]))
                    count++;
            }
        }
        Assert.True(count > 400, $"only {count} pixels of zombie shirts in the upper third");
    }
}

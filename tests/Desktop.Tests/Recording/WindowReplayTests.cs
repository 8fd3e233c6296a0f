/*
 * Runs the program twice as a child process: first in a window on the shared screen, where the
 * autopilot plays 900 frames into a recording, then headless from that recording alone. The state
 * lines both runs print must be equal and in the same order. Between the runs the recording is
 * read directly, because two runs without any stick input could agree as well.
 */
using Orvane.Desktop.Recording;

namespace Orvane.Desktop.Tests.Recording;

/// <summary>The autopilot driving in a real window, recorded there with the window's own (uneven) frame times, and replayed headless.</summary>
[Collection(SharedScreen.Collection)]
public sealed class WindowReplayTests(SharedScreen screen) : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Walks the records by their tag byte. Each payload has to be read to its end, or the next
    /// byte taken for a tag would be data. An unknown tag ends the walk with the count so far.
    /// </summary>
    private static int FramesWithStick(string path)
    {
        var reader = RecordingFile.Load(path).OpenRecords();
        var frame = new ReplayFrame();
        var held = 0;
        while (!reader.AtEnd)
        {
            switch (reader.Byte())
            {
                case RecordingFormat.FrameTag:
                    frame.Read(reader);
                    if (frame.Raw.GamepadConnected && frame.Raw.GamepadStick != System.Numerics.Vector2.Zero)
                        held++;
                    break;
                case RecordingFormat.HashTag:
                    // Both values are dropped; reading them moves the reader on to the next tag.
                    reader.Int();
                    reader.ULong();
                    break;
                default:
                    return held;
            }
        }
        return held;
    }

    [WindowFact]
    public void An_autopilot_play_recorded_in_the_window_replays_headless_to_the_same_game()
    {
        var recording = _temp["window.orvrec"];
        var record = ProgramRunner.Run(["--autopilot", "--frames", "900", "--fps", "300", "--seed", "2", "--data-dir", _temp["data"], "--record", recording],
            info => info.Environment["DISPLAY"] = screen.Value.Display);
        Assert.True(record.ExitCode == 0, record.Error);
        var recorded = record.Output.Split('\n').Where(l => l.StartsWith("state ", StringComparison.Ordinal)).Select(l => l.Trim()).ToList();
        // These two lines pair with the "2 state hashes" of the replay's message below.
        Assert.Equal(2, recorded.Count);
        // The pilot held the stick through the window's own input (a third of the frames at least; the first second is the transition).
        Assert.True(FramesWithStick(recording) > 300, "the recorded frames should hold the pilot's stick");

        var replay = ProgramRunner.Run(["--headless", "--replay", recording]);
        Assert.True(replay.ExitCode == 0, replay.Error);
        Assert.Equal(recorded, replay.Output.Split('\n').Where(l => l.StartsWith("state ", StringComparison.Ordinal)).Select(l => l.Trim()).ToList());
        Assert.Contains("replay matches its recording: 900 frames, 2 state hashes", replay.Output);
    }
}

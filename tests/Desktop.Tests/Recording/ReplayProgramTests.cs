/*
 * Runs the built program to record a headless play, replays the file in a second process and
 * compares the "state" lines the two print. A further theory feeds the program files that are
 * absent, altered or made with a false end hash, and checks the exit code and the one-line error
 * for each. Those files start from Write, which drives a RecordingWriter by hand in this process,
 * so no real play is needed. Files live under the test's own temporary folder.
 */
using Orvane.Desktop.Recording;
using Orvane.Engine;

namespace Orvane.Desktop.Tests.Recording;

/// <summary>The built program recording a play and replaying it, and refusing recordings it cannot trust.</summary>
public sealed class ReplayProgramTests : IDisposable
{
    private readonly TempFolder _temp = new();

    private string Folder => _temp.Path;

    public void Dispose()
    {
        _temp.Dispose();
    }

    [Fact]
    public void A_headless_recording_from_a_saved_game_replays_to_the_same_hashes_without_touching_the_save()
    {
        var data = Path.Combine(Folder, "data");
        Directory.CreateDirectory(data);
        // A saved game some levels in: a replay that started a new game instead would show another level number.
        File.WriteAllText(Path.Combine(data, "PlayerData.spider"), "{ \"gamePlayCount\": 5, \"waveIndex\": 4 }");
        var recording = Path.Combine(Folder, "play.orvrec");
        var record = ProgramRunner.Run(["--headless", "--seed", "11", "--frames", "1300", "--data-dir", data, "--record", recording]);
        Assert.True(record.ExitCode == 0, record.Error);
        var recorded = StateLines(record.Output);
        // Pins the number of state lines, so that the later comparison cannot succeed on two empty
        // lists.
        Assert.Equal(3, recorded.Count);
        // Read after the recording run, which may itself save, and before the replay, so that a
        // difference found later can only come from the replay.
        var saved = File.ReadAllText(Path.Combine(data, "PlayerData.spider"));

        // Passes no seed, frame count or data folder: the replay has to take what it needs from
        // the recording.
        var replay = ProgramRunner.Run(["--headless", "--replay", recording]);
        Assert.True(replay.ExitCode == 0, replay.Error);
        Assert.Equal(recorded, StateLines(replay.Output));
        Assert.Contains("replay matches its recording: 1300 frames, 3 state hashes", replay.Output);
        Assert.Equal(saved, File.ReadAllText(Path.Combine(data, "PlayerData.spider")));
    }

    [Fact]
    public void The_autopilot_acts_only_through_input_its_recorded_level_replays_without_it_to_the_same_game()
    {
        var recording = Path.Combine(Folder, "pilot.orvrec");
        var data = Path.Combine(Folder, "pilot-data");
        // No frame count is given here; the run is bounded by playing one level.
        var record = ProgramRunner.Run(["--headless", "--autopilot", "--levels", "1", "--seed", "2", "--data-dir", data, "--record", recording]);
        Assert.True(record.ExitCode == 0, record.Error);
        var lines = record.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The spacing is part of the expected text, so a change to the report's column widths
        // breaks these checks.
        Assert.Contains(lines, l => l.StartsWith("level   1  wave 1  zombies  14", StringComparison.Ordinal) && l.Contains(" won "));
        Assert.Contains(lines, l => l.StartsWith("total  1 levels  1 won", StringComparison.Ordinal) && l.Contains("saved game: level 2, wave 2"));

        // Leaves out the autopilot option. Equal hashes then mean that whatever the autopilot did
        // to the game reached it through the recorded input.
        var replay = ProgramRunner.Run(["--headless", "--replay", recording]);
        Assert.True(replay.ExitCode == 0, replay.Error);
        Assert.Equal(StateLines(record.Output), StateLines(replay.Output));
        Assert.Contains("replay matches its recording", replay.Output);
    }

    /// <summary>
    /// Each row holds the kind of file, the expected exit code and a phrase from the error. A kind
    /// must have a matching case in the test's switch, otherwise no file is written and it acts
    /// like "missing".
    /// </summary>
    public static TheoryData<string, int, string> Refused => new()
    {
        { "missing", ReplayExitCodes.Damaged, "cannot be read" },
        { "text", ReplayExitCodes.Damaged, "not a recording" },
        { "cut short", ReplayExitCodes.Damaged, "damaged" },
        { "one byte changed", ReplayExitCodes.Damaged, "damaged" },
        { "other format", ReplayExitCodes.OtherVersion, "another version" },
        { "other program", ReplayExitCodes.OtherVersion, "another version" },
        { "wrong end hash", ReplayExitCodes.Diverged, "left its recording" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_recording_that_cannot_be_trusted_is_refused_in_one_line_with_its_own_code(string kind, int code, string says)
    {
        var path = Path.Combine(Folder, "bad.orvrec");
        // Written under a name of its own, so bad.orvrec does not exist until a case below creates
        // it.
        var good = Write(RecordingHeader.CurrentProgramVersion, 0x5eed);
        switch (kind)
        {
            case "missing":
                break;
            case "text":
                File.WriteAllText(path, "not a recording at all");
                break;
            case "cut short":
                File.WriteAllBytes(path, good[..^10]);
                break;
            case "one byte changed":
                // Flipping one bit with XOR is certain to change the byte, whatever its value was;
                // the length stays the same.
                good[good.Length / 2] ^= 0x40;
                File.WriteAllBytes(path, good);
                break;
            case "other format":
                // Only the format version byte changes, and the program has to report another
                // version here, not damage.
                good[4] = (byte)(RecordingFormat.Version + 1);
                File.WriteAllBytes(path, good);
                break;
            case "other program":
                // Produced by the writer itself rather than by patching bytes, so the file is well
                // formed and differs in the program version its header states.
                File.WriteAllBytes(path, Write("0.0.1", 0x5eed));
                break;
            case "wrong end hash":
                // The file is left intact: its invented end hash, 0x5eed, is what the replayed
                // game fails to match, so the refusal comes from the comparison and not from
                // reading the file.
                File.WriteAllBytes(path, good);
                break;
        }

        var result = ProgramRunner.Run(["--headless", "--replay", path]);

        Assert.Equal(code, result.ExitCode);
        var lines = result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains(says, lines[0]);
    }

    /// <summary>A well-formed recording of a few frames of the boot scene whose end hash is made up.</summary>
    private byte[] Write(string programVersion, ulong endHash)
    {
        // A fresh name for each call, because the "other program" case calls this twice in the
        // same folder.
        var path = Path.Combine(Folder, Guid.NewGuid().ToString("N") + ".orvrec");
        var world = new World(Orvane.Engine.Storage.AppPaths.InFolder(Folder));
        var header = new RecordingHeader
        {
            ProgramVersion = programVersion,
            Seed = 3,
            Options = { new(RecordingFormat.SceneOption, "Boot"), new(RecordingFormat.ShowcaseCrowdOption, "0") },
            Files = { new("PlayerData.spider", "{}"u8.ToArray()) },
        };
        var writer = new RecordingWriter(path, world, header);
        // Calls the writer directly, as the input would at its latch, to record three frames
        // without stepping the world.
        for (var i = 0; i < 3; i++)
            writer.BeforeLatch(world.Input);
        // Must come before the bytes are read back, as it supplies the end hash that completes the
        // recording.
        writer.Finish(endHash);
        return File.ReadAllBytes(path);
    }

    /// <summary>
    /// Keeps the lines in printed order, so comparing two lists checks the sequence as well as the
    /// values; Trim removes a carriage return left by the split.
    /// </summary>
    private static List<string> StateLines(string output) =>
        output.Split('\n').Where(l => l.StartsWith("state ", StringComparison.Ordinal)).Select(l => l.Trim()).ToList();
}

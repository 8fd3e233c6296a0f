/*
 * Starts the program as a separate process in hostile surroundings and judges it from outside, by
 * exit code, output and the files left behind. The constructor gives each test a temporary data
 * folder with a saved game in it, and a scratch folder that stands in for the system's temporary
 * one. Cases that must be refused end in AssertRefused, which wants the save unchanged to the
 * letter; plays that must succeed and save on quitting end in AssertProgressKept, which compares
 * two values. Crafted recordings come from WriteRecording, and WriteFramesWithoutScreen rebuilds
 * its bytes by hand. The cases lean on Unix paths and tools such as /dev/zero, /proc and mkfifo.
 */
using System.Diagnostics;
using Orvane.Desktop.Recording;
using Orvane.Engine;
using Orvane.Engine.Platform;
using Orvane.Engine.Storage;

namespace Orvane.Desktop.Tests;

/// <summary>
/// The real program started on bad paths, odd files and crafted recordings: each ends with its documented code and
/// one line on the error output, no stack trace, no hang, and the player's saved game as it was.
/// </summary>
public sealed class BadSurroundingsTests : IDisposable
{
    private const string SaveName = "PlayerData.spider";

    private readonly TempFolder _temp = new();

    /// <summary>
    /// xUnit makes a new instance for each test case, so every row of a theory starts from this
    /// fresh save and no case sees what another planted.
    /// </summary>
    public BadSurroundingsTests()
    {
        Directory.CreateDirectory(Data);
        Directory.CreateDirectory(Scratch);
        // Level 4 with 1260 in hand: the progress a careless start would lose.
        new ORVANE.FileDataHandler(Data, SaveName, false).Save(new ORVANE.GameData { currency = 1260, gamePlayCount = 4, waveIndex = 2 });
        // Read back from disk and not taken from the object, so later comparisons are against the
        // exact text that was written.
        Saved = File.ReadAllText(SavePath);
    }

    private string Saved { get; }

    public void Dispose() => _temp.Dispose();

    private string Data => Path.Combine(_temp.Path, "data");

    private string SavePath => Path.Combine(Data, SaveName);

    /// <summary>The program's own temporary folder, where a replay lays out its saved game.</summary>
    private string Scratch => Path.Combine(_temp.Path, "scratch");

    /// <summary>
    /// A file beside the data folder, used as the target of planted links. If the program followed
    /// such a link for writing, the change would show here.
    /// </summary>
    private string Outside => Path.Combine(_temp.Path, "outside.txt");

    /// <summary>
    /// Each row holds the case's name, the expected exit code and a piece of the error line. The
    /// name is also the key of the switch in the test, which has no default: a new row needs a case
    /// with the very same text, or the program simply runs with the ordinary arguments.
    /// </summary>
    public static TheoryData<string, int, string> Refusals => new()
    {
        { "record onto the saved game", 2, "data folder" },
        { "record to an empty path", 2, "--record needs the path" },
        { "replay an empty path", 2, "--replay needs the path" },
        { "record to a full disk", 2, "cannot record" },
        { "record to a file of the system", 2, "cannot record" },
        { "record a data folder holding a huge file", 2, "more than 16 MB" },
        { "replay a named pipe", ReplayExitCodes.Damaged, "not a regular file" },
        { "replay an endless device", ReplayExitCodes.Damaged, "not a regular file" },
        { "replay a crowd past the limit", ReplayExitCodes.Damaged, "a crowd of 0 to 5000" },
        { "replay a file name of 256 bytes", ReplayExitCodes.Damaged, "not a path inside a data folder" },
        { "replay a path over 4096 bytes", ReplayExitCodes.Damaged, "not a path inside a data folder" },
        { "replay a name that is a folder of another", ReplayExitCodes.Damaged, "also as a folder" },
        { "replay frames that name no screen", ReplayExitCodes.Damaged, "names no screen" },
        { "replay a path with a line break", ReplayExitCodes.Damaged, "a\\nb" },
        { "data folder inside the process table", RunSession.DataFolderExitCode, "cannot be used" },
        { "lock file planted as a link", RunSession.DataFolderExitCode, "link" },
        { "only a Wayland display", 3, "Wayland" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_bad_surrounding_ends_with_its_code_and_one_line_and_loses_nothing(string kind, int code, string says)
    {
        var recording = Path.Combine(_temp.Path, "play.orvrec");
        string[] args = ["--headless", "--frames", "30", "--data-dir", Data];
        // Without DISPLAY the headless cases cannot lean on a screen the test machine happens to
        // have. The Wayland case replaces this action with its own.
        Action<ProcessStartInfo> environment = info => info.Environment.Remove("DISPLAY");
        switch (kind)
        {
            case "record onto the saved game":
                args = [.. args, "--record", SavePath];
                break;
            case "record to an empty path":
                args = [.. args, "--record", ""];
                break;
            case "replay an empty path":
                args = ["--headless", "--replay", ""];
                break;
            case "record to a full disk":
                args = [.. args, "--record", "/dev/full"];
                break;
            case "record to a file of the system":
                args = [.. args, "--record", "/proc/version"];
                break;
            case "record a data folder holding a huge file":
                // Sets a length of 1 GiB without writing any content, far over the 16 MB named in
                // the expected message. The using closes the file before the program starts.
                using (var big = File.Create(Path.Combine(Data, "huge.bin")))
                    big.SetLength(1L << 30);
                args = [.. args, "--record", recording];
                break;
            case "replay a named pipe":
                // Waits so that the pipe exists before the program looks for it. Nobody writes to
                // the pipe, so a program that opened it for plain reading would hang until the
                // timeout.
                Process.Start("mkfifo", recording)!.WaitForExit();
                args = ["--headless", "--replay", recording];
                break;
            case "replay an endless device":
                // Reading through this link never reaches an end, so the refusal has to come from
                // the kind of file and not from its content.
                File.CreateSymbolicLink(recording, "/dev/zero");
                args = ["--headless", "--replay", recording];
                break;
            case "replay a crowd past the limit":
                // The recording is otherwise well formed; only the crowd, 1000000 against a limit
                // of 5000, gives cause to refuse it.
                WriteRecording(recording, crowd: "1000000");
                args = ["--headless", "--replay", recording];
                break;
            case "replay a file name of 256 bytes":
                // One byte more than the 255 that common Linux file systems allow for a single
                // name.
                WriteRecording(recording, files: [new(new string('n', 256), [1])]);
                args = ["--headless", "--replay", recording];
                break;
            case "replay a path over 4096 bytes":
                // 21 names of 200 characters and 20 slashes make 4220, over the 4096 limit, while
                // each name stays short enough by itself. So the total length alone is tested.
                WriteRecording(recording, files: [new(string.Join('/', Enumerable.Repeat(new string('p', 200), 21)), [1])]);
                args = ["--headless", "--replay", recording];
                break;
            case "replay a name that is a folder of another":
                // "saves" would have to be a file and, for "saves/slot", a folder at the same
                // time, which cannot be laid out on disk.
                WriteRecording(recording, files: [new("saves", [1]), new("saves/slot", [2])]);
                args = ["--headless", "--replay", recording];
                break;
            case "replay frames that name no screen":
                WriteFramesWithoutScreen(recording);
                args = ["--headless", "--replay", recording];
                break;
            case "replay a path with a line break":
                // The path holds a real line break, while the expected text holds a backslash and
                // an n. Printed raw, the path would split the message and break the rule of one
                // line.
                args = ["--headless", "--replay", "a\nb"];
                break;
            case "data folder inside the process table":
                args = ["--headless", "--frames", "30", "--data-dir", "/proc/self"];
                break;
            case "lock file planted as a link":
                File.WriteAllText(Outside, "");
                // The target is created empty first, so AssertRefused can tell from its content
                // whether the lock was written through the link.
                File.CreateSymbolicLink(Path.Combine(Data, DataFolderLock.FileName), Outside);
                break;
            case "only a Wayland display":
                // The only case without --headless: it has to ask for a window to meet the missing
                // X display.
                args = ["--frames", "30", "--data-dir", Data];
                environment = info =>
                {
                    info.Environment.Remove("DISPLAY");
                    info.Environment["WAYLAND_DISPLAY"] = "wayland-0";
                };
                break;
        }

        // The case's own changes come first and TMPDIR last, so the scratch folder applies to
        // every case and the search for leftover replay folders looks in the right place.
        var result = ProgramRunner.Run(args, info =>
        {
            environment(info);
            info.Environment["TMPDIR"] = Scratch;
        }, timeoutSeconds: 60);

        AssertRefused(result, code, says);
    }

    /// <summary>
    /// Each row gives a label for messages, one environment variable with its value, and whether to
    /// start a replay instead of an ordinary game.
    /// </summary>
    public static TheoryData<string, string, string, bool> WindowLibraryFailures => new()
    {
        // The display and its GLX are there, but the context the window asks for (OpenGL 3.3) cannot be made.
        { "an OpenGL older than the window needs", "MESA_GL_VERSION_OVERRIDE", "2.1", false },
        { "indirect rendering, which the server does not offer", "LIBGL_ALWAYS_INDIRECT", "1", false },
        { "a replay whose window cannot be made", "MESA_GL_VERSION_OVERRIDE", "2.1", true },
    };

    [WindowTheory]
    [MemberData(nameof(WindowLibraryFailures))]
    public void A_window_the_window_library_cannot_make_ends_with_3_and_one_line(string kind, string variable, string value, bool replay)
    {
        // The display itself works, so the failure comes from the variable set below and not from
        // a missing screen.
        using var screen = new VirtualScreen();
        var recording = Path.Combine(_temp.Path, "play.orvrec");
        string[] args = ["--frames", "30", "--data-dir", Data];
        if (replay)
        {
            WriteRecording(recording);
            args = ["--replay", recording];
        }

        var result = ProgramRunner.Run(args, info =>
        {
            info.Environment["DISPLAY"] = screen.Display;
            info.Environment[variable] = value;
            info.Environment["TMPDIR"] = Scratch;
        }, timeoutSeconds: 60);

        // 139 is 128 plus 11, the way a shell reports death by segmentation fault. It is checked
        // first so that a crash inside the native library is named as one and not just as a wrong
        // code.
        Assert.True(result.ExitCode != 139, $"{kind}: crashed");
        AssertRefused(result, 3, "the window library could not start");
    }

    /// <summary>The one line and the code, and nothing of the player's or the machine's touched.</summary>
    private void AssertRefused(ProgramRunner.Result result, int code, string says)
    {
        Assert.True(code == result.ExitCode, $"exit {result.ExitCode}, not {code}: {result.Error}");
        // Empty pieces are dropped, so the final line break does not count. A stack trace would
        // add lines and fail here.
        var line = Assert.Single(result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(says, line);
        // Catches a doubled full stop, as when a message ending in one is put into a sentence that
        // adds another. Ellipses are removed first: "waiting..." passes, "denied.." fails.
        Assert.DoesNotContain("..", line.Replace("...", ""));
        Assert.Equal(Saved, File.ReadAllText(SavePath));
        // A replay that is refused must also clear away the folder it may have laid out in the
        // scratch space.
        Assert.Empty(Directory.GetFileSystemEntries(Scratch, "orvane-replay-*"));
        // Only some cases create this file, and those reaching this check create it empty, so any
        // content means a link was written through.
        if (File.Exists(Outside))
            Assert.Equal("", File.ReadAllText(Outside));
    }

    public static TheoryData<string> OddFiles => new() { "named pipe", "link to an endless device", "link out of the folder" };

    [Theory]
    [MemberData(nameof(OddFiles))]
    public void A_recording_passes_over_what_is_no_regular_file_of_the_data_folder_and_replays(string odd)
    {
        // Planted inside the data folder, where the recorder collects the files for the
        // recording's header.
        var planted = Path.Combine(Data, "odd");
        switch (odd)
        {
            case "named pipe":
                Process.Start("mkfifo", planted)!.WaitForExit();
                break;
            case "link to an endless device":
                File.CreateSymbolicLink(planted, "/dev/zero");
                break;
            case "link out of the folder":
                File.WriteAllText(Outside, "not the player's");
                File.CreateSymbolicLink(planted, Outside);
                break;
        }
        var recording = Path.Combine(_temp.Path, "play.orvrec");

        var record = ProgramRunner.Run(["--headless", "--frames", "30", "--data-dir", Data, "--record", recording],
            info => info.Environment.Remove("DISPLAY"), timeoutSeconds: 60);

        Assert.True(record.ExitCode == 0, record.Error);
        var file = RecordingFile.Load(recording);
        // The whole list is compared, so this fails if the planted entry was taken in and also if
        // the save was left out.
        Assert.Equal([SaveName], file.Header.Files.Select(f => f.Key));
        // Loading the header proves little about playing it, so the recording is replayed too,
        // with TMPDIR set to let the next check find leftovers.
        var replay = ProgramRunner.Run(["--headless", "--replay", recording], info => info.Environment["TMPDIR"] = Scratch);
        Assert.True(replay.ExitCode == 0, replay.Error);
        Assert.Empty(Directory.GetFileSystemEntries(Scratch, "orvane-replay-*"));
    }

    /// <summary>
    /// The limit applies to each file separately, so the small save can still be written while the
    /// recording outgrows it. The 20000 frames are there to make the recording long enough to get
    /// that far.
    /// </summary>
    [Fact]
    public void A_disk_that_fills_during_play_stops_the_recording_in_one_line_and_the_game_plays_on()
    {
        var recording = Path.Combine(_temp.Path, "play.orvrec");
        // A file size limit stands in for the full disk: writes past it fail (the signal it would send is ignored).
        // The runtime's double-mapped code memory is a file too, so it is turned off under the limit.
        var result = ProgramRunner.RunUnderShell("trap '' XFSZ; ulimit -f 24",
            ["--headless", "--frames", "20000", "--data-dir", Data, "--record", recording], info =>
            {
                info.Environment.Remove("DISPLAY");
                info.Environment["DOTNET_EnableWriteXorExecute"] = "0";
            });

        Assert.True(result.ExitCode == 0, result.Error);
        var lines = result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Checks the length by hand so that a failure shows the whole error output.
        Assert.True(lines.Length == 1, result.Error);
        var line = lines[0];
        Assert.Contains("the recording", line);
        Assert.Contains("stopped", line);
        // The game ran all its frames after the recording stopped.
        Assert.Contains("state at the end, after frame 20000", result.Output);
        // The save is made on quitting, after the recording has failed, so this shows that the
        // failure did not spoil it.
        AssertProgressKept();
    }

    [Fact]
    public void A_start_removes_what_killed_saves_left_and_no_link_in_the_folder_is_written_through()
    {
        // Both names follow one pattern: a dot, the file's name, a number, twelve hexadecimal
        // digits and .tmp. The ".notes.tmp" below lacks the number and the digits, so the clean-up
        // must leave it alone.
        string[] leftovers = [".PlayerData.spider.4242.0123456789AB.tmp", ".prefs.json.77.ABCDEF012345.tmp"];
        foreach (var name in leftovers)
            File.WriteAllText(Path.Combine(Data, name), "{ \"currency\": 1");
        File.WriteAllText(Path.Combine(Data, ".notes.tmp"), "someone else's");
        File.WriteAllText(Outside, "");
        // The event log's own name is taken by a link, so a program that opened it for writing
        // without looking would change the file outside.
        File.CreateSymbolicLink(Path.Combine(Data, PlatformEventLog.FileName), Outside);

        var result = ProgramRunner.Run(["--headless", "--scene", "GameScene", "--frames", "120", "--data-dir", Data],
            info => info.Environment.Remove("DISPLAY"));

        Assert.True(result.ExitCode == 0, result.Error);
        foreach (var name in leftovers)
            Assert.False(File.Exists(Path.Combine(Data, name)), name);
        Assert.True(File.Exists(Path.Combine(Data, ".notes.tmp")));
        Assert.Equal("", File.ReadAllText(Outside));
        AssertProgressKept();
    }

    /// <summary>After a play: the quit saves it, so the file may change, but the progress is what it was.</summary>
    private void AssertProgressKept()
    {
        var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllText(SavePath)).RootElement;
        // Compares only the currency and the play count set in the constructor; the rest of the
        // save may change through play.
        Assert.Equal((1260, 4), (saved.GetProperty("currency").GetInt32(), saved.GetProperty("gamePlayCount").GetInt32()));
    }

    /// <summary>A recording whose two frames carry only a frame time, checksum and all: a writer always names the screen first.</summary>
    private void WriteFramesWithoutScreen(string path)
    {
        // With no frames the file is just header, end record and checksum, so cutting a known
        // number of bytes off its end leaves the bare header.
        WriteRecording(path, frames: 0);
        var empty = File.ReadAllBytes(path);
        // What follows the header in a recording of no frames: the end record (tag, count, hash) and the checksum.
        var header = empty[..^(1 + 4 + 8 + RecordingFormat.ChecksumLength)];
        var body = new List<byte>(header);
        for (var i = 0; i < 2; i++)
        {
            // Each frame comes to 6 bytes: the tag, a zero byte and a 4-byte float for one
            // sixtieth of a second.
            body.Add(RecordingFormat.FrameTag);
            body.Add(0);
            body.AddRange(BitConverter.GetBytes(1f / 60f));
        }
        body.Add(RecordingFormat.EndTag);
        // Has to equal the number of frames written by the loop. With the tag and the 8-byte hash
        // the end record takes 13 bytes, as many as the 1 + 4 + 8 cut off above.
        body.AddRange(BitConverter.GetBytes(2));
        body.AddRange(BitConverter.GetBytes(0UL));
        // The hash covers everything before it, so it is taken once the body is complete. A wrong
        // checksum would get the file refused before the missing screen was ever noticed.
        File.WriteAllBytes(path, [.. body, .. System.Security.Cryptography.SHA256.HashData(body.ToArray())]);
    }

    /// <summary>A well-formed recording of the boot scene with the options and saved files given.</summary>
    private void WriteRecording(string path, string crowd = "0", List<KeyValuePair<string, byte[]>>? files = null, int frames = 3)
    {
        // The world gets a folder of its own, so writing a recording does not touch the saved game
        // under test.
        var world = new World(AppPaths.InFolder(Path.Combine(_temp.Path, "writer")));
        var header = new RecordingHeader
        {
            ProgramVersion = RecordingHeader.CurrentProgramVersion,
            Seed = 3,
            Options = { new(RecordingFormat.SceneOption, "Boot"), new(RecordingFormat.ShowcaseCrowdOption, crowd) },
            Files = files ?? [new(SaveName, "{}"u8.ToArray())],
        };
        // Disposed when the method returns, so callers can read the file or hand it to the program
        // straight afterwards.
        using var writer = new RecordingWriter(path, world, header);
        // One call for each frame; with zero frames the loop is skipped and only the header and
        // the ending are written.
        for (var i = 0; i < frames; i++)
            writer.BeforeLatch(world.Input);
        writer.Finish(0);
    }
}

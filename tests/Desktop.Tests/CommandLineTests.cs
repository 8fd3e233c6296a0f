/*
 * Starts the built program as a child process and judges it from outside: by exit code, by its
 * standard error and output, and by the files it leaves. Short runs go through ProgramRunner.Run,
 * which hands back a result with the exit code; tests that must act while the program is still
 * running start a Process themselves and kill it in a finally block. DISPLAY decides what a run
 * can draw on: a virtual screen, a display that does not answer, or nothing at all for headless
 * runs. The lock test alone works inside the test process, on DataFolderLock directly.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Orvane.Engine.Storage;
using Xunit.Abstractions;

namespace Orvane.Desktop.Tests;

/// <summary>The real program given bad options and bad surroundings: each ends with its documented code and one line.</summary>
[Collection(SharedScreen.Collection)]
public sealed class CommandLineTests : IDisposable
{
    private readonly SharedScreen _screen;
    private readonly ITestOutputHelper _output;
    private readonly TempFolder _temp = new();

    public CommandLineTests(SharedScreen screen, ITestOutputHelper output)
    {
        _screen = screen;
        _output = output;
    }

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Lies inside the test's temporary folder, so runs within one test share a save and a lock,
    /// while xUnit's new instance per case keeps cases apart.
    /// </summary>
    private string Data => Path.Combine(_temp.Path, "data");

    private static void AssertOneLine(ProgramRunner.Result result, int code, string needle)
    {
        Assert.Equal(code, result.ExitCode);
        // Empty pieces are dropped, so the closing newline does not count; no line at all fails
        // just as two lines do.
        var line = Assert.Single(result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(needle, line);
    }

    [Fact]
    public void Help_prints_every_option_of_the_readme_and_exits_with_0()
    {
        var result = ProgramRunner.Run(["--help"]);
        Assert.Equal(0, result.ExitCode);
        Assert.Equal("", result.Error);

        var readme = File.ReadAllText(Path.Combine(SourceRoot(), "README.md"));
        // Cuts away what stands before the heading. If the heading is gone, IndexOf gives -1 and
        // the range throws, so the test fails.
        var table = readme[readme.IndexOf("## Command line", StringComparison.Ordinal)..];
        // Takes the first option of a table row, and only lower-case letters and dashes belong to
        // its name.
        var documented = Regex.Matches(table, @"^\| `(--[a-z-]+)", RegexOptions.Multiline).Select(m => m.Groups[1].Value).ToArray();
        var printed = Regex.Matches(result.Output, @"^  (--[a-z-]+)", RegexOptions.Multiline).Select(m => m.Groups[1].Value).ToArray();
        // Guards the comparison below: if both patterns matched nothing, two empty lists would be
        // equal.
        Assert.Contains("--help", documented);
        // Sorting makes the order irrelevant, but a missing, extra or doubled option still fails.
        Assert.Equal(documented.Order(), printed.Order());
    }

    /// <summary>
    /// A row gives the exit code, the option the error must name, then the command line. The name
    /// matters where two options meet: "--pilot-buys none" without --autopilot and "--autopilot
    /// --pilot-buys some" must both blame --pilot-buys.
    /// </summary>
    [Theory]
    [InlineData(2, "--data-dir", "--data-dir", "")]
    [InlineData(2, "--showcase-crowd", "--showcase-crowd", "2147483647")]
    [InlineData(2, "--screenshot", "--headless", "--screenshot", "shot.png")]
    [InlineData(2, "--fps", "--fps", "100000")]
    [InlineData(2, "--antialias", "--antialias", "sometimes")]
    [InlineData(2, "--pilot-buys", "--autopilot", "--pilot-buys", "some")]
    [InlineData(2, "--pilot-buys", "--pilot-buys", "none")]
    [InlineData(2, "--profiles-dir", "--profiles-dir", "profiles")]
    [InlineData(2, "--profiles-dir", "--developer", "--profiles-dir", " ")]
    public void A_bad_option_ends_with_2_and_one_line_naming_it(int code, string named, params string[] args)
    {
        var result = ProgramRunner.Run(args, info => info.Environment.Remove("DISPLAY"));
        AssertOneLine(result, code, named);
        Assert.Equal("", result.Output);
    }

    [Fact]
    public void A_display_that_is_not_there_ends_with_3_instead_of_a_crash()
    {
        // Relies on no X server answering at this display number.
        var result = ProgramRunner.Run(["--frames", "5", "--data-dir", Data], info => info.Environment["DISPLAY"] = ":4093");
        AssertOneLine(result, 3, "refused");
    }

    [WindowFact]
    public void Short_window_starts_on_a_screen_with_no_other_client_all_open()
    {
        // With no other client the server resets whenever the last one leaves; the probe's own connection must not
        // be that last one just before the window library connects.
        using var screen = new VirtualScreen("-nocursor");
        // Run gives its result after the program has exited, so the next start finds the server
        // without clients again. The start number in the message tells a first failure from a
        // later one.
        for (var start = 0; start < 6; start++)
        {
            var result = ProgramRunner.Run(["--frames", "2", "--data-dir", Data], info => info.Environment["DISPLAY"] = screen.Display);
            Assert.True(result.ExitCode == 0, $"start {start}: exit {result.ExitCode}: {result.Error}{result.Output}");
        }
    }

    [WindowFact]
    public void A_display_without_opengl_ends_with_3_instead_of_a_crash()
    {
        using var screen = new VirtualScreen("-extension", "GLX");
        // The X server runs but has its GLX extension switched off, so connecting works and only
        // OpenGL is missing.
        var result = ProgramRunner.Run(["--frames", "5", "--data-dir", Data], info => info.Environment["DISPLAY"] = screen.Display);
        AssertOneLine(result, 3, "OpenGL");
    }

    [WindowTheory]
    [InlineData("a folder that cannot be made")]
    [InlineData("a place that takes no files")]
    public void A_screenshot_that_cannot_be_written_ends_with_4_and_says_why_once(string where)
    {
        File.WriteAllText(Path.Combine(_temp.Path, "a-file"), "not a folder");
        // Both paths fail even for a privileged user: /proc takes no new files, and the other path
        // would need a folder beneath a-file, which is a regular file.
        var shot = where == "a place that takes no files" ? "/proc/shot.png" : Path.Combine(_temp.Path, "a-file", "sub", "shot.png");
        var result = ProgramRunner.Run(["--frames", "3", "--screenshot", shot, "--data-dir", Data],
            info => info.Environment["DISPLAY"] = _screen.Value.Display);
        Assert.True(result.ExitCode == 4, $"exit {result.ExitCode}: {result.Error}{result.Output}");
        // Other lines may stand on standard error; just one may speak of the screenshot, and it
        // may give the reason only once.
        var line = Assert.Single(result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("screenshot"));
        Assert.Single(Regex.Matches(line, "could not be written", RegexOptions.IgnoreCase));
        // This is how the lines of a .NET stack trace begin.
        Assert.DoesNotContain("   at ", result.Error);
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_says_it_is_in_use_and_leaves_the_save_whole()
    {
        var first = StartHeadless();
        try
        {
            // The first copy holds the folder once its lock file is there and its save is written.
            var waited = Stopwatch.StartNew();
            // Stops early if the first copy dies, so the assertion below reports that at once
            // instead of after a minute.
            while (!File.Exists(Path.Combine(Data, "PlayerData.spider")) && waited.Elapsed < TimeSpan.FromSeconds(60) && !first.HasExited)
                Thread.Sleep(50);
            Assert.False(first.HasExited, "the first copy ended before the second started");

            var second = ProgramRunner.Run(["--headless", "--scene", "GameScene", "--frames", "120", "--data-dir", Data],
                info => info.Environment.Remove("DISPLAY"));

            AssertOneLine(second, RunSession.DataFolderExitCode, "in use");
        }
        finally
        {
            if (!first.HasExited)
                first.Kill(entireProcessTree: true);
            // Killing does not wait. The folder is free only when the process is really gone, and
            // the last run below depends on that.
            first.WaitForExit();
            first.Dispose();
        }
        // Parse throws on broken JSON, so this proves the save survived both the refused second
        // copy and the killing of the first.
        Assert.NotNull(System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(Data, "PlayerData.spider"))));

        // With the first copy gone the folder is free again.
        var after = ProgramRunner.Run(["--headless", "--scene", "GameScene", "--frames", "10", "--data-dir", Data],
            info => info.Environment.Remove("DISPLAY"));
        // The first copy was killed, not closed, so a 0 here also shows that its hold on the
        // folder ended with the process.
        Assert.Equal(0, after.ExitCode);
    }

    /// <summary>
    /// Gives back a process that is still running, with a frame count high enough to outlast the
    /// test; the caller must kill and dispose it.
    /// </summary>
    private Process StartHeadless()
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in new[] { ProgramRunner.ProgramPath, "--headless", "--scene", "GameScene", "--frames", "100000000", "--data-dir", Data })
            info.ArgumentList.Add(arg);
        info.Environment.Remove("DISPLAY");
        var process = Process.Start(info)!;
        // Both redirected pipes must be drained, or the program would block once one of them is
        // full.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static string SourceRoot()
    {
        // Climbs from the test binaries towards the root until one folder holds both README.md and
        // src.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "README.md")) && Directory.Exists(Path.Combine(dir.FullName, "src")))
                return dir.FullName;
        }
        throw new DirectoryNotFoundException("No source tree above the test binaries.");
    }

    [Fact]
    public void The_data_folder_lock_is_held_by_one_taker_at_a_time()
    {
        using (var held = DataFolderLock.TryTake(Data, out _))
        {
            Assert.NotNull(held);
            // Refused although the same process asks: what counts is that the first lock has not
            // been disposed. The end of the using block then frees it for the next taker.
            Assert.Null(DataFolderLock.TryTake(Data, out var problem));
            Assert.Contains("in use", problem);
        }
        using var again = DataFolderLock.TryTake(Data, out _);
        Assert.NotNull(again);
    }

    [WindowFact]
    public void An_F11_tap_shorter_than_a_frame_still_switches_to_fullscreen()
    {
        // A screen of its own: the tap must reach this program's window and no other.
        using var screen = new VirtualScreen("-nocursor");
        using var desktop = new FakeDesktopInput(screen.Display);
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in new[] { ProgramRunner.ProgramPath, "--scene", "Showcase", "--frames", "100000", "--data-dir", Data })
            info.ArgumentList.Add(arg);
        info.Environment["DISPLAY"] = screen.Display;
        using var program = Process.Start(info)!;
        program.BeginOutputReadLine();
        program.BeginErrorReadLine();
        try
        {
            desktop.WaitForWindow((540, 960), program);
            var waited = Stopwatch.StartNew();
            // A standing window does not prove that frames are running yet, so the program gets
            // time to settle before the tap.
            Thread.Sleep(1500);

            // At 60 frames a second a frame lasts about 16.7 ms, so press and release 2 ms apart
            // can both fall between two looks at the keyboard.
            desktop.TapF11(TimeSpan.FromMilliseconds(2));

            waited.Restart();
            // Fullscreen is recognised by a top-level window of 1280 by 1024 in place of 540 by
            // 960, polled because the switch takes a moment.
            while (!desktop.WindowSizes().Contains((1280, 1024)) && waited.Elapsed < TimeSpan.FromSeconds(5))
                Thread.Sleep(50);
            Assert.Contains((1280, 1024), desktop.WindowSizes());
        }
        finally
        {
            if (!program.HasExited)
                program.Kill(entireProcessTree: true);
            program.WaitForExit();
        }
    }
}

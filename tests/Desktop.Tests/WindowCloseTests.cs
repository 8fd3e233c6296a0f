/*
 * Runs the real program against a data folder seeded with a known save, sends its window one close
 * request, and then checks the exit code and the file left behind. The order matters: the save is
 * written before the program starts, the request waits until the window can be found, and the file
 * is read only after the process has ended.
 */
using System.Diagnostics;
using System.Text.Json;
using Orvane.Content.Play;
using ORVANE;
using Xunit.Abstractions;

namespace Orvane.Desktop.Tests;

/// <summary>The window's close button, pressed once while a level is played: the game saves and ends.</summary>
[Collection(SharedScreen.Collection)]
public sealed class WindowCloseTests : IDisposable
{
    private readonly SharedScreen _screen;
    private readonly ITestOutputHelper _output;
    private readonly TempFolder _temp = new();

    public WindowCloseTests(SharedScreen screen, ITestOutputHelper output)
    {
        _screen = screen;
        _output = output;
    }

    public void Dispose() => _temp.Dispose();

    [WindowFact]
    public void One_close_request_ends_the_game_and_leaves_a_whole_save_of_the_level()
    {
        var data = Path.Combine(_temp.Path, "data");
        Directory.CreateDirectory(data);
        var file = Path.Combine(data, PlayServices.DataFileName);
        // Written on one line: the game writes its record indented, so a rewritten file shows that the quit saved.
        var saved = new GameData { currency = 450, gamePlayCount = 3, tutorialIndex = -1 };
        // The serializer skips public fields unless IncludeFields is set; without it the seeded
        // 450 and 3 would not reach the file.
        File.WriteAllText(file, JsonSerializer.Serialize(saved, new JsonSerializerOptions { IncludeFields = true }));

        using var program = ProgramRunner.Start(["--data-dir", data], info => info.Environment["DISPLAY"] = _screen.Value.Display);
        // Both pipes are drained from the start, because a program that fills an unread pipe
        // blocks on its next write and would never exit.
        var output = program.StandardOutput.ReadToEndAsync();
        var error = program.StandardError.ReadToEndAsync();
        try
        {
            var clock = Stopwatch.StartNew();
            while (!WindowCloseRequest.IsOpen(_screen.Value.Display, "Orvane"))
            {
                // Checked before the time limit, so a program that dies at startup fails at once
                // with its exit code and output instead of after 60 s.
                if (program.HasExited)
                    Assert.Fail($"the program ended with {program.ExitCode} before its window opened: {error.Result} {output.Result}");
                Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), "no window named Orvane appeared within 60 s");
                Thread.Sleep(100);
            }
            // Past the level's opening transition, so the request comes while the level is played.
            Thread.Sleep(3000);
            Assert.False(program.HasExited, "the program ended by itself");
            Assert.True(WindowCloseRequest.TrySend(_screen.Value.Display, "Orvane"));
            Assert.True(program.WaitForExit(10_000), "the program was still running 10 s after one close request");
        }
        finally
        {
            // Reached with the program still running when an assertion above failed; killing the
            // whole tree keeps it off the shared display for later tests.
            if (!program.HasExited)
                program.Kill(entireProcessTree: true);
        }
        _output.WriteLine(output.Result + error.Result);
        Assert.Equal(0, program.ExitCode);

        var text = File.ReadAllText(file);
        Assert.Contains("\n", text);
        var record = JsonDocument.Parse(text).RootElement;
        // Constants belong to the type and are not part of a saved record, so they are skipped;
        // the other public fields must be present by name, which a partly written record would
        // fail.
        foreach (var field in typeof(GameData).GetFields())
        {
            if (!field.IsLiteral)
                Assert.True(record.TryGetProperty(field.Name, out _), $"the saved record has no {field.Name}");
        }
        // The seeded numbers must come through the load and the save unchanged, so a quit that
        // wrote a fresh record fails here.
        Assert.Equal(450, record.GetProperty("currency").GetInt32());
        Assert.Equal(3, record.GetProperty("gamePlayCount").GetInt32());
    }
}

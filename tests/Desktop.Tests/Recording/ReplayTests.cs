using Orvane.Desktop.Recording;
using Orvane.Engine;
using ORVANE;

namespace Orvane.Desktop.Tests.Recording;

/// <summary>A play recorded at the input's latch and replayed into a fresh world reaches the same game, frame for frame.</summary>
public sealed class ReplayTests : IDisposable
{
    private const int Frames = 1300;
    private readonly TempFolder _temp = new();

    private string Folder => _temp.Path;

    public void Dispose()
    {
        World.Current = null;
        _temp.Dispose();
    }

    [Fact]
    public void A_recorded_play_replays_to_the_same_state_hashes_and_a_changed_input_does_not()
    {
        var path = Path.Combine(Folder, "play.orvrec");
        var recorded = Record(path);
        var file = RecordingFile.Load(path);
        Assert.Equal(Frames, file.Frames);
        Assert.Equal(recorded[^1], file.FinalHash);

        Assert.Equal(recorded, Replay(file, nudgeAtFrame: null));
        // The hash sees one pointer sample moved by a pixel: a replay that is not exact cannot pass for one.
        var nudged = Replay(file, nudgeAtFrame: 700);
        Assert.Equal(recorded[0], nudged[0]);
        Assert.NotEqual(recorded[^1], nudged[^1]);
    }

    /// <summary>Plays with the scripted player and records; gives the hashes at every interval and at the end.</summary>
    private List<ulong> Record(string path)
    {
        using var run = new InProcessRun(Path.Combine(Folder, "record"), seed: 7);
        var header = new RecordingHeader
        {
            ProgramVersion = RecordingHeader.CurrentProgramVersion,
            Seed = 7,
            Options = { new(RecordingFormat.SceneOption, "Boot"), new(RecordingFormat.ShowcaseCrowdOption, "0") },
        };
        var writer = new RecordingWriter(path, run.World, header);
        run.World.Input.AddSeam(new ScriptedPlayer());
        run.World.Input.AddSeam(writer);
        var hashes = new List<ulong>();
        var start = default(System.Numerics.Vector3);
        for (var f = 1; f <= Frames; f++)
        {
            // Uneven frames, as a window gives them: the frame time is part of what is replayed.
            run.World.Step(f % 3 == 0 ? 1f / 45f : 1f / 60f);
            if (f == 100)
                start = PlayerController.Instance.Transform.Position;
            if (f % RecordingFormat.HashInterval == 0)
            {
                var hash = run.Hash;
                hashes.Add(hash);
                writer.WriteHash(f, hash);
            }
        }
        Assert.True((PlayerController.Instance.Transform.Position - start).Length() > 3f, "the scripted stick should have driven the train");
        hashes.Add(run.Hash);
        writer.Finish(hashes[^1]);
        return hashes;
    }

    private List<ulong> Replay(RecordingFile file, int? nudgeAtFrame)
    {
        using var run = new InProcessRun(Path.Combine(Folder, "replay-" + Guid.NewGuid().ToString("N")), file.Header.Seed);
        var player = new ReplayPlayer(file);
        run.World.Input.AddSeam(player);
        if (nudgeAtFrame is { } at)
            run.World.Input.AddSeam(new Nudge(at));
        var hashes = new List<ulong>();
        while (player.NextFrame(run.World, out var dt))
        {
            run.World.Step(dt);
            if (player.TryTakeHash(out _))
                hashes.Add(run.Hash);
        }
        Assert.Equal(Frames, player.Frames);
        hashes.Add(run.Hash);
        return hashes;
    }

    private sealed class Nudge(int atFrame) : IInputSeam
    {
        private int _frame;

        public void BeforeLatch(InputState input)
        {
            if (++_frame != atFrame)
                return;
            var raw = new RawInput();
            input.ReadRaw(raw);
            raw.Pointer.X += 1f;
            input.WriteRaw(raw);
        }
    }
}

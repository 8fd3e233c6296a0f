using System.Globalization;
using Orvane.Content;
using Orvane.Autopilot;
using Orvane.Desktop.Recording;
using Orvane.Engine;
using Orvane.Engine.Storage;
using Orvane.Showcase;

namespace Orvane.Desktop;

/// <summary>
/// One run of the program's world, apart from how it is shown: the world made from the options (or from a
/// recording), the recorder or the replayer at the input's latch, and the state hashes both print.
/// The loops call <see cref="BeforeStep"/> and <see cref="AfterStep"/> around every step and <see cref="Finish"/> at the end.
/// </summary>
public sealed class RunSession : IDisposable
{
    private readonly RecordingWriter? _recorder;
    private readonly ReplayPlayer? _replayer;
    private readonly string? _replayFolder;
    private BalanceReport? _report;
    private MemoryReport? _memory;
    private int _frames;
    private int _exitCode;
    private int _hashesMatched;
    private DataFolderLock? _folderLock;

    /// <summary>Exit code when the data folder is held by another running copy or cannot be used.</summary>
    public const int DataFolderExitCode = 8;

    /// <summary>Exit code of an autopilot run that gave up on a level.</summary>
    public const int AutopilotGaveUp = 9;

    private RunSession(World world, RecordingWriter? recorder, ReplayPlayer? replayer, string? replayFolder)
    {
        World = world;
        _recorder = recorder;
        _replayer = replayer;
        _replayFolder = replayFolder;
    }

    public World World { get; }

    /// <summary>True when a replay sets the frame times, the screen and the pause.</summary>
    public bool IsReplay => _replayer is not null;

    /// <summary>True when the session decides when the run ends (a replay, or the autopilot's levels), so no frame limit applies.</summary>
    public bool EndsItself => _replayer is not null || _report is not null;

    /// <summary>Makes the session, or says in one line why not and gives the exit code.</summary>
    public static RunSession? Create(CommandLine options, out int exitCode)
    {
        exitCode = 0;
        if (options.ReplayPath is { } replayPath)
            return CreateReplay(replayPath, options.Verbose, out exitCode);

        AppPaths paths;
        try
        {
            paths = options.DataDir is null ? AppPaths.Default() : AppPaths.InFolder(options.DataDir);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException or System.Security.SecurityException)
        {
            ErrorOutput.Line($"orvane: --data-dir \"{options.DataDir}\" is not a usable path: {e.Message}");
            exitCode = 2;
            return null;
        }
        // Two copies on one data folder would write the same files: the second one stops here. The lock is
        // released when the process ends, however it ends.
        var folderLock = DataFolderLock.TryTake(paths.PersistentDataPath, out var lockProblem);
        if (folderLock is null)
        {
            ErrorOutput.Line($"orvane: {lockProblem}.");
            exitCode = DataFolderExitCode;
            return null;
        }
        // The folder is this copy's alone now: what a killed save left behind can go.
        AtomicFile.RemoveLeftovers(paths.PersistentDataPath);
        RecordingHeader? header = null;
        if (options.RecordPath is { } recordPath)
        {
            if (RecordingPlace.Problem(recordPath, paths.PersistentDataPath) is { } problem)
            {
                ErrorOutput.Line($"orvane: cannot record to {recordPath}: {problem}.");
                exitCode = 2;
                folderLock.Dispose();
                return null;
            }
            try
            {
                header = new RecordingHeader
                {
                    ProgramVersion = RecordingHeader.CurrentProgramVersion,
                    Seed = options.Seed,
                    Files = DataFolderSnapshot.Capture(paths.PersistentDataPath),
                };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                ErrorOutput.Line($"orvane: cannot record: {e.Message.TrimEnd('.')}.");
                exitCode = 2;
                folderLock.Dispose();
                return null;
            }
        }

        // The machine player has no eye for an ad card, so its runs (and recordings of them) have none.
        var noAds = options.NoAds || options.Autopilot;
        var content = new ContentOptions
        {
            ShowcaseCrowd = options.ShowcaseCrowd,
            Developer = options.Developer,
            Overlay = options.Overlay,
            NoAds = noAds,
            // Taken whole now: the folder stays the one meant, whatever the working folder later is.
            ProfilesFolder = options.ProfilesDir is null ? "" : Path.GetFullPath(options.ProfilesDir),
        };
        var world = StartWorld(paths, options.Seed, content, options.Scene, options.Verbose, out var scene, out exitCode);
        if (world is null)
        {
            folderLock.Dispose();
            return null;
        }
        // The pilot's input goes in first, so that a recording holds it like a player's.
        if (options.Autopilot)
            world.Input.AddSeam(new MachinePlayer(world, options.PilotBuys));
        RecordingWriter? recorder = null;
        if (header is not null)
        {
            header.Options.Add(new(RecordingFormat.SceneOption, scene));
            header.Options.Add(new(RecordingFormat.ShowcaseCrowdOption, options.ShowcaseCrowd.ToString(CultureInfo.InvariantCulture)));
            header.Options.Add(new(RecordingFormat.DeveloperOption, options.Developer ? "1" : "0"));
            header.Options.Add(new(RecordingFormat.NoAdsOption, noAds ? "1" : "0"));
            try
            {
                recorder = new RecordingWriter(options.RecordPath!, world, header);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
            {
                ErrorOutput.Line($"orvane: cannot record to {options.RecordPath}: {e.Message.TrimEnd('.')}.");
                exitCode = 2;
                folderLock.Dispose();
                return null;
            }
            world.Input.AddSeam(recorder);
        }
        var session = new RunSession(world, recorder, null, null) { _folderLock = folderLock };
        if (options.Levels is { } levels)
            session._report = new BalanceReport(levels, Console.Out);
        if (options.ReportMemory)
            session._memory = new MemoryReport(Console.Out);
        return session;
    }

    private static RunSession? CreateReplay(string path, bool verbose, out int exitCode)
    {
        RecordingFile file;
        try
        {
            file = RecordingFile.Load(path);
        }
        catch (RecordingException e)
        {
            ErrorOutput.Line($"orvane: cannot replay {path}: {e.Message}");
            exitCode = e.OtherVersion ? ReplayExitCodes.OtherVersion : ReplayExitCodes.Damaged;
            return null;
        }
        var header = file.Header;
        var scene = header.Option(RecordingFormat.SceneOption);
        var crowdText = header.Option(RecordingFormat.ShowcaseCrowdOption) ?? "0";
        var developer = header.Option(RecordingFormat.DeveloperOption) ?? "0";
        // Recordings made before the switch existed had ads on.
        var noAds = header.Option(RecordingFormat.NoAdsOption) ?? "0";
        // A recording's options keep to the command line's own limits: a crafted one must not size the game past them.
        if (scene is null || !int.TryParse(crowdText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var crowd) || crowd < 0
            || crowd > CommandLine.MaxShowcaseCrowd || developer is not ("0" or "1") || noAds is not ("0" or "1"))
        {
            ErrorOutput.Line($"orvane: cannot replay {path}: it is damaged: its options do not name a scene, a crowd of 0 to {CommandLine.MaxShowcaseCrowd}, the developer switch and the ads switch.");
            exitCode = ReplayExitCodes.Damaged;
            return null;
        }
        // The replay plays on a copy of the recorded saved game, so the player's own is never touched. The copy goes
        // on every way out: here when the start fails, with the session otherwise.
        var folder = Path.Combine(Path.GetTempPath(), "orvane-replay-" + Guid.NewGuid().ToString("N"));
        try
        {
            DataFolderSnapshot.Restore(header.Files, folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            TryDelete(folder);
            ErrorOutput.Line($"orvane: cannot replay {path}: its saved game cannot be laid out: {e.Message.TrimEnd('.')}.");
            exitCode = ReplayExitCodes.Damaged;
            return null;
        }
        World? world = null;
        try
        {
            // A replayed profiles panel works in the replay's own folder, never in the player's downloads.
            var content = new ContentOptions
            {
                ShowcaseCrowd = crowd, Developer = developer == "1", NoAds = noAds == "1", ProfilesFolder = Path.Combine(folder, "Profiles"),
            };
            world = StartWorld(AppPaths.InFolder(folder), header.Seed, content, scene, verbose, out _, out exitCode);
        }
        finally
        {
            if (world is null)
                TryDelete(folder);
        }
        if (world is null)
        {
            exitCode = ReplayExitCodes.OtherVersion;
            return null;
        }
        var replayer = new ReplayPlayer(file);
        world.Input.AddSeam(replayer);
        return new RunSession(world, null, replayer, folder);
    }

    private static World? StartWorld(AppPaths paths, int seed, ContentOptions content, string? chosen, bool verbose, out string scene,
        out int exitCode)
    {
        exitCode = 0;
        var world = new World(paths, seed);
        EngineServices.Register(world);
        world.Log.AddOutput(verbose ? ConsoleLogOutput.Write : ConsoleLogOutput.WriteProblems);
        World.Current = world;
        var first = ContentRegistry.RegisterScenes(world, content);
        var showcase = ShowcaseRegistry.Register(world, content.ShowcaseCrowd);
        // A crowd only makes sense in the showcase, so asking for one starts there.
        scene = chosen ?? (content.ShowcaseCrowd > 0 ? showcase : first);
        if (!world.Scenes.IsRegistered(scene))
        {
            ErrorOutput.Line($"orvane: no scene \"{scene}\"; the scenes are {string.Join(", ", world.Scenes.RegisteredScenes)}.");
            exitCode = 2;
            return null;
        }
        world.Scenes.LoadNow(scene);
        return world;
    }

    /// <summary>Sets what the recording holds for the next frame; false when a replay has no frame left or has left its recording.</summary>
    public bool BeforeStep(ref float deltaTime)
    {
        if (_exitCode != 0)
            return false;
        return _replayer is null || _replayer.NextFrame(World, out deltaTime);
    }

    /// <summary>Counts the frame and prints, records or checks its state hash when one is due; false ends the run.</summary>
    public bool AfterStep()
    {
        _frames++;
        _memory?.AfterFrame(World);
        var more = HashAfterStep();
        if (_report is not null)
        {
            _report.AfterFrame(World);
            more &= !_report.Done;
        }
        return more;
    }

    private bool HashAfterStep()
    {
        if (_replayer is not null)
            return !_replayer.TryTakeHash(out var recorded) || Check(recorded, PrintedHash($"after frame {_frames}"), $"frame {_frames}");
        if (_recorder is not null && _frames % RecordingFormat.HashInterval == 0)
            _recorder.WriteHash(_frames, PrintedHash($"after frame {_frames}"));
        return true;
    }

    /// <summary>Closes a recording and judges a replay; gives the exit code of the run so far.</summary>
    public int Finish()
    {
        if (_report is not null)
        {
            _report.Finish(World.Paths.PersistentDataPath);
            if (_report.GaveUp)
            {
                ErrorOutput.Line($"orvane: the autopilot gave up on a level after {BalanceReport.GiveUpSeconds:0} s of game time without a result.");
                _exitCode = AutopilotGaveUp;
            }
        }
        if (_exitCode != 0 || (_recorder is null && _replayer is null))
            return _exitCode;
        var hash = PrintedHash($"at the end, after frame {_frames}");
        _recorder?.Finish(hash);
        if (_replayer is not null)
        {
            if (_frames != _replayer.File.Frames)
            {
                ErrorOutput.Line($"orvane: the replay stopped after {_frames} of its {_replayer.File.Frames} frames.");
                return _exitCode = ReplayExitCodes.Diverged;
            }
            if (!Check(_replayer.File.FinalHash, hash, "the end"))
                return _exitCode;
            Console.WriteLine($"replay matches its recording: {_frames} frames, {_hashesMatched} state hashes");
        }
        return _exitCode;
    }

    public void Dispose()
    {
        _recorder?.Dispose();
        _folderLock?.Dispose();
        if (_replayFolder is not null)
            TryDelete(_replayFolder);
    }

    private bool Check(ulong recorded, ulong replayed, string where)
    {
        if (recorded == replayed)
        {
            _hashesMatched++;
            return true;
        }
        ErrorOutput.Line(
            $"orvane: the replay left its recording at {where}: state {GameStateHash.Format(replayed)}, recorded {GameStateHash.Format(recorded)}.");
        _exitCode = ReplayExitCodes.Diverged;
        return false;
    }

    /// <summary>The game state's hash now, printed with when it was taken.</summary>
    private ulong PrintedHash(string when)
    {
        var hash = GameStateHash.Compute(World);
        Console.WriteLine($"state {when}: {GameStateHash.Format(hash)}");
        return hash;
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}

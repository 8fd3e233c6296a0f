using Orvane.Desktop.Rendering;
using Orvane.Engine;
using Orvane.Engine.Platform;
using ORVANE;
using Raylib_cs;

namespace Orvane.Desktop;

/// <summary>Starts the world and runs its loop in a window, or headless.</summary>
public static class DesktopApp
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>Frames left out of a frame-time report while caches fill and the scene settles.</summary>
    private const int WarmUpFrames = 30;

    public static int Run(string[] args)
    {
        CommandLine options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (ArgumentException e)
        {
            ErrorOutput.Line($"orvane: {e.Message} (--help lists the options)");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        using var session = RunSession.Create(options, out var refused);
        if (session is null)
            return refused;
        var code = options.Headless ? RunHeadless(session, options) : RunWindowed(session, options);
        // A window that never opened ran nothing: there is no report, recording or replay to finish.
        if (code == WindowStart.FailedExitCode)
            return code;
        var finished = session.Finish();
        return code != 0 ? code : finished;
    }

    /// <summary>
    /// The one place where the platform's frame hooks (input, sound output) join the world and where the layers
    /// drawn over the 3D scene (the UI painter) are listed, in drawing order. Needs the open window; what is
    /// added to <paramref name="owned"/> is disposed before the window closes.
    /// </summary>
    private static void AddPlatformLayers(World world, List<IDesktopLayer> layers, List<IDisposable> owned, bool replay, InputSampler sampler)
    {
        // A replay's input comes from its recording alone.
        if (!replay)
            world.AddHook(new RaylibInput(sampler), FrameStage.Input);
        var audio = new RaylibAudioOutput();
        owned.Add(audio);
        world.AddHook(audio, FrameStage.Sound);
        var painter = new RaylibUiPainter(world);
        owned.Add(painter);
        layers.Add(painter);
    }

    /// <summary>The player's anti-aliasing choice from the settings screen; auto when there is none.</summary>
    private static AntiAliasing StoredAntiAliasing() => DisplayPrefs.AntiAliasing switch
    {
        DisplayPrefs.On => AntiAliasing.On,
        DisplayPrefs.Off => AntiAliasing.Off,
        _ => AntiAliasing.Auto,
    };

    private static int RunHeadless(RunSession session, CommandLine options)
    {
        var world = session.World;
        var frames = options.Frames ?? (session.EndsItself ? int.MaxValue : 600);
        var report = options.ReportFrameTimes ? new FrameTimeReport(Math.Min(frames, 1_000_000), WarmUpFrames) : null;
        for (var i = 0; i < frames && !world.IsQuitting; i++)
        {
            var dt = 1f / options.Fps;
            if (!session.BeforeStep(ref dt))
                break;
            world.Step(dt);
            report?.FrameDone();
            if (!session.AfterStep())
                break;
        }
        // However the run ends, the player's progress is saved before the world goes.
        GameQuit.SaveAndQuit();
        if (report is not null)
            Console.WriteLine(report.Summary("headless"));
        return 0;
    }

    private static bool OpenWindow(bool multisample, RunSession session)
    {
        Raylib.SetConfigFlags(multisample ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
        WindowStart.Open(DefaultWidth, DefaultHeight, "Orvane", problem => EndFailedStart(session, problem));
        if (Raylib.IsWindowReady())
            return true;
        ErrorOutput.Line("orvane: cannot open a window: the display refused it.");
        return false;
    }

    /// <summary>A start the window library gave up on ends as one the probe refused; the process ends after this.</summary>
    private static void EndFailedStart(RunSession session, string problem)
    {
        ErrorOutput.Line($"orvane: cannot open a window: {problem}");
        session.Dispose();
    }

    private static int RunWindowed(RunSession session, CommandLine options)
    {
        var world = session.World;
        // The probe's connection stays open until the window library has its own (see DisplayProbe).
        using (var probe = DisplayProbe.Open(out var problem))
        {
            if (probe is null)
            {
                ErrorOutput.Line($"orvane: cannot open a window: {problem}");
                return WindowStart.FailedExitCode;
            }
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            // Multisampling on a graphics card; a software renderer keeps the plain path and its frame budget.
            var antiAliasing = options.AntiAliasing ?? StoredAntiAliasing();
            var multisample = antiAliasing == AntiAliasing.On || (antiAliasing == AntiAliasing.Auto && probe.HasGraphicsCard());
            if (!OpenWindow(multisample, session))
                return WindowStart.FailedExitCode;
        }
        // Escape belongs to the game (its pause menu); the window closes through its close button.
        Raylib.SetExitKey(KeyboardKey.Null);
        world.Screen.FullScreen = DisplayPrefs.FullScreen ?? false;
        var fullScreen = false;
        Raylib.SetWindowMinSize(180, 320);
        // The loop keeps its own frame rate (waiting while it samples input, so no short click is lost); a
        // frame-time report measures what a frame costs, so it runs without the cap.
        Raylib.SetTargetFPS(0);
        var framePeriod = options.ReportFrameTimes ? 0.0 : 1.0 / options.Fps;
        var nextFrame = Raylib.GetTime();
        var sampler = new InputSampler();

        var layers = new List<IDesktopLayer>();
        var owned = new List<IDisposable>();
        AddPlatformLayers(world, layers, owned, session.IsReplay, sampler);
        var report = options.ReportFrameTimes ? new FrameTimeReport(options.Frames ?? 100_000, WarmUpFrames) : null;
        var renderer = new SceneRenderer();
        var presenter = new WindowPresenter(renderer, layers);
        world.AddHook(presenter, FrameStage.Drawing);
        PlatformServices.Get<ScreenCapture>(world).Backend = presenter.RequestCapture;
        // A replay presses what the player pressed; it opens no browser.
        if (!session.IsReplay)
            PlatformServices.Get<UrlOpener>(world).Backend = DesktopUrlOpener.Open;
        var frame = 0;
        var exitCode = 0;
        while (!sampler.CloseRequested && !world.IsQuitting)
        {
            if (session.IsReplay)
            {
                // No input hook takes the frame's input in a replay; only the fullscreen key is read.
                sampler.Sample();
                sampler.EndFrame();
            }
            if (sampler.TakeFullscreenTap())
            {
                world.Screen.FullScreen = !world.Screen.FullScreen;
                DisplayPrefs.SetFullScreen(world.Screen.FullScreen);
            }
            // The window follows the game's full-screen switch, which F11 and the settings screen both set.
            if (world.Screen.FullScreen != fullScreen)
            {
                fullScreen = world.Screen.FullScreen;
                Raylib.ToggleBorderlessWindowed();
            }
            // A minimised window is the desktop's "sent to the background". Both go in as input, so a replay's
            // seam puts the recorded ones in their place at the latch.
            world.Input.SetPaused(Raylib.IsWindowMinimized());
            var viewport = GameViewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            world.Input.SetScreen(viewport.Width, viewport.Height);
            var dt = Raylib.GetFrameTime();
            if (!session.BeforeStep(ref dt))
                break;
            frame++;
            var last = options.Frames is { } limit && frame >= limit;
            // The world draws the frame itself, at its drawing stage inside the step.
            presenter.Viewport = viewport;
            if (last)
                presenter.ScreenshotPath = options.ScreenshotPath;
            world.Step(dt);
            // The frame's end polled the window's events.
            sampler.OnPolled();
            var more = session.AfterStep();
            if (presenter.ScreenshotProblem is { } problemWriting)
            {
                ErrorOutput.Line($"orvane: {problemWriting}");
                exitCode = 4;
            }
            report?.FrameDone();
            if (last || !more)
                break;
            if (framePeriod > 0.0)
            {
                // A frame that ran long does not make the next ones hurry to catch up.
                nextFrame = Math.Max(nextFrame + framePeriod, Raylib.GetTime() - framePeriod);
                sampler.WaitSampling(nextFrame);
            }
        }
        // However the run ends, the player's progress is saved before the world goes.
        GameQuit.SaveAndQuit();
        if (report is not null)
            Console.WriteLine(report.Summary($"window {Raylib.GetScreenWidth()} x {Raylib.GetScreenHeight()}"));
        renderer.Dispose();
        for (var i = owned.Count - 1; i >= 0; i--)
            owned[i].Dispose();
        Raylib.CloseWindow();
        return exitCode;
    }
}

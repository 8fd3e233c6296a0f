using Orvane.Content;
using Orvane.Engine;
using Orvane.Engine.Storage;
using Raylib_cs;

namespace Orvane.Desktop;

/// <summary>Starts the world and runs its loop in a window, or headless.</summary>
public static class DesktopApp
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public static int Run(string[] args)
    {
        CommandLine options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"orvane: {e.Message}");
            return 2;
        }

        var paths = options.DataDir is null ? AppPaths.Default() : AppPaths.InFolder(options.DataDir);
        var world = new World(paths, options.Seed);
        world.Log.WriteToConsole = true;
        World.Current = world;
        var first = ContentRegistry.RegisterScenes(world);
        if (options.Scene is { } chosen && !world.Scenes.IsRegistered(chosen))
        {
            Console.Error.WriteLine($"orvane: no scene \"{chosen}\"; the scenes are {string.Join(", ", world.Scenes.RegisteredScenes)}.");
            return 2;
        }
        world.Scenes.LoadNow(options.Scene ?? first);

        return options.Headless ? RunHeadless(world, options) : RunWindowed(world, options);
    }

    private static int RunHeadless(World world, CommandLine options)
    {
        var frames = options.Frames ?? 600;
        var dt = 1f / options.Fps;
        for (var i = 0; i < frames && !world.IsQuitting; i++)
            world.Step(dt);
        world.Quit();
        return 0;
    }

    private static int RunWindowed(World world, CommandLine options)
    {
        if (!DisplayProbe.HasDisplay(out var problem))
        {
            Console.Error.WriteLine($"orvane: cannot open a window: {problem}");
            return 3;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Orvane");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("orvane: cannot open a window: the display refused it.");
            return 3;
        }
        Raylib.SetTargetFPS(options.Fps);
        var frame = 0;
        while (!Raylib.WindowShouldClose() && !world.IsQuitting)
        {
            world.Step(Raylib.GetFrameTime());
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(40, 44, 52, 255));
            Raylib.EndDrawing();
            frame++;
            if (options.Frames is { } limit && frame >= limit)
                break;
        }
        world.Quit();
        Raylib.CloseWindow();
        return 0;
    }
}

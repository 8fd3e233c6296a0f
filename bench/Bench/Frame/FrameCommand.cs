/*
 * Turns the arguments after "frame" into one scene-building function, times it with FrameBenchmark
 * and prints the result line. Options come in name and value pairs, and a repeated option keeps
 * its last value. Bad input goes through Fail, which writes the reason and usage to standard error
 * and returns 2 as the exit code; success returns 0.
 */
using System.Globalization;

namespace Orvane.Bench.Frame;

/// <summary>The "frame" command: <c>frame [--objects N | --scene NAME [--wave I] [--overlay 0|1] | --weapon-level L [--wave I] [--standing 0|1]] --frames F [--warmup W]</c>.</summary>
public static class FrameCommand
{
    public static int Run(ReadOnlySpan<string> args)
    {
        var objects = 1000;
        var frames = 600;
        var warmup = 300;
        string? scene = null;
        int? wave = null;
        // Parsed numbers are never negative, so -1 means not given and level 0 still counts as a
        // choice.
        var weaponLevel = -1;
        var standing = 1;
        var overlay = 0;
        for (var i = 0; i < args.Length; i++)
        {
            var option = args[i];
            if (i + 1 >= args.Length)
                return Fail($"option {option} needs a value");
            // Taken before the number check below, because its value is a name.
            if (option == "--scene")
            {
                scene = args[++i];
                continue;
            }
            if (!int.TryParse(args[++i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) || value < 0)
                return Fail($"option {option} needs a whole number of 0 or more, got \"{args[i]}\"");
            switch (option)
            {
                case "--objects":
                    objects = value;
                    break;
                case "--frames":
                    frames = value;
                    break;
                case "--warmup":
                    warmup = value;
                    break;
                case "--wave":
                    // GameSceneBuilder casts the wave to a byte, so 256 would wrap to wave 0.
                    if (value > byte.MaxValue)
                        return Fail($"--wave is a saved wave index of 0 to {byte.MaxValue}, got {value}");
                    wave = value;
                    break;
                case "--weapon-level":
                    weaponLevel = value;
                    break;
                case "--standing":
                    standing = value;
                    break;
                case "--overlay":
                    overlay = value;
                    break;
                default:
                    return Fail($"unknown option {option}");
            }
        }
        // Run would throw on zero frames, and the catch filter below lets that through for the
        // moving scene.
        if (frames == 0)
            return Fail("--frames must be at least 1");

        if (wave is not null && scene is null && weaponLevel < 0)
            return Fail("--wave starts a game scene from a saved wave; it needs --scene or --weapon-level");
        // A weapon level wins over a scene name, and --objects counts only when neither is given.
        var builder = weaponLevel >= 0 ? FiringSceneBuilder.For(weaponLevel, wave ?? 0, standing != 0)
            : scene is null ? MovingScene.Builder(objects) : GameSceneBuilder.For(scene, wave, overlay != 0);
        // Even with 0 warm-up frames, stepping lasts for MinimumWarmup.
        var benchmark = new FrameBenchmark(builder) { WarmupFrames = warmup };
        try
        {
            // The scene is built inside Run, so an unknown scene name throws here, not when the
            // builder is chosen.
            Console.WriteLine(benchmark.Run(frames).Line);
        }
        catch (ArgumentException e) when (scene is not null || weaponLevel >= 0)
        {
            return Fail(e.Message);
        }
        return 0;
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine($"frame: {message} (usage: frame [--objects N | --scene NAME [--wave I] [--overlay 0|1] | --weapon-level L [--wave I] [--standing 0|1]] --frames F [--warmup W])");
        return 2;
    }
}

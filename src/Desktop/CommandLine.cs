using System.Globalization;

namespace Orvane.Desktop;

/// <summary>The program's options, parsed from the command line.</summary>
public sealed class CommandLine
{
    public int? Frames { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public int Seed { get; private set; }
    public string? DataDir { get; private set; }
    public bool Headless { get; private set; }
    public int Fps { get; private set; } = 60;

    /// <summary>The registered scene to start in instead of the first one.</summary>
    public string? Scene { get; private set; }

    /// <summary>Number of walking characters added to the showcase scene.</summary>
    public int ShowcaseCrowd { get; private set; }

    /// <summary>Print the mean and 95th-percentile frame time on exit; the window then runs without a frame cap.</summary>
    public bool ReportFrameTimes { get; private set; }

    /// <summary>Write the seed and every frame's input to this file.</summary>
    public string? RecordPath { get; private set; }

    /// <summary>Play this recording back instead of taking input; its seed, scene and saved game replace the options'.</summary>
    public string? ReplayPath { get; private set; }

    /// <summary>A machine plays through the player's input.</summary>
    public bool Autopilot { get; private set; }

    /// <summary>With the autopilot: stop after this many level results and print the balance report.</summary>
    public int? Levels { get; private set; }

    /// <summary>Print the resident and managed memory every ten minutes of game time.</summary>
    public bool ReportMemory { get; private set; }

    /// <summary>Developer aids (keys that win, lose and hurt) are on.</summary>
    public bool Developer { get; private set; }

    public static CommandLine Parse(string[] args)
    {
        var options = new CommandLine();
        var shaping = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            string Value()
            {
                if (i + 1 >= args.Length)
                    throw new ArgumentException($"{arg} needs a value.");
                return args[++i];
            }
            int Number(int min)
            {
                var text = Value();
                if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < min)
                    throw new ArgumentException($"{arg} needs a whole number of at least {min}, not \"{text}\".");
                return n;
            }
            switch (arg)
            {
                case "--frames":
                    shaping.Add(arg);
                    options.Frames = Number(1);
                    break;
                case "--screenshot":
                    options.ScreenshotPath = Value();
                    if (!options.ScreenshotPath.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        throw new ArgumentException($"--screenshot saves a PNG: the path must end in .png, not \"{options.ScreenshotPath}\".");
                    break;
                case "--seed":
                    shaping.Add(arg);
                    options.Seed = Number(int.MinValue);
                    break;
                case "--data-dir":
                    shaping.Add(arg);
                    options.DataDir = Value();
                    break;
                case "--headless":
                    options.Headless = true;
                    break;
                case "--scene":
                    shaping.Add(arg);
                    options.Scene = Value();
                    break;
                case "--fps":
                    options.Fps = Number(1);
                    break;
                case "--showcase-crowd":
                    shaping.Add(arg);
                    options.ShowcaseCrowd = Number(0);
                    break;
                case "--report-frame-times":
                    options.ReportFrameTimes = true;
                    break;
                case "--record":
                    shaping.Add(arg);
                    options.RecordPath = Value();
                    break;
                case "--replay":
                    options.ReplayPath = Value();
                    break;
                case "--autopilot":
                    shaping.Add(arg);
                    options.Autopilot = true;
                    break;
                case "--levels":
                    shaping.Add(arg);
                    options.Levels = Number(1);
                    break;
                case "--report-memory":
                    options.ReportMemory = true;
                    break;
                case "--developer":
                    shaping.Add(arg);
                    options.Developer = true;
                    break;
                default:
                    throw new ArgumentException($"Unknown option \"{arg}\".");
            }
        }
        if (options.ReplayPath is not null && shaping.Count > 0)
            throw new ArgumentException($"--replay takes the seed, scene, saved game and input from the recording; it cannot be combined with {shaping[0]}.");
        if (options.Levels is not null && !options.Autopilot)
            throw new ArgumentException("--levels counts the autopilot's levels; it needs --autopilot.");
        return options;
    }
}

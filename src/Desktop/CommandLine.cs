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

    /// <summary>Developer aids (keys that win, lose and hurt) are on.</summary>
    public bool Developer { get; private set; }

    public static CommandLine Parse(string[] args)
    {
        var options = new CommandLine();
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
                    options.Frames = Number(1);
                    break;
                case "--screenshot":
                    options.ScreenshotPath = Value();
                    if (!options.ScreenshotPath.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        throw new ArgumentException($"--screenshot saves a PNG: the path must end in .png, not \"{options.ScreenshotPath}\".");
                    break;
                case "--seed":
                    options.Seed = Number(int.MinValue);
                    break;
                case "--data-dir":
                    options.DataDir = Value();
                    break;
                case "--headless":
                    options.Headless = true;
                    break;
                case "--scene":
                    options.Scene = Value();
                    break;
                case "--fps":
                    options.Fps = Number(1);
                    break;
                case "--showcase-crowd":
                    options.ShowcaseCrowd = Number(0);
                    break;
                case "--report-frame-times":
                    options.ReportFrameTimes = true;
                    break;
                case "--developer":
                    options.Developer = true;
                    break;
                default:
                    throw new ArgumentException($"Unknown option \"{arg}\".");
            }
        }
        return options;
    }
}

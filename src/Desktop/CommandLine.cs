using System.Globalization;
using Orvane.Autopilot;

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

    /// <summary>With the autopilot: what it may buy on the levelled pads.</summary>
    public PilotBuys PilotBuys { get; private set; }

    private bool _pilotBuysGiven;

    /// <summary>Print the resident and managed memory every ten minutes of game time.</summary>
    public bool ReportMemory { get; private set; }

    /// <summary>Developer aids (keys that win, lose and hurt) are on.</summary>
    public bool Developer { get; private set; }

    /// <summary>With the developer switch: the root folder of the testers' profiles instead of the one in the user's downloads.</summary>
    public string? ProfilesDir { get; private set; }

    /// <summary>The frame-time overlay is shown from the start.</summary>
    public bool Overlay { get; private set; }

    /// <summary>No ads this run: interstitials never show and rewarded offers pay at once.</summary>
    public bool NoAds { get; private set; }

    /// <summary>Multisampled edges: on a graphics card by default, never on a software renderer unless asked.</summary>
    /// <summary>The mode given on the command line; none leaves it to the player's stored choice.</summary>
    public AntiAliasing? AntiAliasing { get; private set; }

    /// <summary>The terminal shows the log's information lines too, not only its warnings and errors.</summary>
    public bool Verbose { get; private set; }

    /// <summary>Print the options and exit.</summary>
    public bool Help { get; private set; }

    /// <summary>More walking characters than this would only eat memory; the frame budget is gone long before.</summary>
    public const int MaxShowcaseCrowd = 5000;

    /// <summary>Above this a frame is shorter than the engine's own time steps are useful for.</summary>
    public const int MaxFps = 1000;

    /// <summary>The options as the README lists them, printed by --help.</summary>
    public static readonly string Usage = string.Join('\n',
        "usage: orvane [options]",
        "",
        "  --frames N             quit after N frames",
        "  --screenshot PATH      save the last frame as a PNG before quitting (needs a window)",
        "  --seed N               seed of the random generator (same seed and inputs, same game)",
        "  --data-dir DIR         the persistent data folder (saves, preferences) instead of the per-user one",
        "  --headless             run the loop without a window or sound",
        "  --fps N                target frame rate (default 60, at most 1000); headless, each frame advances the game by 1/N s",
        "  --scene NAME           start in the registered scene NAME (for example Showcase or GameScene)",
        "  --showcase-crowd N     add N walking characters (at most 5000) to the showcase scene (and start there)",
        "  --developer            turn on the developer keys (F1-F9) and scenes (GameSceneDemo, GameSceneFiring, BareLevel)",
        "  --profiles-dir DIR     with --developer: the folder of the profiles panel (F8) instead of <downloads>/Orvane",
        "  --overlay              show the frame-time overlay from the start (F10 shows and hides it)",
        "  --no-ads               no ads this run (as the settings' ads switch; the autopilot always plays without them)",
        "  --report-frame-times   print the mean and 95th-percentile frame time on exit",
        "  --record FILE          record the play: the seed, the saved game and every frame's input and frame time",
        "  --replay FILE          play a recording back and check that it reaches the recorded game",
        "  --autopilot            a machine plays through the player's input (in the window or headless)",
        "  --levels N             with --autopilot: play N levels, print the balance report and quit",
        "  --pilot-buys WHAT      with --autopilot: all (default), weapon (only the weapon pad) or none (no upgrades)",
        "  --report-memory        print the resident size and managed memory every ten minutes of game time",
        "  --antialias MODE       auto (multisampling on a graphics card, none on a software renderer), on or off",
        "  --verbose              print the log's information lines too (a player's terminal shows warnings and errors only)",
        "  --help                 print these options and exit",
        "",
        "exit codes: 0 done, 2 bad option, 3 no window can be opened, 4 screenshot not written, 5 recording damaged,",
        "  6 recording from another version, 7 replay left its recording, 8 data folder in use or unusable,",
        "  9 the autopilot gave up on a level");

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
            // A path that names nothing (empty, blank, or cut by a NUL) is a bad option, not a file to open.
            string PathValue(string what)
            {
                var text = Value();
                if (string.IsNullOrWhiteSpace(text) || text.IndexOf('\0') >= 0)
                    throw new ArgumentException($"{arg} needs the path of {what}, not \"{text}\".");
                return text;
            }
            int Number(int min, int max = int.MaxValue)
            {
                var text = Value();
                if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < min || n > max)
                {
                    var range = max == int.MaxValue ? $"of at least {min}" : $"from {min} to {max}";
                    throw new ArgumentException($"{arg} needs a whole number {range}, not \"{text}\".");
                }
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
                    options.DataDir = PathValue("a folder");
                    break;
                case "--headless":
                    options.Headless = true;
                    break;
                case "--scene":
                    shaping.Add(arg);
                    options.Scene = Value();
                    break;
                case "--fps":
                    options.Fps = Number(1, MaxFps);
                    break;
                case "--showcase-crowd":
                    shaping.Add(arg);
                    options.ShowcaseCrowd = Number(0, MaxShowcaseCrowd);
                    break;
                case "--report-frame-times":
                    options.ReportFrameTimes = true;
                    break;
                case "--record":
                    shaping.Add(arg);
                    options.RecordPath = PathValue("a file to record to");
                    break;
                case "--replay":
                    options.ReplayPath = PathValue("a recording");
                    break;
                case "--autopilot":
                    shaping.Add(arg);
                    options.Autopilot = true;
                    break;
                case "--levels":
                    shaping.Add(arg);
                    options.Levels = Number(1);
                    break;
                case "--pilot-buys":
                    shaping.Add(arg);
                    options._pilotBuysGiven = true;
                    options.PilotBuys = Value() switch
                    {
                        "all" => PilotBuys.All,
                        "weapon" => PilotBuys.Weapon,
                        "none" => PilotBuys.None,
                        var other => throw new ArgumentException($"--pilot-buys takes all, weapon or none, not \"{other}\"."),
                    };
                    break;
                case "--report-memory":
                    options.ReportMemory = true;
                    break;
                case "--overlay":
                    options.Overlay = true;
                    break;
                case "--no-ads":
                    shaping.Add(arg);
                    options.NoAds = true;
                    break;
                case "--developer":
                    shaping.Add(arg);
                    options.Developer = true;
                    break;
                case "--profiles-dir":
                    options.ProfilesDir = PathValue("a folder");
                    break;
                case "--antialias":
                    options.AntiAliasing = Value() switch
                    {
                        "auto" => Orvane.Desktop.AntiAliasing.Auto,
                        "on" => Orvane.Desktop.AntiAliasing.On,
                        "off" => Orvane.Desktop.AntiAliasing.Off,
                        var other => throw new ArgumentException($"--antialias takes auto, on or off, not \"{other}\"."),
                    };
                    break;
                case "--verbose":
                    options.Verbose = true;
                    break;
                case "--help":
                case "-h":
                    options.Help = true;
                    break;
                default:
                    throw new ArgumentException($"Unknown option \"{arg}\".");
            }
        }
        if (options.Headless && options.ScreenshotPath is not null)
            throw new ArgumentException("--screenshot needs a window; it cannot be used with --headless.");
        if (options.ReplayPath is not null && shaping.Count > 0)
            throw new ArgumentException($"--replay takes the seed, scene, saved game and input from the recording; it cannot be combined with {shaping[0]}.");
        if (options.Levels is not null && !options.Autopilot)
            throw new ArgumentException("--levels counts the autopilot's levels; it needs --autopilot.");
        if (options.ProfilesDir is not null && !options.Developer)
            throw new ArgumentException("--profiles-dir says where the profiles panel keeps its profiles; it needs --developer.");
        if (options._pilotBuysGiven && !options.Autopilot)
            throw new ArgumentException("--pilot-buys says what the autopilot may buy; it needs --autopilot.");
        return options;
    }
}

/*
 * Runs the built program through ProgramRunner and judges it from outside, by exit code, output
 * text and, for the window run, the pixels of the screenshot it saved. To know which pixels to
 * look at, ShowcaseView builds the showcase a second time inside the test process and projects
 * object positions through its main camera. The two agree only while the picture and the
 * in-process world have the same size, so both sizes are asserted before a pixel is judged. Except
 * for the refused options, the runs get a data folder inside the test's TempFolder, which Dispose
 * deletes.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Engine.Storage;
using Orvane.Showcase;
using Xunit.Abstractions;

namespace Orvane.Desktop.Tests;

/// <summary>The built program run as a user runs it: in a window on a (virtual) screen, headless, and with no display at all.</summary>
[Collection(SharedScreen.Collection)]
public sealed class ProgramTests : IDisposable
{
    private const int Width = 540;
    private const int Height = 960;

    private readonly SharedScreen _screen;
    private readonly ITestOutputHelper _output;
    private readonly TempFolder _temp = new();

    public ProgramTests(SharedScreen screen, ITestOutputHelper output)
    {
        _screen = screen;
        _output = output;
    }

    public void Dispose() => _temp.Dispose();

    [WindowFact]
    public void The_window_shows_the_showcase_lit_shaded_where_the_camera_puts_it_under_the_ui()
    {
        var shot = Path.Combine(_temp.Path, "shot.png");
        var result = ProgramRunner.Run(["--scene", "Showcase", "--frames", "120", "--screenshot", shot, "--data-dir", Path.Combine(_temp.Path, "data")],
            info => info.Environment["DISPLAY"] = _screen.Value.Display);
        _output.WriteLine(result.Output + result.Error);
        Assert.Equal(0, result.ExitCode);

        var image = PngImage.Load(shot);
        Assert.Equal((Width, Height), (image.Width, image.Height));
        var scene = new ShowcaseView();

        var (sx, sy) = scene.Pixel("Sphere");
        var sphere = image[sx, sy];
        // Blue must lead red by more than 60 but green only by a little, which leaves room for a
        // light blue: (90, 150, 200) passes, (150, 150, 200) does not.
        Assert.True(sphere.B > sphere.R + 60 && sphere.B > sphere.G, $"sphere centre at ({sx}, {sy}) is {sphere}, not blue");
        // Lit from one side: brightness changes across the sphere.
        var radius = scene.PixelRadius("Sphere", 0.65f);
        var brightest = 0;
        var darkest = 255 * 3;
        // The scan stays within six tenths of the radius so that background pixels cannot add to
        // the contrast. A radius of 50 gives dy from -30 to 30; a radius of 0 gives one sample, a
        // spread of 0 and a failed test.
        for (var dy = -radius * 6 / 10; dy <= radius * 6 / 10; dy++)
        {
            var p = image[sx, sy + dy];
            brightest = Math.Max(brightest, p.R + p.G + p.B);
            darkest = Math.Min(darkest, p.R + p.G + p.B);
        }
        Assert.True(brightest - darkest > 40, $"sphere shading spans only {brightest - darkest} across {radius * 12 / 10} pixels");

        var (cx, cy) = scene.Pixel(ShowcaseScene.JoystickCubeName);
        var cube = image[cx, cy];
        Assert.True(cube.R > cube.G && cube.G > cube.B + 40, $"joystick cube at ({cx}, {cy}) is {cube}, not orange");

        // Two ground points with the same x, one in the open and one by the cube's foot. They are
        // compared by ratio and not against fixed values, so overall brightness may change: if the
        // open point sums to 400, the shaded one must stay below 340.
        var open = image.At(scene.Pixel(new Vector3(0.3f, 0f, 0.9f)));
        var shaded = image.At(scene.Pixel(new Vector3(0.3f, 0f, -2.1f)));
        Assert.True(open.G > open.R && open.G > open.B, $"ground is {open}, not green");
        Assert.True(Sum(shaded) < 0.85f * Sum(open), $"ground by the cube's foot is {shaded}, no darker than open ground {open}");

        // The UI is painted over the scene: white title text at the top, a dark panel across the bottom.
        var white = CountPixels(image, 0, Height / 10, p => p.R > 235 && p.G > 235 && p.B > 235);
        Assert.True(white > 500, $"only {white} white pixels of title text at the top");
        // Image rows count from the top, so this is rows 768 to 959. More than a third of those
        // 540 by 192 pixels, 34560, must be dark.
        var dark = CountPixels(image, Height * 4 / 5, Height, p => p.R + p.G + p.B < 200);
        Assert.True(dark > Width * (Height / 5) / 3, $"only {dark} dark pixels of the bottom panel");

        var colours = new HashSet<int>();
        for (var y = 0; y < Height; y += 2)
        {
            for (var x = 0; x < Width; x += 2)
            {
                var p = image[x, y];
                colours.Add(p.R << 16 | p.G << 8 | p.B);
            }
        }
        Assert.True(colours.Count > 1000, $"only {colours.Count} distinct colours: the frame looks flat");
    }

    [Fact]
    public void Headless_runs_its_frames_and_exits_cleanly()
    {
        var result = ProgramRunner.Run(["--headless", "--frames", "60", "--showcase-crowd", "20", "--report-frame-times", "--data-dir", Path.Combine(_temp.Path, "data")],
            info => info.Environment.Remove("DISPLAY"));
        Assert.Equal(0, result.ExitCode);
        Assert.Equal("", result.Error);
        Assert.StartsWith("frame times (headless): mean ", result.Output.Trim());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_players_terminal_shows_the_logs_information_lines_only_when_verbose(bool verbose)
    {
        string[] args = ["--headless", "--frames", "90", "--data-dir", Path.Combine(_temp.Path, "data")];
        var result = ProgramRunner.Run(verbose ? [.. args, "--verbose"] : args, info => info.Environment.Remove("DISPLAY"));
        Assert.Equal(0, result.ExitCode);
        // Both streams are joined so that a quiet run has to be silent on each of them, whichever
        // one a log line would take.
        var all = result.Output + result.Error;
        Assert.DoesNotContain("\u263B", all);
        if (verbose)
            Assert.Contains("[OrvaneAnalytics]: Social service initialised", result.Output);
        else
            Assert.Equal("", all);
    }

    [Fact]
    public void Without_a_display_the_program_says_so_in_one_line_and_fails()
    {
        var result = ProgramRunner.Run(["--frames", "1", "--data-dir", Path.Combine(_temp.Path, "data")], info =>
        {
            // Either variable left over from the desktop running the tests could lead the program
            // to a real display, so both go.
            info.Environment.Remove("DISPLAY");
            info.Environment.Remove("WAYLAND_DISPLAY");
        });
        Assert.NotEqual(0, result.ExitCode);
        // A closing newline would give an empty last piece; dropping empty pieces leaves only real
        // lines to count.
        var lines = result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("display", lines[0]);
        Assert.Equal("", result.Output);
    }

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--showcase-crowd", "many")]
    [InlineData("--screenshot", "shot.bmp")]
    [InlineData("--fly")]
    public void Bad_options_are_named_and_refused(params string[] args)
    {
        var result = ProgramRunner.Run(args);
        Assert.Equal(2, result.ExitCode);
        // The first argument is the option itself, so the message has to name the option and not
        // just the bad value.
        Assert.Contains(args[0], result.Error);
    }

    private static int Sum((byte R, byte G, byte B, byte A) p) => p.R + p.G + p.B;

    private static int CountPixels(PngImage image, int fromRow, int toRow, Func<(byte R, byte G, byte B, byte A), bool> match)
    {
        var count = 0;
        for (var y = fromRow; y < toRow; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                if (match(image[x, y]))
                    count++;
            }
        }
        return count;
    }

    /// <summary>The showcase built headless in this process, to know where its camera puts things on the screen.</summary>
    private sealed class ShowcaseView
    {
        private readonly World _world;
        private readonly Camera _camera;

        public ShowcaseView()
        {
            _world = new World(AppPaths.InFolder(Path.Combine(Path.GetTempPath(), "orvane-desktop-tests", "view")));
            // Services and the current world come before the scene is loaded. Camera.Main and
            // SceneObject.Find take no world argument, so they depend on World.Current.
            EngineServices.Register(_world);
            World.Current = _world;
            Assert.Equal((Width, Height), (_world.Screen.Width, _world.Screen.Height));
            _world.Scenes.LoadNow(ShowcaseRegistry.Register(_world));
            _camera = Camera.Main ?? throw new InvalidOperationException("The showcase has no main camera.");
        }

        public (int X, int Y) Pixel(string objectName) =>
            Pixel((SceneObject.Find(objectName) ?? throw new InvalidOperationException($"No \"{objectName}\" in the showcase.")).Transform.Position);

        /// <summary>Image pixel (rows from the top) of a world point.</summary>
        public (int X, int Y) Pixel(Vector3 world)
        {
            World.Current = _world;
            var screen = _camera.WorldToScreenPoint(world);
            // WorldToScreenPoint counts y upwards from the bottom while image rows count down from
            // the top: y 0 becomes row 959 and y 959 becomes row 0.
            return ((int)screen.X, Height - 1 - (int)screen.Y);
        }

        public int PixelRadius(string objectName, float worldRadius)
        {
            var centre = SceneObject.Find(objectName)!.Transform.Position;
            var (_, y0) = Pixel(centre);
            // Steps along the camera's own up axis, so the offset is vertical on the screen
            // however the camera is tilted. A centre at row 500 and an edge at row 450 give 50.
            var (_, y1) = Pixel(centre + _camera.Transform.Up * worldRadius);
            return Math.Abs(y1 - y0);
        }
    }
}

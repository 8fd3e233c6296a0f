/*
 * Builds a small world of a camera, a red cube and a white label over the whole screen, draws one
 * frame of it through WindowPresenter in a real Raylib window, and judges two pixels of the saved
 * screenshot. The order matters: DISPLAY is set before the window opens, the presenter is hooked
 * into the drawing stage before the step that draws, and the picture is read after the window has
 * closed. The world is also published through World.Current, which Dispose clears again.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Orvane.Desktop.Rendering;
using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Engine.Storage;
using Orvane.Engine.UI;
using Raylib_cs;
using Material = Orvane.Engine.Drawing.Material;
using Mesh = Orvane.Engine.Drawing.Mesh;
using EngineColor = Orvane.Engine.Color;
using UiImage = Orvane.Engine.UI.Image;

namespace Orvane.Desktop.Tests;

/// <summary>
/// Labels of things in the world (a pad's ring and price) against a vehicle standing in front of them, drawn by
/// the program's own frame presenter in a real window and read back from its screenshot.
/// </summary>
[Collection(SharedScreen.Collection)]
public sealed class ForegroundWindowTests : IDisposable
{
    private const int Width = 270;
    private const int Height = 480;

    private readonly SharedScreen _screen;
    private readonly TempFolder _temp = new();

    public ForegroundWindowTests(SharedScreen screen) => _screen = screen;

    public void Dispose()
    {
        // World.Current is static, so a world left here would still be seen by the next test.
        World.Current = null;
        _temp.Dispose();
    }

    /// <summary>
    /// The cube shows only when both flags are set; with either one off, the label covers it.
    /// </summary>
    [WindowTheory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void A_foreground_body_hides_a_label_canvas_behind_it_and_nothing_else_does(bool foreground, bool underForeground, bool bodyShows)
    {
        var world = new World(AppPaths.InFolder(Path.Combine(_temp.Path, "data"))) { RethrowExceptions = true };
        EngineServices.Register(world);
        World.Current = world;
        world.Input.SetScreen(Width, Height);
        world.Step(0f);

        var eye = new SceneObject("Eye") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = new Vector3(0f, 0f, -6f);
        eye.AddComponent<Camera>().BackgroundColor = new EngineColor(0f, 0f, 0f);
        var body = new SceneObject("Body").AddComponent<MeshRenderer>();
        body.Mesh = Mesh.GetPrimitive(PrimitiveType.Cube);
        // Unlit, so shading cannot darken the red below the limits checked at the end.
        body.SharedMaterial = new Material(new EngineColor(1f, 0f, 0f), "Red") { Lit = false };
        body.Foreground = foreground;
        // A white label over the whole screen, as a ring or a price tag would lie over the body.
        var labels = Canvas.Create("Labels");
        labels.UnderForeground = underForeground;
        var label = new SceneObject("Label", labels.Transform).AddComponent<RectTransform>();
        label.Stretch();
        label.SceneObject.AddComponent<UiImage>().Color = new EngineColor(1f, 1f, 1f);

        var shot = Path.Combine(_temp.Path, "shot.png");
        // The native X library reads the C environment, which .NET's own
        // Environment.SetEnvironmentVariable does not change on Unix.
        SetEnv("DISPLAY", _screen.Value.Display, 1);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "ForegroundWindowTests");
        try
        {
            Assert.True(Raylib.IsWindowReady(), "the window did not open");
            // Declared inside the try block, so renderer and painter are disposed before
            // CloseWindow takes the graphics context away.
            using var renderer = new SceneRenderer();
            using var painter = new RaylibUiPainter(world);
            var presenter = new WindowPresenter(renderer, [painter]) { Viewport = GameViewport.Fit(Width, Height), ScreenshotPath = shot };
            world.AddHook(presenter, FrameStage.Drawing);
            // This one step runs the drawing stage, and with it the presenter that writes the
            // screenshot.
            world.Step(1f / 60f);
            Assert.Null(presenter.ScreenshotProblem);
        }
        finally
        {
            Raylib.CloseWindow();
        }

        var image = PngImage.Load(shot);
        var middle = image[Width / 2, Height / 2];
        // Lies outside the cube, so it must be white in every case; that proves the label was
        // drawn at all.
        var corner = image[8, 8];
        Assert.Equal((255, 255, 255), (corner.R, corner.G, corner.B));
        if (bodyShows)
            Assert.True(middle.R > 200 && middle.G < 60 && middle.B < 60, $"the middle is {middle}, not the red body");
        else
            Assert.Equal((255, 255, 255), (middle.R, middle.G, middle.B));
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);
}

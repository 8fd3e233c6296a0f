/*
 * Draws UI through RaylibUiPainter into a real window opened by the test process, reads the frame
 * buffer back and asserts on its pixels. A test first sets up a world, latches the window size
 * with a Step of length 0 and builds its canvas; InWindow then opens the window, creates the
 * painter and passes it to the test's callback. Shot draws one frame and reads it back, and
 * Capture and FrameBuffer copy the image into managed memory that outlives the window. Raylib has
 * one window per process, so the class belongs to the shared-screen collection, whose tests take
 * turns.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Orvane.Engine;
using Orvane.Engine.Storage;
using Orvane.Engine.UI;
using Raylib_cs;
using EngineColor = Orvane.Engine.Color;
using EngineTexture = Orvane.Engine.Drawing.Texture2D;
using UiImage = Orvane.Engine.UI.Image;
using UiText = Orvane.Engine.UI.Text;

namespace Orvane.Desktop.Tests;

/// <summary>The UI painter drawing into a real window of this process and read back from the frame buffer.</summary>
[Collection(SharedScreen.Collection)]
public sealed class UiPainterWindowTests : IDisposable
{
    /// <summary>
    /// Half of 540 by 960 in both directions, so the window keeps nine by sixteen and the viewport
    /// fills it with no bars.
    /// </summary>
    private const int Width = 270;
    private const int Height = 480;

    private readonly SharedScreen _screen;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orvane-desktop-tests", Guid.NewGuid().ToString("N"));

    public UiPainterWindowTests(SharedScreen screen)
    {
        _screen = screen;
    }

    public void Dispose()
    {
        World.Current = null;
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [WindowFact]
    public void Sprites_of_a_bottom_up_texture_are_drawn_the_right_way_up_in_every_image_type()
    {
        // Rows 0-7 (the bottom) red, rows 8-15 (the top) blue.
        var texture = new EngineTexture(16, 16, "RedUnderBlue") { WrapMode = Engine.Drawing.TextureWrapMode.Clamp, FilterMode = Engine.Drawing.FilterMode.Point };
        for (var y = 0; y < 16; y++)
        {
            for (var x = 0; x < 16; x++)
                texture.SetPixel(x, y, y < 8 ? new EngineColor(1f, 0f, 0f) : new EngineColor(0f, 0f, 1f));
        }

        var world = new World(AppPaths.InFolder(_folder)) { RethrowExceptions = true };
        EngineServices.Register(world);
        World.Current = world;
        // The window's size comes in as input and is taken at a frame's latch, here one of no length.
        world.Input.SetScreen(Width, Height);
        world.Step(0f);
        var canvas = Canvas.Create("Test");
        // The four images of the upper row are 260 apart and 200 wide, which leaves 60 units
        // between neighbours, so a sample cannot land on the wrong one.
        var simple = Place(canvas, "Simple", new Sprite(texture), new Vector2(-390f, 400f));
        var sliced = Place(canvas, "Sliced", new Sprite(texture) { Border = 4 }, new Vector2(-130f, 400f));
        sliced.Type = ImageType.Sliced;
        var radial = Place(canvas, "Radial", new Sprite(texture), new Vector2(130f, 400f));
        radial.Type = ImageType.Filled;
        radial.FillMethod = FillMethod.Radial360;
        // A full turn must show the whole picture, so this checks orientation in the radial path
        // with no part cut off.
        radial.FillAmount = 1f;
        var vertical = Place(canvas, "Vertical", new Sprite(texture), new Vector2(390f, 400f));
        vertical.Type = ImageType.Filled;
        vertical.FillMethod = FillMethod.Vertical;
        vertical.FillAmount = 0.5f;
        // Rows 8-15 only, counted from the bottom: all blue.
        var top = Place(canvas, "TopHalf", new Sprite("TopHalf", texture, 0, 8, 16, 8), new Vector2(-130f, -400f));

        var pixels = DrawOnce(world);

        // 0.75 of the height from the bottom lies in the blue upper half and 0.25 in the red lower
        // half; a picture drawn upside down would swap them.
        Assert.Equal(Blue, pixels.At(simple, 0.75f));
        Assert.Equal(Red, pixels.At(simple, 0.25f));
        Assert.Equal(Blue, pixels.At(sliced, 0.75f));
        Assert.Equal(Red, pixels.At(sliced, 0.25f));
        Assert.Equal(Blue, pixels.At(sliced, 0.98f));
        Assert.Equal(Red, pixels.At(sliced, 0.02f));
        Assert.Equal(Blue, pixels.At(radial, 0.75f));
        Assert.Equal(Red, pixels.At(radial, 0.25f));
        // Half a vertical fill shows the lower half of the picture where it belongs.
        Assert.Equal(Red, pixels.At(vertical, 0.25f));
        Assert.Equal(Black, pixels.At(vertical, 0.75f));
        // Had the sprite's rows been counted from the top, rows 8 to 15 would be the red half, and
        // both samples would fail.
        Assert.Equal(Blue, pixels.At(top, 0.1f));
        Assert.Equal(Blue, pixels.At(top, 0.9f));
    }

    [WindowFact]
    public void A_number_is_drawn_like_the_same_string_and_warm_frames_that_change_it_allocate_nothing()
    {
        var world = new World(AppPaths.InFolder(_folder)) { RethrowExceptions = true };
        EngineServices.Register(world);
        World.Current = world;
        // The window's size comes in as input and is taken at a frame's latch, here one of no length.
        world.Input.SetScreen(Width, Height);
        world.Step(0f);
        var canvas = Canvas.Create("Test");
        var rect = new SceneObject("Counter", canvas.Transform).AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(900f, 300f);
        var label = rect.SceneObject.AddComponent<UiText>();
        label.FontSize = 160f;
        label.Alignment = TextAnchor.MiddleCenter;

        InWindow(world, (painter, viewport) =>
        {
            label.Value = "8045";
            var byString = Capture(painter, world, viewport);
            label.SetNumber(8045);
            var byNumber = Capture(painter, world, viewport);
            label.SetNumber(1111);
            var other = Capture(painter, world, viewport);

            // Two blank captures would be equal too, so the label must first be seen to draw.
            Assert.True(byString.Count(p => p > 128) > 200, "the label drew almost nothing");
            Assert.Equal(byString, byNumber);
            Assert.NotEqual(byString, other);

            // Draws without reading back, because Capture allocates an array and would spoil the
            // count.
            void Frames(int from, int count)
            {
                for (var i = 0; i < count; i++)
                {
                    label.SetNumber(from + i * 10);
                    Raylib.BeginDrawing();
                    painter.Draw(world, viewport);
                    Raylib.EndDrawing();
                }
            }
            Frames(0, 20);
            var before = GC.GetAllocatedBytesForCurrentThread();
            // Shows 2000 to 2590 in tens, while the warm-up showed 0 to 190: none of these values
            // has been drawn before, so a string made for each new value would show up as an
            // allocation.
            Frames(2000, 60);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        });
    }

    /// <summary>One frame drawn and read back: the red channel of every pixel.</summary>
    private static byte[] Capture(RaylibUiPainter painter, World world, GameViewport viewport) =>
        Shot(painter, world, viewport, shot =>
        {
            var pixels = new byte[shot.Width * shot.Height];
            for (var y = 0; y < shot.Height; y++)
            {
                for (var x = 0; x < shot.Width; x++)
                    pixels[y * shot.Width + x] = Raylib.GetImageColor(shot, x, y).R;
            }
            return pixels;
        });

    /// <summary>Draws one frame on black and reads the window's pixels back through <paramref name="read"/>.</summary>
    private static T Shot<T>(RaylibUiPainter painter, World world, GameViewport viewport, Func<Raylib_cs.Image, T> read)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        painter.Draw(world, viewport);
        // Raylib queues draw calls in a batch; they are flushed here, or the read-back below could
        // miss the last of them. The image is taken before EndDrawing swaps the buffers.
        Rlgl.DrawRenderBatchActive();
        var shot = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        // The image is unmanaged memory, released even when read throws, so read must copy what it
        // needs and not hold on to the image.
        try
        {
            return read(shot);
        }
        finally
        {
            Raylib.UnloadImage(shot);
        }
    }

    private static readonly (byte R, byte G, byte B) Red = (255, 0, 0);
    private static readonly (byte R, byte G, byte B) Blue = (0, 0, 255);
    private static readonly (byte R, byte G, byte B) Black = (0, 0, 0);

    private static UiImage Place(Canvas canvas, string name, Sprite sprite, Vector2 position)
    {
        var rect = new SceneObject(name, canvas.Transform).AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(200f, 600f);
        rect.AnchoredPosition = position;
        var image = rect.SceneObject.AddComponent<UiImage>();
        image.Sprite = sprite;
        return image;
    }

    private FrameBuffer DrawOnce(World world)
    {
        FrameBuffer? pixels = null;
        InWindow(world, (painter, viewport) => pixels = Shot(painter, world, viewport, shot => new FrameBuffer(shot, viewport)));
        // InWindow runs the callback before it returns, so pixels is set here unless an exception
        // has already left the method.
        return pixels!;
    }

    /// <summary>Opens a window on the shared screen with a painter for the world, runs the frames, closes it.</summary>
    private void InWindow(World world, Action<RaylibUiPainter, GameViewport> frames)
    {
        // Must come before InitWindow, which is when the native side looks up the display.
        SetEnv("DISPLAY", _screen.Value.Display, 1);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "UiPainterWindowTests");
        try
        {
            Assert.True(Raylib.IsWindowReady(), "the window did not open");
            Assert.Equal((Width, Height), (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
            // Declared inside the try block, so the painter is disposed before the finally block
            // closes the window and its graphics context.
            using var painter = new RaylibUiPainter(world);
            frames(painter, GameViewport.Fit(Width, Height));
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// On Unix, Environment.SetEnvironmentVariable changes only .NET's own copy of the environment;
    /// native code that calls getenv sees the value only if libc's setenv puts it there.
    /// </summary>
    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);

    /// <summary>The window's pixels, copied out, addressed by where a UI element lies.</summary>
    private sealed class FrameBuffer
    {
        private readonly (byte R, byte G, byte B)[,] _pixels;
        private readonly GameViewport _viewport;

        public FrameBuffer(Raylib_cs.Image shot, GameViewport viewport)
        {
            _viewport = viewport;
            _pixels = new (byte, byte, byte)[shot.Width, shot.Height];
            for (var y = 0; y < shot.Height; y++)
            {
                for (var x = 0; x < shot.Width; x++)
                {
                    var c = Raylib.GetImageColor(shot, x, y);
                    _pixels[x, y] = (c.R, c.G, c.B);
                }
            }
        }

        /// <summary>The pixel on the element's vertical centre line at a fraction of its height from its bottom.</summary>
        public (byte R, byte G, byte B) At(UiImage image, float fromBottom)
        {
            var r = image.RectTransform.ScreenRect;
            var x = _viewport.X + (int)(r.X + r.Width * 0.5f);
            // ScreenRect counts y from the bottom and the pixel array from the top. With r.Y 320,
            // a height of 120 and fromBottom 0.75 the row is 480 - 410 = 70. The point must lie
            // above the window's bottom edge, since a sum of 0 would give row 480, one past the
            // last.
            var y = _viewport.Y + (int)(Height - (r.Y + r.Height * fromBottom));
            return _pixels[x, y];
        }
    }
}

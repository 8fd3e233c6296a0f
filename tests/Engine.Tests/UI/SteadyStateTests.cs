/*
 * Guards against per-frame garbage in the UI by measuring the bytes allocated on the test thread
 * while a pointer is held and dragged over a canvas of buttons, wrapped text, a slider, a group
 * and a joystick.
 */
using System.Numerics;
using Orvane.Engine.UI;

namespace Orvane.Engine.Tests.UI;

public sealed class SteadyStateTests : IDisposable
{
    private readonly UiFixture _f = new(540, 960);

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Frames_with_a_held_drag_lay_out_route_and_read_text_without_allocating()
    {
        var canvas = Canvas.Create();
        var clicks = new List<string>();
        for (var i = 0; i < 5; i++)
            UiFixture.ButtonOn(canvas, $"b{i}", new Vector2(200f, 80f), new Vector2(0f, 600f - i * 100f), clicks);
        var label = UiFixture.Rect(canvas, "label", new Vector2(600f, 200f)).SceneObject.AddComponent<Text>();
        label.Value = "a label that wraps over more than one line";
        var slider = UiFixture.ImageOn(canvas, "slider", new Vector2(800f, 60f), new Vector2(0f, -600f)).SceneObject.AddComponent<Slider>();
        var group = canvas.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        Joystick.Create(canvas);
        var ui = _f.World.Ui;

        // Held down for the rest of the test, so the following moves count as one continuing drag.
        _f.Press(new Vector2(100f, 300f));
        // Frames that allocated, and their bytes: a frame that allocates does so every frame, while the runtime's
        // own work on this thread (methods recompiled as they warm up) lands in a frame or two of a run.
        (int Frames, long Bytes) Frames(int count)
        {
            var allocating = 0;
            var bytes = 0L;
            for (var i = 0; i < count; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                _f.MoveTo(new Vector2(100f + (i % 20) * 3f, 300f));
                ui.LayoutAll();
                _ = label.Layout.Lines.Count;
                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                allocating += allocated > 0 ? 1 : 0;
                bytes += allocated;
            }
            return (allocating, bytes);
        }
        // A warm-up run whose result is dropped, so that first-time work such as compiling methods
        // and filling caches stays out of the measured 120 frames.
        Frames(60);
        var (frames, bytes) = Frames(120);

        // Shows that the drag really drove the joystick: the last frame has i = 119, which puts
        // the pointer 19 * 3 = 57 pixels to the right of the press.
        Assert.True(Orvane.Engine.Input.GetAxisRaw(Orvane.Engine.Input.Horizontal) > 0f);
        Assert.True(frames <= 2, $"{frames} of 120 frames allocated, {bytes} bytes in all");
    }
}

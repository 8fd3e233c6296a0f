/*
 * Checks that input reported between frames takes effect when the world steps. Tests write to the
 * world's InputState, call Step, then read the result through the static Input, the world's Screen
 * or its pause flag. RecordedPlatform hooks in as a seam at the latch and can replace the raw
 * values, while PauseListener records what behaviours are told and the screen size they see at
 * that moment.
 */
using System.Numerics;
using Orvane.Engine.Tests.Support;

namespace Orvane.Engine.Tests.Input;

public sealed class InputStateTests : IDisposable
{
    private readonly TestWorld _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Down_and_up_last_one_frame_and_held_lasts_while_the_backend_says_so()
    {
        var input = _t.World.Input;
        input.SetKey(Key.Space, true);
        input.SetPointerButton(0, true);
        input.SetPointerPosition(new Vector2(10f, 20f));
        _t.Step();
        Assert.True(Engine.Input.GetKeyDown(Key.Space) && Engine.Input.GetKey(Key.Space));
        Assert.True(Engine.Input.GetMouseButtonDown(0));
        Assert.Equal(new Vector2(10f, 20f), Engine.Input.MousePosition);
        // The held pointer button also counts as one touch.
        Assert.Equal(1, Engine.Input.TouchCount);

        input.SetPointerPosition(new Vector2(15f, 20f));
        _t.Step();
        Assert.False(Engine.Input.GetKeyDown(Key.Space));
        Assert.True(Engine.Input.GetKey(Key.Space));
        // The movement since the previous frame: 15 - 10 across and 0 down.
        Assert.Equal(new Vector2(5f, 0f), input.PointerDelta);

        input.SetKey(Key.Space, false);
        input.SetPointerButton(0, false);
        input.AddTypedCharacter('x');
        input.AddWheel(2f);
        _t.Step();
        Assert.True(Engine.Input.GetKeyUp(Key.Space));
        Assert.True(Engine.Input.GetMouseButtonUp(0));
        Assert.Equal(new[] { 'x' }, Engine.Input.InputString);
        Assert.Equal(2f, Engine.Input.MouseScrollDelta);

        // A step with no new input clears the one-frame values: key up, typed text and wheel.
        _t.Step();
        Assert.False(Engine.Input.GetKeyUp(Key.Space));
        Assert.Empty(Engine.Input.InputString);
        Assert.Equal(0f, Engine.Input.MouseScrollDelta);
        Assert.Throws<ArgumentOutOfRangeException>(() => input.SetPointerButton(3, true));
    }
    /// <summary>Stands in for a replay: at the latch it puts its own screen and pause in place of what the loop reported.</summary>
    private sealed class RecordedPlatform : IInputSeam
    {
        private readonly RawInput _raw = new();
        /// <summary>
        /// Null means watch only: the values are noted in seen and left as the loop reported them.
        /// </summary>
        public (int Width, int Height, bool Paused)? recorded;
        public readonly List<(int Width, int Height, bool Paused)> seen = new();

        public void BeforeLatch(InputState input)
        {
            input.ReadRaw(_raw);
            // Noted before any replacement, so seen holds what arrived at the latch.
            seen.Add((_raw.ScreenWidth, _raw.ScreenHeight, _raw.Paused));
            if (recorded is not { } r)
                return;
            (_raw.ScreenWidth, _raw.ScreenHeight, _raw.Paused) = r;
            // Changing the buffer alone has no effect on the frame; it has to be written back.
            input.WriteRaw(_raw);
        }
    }

    private sealed class PauseListener : Behaviour
    {
        public readonly List<string> heard = new();

        /// <summary>
        /// Reading Screen inside the callback shows that the new size is in place before the pause
        /// is announced.
        /// </summary>
        protected override void OnApplicationPause(bool paused) => heard.Add($"{paused} at {Screen.Width}x{Screen.Height}");
    }

    [Fact]
    public void Screen_size_and_pause_reach_the_frame_at_the_latch_where_a_seam_has_the_last_word()
    {
        var input = _t.World.Input;
        var platform = new RecordedPlatform();
        input.AddSeam(platform);
        var listener = new SceneObject("l").AddComponent<PauseListener>();

        input.SetScreen(800, 600);
        input.SetPaused(true);
        // Nothing has been latched yet, so the world still has its default width.
        Assert.Equal(ScreenState.DefaultWidth, _t.World.Screen.Width);
        _t.Step();
        Assert.Equal((800, 600), (_t.World.Screen.Width, _t.World.Screen.Height));
        Assert.True(_t.World.IsPaused);

        // What the loop writes for the next frame loses to what the seam hands over at the latch.
        platform.recorded = (1080, 1920, false);
        input.SetScreen(640, 480);
        input.SetPaused(true);
        // The first step sees 640x480 and replaces it. The second sees 1080x1920 without a new
        // report, because the values written back stay in the input state.
        _t.Step(2);
        Assert.Equal((1080, 1920), (_t.World.Screen.Width, _t.World.Screen.Height));
        Assert.False(_t.World.IsPaused);
        Assert.Equal(new[] { "True at 800x600", "False at 1080x1920" }, listener.heard);
        Assert.Equal(new[] { (800, 600, true), (640, 480, true), (1080, 1920, false) }, platform.seen);
    }

    [Fact]
    public void A_pause_told_directly_holds_until_the_platform_reports_a_change()
    {
        var listener = new SceneObject("l").AddComponent<PauseListener>();
        _t.World.NotifyPause(true);
        // The platform has reported nothing, so these latches must not undo the direct pause.
        _t.Step(2);
        Assert.True(_t.World.IsPaused);

        // The report now agrees with the pause already in force, so the listener hears nothing
        // more. It is needed so that the following false counts as a change.
        _t.World.Input.SetPaused(true);
        _t.Step();
        _t.World.Input.SetPaused(false);
        _t.Step();

        Assert.False(_t.World.IsPaused);
        Assert.Equal(new[] { "True at 540x960", "False at 540x960" }, listener.heard);
    }
}

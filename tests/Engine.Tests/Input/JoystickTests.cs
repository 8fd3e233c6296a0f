/*
 * Checks an on-screen stick together with the keyboard and gamepad that share its axes. The
 * fixture simulates the pointer on a half-size screen, and the tests read the combined result
 * through the static input axes. Pointer moves act on the stick directly, while key and gamepad
 * changes are followed by a step before the axes are read. A held stick keeps its deflection
 * across those steps, so the order of calls within a test matters.
 */
using System.Numerics;
using Orvane.Engine.Tests.UI;
using Orvane.Engine.UI;

namespace Orvane.Engine.Tests.Input;

public sealed class JoystickTests : IDisposable
{
    // Half the reference size: a 150 reference-pixel radius is 75 screen pixels.
    private readonly UiFixture _f = new(540, 960);
    private readonly Joystick _stick;
    private readonly Canvas _canvas;
    private static readonly Vector2 Start = new(200f, 300f);
    private const float R = 75f;

    public JoystickTests()
    {
        _canvas = Canvas.Create();
        _stick = Joystick.Create(_canvas, radius: 150f);
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Raw values carry no smoothing, so a test can compare them right after a change.
    /// </summary>
    private static float H => Orvane.Engine.Input.GetAxisRaw(Orvane.Engine.Input.Horizontal);

    private static float V => Orvane.Engine.Input.GetAxisRaw(Orvane.Engine.Input.Vertical);

    [Fact]
    public void Press_and_drag_deflect_the_axes_and_release_centres_and_hides_them()
    {
        _f.Press(Start);
        Assert.True(_stick.IsHeld);
        Assert.True(_stick.ring!.SceneObject.ActiveSelf);
        // The ring has no fixed place: it is centred where the press lands.
        Assert.Equal(Start.X, _stick.ring.ScreenRect.Center.X, 0.01f);
        Assert.Equal(0f, H);

        _f.MoveTo(Start + new Vector2(R, 0f));
        Assert.Equal(1f, H, 0.001f);
        Assert.Equal(0f, V, 0.001f);

        // Past the radius the knob stays on the ring and the deflection stays 1.
        _f.MoveTo(Start + new Vector2(0f, -3f * R));
        Assert.Equal(-1f, V, 0.001f);
        Assert.Equal(Start.Y - R, _stick.knob!.ScreenRect.Center.Y, 0.01f);

        // The offset (2R, 2R) is cut back to length 1 along its own direction, which leaves about
        // 0.707 on both axes.
        _f.MoveTo(Start + new Vector2(2f * R, 2f * R));
        Assert.Equal(MathF.Sqrt(0.5f), H, 0.001f);
        Assert.Equal(MathF.Sqrt(0.5f), V, 0.001f);

        // A deflection of 0.05 falls in the dead zone and reads as exactly 0. The half deflection
        // below still reads as 0.5, so values outside the zone are not rescaled.
        _f.MoveTo(Start + new Vector2(0.05f * R, 0f));
        Assert.Equal(0f, H);
        _f.MoveTo(Start + new Vector2(-0.5f * R, 0f));
        Assert.Equal(-0.5f, H, 0.001f);

        _f.Release(Start + new Vector2(-0.5f * R, 0f));
        Assert.False(_stick.IsHeld);
        Assert.False(_stick.ring.SceneObject.ActiveSelf);
        Assert.Equal(0f, H);
    }

    [Fact]
    public void Press_on_a_button_does_not_start_the_stick()
    {
        var clicks = new List<string>();
        UiFixture.ButtonOn(_canvas, "button", new Vector2(200f, 200f), Vector2.Zero, clicks);
        // The middle of the 540 by 960 screen, which lies on the button.
        var centre = new Vector2(270f, 480f);

        _f.Press(centre);
        _f.MoveTo(centre + new Vector2(R, 0f));
        Assert.False(_stick.IsHeld);
        Assert.Equal(0f, H);
        _f.Release(centre);

        // The stick's own images let the pointer through: a press beside it is not "over UI".
        _f.Press(Start);
        Assert.False(UiInput.IsPointerOverUi);
        Assert.True(_stick.IsHeld);
    }

    [Fact]
    public void Keyboard_and_gamepad_add_to_the_stick_and_the_sum_is_clamped()
    {
        var input = _f.World.Input;
        input.SetKey(Key.D, true);
        _f.T.Step();
        Assert.Equal(1f, H);

        _f.Press(Start);
        _f.MoveTo(Start + new Vector2(-R, 0f));
        // The D key gives 1 and the stick -1, which cancel out; with the stick at +1 the sum of 2
        // is clamped to 1.
        Assert.Equal(0f, H);
        _f.MoveTo(Start + new Vector2(R, 0f));
        Assert.Equal(1f, H);

        input.SetKey(Key.D, false);
        input.SetKey(Key.LeftArrow, true);
        input.SetKey(Key.UpArrow, true);
        // The stick is still held at full right, so the left arrow brings X to 0. On Y the up
        // arrow and the gamepad make 1.5, clamped to 1.
        input.SetGamepad(true, new Vector2(0f, 0.5f));
        _f.T.Step();
        Assert.Equal(0f, H);
        Assert.Equal(1f, V);

        _f.Release(Start);
        // The left arrow stays down. A result of exactly -1, not -0.9, shows that this small
        // gamepad tilt is ignored.
        input.SetGamepad(true, new Vector2(0.1f, 0.05f));
        input.SetKey(Key.UpArrow, false);
        _f.T.Step();
        Assert.Equal(-1f, H);
        Assert.Equal(0f, V);
    }

    [Fact]
    public void Smoothed_axis_eases_the_keyboard_toward_its_target_and_snaps_on_reversal()
    {
        var input = _f.World.Input;
        input.SetKey(Key.W, true);
        // The axis moves 3 units per second, so 0.1 s gives 0.3. Five more such steps would pass
        // 1, where it stops.
        _f.T.Step(1, 0.1f);
        Assert.Equal(0.3f, Orvane.Engine.Input.GetAxis(Orvane.Engine.Input.Vertical), 0.001f);
        _f.T.Step(5, 0.1f);
        Assert.Equal(1f, Orvane.Engine.Input.GetAxis(Orvane.Engine.Input.Vertical));

        input.SetKey(Key.W, false);
        input.SetKey(Key.S, true);
        _f.T.Step(1, 0.1f);
        // Easing down from 1 would give 0.7 here. The reversal first drops the value to 0 and then
        // eases by 0.3.
        Assert.Equal(-0.3f, Orvane.Engine.Input.GetAxis(Orvane.Engine.Input.Vertical), 0.001f);
        Assert.Throws<ArgumentException>(() => Orvane.Engine.Input.GetAxis("Jump"));
    }
}

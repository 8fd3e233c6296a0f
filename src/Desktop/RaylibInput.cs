using System.Numerics;
using Orvane.Engine;
using Raylib_cs;

namespace Orvane.Desktop;

/// <summary>Fills the world's input from the window at the start of each frame: keys, typed characters, mouse or first touch, wheel and the first gamepad's left stick and buttons.</summary>
public sealed class RaylibInput : IFrameHook
{
    private static readonly (Key Key, KeyboardKey Raylib)[] s_keys = BuildKeyTable();

    /// <summary>Start pauses (Escape), A uses the focused control (Enter), B goes back in a menu (Backspace), the pad moves the focus.</summary>
    private static readonly (GamepadButton Button, Key Key)[] s_gamepadKeys =
    [
        (GamepadButton.MiddleRight, Key.Escape),
        (GamepadButton.RightFaceDown, Key.Enter),
        (GamepadButton.RightFaceRight, Key.Backspace),
        (GamepadButton.LeftFaceUp, Key.UpArrow),
        (GamepadButton.LeftFaceDown, Key.DownArrow),
        (GamepadButton.LeftFaceLeft, Key.LeftArrow),
        (GamepadButton.LeftFaceRight, Key.RightArrow),
    ];

    private readonly InputSampler _sampler;

    public RaylibInput(InputSampler sampler)
    {
        _sampler = sampler;
    }

    public void BeginFrame(World world)
    {
        var input = world.Input;
        _sampler.Sample();
        foreach (var (key, code) in s_keys)
            input.SetKey(key, Raylib.IsKeyDown(code));
        // A tap shorter than a frame is up again by now; the sampler still has it, so it counts for this frame.
        foreach (var code in _sampler.Keys)
        {
            foreach (var (key, mapped) in s_keys)
            {
                if ((int)mapped == code)
                    input.SetKey(key, true);
            }
        }
        foreach (var c in _sampler.Characters)
        {
            if (c <= char.MaxValue)
                input.AddTypedCharacter((char)c);
        }
        // Held Backspace repeats like typing does; the first press comes through the key itself.
        if (_sampler.BackspaceRepeat)
            input.AddTypedCharacter('\b');

        var touching = Raylib.GetTouchPointCount() > 0;
        var window = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        input.SetPointerPosition(ToGameArea(window));
        // A click that went down and up between two frames shows as down for this one, so the next frame sees it end.
        input.SetPointerButton(0, _sampler.TakePressed(0) | touching || Raylib.IsMouseButtonDown(MouseButton.Left));
        input.SetPointerButton(1, _sampler.TakePressed(1) | Raylib.IsMouseButtonDown(MouseButton.Right));
        input.SetPointerButton(2, _sampler.TakePressed(2) | Raylib.IsMouseButtonDown(MouseButton.Middle));
        if (_sampler.Wheel != 0f)
            input.AddWheel(_sampler.Wheel);
        _sampler.EndFrame();

        if (Raylib.IsGamepadAvailable(0))
        {
            var stick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            input.SetGamepad(true, stick);
            // The pad's buttons stand in for the keys the menus know, so a recording holds them like key presses.
            foreach (var (button, key) in s_gamepadKeys)
            {
                if (Raylib.IsGamepadButtonDown(0, button))
                    input.SetKey(key, true);
            }
        }
        else
        {
            input.SetGamepad(false, Vector2.Zero);
        }
    }

    /// <summary>
    /// A window point (y down) as game-area pixels (origin bottom-left, y up) of the letterboxed viewport, whose
    /// size the loop reports as the screen's.
    /// </summary>
    public static Vector2 ToGameArea(Vector2 window)
    {
        var vp = GameViewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        return ToGameArea(window, vp, vp.Width, vp.Height);
    }

    public static Vector2 ToGameArea(Vector2 window, GameViewport vp, int screenWidth, int screenHeight) =>
        new((window.X - vp.X) * screenWidth / vp.Width, (vp.Y + vp.Height - window.Y) * screenHeight / vp.Height);

    private static (Key, KeyboardKey)[] BuildKeyTable()
    {
        var table = new List<(Key, KeyboardKey)>();
        for (var k = Key.A; k <= Key.Z; k++)
            table.Add((k, KeyboardKey.A + (k - Key.A)));
        for (var k = Key.Alpha0; k <= Key.Alpha9; k++)
            table.Add((k, KeyboardKey.Zero + (k - Key.Alpha0)));
        for (var k = Key.F1; k <= Key.F12; k++)
            table.Add((k, KeyboardKey.F1 + (k - Key.F1)));
        table.Add((Key.Space, KeyboardKey.Space));
        table.Add((Key.Enter, KeyboardKey.Enter));
        table.Add((Key.Escape, KeyboardKey.Escape));
        table.Add((Key.Backspace, KeyboardKey.Backspace));
        table.Add((Key.Tab, KeyboardKey.Tab));
        table.Add((Key.Delete, KeyboardKey.Delete));
        table.Add((Key.LeftArrow, KeyboardKey.Left));
        table.Add((Key.RightArrow, KeyboardKey.Right));
        table.Add((Key.UpArrow, KeyboardKey.Up));
        table.Add((Key.DownArrow, KeyboardKey.Down));
        table.Add((Key.LeftShift, KeyboardKey.LeftShift));
        table.Add((Key.RightShift, KeyboardKey.RightShift));
        table.Add((Key.LeftControl, KeyboardKey.LeftControl));
        table.Add((Key.RightControl, KeyboardKey.RightControl));
        table.Add((Key.LeftAlt, KeyboardKey.LeftAlt));
        table.Add((Key.RightAlt, KeyboardKey.RightAlt));
        table.Add((Key.Home, KeyboardKey.Home));
        table.Add((Key.End, KeyboardKey.End));
        table.Add((Key.PageUp, KeyboardKey.PageUp));
        table.Add((Key.PageDown, KeyboardKey.PageDown));
        table.Add((Key.Minus, KeyboardKey.Minus));
        table.Add((Key.Equals, KeyboardKey.Equal));
        table.Add((Key.Comma, KeyboardKey.Comma));
        table.Add((Key.Period, KeyboardKey.Period));
        table.Add((Key.Slash, KeyboardKey.Slash));
        return table.ToArray();
    }
}

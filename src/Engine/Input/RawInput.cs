using System.Numerics;

namespace Orvane.Engine;

/// <summary>
/// One frame's raw input as a backend writes it into <see cref="InputState"/> before the latch: held keys and
/// pointer buttons, pointer position, wheel notches, typed characters, the gamepad, and the platform's screen size
/// and pause. Reused from frame to frame.
/// </summary>
public sealed class RawInput
{
    public readonly bool[] Keys = new bool[InputState.KeyCount];
    public readonly bool[] Buttons = new bool[InputState.PointerButtonCount];
    public readonly List<char> Typed = new();
    public Vector2 Pointer;
    public float Wheel;
    public bool GamepadConnected;

    /// <summary>The gamepad's left stick after the dead zone, as the game reads it.</summary>
    public Vector2 GamepadStick;

    /// <summary>The game area's size in pixels and the display's pixels per inch.</summary>
    public int ScreenWidth;
    public int ScreenHeight;
    public float ScreenDpi;

    /// <summary>Whether the platform has the application in the background.</summary>
    public bool Paused;

    public void CopyFrom(RawInput other)
    {
        Array.Copy(other.Keys, Keys, Keys.Length);
        Array.Copy(other.Buttons, Buttons, Buttons.Length);
        Typed.Clear();
        Typed.AddRange(other.Typed);
        Pointer = other.Pointer;
        Wheel = other.Wheel;
        GamepadConnected = other.GamepadConnected;
        GamepadStick = other.GamepadStick;
        ScreenWidth = other.ScreenWidth;
        ScreenHeight = other.ScreenHeight;
        ScreenDpi = other.ScreenDpi;
        Paused = other.Paused;
    }
}

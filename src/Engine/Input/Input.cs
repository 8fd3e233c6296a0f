using System.Numerics;

namespace Orvane.Engine;

/// <summary>Static view of the current world's input: keys, pointer (mouse or first touch) and the named axes.</summary>
public static class Input
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";

    private static InputState State => World.Current.Input;

    public static bool GetKey(Key key) => State.GetKey(key);

    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);

    public static bool GetMouseButton(int button) => State.GetPointerButton(button);

    public static bool GetMouseButtonDown(int button) => State.GetPointerButtonDown(button);

    public static bool GetMouseButtonUp(int button) => State.GetPointerButtonUp(button);

    /// <summary>Pointer position in game-area pixels, origin bottom-left, y up.</summary>
    public static Vector2 MousePosition => State.PointerPosition;

    /// <summary>Wheel notches of this frame (positive up).</summary>
    public static float MouseScrollDelta => State.Wheel;

    /// <summary>1 while the primary pointer is held (a touch or the left button), else 0.</summary>
    public static int TouchCount => State.GetPointerButton(0) ? 1 : 0;

    /// <summary>Characters typed during the last frame.</summary>
    public static IReadOnlyList<char> InputString => State.TypedCharacters;

    /// <summary>The named axis in -1..1 with the keyboard part eased; "Horizontal" or "Vertical".</summary>
    public static float GetAxis(string axis) => Pick(State.Axes(raw: false), axis);

    /// <summary>The named axis in -1..1 without easing of the keyboard part.</summary>
    public static float GetAxisRaw(string axis) => Pick(State.Axes(raw: true), axis);

    private static float Pick(Vector2 axes, string axis) => axis switch
    {
        Horizontal => axes.X,
        Vertical => axes.Y,
        _ => throw new ArgumentException($"Input axis \"{axis}\" is not set up; the axes are \"{Horizontal}\" and \"{Vertical}\".", nameof(axis)),
    };
}

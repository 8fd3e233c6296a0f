using System.Numerics;

namespace Orvane.Engine;

/// <summary>
/// The world's input: a backend (or a test) writes the raw state at any time before a frame; at the start of
/// each frame the world latches it, so "down" and "up" mean "changed since the previous frame".
/// Pointer coordinates are game-area pixels with the origin at the bottom-left and y upward.
/// </summary>
public sealed class InputState
{
    public const int KeyCount = (int)Key.Slash + 1;
    public const int PointerButtonCount = 3;

    /// <summary>Gamepad stick deflections below this length count as centred.</summary>
    public const float GamepadDeadZone = 0.15f;

    /// <summary>Keyboard axis change per second toward its target (the smoothed axis of <see cref="Input.GetAxis"/>).</summary>
    public const float KeyboardAxisSpeed = 3f;

    private readonly bool[] _rawKeys = new bool[KeyCount];
    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _previousKeys = new bool[KeyCount];
    private readonly bool[] _rawButtons = new bool[PointerButtonCount];
    private readonly bool[] _buttons = new bool[PointerButtonCount];
    private readonly bool[] _previousButtons = new bool[PointerButtonCount];
    private readonly List<char> _pendingChars = new();
    private readonly List<char> _typedChars = new();
    private readonly List<IInputSeam> _seams = new();
    private Vector2 _rawPointer;
    private float _pendingWheel;
    private Vector2 _smoothedKeyboard;
    private int _rawScreenWidth = ScreenState.DefaultWidth;
    private int _rawScreenHeight = ScreenState.DefaultHeight;
    private float _rawScreenDpi = ScreenState.DefaultDpi;
    private bool _rawPaused;

    /// <summary>Pointer position of this frame, in game-area pixels (y up).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Movement of the pointer since the previous frame.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>Wheel notches of this frame; positive scrolls up.</summary>
    public float Wheel { get; private set; }

    /// <summary>Characters typed during the last frame, in order.</summary>
    public IReadOnlyList<char> TypedCharacters => _typedChars;

    /// <summary>Left stick of the first connected gamepad (x right, y up), after the dead zone.</summary>
    public Vector2 GamepadLeftStick { get; private set; }

    public bool GamepadConnected { get; private set; }

    /// <summary>Axes written by on-screen sticks; cleared by the stick when it is released.</summary>
    public Vector2 VirtualStick { get; set; }

    /// <summary>Frame number of the last latch; lets consumers tell a new frame.</summary>
    public int Frame { get; private set; }

    /// <summary>Whether the platform had the application in the background at the last latch.</summary>
    public bool Paused { get; private set; }

    /// <summary>True when the last latch took a pause or resume that the one before did not have.</summary>
    public bool PauseChanged { get; private set; }

    public void SetKey(Key key, bool held) => _rawKeys[Index(key)] = held;

    /// <summary>Sets the pointer position in game-area pixels (y up).</summary>
    public void SetPointerPosition(Vector2 position) => _rawPointer = position;

    /// <summary>Sets a pointer button (0 primary: left mouse button or the first touch; 1 right; 2 middle).</summary>
    public void SetPointerButton(int button, bool held) => _rawButtons[ButtonIndex(button)] = held;

    /// <summary>Adds wheel notches that the next frame reports.</summary>
    public void AddWheel(float notches) => _pendingWheel += notches;

    /// <summary>Queues a typed character for the next frame.</summary>
    public void AddTypedCharacter(char c) => _pendingChars.Add(c);

    public void SetGamepad(bool connected, Vector2 leftStick)
    {
        GamepadConnected = connected;
        if (!connected || leftStick.LengthSquared() < GamepadDeadZone * GamepadDeadZone)
            leftStick = Vector2.Zero;
        GamepadLeftStick = new Vector2(Math.Clamp(leftStick.X, -1f, 1f), Math.Clamp(leftStick.Y, -1f, 1f));
    }

    /// <summary>Reports the game area's size in pixels; the world's <see cref="ScreenState"/> takes it at the next latch.</summary>
    public void SetScreen(int width, int height) => SetScreen(width, height, _rawScreenDpi);

    /// <summary>Reports the game area's size in pixels and the display's pixels per inch, taken at the next latch.</summary>
    public void SetScreen(int width, int height, float dpi)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A screen of {width} x {height} pixels has no area.");
        if (!(dpi > 0f) || !float.IsFinite(dpi))
            throw new ArgumentOutOfRangeException(nameof(dpi), dpi, "Pixels per inch must be a positive number.");
        _rawScreenWidth = width;
        _rawScreenHeight = height;
        _rawScreenDpi = dpi;
    }

    /// <summary>Reports whether the platform has the application in the background; the next latch tells the behaviours of a change.</summary>
    public void SetPaused(bool paused) => _rawPaused = paused;

    /// <summary>Adds a seam that sees the raw input at every latch; seams run in the order they were added.</summary>
    public void AddSeam(IInputSeam seam) => _seams.Add(seam);

    /// <summary>Copies the raw state that the next latch would take.</summary>
    public void ReadRaw(RawInput into)
    {
        Array.Copy(_rawKeys, into.Keys, KeyCount);
        Array.Copy(_rawButtons, into.Buttons, PointerButtonCount);
        into.Pointer = _rawPointer;
        into.Wheel = _pendingWheel;
        into.Typed.Clear();
        into.Typed.AddRange(_pendingChars);
        into.GamepadConnected = GamepadConnected;
        into.GamepadStick = GamepadLeftStick;
        into.ScreenWidth = _rawScreenWidth;
        into.ScreenHeight = _rawScreenHeight;
        into.ScreenDpi = _rawScreenDpi;
        into.Paused = _rawPaused;
    }

    /// <summary>Replaces the whole raw state, pending wheel and typed characters included.</summary>
    public void WriteRaw(RawInput from)
    {
        Array.Copy(from.Keys, _rawKeys, KeyCount);
        _rawKeys[0] = false;
        Array.Copy(from.Buttons, _rawButtons, PointerButtonCount);
        _rawPointer = from.Pointer;
        _pendingWheel = from.Wheel;
        _pendingChars.Clear();
        _pendingChars.AddRange(from.Typed);
        SetGamepad(from.GamepadConnected, from.GamepadStick);
        SetScreen(from.ScreenWidth, from.ScreenHeight, from.ScreenDpi);
        _rawPaused = from.Paused;
    }

    /// <summary>Puts every raw value back to rest (no key, no button, pointer kept).</summary>
    public void ReleaseAll()
    {
        Array.Clear(_rawKeys);
        Array.Clear(_rawButtons);
        _pendingChars.Clear();
        _pendingWheel = 0f;
    }

    public bool GetKey(Key key) => _keys[Index(key)];

    public bool GetKeyDown(Key key)
    {
        var i = Index(key);
        return _keys[i] && !_previousKeys[i];
    }

    public bool GetKeyUp(Key key)
    {
        var i = Index(key);
        return !_keys[i] && _previousKeys[i];
    }

    public bool GetPointerButton(int button) => _buttons[ButtonIndex(button)];

    public bool GetPointerButtonDown(int button)
    {
        var i = ButtonIndex(button);
        return _buttons[i] && !_previousButtons[i];
    }

    public bool GetPointerButtonUp(int button)
    {
        var i = ButtonIndex(button);
        return !_buttons[i] && _previousButtons[i];
    }

    /// <summary>Arrow keys and WASD as -1, 0 or 1 per axis.</summary>
    public Vector2 KeyboardAxes
    {
        get
        {
            var x = (Held(Key.RightArrow) || Held(Key.D) ? 1f : 0f) - (Held(Key.LeftArrow) || Held(Key.A) ? 1f : 0f);
            var y = (Held(Key.UpArrow) || Held(Key.W) ? 1f : 0f) - (Held(Key.DownArrow) || Held(Key.S) ? 1f : 0f);
            return new Vector2(x, y);
        }
    }

    /// <summary>The keyboard axes eased toward their target at <see cref="KeyboardAxisSpeed"/> per second; snaps to 0 on reversal.</summary>
    public Vector2 SmoothedKeyboardAxes => _smoothedKeyboard;

    /// <summary>Every source summed per axis and clamped to -1..1: keyboard (raw or smoothed), on-screen stick, gamepad.</summary>
    public Vector2 Axes(bool raw)
    {
        var sum = (raw ? KeyboardAxes : _smoothedKeyboard) + VirtualStick + GamepadLeftStick;
        return new Vector2(Math.Clamp(sum.X, -1f, 1f), Math.Clamp(sum.Y, -1f, 1f));
    }

    /// <summary>
    /// Takes the raw state as this frame's state, the screen's size into <paramref name="screen"/>; the world calls
    /// it once per frame before any update.
    /// </summary>
    internal void Latch(float unscaledDelta, ScreenState screen)
    {
        for (var i = 0; i < _seams.Count; i++)
            _seams[i].BeforeLatch(this);
        Frame++;
        screen.Width = _rawScreenWidth;
        screen.Height = _rawScreenHeight;
        screen.Dpi = _rawScreenDpi;
        PauseChanged = _rawPaused != Paused;
        Paused = _rawPaused;
        Array.Copy(_keys, _previousKeys, KeyCount);
        Array.Copy(_rawKeys, _keys, KeyCount);
        Array.Copy(_buttons, _previousButtons, PointerButtonCount);
        Array.Copy(_rawButtons, _buttons, PointerButtonCount);
        PointerDelta = _rawPointer - PointerPosition;
        PointerPosition = _rawPointer;
        Wheel = _pendingWheel;
        _pendingWheel = 0f;
        _typedChars.Clear();
        for (var i = 0; i < _pendingChars.Count; i++)
            _typedChars.Add(_pendingChars[i]);
        _pendingChars.Clear();

        var target = KeyboardAxes;
        var step = KeyboardAxisSpeed * unscaledDelta;
        _smoothedKeyboard = new Vector2(Ease(_smoothedKeyboard.X, target.X, step), Ease(_smoothedKeyboard.Y, target.Y, step));
    }

    private static float Ease(float current, float target, float step)
    {
        if (target != 0f && MathF.Sign(target) != MathF.Sign(current) && current != 0f)
            current = 0f;
        return current < target ? MathF.Min(current + step, target) : MathF.Max(current - step, target);
    }

    private bool Held(Key key) => _keys[(int)key];

    private static int Index(Key key)
    {
        var i = (int)key;
        if (i <= 0 || i >= KeyCount)
            throw new ArgumentOutOfRangeException(nameof(key), key, "Not a keyboard key.");
        return i;
    }

    private static int ButtonIndex(int button)
    {
        if (button < 0 || button >= PointerButtonCount)
            throw new ArgumentOutOfRangeException(nameof(button), button, $"Pointer button must be 0 to {PointerButtonCount - 1}.");
        return button;
    }
}

using Orvane.Engine;
using Raylib_cs;

namespace Orvane.Desktop;

/// <summary>
/// Gathers the window's input between frames. The window library keeps only the last state it polled, so a click
/// or a key tap that begins and ends between two polls would vanish; this polls again while the frame waits for
/// its time and remembers every press, typed character and wheel turn until the next frame takes them.
/// </summary>
public sealed class InputSampler
{
    private readonly bool[] _pressed = new bool[InputState.PointerButtonCount];
    private readonly List<int> _keys = new();
    private readonly List<int> _characters = new();
    private float _wheel;
    private bool _backspaceRepeat;
    private bool _fullscreenTap;
    private bool _fresh = true;
    private bool _closeRequested;

    /// <summary>
    /// Whether the window was asked to close (its close button, or the exit key) at any poll so far. The window
    /// library sets its close flag afresh at every poll, so a request seen by one poll is gone after the next.
    /// </summary>
    public bool CloseRequested => _closeRequested;

    /// <summary>Tells the sampler that the window's events were polled (the frame's end polls them too).</summary>
    public void OnPolled()
    {
        _fresh = true;
        _closeRequested |= Raylib.WindowShouldClose();
    }

    /// <summary>Reads what the last poll brought, once per poll; the next poll would drop it.</summary>
    public void Sample()
    {
        if (!_fresh)
            return;
        _fresh = false;
        for (var b = 0; b < InputState.PointerButtonCount; b++)
        {
            if (Raylib.IsMouseButtonDown((MouseButton)b))
                _pressed[b] = true;
        }
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            _keys.Add(code);
            if (code == (int)KeyboardKey.F11)
                _fullscreenTap = true;
        }
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            _characters.Add(c);
        _wheel += Raylib.GetMouseWheelMove();
        _backspaceRepeat |= Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace);
    }

    /// <summary>Polls the window's events again and samples them, until <paramref name="until"/> (seconds of the window's clock).</summary>
    public void WaitSampling(double until)
    {
        Sample();
        while (true)
        {
            var left = until - Raylib.GetTime();
            if (left <= 0.0005)
                return;
            // Short sleeps keep the poll interval near a millisecond or two without spinning a core.
            Thread.Sleep(TimeSpan.FromSeconds(Math.Min(left, 0.0015)));
            Raylib.PollInputEvents();
            OnPolled();
            Sample();
        }
    }

    /// <summary>Whether the button was down at any poll since the last frame took it.</summary>
    public bool TakePressed(int button)
    {
        var pressed = _pressed[button];
        _pressed[button] = false;
        return pressed;
    }

    /// <summary>The key codes pressed since the last frame, in order; the list is emptied by <see cref="EndFrame"/>.</summary>
    public IReadOnlyList<int> Keys => _keys;

    public IReadOnlyList<int> Characters => _characters;

    public float Wheel => _wheel;

    public bool BackspaceRepeat => _backspaceRepeat;

    /// <summary>Whether F11 was tapped since the last time this was asked.</summary>
    public bool TakeFullscreenTap()
    {
        var tap = _fullscreenTap;
        _fullscreenTap = false;
        return tap;
    }

    /// <summary>Forgets the keys, characters, wheel and repeat the frame has taken.</summary>
    public void EndFrame()
    {
        _keys.Clear();
        _characters.Clear();
        _wheel = 0f;
        _backspaceRepeat = false;
    }
}

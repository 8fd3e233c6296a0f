namespace Orvane.Engine;

/// <summary>
/// Size of the game's screen area in pixels, as this frame sees it. Screen coordinates have their origin at the
/// bottom-left corner with y upward. The platform reports the size through the input
/// (<see cref="InputState.SetScreen(int, int)"/>), and the world takes it at the frame's input latch, so a seam
/// there (a replay) hands over the recorded size in place of the window's.
/// </summary>
public sealed class ScreenState
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const float DefaultDpi = 96f;

    public int Width { get; internal set; } = DefaultWidth;

    public int Height { get; internal set; } = DefaultHeight;

    /// <summary>Pixels per inch of the display, for touch-size decisions.</summary>
    public float Dpi { get; internal set; } = DefaultDpi;

    /// <summary>Whether the game covers the whole monitor: the game sets it and the desktop backend follows it each frame.</summary>
    public bool FullScreen { get; set; }
}

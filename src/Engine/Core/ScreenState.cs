namespace Orvane.Engine;

/// <summary>
/// Size of the game's screen area in pixels. Screen coordinates have their origin at the bottom-left
/// corner with y upward; the desktop backend sets the size of its letterboxed game area each frame.
/// </summary>
public sealed class ScreenState
{
    public int Width { get; set; } = 540;

    public int Height { get; set; } = 960;

    /// <summary>Pixels per inch of the display, for touch-size decisions.</summary>
    public float Dpi { get; set; } = 96f;

    /// <summary>Whether the game covers the whole monitor; the desktop backend follows it at the start of each frame.</summary>
    public bool FullScreen { get; set; }
}

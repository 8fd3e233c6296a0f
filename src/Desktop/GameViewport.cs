namespace Orvane.Desktop;

/// <summary>The letterboxed 9:16 game area inside the window, in window pixels (origin top-left, y down).</summary>
public readonly record struct GameViewport(int X, int Y, int Width, int Height)
{
    public const float Aspect = 9f / 16f;

    /// <summary>The largest 9:16 area centred in a window of the given size.</summary>
    public static GameViewport Fit(int windowWidth, int windowHeight)
    {
        var width = windowWidth;
        var height = (int)MathF.Round(width / Aspect);
        if (height > windowHeight)
        {
            height = windowHeight;
            width = (int)MathF.Round(height * Aspect);
        }
        return new GameViewport((windowWidth - width) / 2, (windowHeight - height) / 2, Math.Max(1, width), Math.Max(1, height));
    }
}

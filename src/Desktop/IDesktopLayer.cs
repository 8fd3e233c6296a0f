using Orvane.Engine;

namespace Orvane.Desktop;

/// <summary>Something the program draws each frame inside the window's drawing pass, after the 3D scene (the UI, overlays).</summary>
public interface IDesktopLayer
{
    void Draw(World world, GameViewport viewport);

    /// <summary>Draws what lies under the scene's foreground renderers (labels of things in the world), before they are drawn again.</summary>
    void DrawUnderForeground(World world, GameViewport viewport)
    {
    }
}

using Orvane.Engine;

namespace Orvane.Desktop;

/// <summary>Something the program draws each frame inside the window's drawing pass, after the 3D scene (the UI, overlays).</summary>
public interface IDesktopLayer
{
    void Draw(World world, GameViewport viewport);
}

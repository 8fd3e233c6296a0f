using Orvane.Desktop.Rendering;
using Orvane.Engine;
using Orvane.Engine.Platform;
using Raylib_cs;

namespace Orvane.Desktop;

/// <summary>
/// Draws the frame into the window as the world's last frame participant: after the frame's updates and before its
/// end-of-frame routines and destruction, so a routine waiting for the end of the frame resumes after the frame was
/// drawn and an object destroyed in a frame is still drawn in it.
/// </summary>
public sealed class WindowPresenter(SceneRenderer renderer, IReadOnlyList<IDesktopLayer> layers) : IFrameHook
{
    /// <summary>Where in the window the game area lies this frame.</summary>
    public GameViewport Viewport { get; set; }

    /// <summary>When set, the frame drawn next is also saved there as a picture.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Why the last screenshot could not be written, if it could not.</summary>
    public string? ScreenshotProblem { get; private set; }

    private readonly Queue<string> _captures = new();

    /// <summary>The game's own screenshots: each is written after the next frame is drawn and reported to its requester.</summary>
    public void RequestCapture(string path) => _captures.Enqueue(path);

    void IFrameHook.EndFrame(World world)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        renderer.Draw(world, Viewport);
        foreach (var layer in layers)
            layer.DrawUnderForeground(world, Viewport);
        renderer.DrawForeground(world, Viewport);
        foreach (var layer in layers)
            layer.Draw(world, Viewport);
        if (ScreenshotPath is { } shot)
        {
            ScreenshotPath = null;
            try
            {
                Screenshot.Save(shot);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                ScreenshotProblem = $"the screenshot could not be written to \"{shot}\": {e.Message}";
            }
        }
        while (_captures.TryDequeue(out var path))
        {
            string? problem = null;
            try
            {
                Screenshot.Save(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                problem = e.Message;
            }
            PlatformServices.Get<ScreenCapture>(world).Report(path, problem);
        }
        Raylib.EndDrawing();
    }
}

using Orvane.Engine.Diagnostics;

namespace Orvane.Engine.Platform;

/// <summary>
/// Pictures of the screen: a request names the PNG file, the window writes it after the frame it is drawing and
/// reports how it went. Without a window nothing is written and the request says so at once.
/// </summary>
public sealed class ScreenCapture
{
    private readonly Dictionary<string, string?> _results = new(StringComparer.Ordinal);

    /// <summary>Takes a file path to write the next drawn frame to; the desktop sets it.</summary>
    public Action<string>? Backend { get; set; }

    /// <summary>Asks for the next drawn frame to be written to <paramref name="path"/>; false (with a log line) without a screen.</summary>
    public bool Request(string path)
    {
        if (Backend is null)
        {
            Log.Warning($"No screen to capture: \"{path}\" is not written.");
            _results[path] = "there is no screen to capture";
            return false;
        }
        _results.Remove(path);
        Backend(path);
        return true;
    }

    /// <summary>The window reports a written picture (no problem) or why it could not be written.</summary>
    public void Report(string path, string? problem)
    {
        _results[path] = problem;
        if (problem is not null)
            Log.Warning($"The screenshot \"{path}\" could not be written: {problem}");
    }

    /// <summary>Whether the request for <paramref name="path"/> has ended, and then why it failed (null when written); the result is taken.</summary>
    public bool TryTakeResult(string path, out string? problem) => _results.Remove(path, out problem);

    public static bool CaptureScreenshot(string path, int superSize = 1) => PlatformServices.Get<ScreenCapture>().Request(path);
}

using System.Diagnostics;

namespace Orvane.Desktop;

/// <summary>
/// Opens an address the engine's URL opener let through with the desktop's own handler. The address goes to the
/// handler as one argument, never through a shell, so nothing in it can become a command.
/// </summary>
public static class SystemBrowser
{
    public static void Open(Uri uri)
    {
        ProcessStartInfo start;
        if (OperatingSystem.IsWindows())
            start = new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
        else
        {
            start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(uri.AbsoluteUri);
        }
        using var process = Process.Start(start);
    }
}

using System.Diagnostics;

namespace Orvane.Desktop;

/// <summary>
/// Hands an address the engine has let through to the desktop's own opener: xdg-open on Linux, open on macOS, the
/// shell's file association on Windows. The address is one argument of its own, never part of a command line, so
/// nothing in it is read as an option or a command.
/// </summary>
public static class DesktopUrlOpener
{
    public static void Open(Uri uri)
    {
        using var process = Process.Start(StartInfoFor(uri, OperatingSystem.IsWindows(), OperatingSystem.IsMacOS()));
    }

    public static ProcessStartInfo StartInfoFor(Uri uri, bool windows, bool macOS)
    {
        if (windows)
            return new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
        var info = new ProcessStartInfo(macOS ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(uri.AbsoluteUri);
        return info;
    }
}

using System.Runtime.InteropServices;

namespace Orvane.Desktop;

/// <summary>Tells whether a window can be opened before the window library tries and crashes.</summary>
public static class DisplayProbe
{
    public static bool HasDisplay(out string problem)
    {
        problem = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return true;
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x) && string.IsNullOrEmpty(wayland))
        {
            problem = "no display is available (DISPLAY is not set); run under a desktop session or xvfb-run, or pass --headless.";
            return false;
        }
        if (string.IsNullOrEmpty(x))
            return true;
        // The window library does not survive a display that refuses it, so the connection is tried here first.
        try
        {
            var display = XOpenDisplay(x);
            if (display == IntPtr.Zero)
            {
                problem = $"the display \"{x}\" refused the connection (is it running, and may this user use it?); or pass --headless.";
                return false;
            }
            var hasGl = XQueryExtension(display, "GLX", out _, out _, out _) != 0;
            XCloseDisplay(display);
            if (!hasGl)
            {
                problem = $"the display \"{x}\" offers no OpenGL (its GLX extension is missing); or pass --headless.";
                return false;
            }
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = $"the X11 library cannot be loaded ({e.Message}); or pass --headless.";
            return false;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XQueryExtension(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, out int majorOpcode,
        out int firstEvent, out int firstError);
}

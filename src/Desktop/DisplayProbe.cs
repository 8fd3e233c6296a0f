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
        {
            // The window library here speaks X11 only; started on Wayland alone it fails and then crashes.
            problem = $"only a Wayland display is set (WAYLAND_DISPLAY={wayland}) and this build opens windows through X11; "
                      + "set DISPLAY to an X server (Xwayland), or pass --headless.";
            return false;
        }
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

    /// <summary>
    /// Whether the display draws through a graphics card: its X server offers direct rendering (DRI2, DRI3, or the
    /// vendor GLX of a proprietary driver). A virtual screen or a software-only server does not; neither does
    /// Mesa when told to render in software. Asked before the window opens, on a connection of its own.
    /// </summary>
    public static bool HasGraphicsCard()
    {
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is "1" or "true")
            return false;
        if (Environment.GetEnvironmentVariable("GALLIUM_DRIVER") is "llvmpipe" or "softpipe" or "swr")
            return false;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return false;
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(x))
            return false;
        try
        {
            var display = XOpenDisplay(x);
            if (display == IntPtr.Zero)
                return false;
            var direct = false;
            foreach (var name in DirectRenderingExtensions)
                direct |= XQueryExtension(display, name, out _, out _, out _) != 0;
            XCloseDisplay(display);
            return direct;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private static readonly string[] DirectRenderingExtensions = { "DRI3", "DRI2", "NV-GLX" };

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XQueryExtension(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, out int majorOpcode,
        out int firstEvent, out int firstError);
}

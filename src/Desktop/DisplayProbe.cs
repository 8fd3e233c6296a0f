using System.Runtime.InteropServices;

namespace Orvane.Desktop;

/// <summary>
/// Tells whether a window can be opened before the window library tries and crashes, and holds its connection to
/// the display until the window is open: an X server whose last client leaves resets, and a connection made during
/// the reset (the window library's, right after the probe's) fails, which the window library does not survive.
/// </summary>
public sealed class DisplayProbe : IDisposable
{
    private static readonly string[] DirectRenderingExtensions = { "DRI3", "DRI2", "NV-GLX" };

    private IntPtr _display;

    private DisplayProbe(IntPtr display)
    {
        _display = display;
    }

    /// <summary>The open probe, or none with the reason in one sentence when no window can be opened.</summary>
    public static DisplayProbe? Open(out string problem)
    {
        problem = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return new DisplayProbe(IntPtr.Zero);
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x) && string.IsNullOrEmpty(wayland))
        {
            problem = "no display is available (DISPLAY is not set); run under a desktop session or xvfb-run, or pass --headless.";
            return null;
        }
        if (string.IsNullOrEmpty(x))
        {
            // The window library here speaks X11 only; started on Wayland alone it fails and then crashes.
            problem = $"only a Wayland display is set (WAYLAND_DISPLAY={wayland}) and this build opens windows through X11; "
                      + "set DISPLAY to an X server (Xwayland), or pass --headless.";
            return null;
        }
        try
        {
            var display = Connect(x);
            if (display == IntPtr.Zero)
            {
                problem = $"the display \"{x}\" refused the connection (is it running, and may this user use it?); or pass --headless.";
                return null;
            }
            if (XQueryExtension(display, "GLX", out _, out _, out _) == 0)
            {
                XCloseDisplay(display);
                problem = $"the display \"{x}\" offers no OpenGL (its GLX extension is missing); or pass --headless.";
                return null;
            }
            return new DisplayProbe(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = $"the X11 library cannot be loaded ({e.Message}); or pass --headless.";
            return null;
        }
    }

    /// <summary>A connection to <paramref name="name"/>, tried again for half a second: a server in the middle of a reset refuses for a moment.</summary>
    private static IntPtr Connect(string name)
    {
        const int tries = 10;
        for (var i = 1; ; i++)
        {
            var display = XOpenDisplay(name);
            if (display != IntPtr.Zero || i == tries)
                return display;
            Thread.Sleep(50);
        }
    }

    /// <summary>
    /// Whether the display draws through a graphics card: its X server offers direct rendering (DRI2, DRI3, or the
    /// vendor GLX of a proprietary driver). A virtual screen or a software-only server does not; neither does
    /// Mesa when told to render in software.
    /// </summary>
    public bool HasGraphicsCard()
    {
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is "1" or "true")
            return false;
        if (Environment.GetEnvironmentVariable("GALLIUM_DRIVER") is "llvmpipe" or "softpipe" or "swr")
            return false;
        if (_display == IntPtr.Zero)
            return false;
        var direct = false;
        foreach (var name in DirectRenderingExtensions)
            direct |= XQueryExtension(_display, name, out _, out _, out _) != 0;
        return direct;
    }

    /// <summary>Lets go of the display; called once the window library holds its own connection.</summary>
    public void Dispose()
    {
        if (_display == IntPtr.Zero)
            return;
        XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XQueryExtension(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, out int majorOpcode,
        out int firstEvent, out int firstError);
}

using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Orvane.Desktop.Tests;

/// <summary>
/// A connection to an X display that finds top-level windows and sends key presses and clicks through the XTEST extension,
/// as a person at the keyboard would.
/// </summary>
public sealed class FakeDesktopInput : IDisposable
{
    public const ulong F1Symbol = 0xFFBE;
    public const ulong F11Symbol = 0xFFC8;
    public const ulong F12Symbol = 0xFFC9;

    private readonly IntPtr _display;

    public FakeDesktopInput(string display)
    {
        _display = XOpenDisplay(display);
        if (_display == IntPtr.Zero)
            throw new InvalidOperationException($"The display {display} cannot be opened.");
    }

    /// <summary>The sizes of the display's top-level windows.</summary>
    public List<(int Width, int Height)> WindowSizes() => Windows().Select(w => (w.Width, w.Height)).ToList();

    /// <summary>Waits up to a minute, while <paramref name="program"/> runs, for its window of <paramref name="size"/> to stand.</summary>
    public void WaitForWindow((int Width, int Height) size, Process program)
    {
        var waited = Stopwatch.StartNew();
        while (!WindowSizes().Contains(size) && waited.Elapsed < TimeSpan.FromSeconds(60) && !program.HasExited)
            Thread.Sleep(50);
        Assert.Contains(size, WindowSizes());
    }

    /// <summary>Where the top-level window of a size lies on the screen (the virtual screens have no window manager to move it), if there is one.</summary>
    public (int X, int Y)? WindowPosition(int width, int height) =>
        Windows().Where(w => w.Width == width && w.Height == height).Select(w => ((int, int)?)(w.X, w.Y)).FirstOrDefault();

    private List<(int X, int Y, int Width, int Height)> Windows()
    {
        var windows = new List<(int, int, int, int)>();
        XQueryTree(_display, XDefaultRootWindow(_display), out _, out _, out var children, out var count);
        for (var i = 0; i < count; i++)
        {
            var window = (ulong)Marshal.ReadInt64(children, i * 8);
            XGetGeometry(_display, window, out _, out var x, out var y, out var width, out var height, out _, out _);
            windows.Add((x, y, (int)width, (int)height));
        }
        if (children != IntPtr.Zero)
            XFree(children);
        return windows;
    }

    /// <summary>Presses F11 and lets it go again after <paramref name="hold"/>.</summary>
    public void TapF11(TimeSpan hold) => Tap(F11Symbol, hold);

    /// <summary>Presses the key of an X key symbol and lets it go again after <paramref name="hold"/>.</summary>
    public void Tap(ulong keySymbol, TimeSpan hold)
    {
        var code = XKeysymToKeycode(_display, keySymbol);
        XTestFakeKeyEvent(_display, code, true, 0);
        XFlush(_display);
        Thread.Sleep(hold);
        XTestFakeKeyEvent(_display, code, false, 0);
        XFlush(_display);
    }

    /// <summary>Presses (or lets go of) the key of an X key symbol, such as 0xFF1B for Escape.</summary>
    public void Key(ulong keysym, bool down)
    {
        XTestFakeKeyEvent(_display, XKeysymToKeycode(_display, keysym), down, 0);
        XFlush(_display);
    }

    /// <summary>Moves the pointer to a point of the screen.</summary>
    public void MovePointer(int x, int y)
    {
        XTestFakeMotionEvent(_display, -1, x, y, 0);
        XFlush(_display);
    }

    /// <summary>Presses or lets go of the left mouse button where the pointer is.</summary>
    public void LeftButton(bool down)
    {
        XTestFakeButtonEvent(_display, 1, down, 0);
        XFlush(_display);
    }

    public void Dispose() => XCloseDisplay(_display);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern ulong XDefaultRootWindow(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XQueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out IntPtr children, out uint count);

    [DllImport("libX11.so.6")]
    private static extern int XGetGeometry(IntPtr display, ulong drawable, out ulong root, out int x, out int y, out uint width, out uint height,
        out uint border, out uint depth);

    [DllImport("libX11.so.6")]
    private static extern int XFree(IntPtr data);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern byte XKeysymToKeycode(IntPtr display, ulong keysym);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeButtonEvent(IntPtr display, uint button, bool isPress, ulong delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, bool isPress, ulong delay);
}

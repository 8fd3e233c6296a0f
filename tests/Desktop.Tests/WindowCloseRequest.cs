/*
 * Finds a top-level window by its title through Xlib and sends it the message that asks for a
 * close. Both public methods open a connection of their own, search the root window's children and
 * close the connection in a finally block, so nothing is kept between calls and a caller can poll.
 * A missing window is an ordinary result, false, while a display that cannot be opened or an event
 * that cannot be sent throws.
 */
using System.Runtime.InteropServices;

namespace Orvane.Desktop.Tests;

/// <summary>
/// Asks a top-level window on an X display to close, the way a window manager does when its close button is
/// clicked: a WM_DELETE_WINDOW client message sent to the window's owner.
/// </summary>
public static class WindowCloseRequest
{
    private const int ClientMessage = 33;
    private const string X11 = "libX11.so.6";

    /// <summary>Whether a top-level window named <paramref name="title"/> is open on the display.</summary>
    public static bool IsOpen(string display, string title)
    {
        var connection = Connect(display);
        try
        {
            return FindTopLevel(connection, title) != 0;
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    /// <summary>Sends one close request to the first top-level window named <paramref name="title"/>; false when there is none yet.</summary>
    public static bool TrySend(string display, string title)
    {
        var connection = Connect(display);
        try
        {
            var window = FindTopLevel(connection, title);
            if (window == 0)
                return false;
            // A close request is a client message of type WM_PROTOCOLS whose first data item is
            // the WM_DELETE_WINDOW atom. Format 32 tells Xlib to read the data as C longs, 64 bits
            // wide here, which is why Data0 is a long.
            var message = new ClientMessageEvent
            {
                Type = ClientMessage,
                Display = connection,
                Window = window,
                MessageType = XInternAtom(connection, "WM_PROTOCOLS", false),
                Format = 32,
                Data0 = (long)XInternAtom(connection, "WM_DELETE_WINDOW", false),
            };
            // With an event mask of 0 the server delivers to the client that created the window,
            // whatever events that client selected.
            if (XSendEvent(connection, window, false, 0, ref message) == 0)
                throw new InvalidOperationException("The X server refused the close request.");
            // Xlib queues requests in a buffer; flushing hands this one over before the method
            // reports true.
            XFlush(connection);
            return true;
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    private static IntPtr Connect(string display)
    {
        var connection = XOpenDisplay(display);
        return connection != IntPtr.Zero ? connection : throw new InvalidOperationException($"Cannot connect to the X display {display}.");
    }

    /// <summary>
    /// Looks only at direct children of the root, in the bottom-to-top stacking order XQueryTree
    /// gives, so of two windows with the same title the lower one is returned. 0 is no valid window
    /// id and stands for not found.
    /// </summary>
    private static ulong FindTopLevel(IntPtr connection, string title)
    {
        var root = XDefaultRootWindow(connection);
        if (XQueryTree(connection, root, out _, out _, out var children, out var count) == 0 || children == IntPtr.Zero)
            return 0;
        try
        {
            for (var i = 0; i < count; i++)
            {
                // Window ids come back as C unsigned longs of 8 bytes, so child 2 is read at byte
                // 16.
                var child = (ulong)Marshal.ReadInt64(children, i * sizeof(long));
                if (XFetchName(connection, child, out var name) == 0 || name == IntPtr.Zero)
                    continue;
                // The name is copied into a managed string and compared exactly, case included,
                // before its native memory is freed.
                var found = Marshal.PtrToStringUTF8(name) == title;
                XFree(name);
                if (found)
                    return child;
            }
            return 0;
        }
        finally
        {
            XFree(children);
        }
    }

    /// <summary>XClientMessageEvent as laid out on a 64-bit system, padded to the size of an XEvent.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct ClientMessageEvent
    {
        [FieldOffset(0)] public int Type;
        /// <summary>
        /// Bytes 8 to 23 belong to the serial number and the send_event flag, which stay zero here;
        /// the server sets the flag itself on delivery.
        /// </summary>
        [FieldOffset(24)] public IntPtr Display;
        [FieldOffset(32)] public ulong Window;
        [FieldOffset(40)] public ulong MessageType;
        [FieldOffset(48)] public int Format;
        [FieldOffset(56)] public long Data0;
    }

    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11)]
    private static extern ulong XDefaultRootWindow(IntPtr display);

    [DllImport(X11)]
    private static extern int XQueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out IntPtr children, out int count);

    [DllImport(X11)]
    private static extern int XFetchName(IntPtr display, ulong window, out IntPtr name);

    [DllImport(X11)]
    private static extern int XFree(IntPtr data);

    [DllImport(X11)]
    private static extern ulong XInternAtom(IntPtr display, string name, bool onlyIfExists);

    [DllImport(X11)]
    private static extern int XSendEvent(IntPtr display, ulong window, bool propagate, long eventMask, ref ClientMessageEvent message);

    [DllImport(X11)]
    private static extern int XFlush(IntPtr display);
}

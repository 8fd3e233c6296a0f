using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Orvane.Desktop;

/// <summary>
/// Opens the window through the window library, which does not survive a start of its own that fails: it logs the
/// error, then goes on to place a window it never made and crashes. Its log is the one place the failure shows
/// before the crash, so the log is read here while the window opens, and a failed start ends the program with
/// <see cref="FailedExitCode"/> and the library's reason instead of a crash.
/// </summary>
public static unsafe class WindowStart
{
    /// <summary>The code a window start that fails ends with.</summary>
    public const int FailedExitCode = 3;

    private const int LogWarning = 4;
    private const int LogError = 5;
    private const int LogFatal = 6;

    /// <summary>Longest log line kept; the library's own lines are far shorter.</summary>
    private const int MessageBytes = 1024;

    // What the library logs when it gives up on its start without an error of the platform layer before it.
    private static readonly string[] StartFailures = { "GLFW: Failed to initialize GLFW", "GLFW: Failed to initialize Window" };

    [ThreadStatic] private static Action<string>? _failed;
    [ThreadStatic] private static string? _lastError;

    /// <summary>
    /// Opens the window; when its start fails, <paramref name="failed"/> is given the reason in one sentence and the
    /// process ends with <see cref="FailedExitCode"/> right after it, since the library cannot be returned to.
    /// </summary>
    public static void Open(int width, int height, string title, Action<string> failed)
    {
        // The crash after a failed start is the X11 build's; elsewhere the library is left to its own log.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            Raylib.InitWindow(width, height, title);
            return;
        }
        _failed = failed;
        _lastError = null;
        Raylib.SetTraceLogCallback(&OnLog);
        try
        {
            Raylib.InitWindow(width, height, title);
        }
        finally
        {
            Raylib.SetTraceLogCallback(null);
            _failed = null;
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnLog(int level, sbyte* format, sbyte* arguments)
    {
        var message = Format(format, arguments);
        var error = LibraryError.Parse(message);
        if (error is not null)
            _lastError = error.Description;
        // The library ends the process itself after a fatal line of its own, unless a log reader takes its place.
        if (error is { EndsTheStart: true } || level == LogFatal || Array.IndexOf(StartFailures, message) >= 0)
        {
            try
            {
                _failed?.Invoke($"the window library could not start ({_lastError ?? message}); or pass --headless.");
            }
            catch (Exception)
            {
                // An exception cannot travel back through the library; the exit below is all that is left.
            }
            Environment.Exit(FailedExitCode);
        }
        try
        {
            // As the library would print it itself.
            Console.WriteLine($"{Prefix(level)}{message}");
        }
        catch (IOException)
        {
        }
    }

    private static string Prefix(int level) => level switch
    {
        LogWarning => "WARNING: ",
        LogError => "ERROR: ",
        _ => "",
    };

    private static string Format(sbyte* format, sbyte* arguments)
    {
        var buffer = stackalloc byte[MessageBytes];
        var length = FormatInto(buffer, MessageBytes, format, arguments);
        if (length < 0)
            return Marshal.PtrToStringUTF8((IntPtr)format) ?? "";
        return Marshal.PtrToStringUTF8((IntPtr)buffer, Math.Min(length, MessageBytes - 1));
    }

    [DllImport("libc", EntryPoint = "vsnprintf")]
    private static extern int FormatInto(byte* buffer, nuint size, sbyte* format, sbyte* arguments);
}

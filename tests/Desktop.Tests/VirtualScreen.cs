using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Orvane.Desktop.Tests;

/// <summary>
/// The display the window tests use: the session's own when DISPLAY is set, otherwise an Xvfb server started
/// on a free display number for the tests and stopped after them.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    private const int SignalTerminate = 15;

    private readonly Process? _server;

    /// <param name="serverArguments">Extra Xvfb arguments; a screen made with them is always a new server.</param>
    public VirtualScreen(params string[] serverArguments)
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing) && serverArguments.Length == 0)
        {
            Display = existing;
            return;
        }
        var xvfb = FindXvfb() ?? throw new InvalidOperationException("Neither DISPLAY nor Xvfb is available.");
        // Xvfb picks a free display itself and writes its number to the given descriptor once it listens, so
        // several test runs on one machine can never take the same display.
        var info = new ProcessStartInfo(xvfb)
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }.Concat(serverArguments))
            info.ArgumentList.Add(arg);
        var server = Process.Start(info)!;
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (line.Wait(TimeSpan.FromSeconds(15)) && int.TryParse(line.Result, out var number) && !server.HasExited)
        {
            _server = server;
            Display = $":{number}";
            return;
        }
        if (!server.HasExited)
            server.Kill();
        server.Dispose();
        throw new InvalidOperationException("Xvfb did not start: it reported no display within 15 seconds.");
    }

    /// <summary>The value of DISPLAY for programs that draw on this screen.</summary>
    public string Display { get; }

    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public static string? Unavailable =>
        OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && FindXvfb() is null
            ? "no display and no Xvfb: install xvfb (the CI script does) to run the window tests"
            : null;

    public void Dispose()
    {
        if (_server is null)
            return;
        // A terminated server removes its lock and socket files; a killed one leaves them behind.
        if (!_server.HasExited && SendSignal(_server.Id, SignalTerminate) == 0)
            _server.WaitForExit(5000);
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit(5000);
        }
        _server.Dispose();
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int SendSignal(int pid, int signal);

    private static string? FindXvfb()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0)
                continue;
            var candidate = Path.Combine(dir, "Xvfb");
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}

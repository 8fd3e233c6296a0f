/*
 * Launches the built program through the dotnet host as a child process, so that tests can check
 * its exit code and printed text. The path is worked out from the test assembly's own folder, and
 * every launch redirects both output streams. A caller either gets a finished result, with the
 * process disposed or killed on timeout, or takes over a running process, whose streams it must
 * then drain and which it must end itself.
 */
using System.Diagnostics;

namespace Orvane.Desktop.Tests;

/// <summary>Runs the built program in its own process and collects what it printed.</summary>
public static class ProgramRunner
{
    public sealed record Result(int ExitCode, string Output, string Error);

    /// <summary>The program's assembly, built next to this test project in the same configuration.</summary>
    public static string ProgramPath
    {
        get
        {
            var here = new DirectoryInfo(AppContext.BaseDirectory);
            // .../tests/Desktop.Tests/bin/<configuration>/<framework>/
            var framework = here.Name;
            // The last two folder names carry over to the program's path: from bin/Debug/net8.0
            // the configuration is Debug and the framework net8.0, so both projects must target
            // the same framework.
            var configuration = here.Parent!.Name;
            for (var dir = here; dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "src", "Desktop", "Desktop.csproj")))
                {
                    var path = Path.Combine(dir.FullName, "src", "Desktop", "bin", configuration, framework, "Orvane.dll");
                    if (!File.Exists(path))
                        throw new FileNotFoundException($"The program is not built at {path}; build the solution first.");
                    return path;
                }
            }
            throw new DirectoryNotFoundException($"No source tree with src/Desktop above {here.FullName}.");
        }
    }

    /// <summary>
    /// The dotnet command line sets this variable for processes it starts; without it the host is
    /// looked up on the PATH.
    /// </summary>
    private static string Host => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";

    public static Result Run(IReadOnlyList<string> args, Action<ProcessStartInfo>? configure = null, int timeoutSeconds = 180) =>
        Wait(Start(args, configure), args, timeoutSeconds);

    /// <summary>Runs the program from a shell after <paramref name="shellSetup"/> (limits, signal dispositions), which the program inherits.</summary>
    public static Result RunUnderShell(string shellSetup, IReadOnlyList<string> args, Action<ProcessStartInfo>? configure = null, int timeoutSeconds = 180)
    {
        var info = new ProcessStartInfo("/bin/sh");
        info.ArgumentList.Add("-c");
        // With "ulimit -n 64" the shell runs: ulimit -n 64; exec "$@". The exec replaces the
        // shell, so the exit code is the program's own, and the quoted "$@" keeps arguments with
        // spaces whole.
        info.ArgumentList.Add(shellSetup + "; exec \"$@\"");
        // Fills $0, which "$@" leaves out; without it the host's path would be swallowed.
        info.ArgumentList.Add("sh");
        info.ArgumentList.Add(Host);
        info.ArgumentList.Add(ProgramPath);
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        return Wait(Launch(info, configure), args, timeoutSeconds);
    }

    /// <summary>Starts the program with its output redirected and leaves it running; the caller reads and waits.</summary>
    public static Process Start(IReadOnlyList<string> args, Action<ProcessStartInfo>? configure = null)
    {
        var info = new ProcessStartInfo(Host);
        info.ArgumentList.Add(ProgramPath);
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        return Launch(info, configure);
    }

    private static Process Launch(ProcessStartInfo info, Action<ProcessStartInfo>? configure)
    {
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        // Runs last, so the caller can add environment variables or override the settings above.
        configure?.Invoke(info);
        return Process.Start(info) ?? throw new InvalidOperationException("The program did not start.");
    }

    private static Result Wait(Process started, IReadOnlyList<string> args, int timeoutSeconds)
    {
        using var process = started;
        // Both reads start before the wait: a child that fills an unread pipe would block and
        // never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The program ran longer than {timeoutSeconds} s with {string.Join(' ', args)}.");
        }
        return new Result(process.ExitCode, output.Result, error.Result);
    }
}

using Orvane.Engine.Diagnostics;

namespace Orvane.Engine.Platform;

/// <summary>
/// The platform's URL opener. Only web pages and the game's own files are opened; anything else (a command scheme, a bare
/// path, text that is no address) is refused with a log line. Without a backend, opening only records the address,
/// so tests can see what the game asked for.
/// </summary>
public sealed class UrlOpener
{
    private const int MaxRecorded = 64;

    private readonly World _world;
    private readonly List<string> _opened = new();

    public UrlOpener(World world)
    {
        _world = world;
    }

    /// <summary>Opens an address that passed the checks; the desktop sets it to the system's browser.</summary>
    public Action<Uri>? Backend { get; set; }

    /// <summary>The latest addresses opened, oldest first, at most 64.</summary>
    public IReadOnlyList<string> Opened => _opened;

    /// <summary>Whether <paramref name="url"/> is an absolute http, https or file address.</summary>
    public static bool IsOpenable(string url, out Uri uri) =>
        Uri.TryCreate(url, UriKind.Absolute, out uri!) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeFile);

    /// <summary>Opens <paramref name="url"/>; returns false (with a log line) when it is refused or the backend fails.</summary>
    public bool Open(string url)
    {
        if (!IsOpenable(url, out var uri))
        {
            _world.Log.Write(LogLevel.Warning, $"Not opened: \"{url}\" is not a web or file address.");
            return false;
        }
        if (uri.IsFile && !IsGameFile(uri.LocalPath))
        {
            _world.Log.Write(LogLevel.Warning, $"Not opened: \"{url}\" is not a file of the game.");
            return false;
        }
        if (_opened.Count == MaxRecorded)
            _opened.RemoveAt(0);
        _opened.Add(uri.AbsoluteUri);
        try
        {
            Backend?.Invoke(uri);
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            _world.Log.Write(LogLevel.Warning, $"{uri.AbsoluteUri} could not be opened: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Whether a local path lies inside the game's own folders (its data, its packed assets, its program folder),
    /// after links are followed: an opened file is handed to whatever program the desktop has for it, so a path
    /// from elsewhere could start anything.
    /// </summary>
    private bool IsGameFile(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            if (File.ResolveLinkTarget(full, returnFinalTarget: true) is { } target)
                full = target.FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
        var paths = _world.Paths;
        return Inside(full, paths.PersistentDataPath) || Inside(full, paths.StreamingAssetsPath) || Inside(full, AppContext.BaseDirectory);
    }

    private static bool Inside(string path, string folder)
    {
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        return path.StartsWith(root, OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal);
    }

    public static bool OpenURL(string url) => PlatformServices.Get<UrlOpener>().Open(url);
}

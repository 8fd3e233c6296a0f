using System.Text;

namespace Orvane.Engine.Storage;

/// <summary>
/// The desktop user's own folders that the platform names: so far the download folder. On Linux it is the one the
/// desktop's user-dirs.dirs names (read as a file, never run as the shell script it also is); elsewhere, or when that
/// file names none, Downloads in the home folder.
/// </summary>
public static class UserFolders
{
    public const string DownloadsName = "Downloads";
    public const string UserDirsFileName = "user-dirs.dirs";

    private const string DownloadKey = "XDG_DOWNLOAD_DIR";
    private const string HomeVariable = "$HOME";

    // The desktop writes a few lines; anything far larger is not that file.
    private const long MaxUserDirsBytes = 64 * 1024;

    /// <summary>The user's download folder.</summary>
    public static string Downloads()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
            return Downloads(home, Environment.GetEnvironmentVariable("XDG_CONFIG_HOME"));
        return Path.Combine(home, DownloadsName);
    }

    /// <summary>
    /// The download folder that user-dirs.dirs in <paramref name="configHome"/> (or ~/.config when it is unset or not
    /// rooted) names for <paramref name="home"/>, or Downloads in the home folder when it names none.
    /// </summary>
    public static string Downloads(string home, string? configHome)
    {
        var config = !string.IsNullOrEmpty(configHome) && Path.IsPathRooted(configHome) ? configHome : Path.Combine(home, ".config");
        var file = Path.Combine(config, UserDirsFileName);
        if (BoundedFile.TryRead(file, out var content, out _, MaxUserDirsBytes) == FileReadOutcome.Read
            && DownloadsIn(Encoding.UTF8.GetString(content), home) is { } named)
            return named;
        return Path.Combine(home, DownloadsName);
    }

    /// <summary>
    /// The last XDG_DOWNLOAD_DIR assignment of a user-dirs.dirs text, as the shell would expand it: the value is
    /// "$HOME/..." or an absolute path, in double quotes, with backslash escapes. Any other form names nothing.
    /// </summary>
    public static string? DownloadsIn(string userDirs, string home)
    {
        string? found = null;
        foreach (var raw in userDirs.Split('\n'))
        {
            var line = raw.Trim();
            if (!line.StartsWith(DownloadKey + "=", StringComparison.Ordinal))
                continue;
            var value = Unquote(line[(DownloadKey.Length + 1)..]);
            if (value is null)
                continue;
            if (value == HomeVariable)
                found = home;
            else if (value.StartsWith(HomeVariable + "/", StringComparison.Ordinal))
                found = Path.Combine(home, value[(HomeVariable.Length + 1)..]);
            else if (value.StartsWith('/'))
                found = value;
        }
        return found is null ? null : Path.TrimEndingDirectorySeparator(found);
    }

    /// <summary>The text of a double-quoted value with its escapes undone; none when it is not one.</summary>
    private static string? Unquote(string value)
    {
        if (value.Length < 2 || value[0] != '"')
            return null;
        var text = new StringBuilder(value.Length);
        for (var i = 1; i < value.Length; i++)
        {
            var c = value[i];
            if (c == '"')
                return i == value.Length - 1 ? text.ToString() : null;
            if (c == '\\' && i + 1 < value.Length)
                c = value[++i];
            text.Append(c);
        }
        return null;
    }
}

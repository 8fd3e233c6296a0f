using System.Text;
using Orvane.Engine.Storage;

namespace Orvane.Desktop.Recording;

/// <summary>The data folder's files (the saved game and preferences) read into a recording and laid out again for its replay.</summary>
public static class DataFolderSnapshot
{
    /// <summary>The longest name of one file or folder most file systems take, in UTF-8 bytes.</summary>
    public const int MaxNameBytes = 255;

    /// <summary>The longest relative path a recording may name: with the temporary folder before it, well inside what the system takes.</summary>
    public const int MaxPathBytes = 1024;

    private static readonly EnumerationOptions s_everyFileNoLinks = new()
    {
        RecurseSubdirectories = true,
        // Links are not followed: neither out of the folder nor into a device or a loop.
        AttributesToSkip = FileAttributes.ReparsePoint,
        MatchType = MatchType.Simple,
    };

    /// <summary>
    /// The regular files under <paramref name="folder"/> (none when it does not exist), leaving out the lock. Pipes,
    /// devices, sockets and links are passed over unread; sizes are checked before anything is read.
    /// </summary>
    public static List<KeyValuePair<string, byte[]>> Capture(string folder)
    {
        var files = new List<KeyValuePair<string, byte[]>>();
        if (!Directory.Exists(folder))
            return files;
        var root = Path.GetFullPath(folder);
        var budget = RecordingFormat.MaxFolderBytes;
        var paths = Directory.GetFiles(root, "*", s_everyFileNoLinks);
        Array.Sort(paths, StringComparer.Ordinal);
        foreach (var path in paths)
        {
            // The running copy's own claim on the folder is no part of the saved game.
            if (path == Path.Combine(root, DataFolderLock.FileName) || !FileKind.IsRegularFile(path, out var length, out _))
                continue;
            if (length > budget)
                throw TooLarge(root);
            switch (BoundedFile.TryRead(path, out var bytes, out var problem, budget))
            {
                case FileReadOutcome.Missing:
                    continue;
                case FileReadOutcome.Unreadable:
                    throw new IOException($"{path} cannot be read: {problem}");
            }
            budget -= bytes.Length;
            var relative = Path.GetRelativePath(root, path).Replace(Path.DirectorySeparatorChar, '/');
            files.Add(new KeyValuePair<string, byte[]>(relative, bytes));
        }
        return files;
    }

    private static IOException TooLarge(string root) =>
        new($"the data folder {root} holds more than {RecordingFormat.MaxFolderBytes / (1024 * 1024)} MB; a recording keeps only a saved game");

    /// <summary>
    /// True for a path that stays inside the folder it is laid out in and can be made there: relative, no empty, "."
    /// or ".." part, no part longer than a file name may be and not too long in all.
    /// </summary>
    public static bool IsSafeRelativePath(string path)
    {
        if (path.Length == 0 || path.Contains('\\') || path.Contains(':') || path.Contains('\0') || path.StartsWith('/'))
            return false;
        if (Encoding.UTF8.GetByteCount(path) > MaxPathBytes)
            return false;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0 || part == "." || part == ".." || Encoding.UTF8.GetByteCount(part) > MaxNameBytes)
                return false;
        }
        return true;
    }

    /// <summary>The first name that is also a folder of another one, or is named twice: such files cannot all be laid out.</summary>
    public static string? FirstClash(IEnumerable<string> names)
    {
        var sorted = names.ToArray();
        Array.Sort(sorted, StringComparer.Ordinal);
        for (var i = 1; i < sorted.Length; i++)
        {
            if (sorted[i] == sorted[i - 1])
                return sorted[i];
        }
        var all = new HashSet<string>(sorted, StringComparer.Ordinal);
        foreach (var name in sorted)
        {
            for (var slash = name.IndexOf('/'); slash > 0; slash = name.IndexOf('/', slash + 1))
            {
                if (all.Contains(name[..slash]))
                    return name[..slash];
            }
        }
        return null;
    }

    public static void Restore(IEnumerable<KeyValuePair<string, byte[]>> files, string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var (relative, bytes) in files)
        {
            if (!IsSafeRelativePath(relative))
                throw new ArgumentException($"\"{relative}\" is not a path inside the data folder.");
            var path = Path.Combine(folder, relative.Replace('/', Path.DirectorySeparatorChar));
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
        }
    }
}

namespace Orvane.Desktop.Recording;

/// <summary>The data folder's files (the saved game and preferences) read into a recording and laid out again for its replay.</summary>
public static class DataFolderSnapshot
{
    /// <summary>Every file under <paramref name="folder"/> (none when it does not exist), leaving out <paramref name="skip"/>.</summary>
    public static List<KeyValuePair<string, byte[]>> Capture(string folder, string? skip)
    {
        var files = new List<KeyValuePair<string, byte[]>>();
        if (!Directory.Exists(folder))
            return files;
        var root = Path.GetFullPath(folder);
        var skipped = skip is null ? null : Path.GetFullPath(skip);
        long total = 0;
        var paths = Directory.GetFiles(root, "*", SearchOption.AllDirectories);
        Array.Sort(paths, StringComparer.Ordinal);
        foreach (var path in paths)
        {
            // The running copy's own claim on the folder is no part of the saved game.
            if (path == skipped || path == Path.Combine(root, Orvane.Engine.Storage.DataFolderLock.FileName))
                continue;
            var bytes = File.ReadAllBytes(path);
            total += bytes.Length;
            if (total > RecordingFormat.MaxFolderBytes)
                throw new IOException($"the data folder {root} holds more than {RecordingFormat.MaxFolderBytes / (1024 * 1024)} MB; a recording keeps only a saved game.");
            var relative = Path.GetRelativePath(root, path).Replace(Path.DirectorySeparatorChar, '/');
            files.Add(new KeyValuePair<string, byte[]>(relative, bytes));
        }
        return files;
    }

    /// <summary>True for a path that stays inside the folder it is laid out in: relative, no empty, "." or ".." part.</summary>
    public static bool IsSafeRelativePath(string path)
    {
        if (path.Length == 0 || path.Contains('\\') || path.Contains(':') || path.Contains('\0') || path.StartsWith('/'))
            return false;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0 || part == "." || part == "..")
                return false;
        }
        return true;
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

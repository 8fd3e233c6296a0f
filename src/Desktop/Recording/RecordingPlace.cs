namespace Orvane.Desktop.Recording;

/// <summary>Where a recording may be written: outside the data folder it captures, and only as a regular file.</summary>
public static class RecordingPlace
{
    /// <summary>Why <paramref name="path"/> cannot take a recording of the data folder <paramref name="dataFolder"/>; null when it can.</summary>
    public static string? Problem(string path, string dataFolder)
    {
        string full;
        string folder;
        try
        {
            full = Path.GetFullPath(path);
            folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(dataFolder));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"it is not a usable path ({e.Message.TrimEnd('.')})";
        }
        // Opening it would truncate the saved game (or another file the recording is about to keep) before it is read.
        if (full == folder || full.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            return $"it lies in the data folder {folder}, whose files the recording keeps; record to a path outside it";
        if (Directory.Exists(full))
            return "it is a folder";
        if (File.Exists(full) && !Orvane.Engine.Storage.FileKind.IsRegularFile(full, out _, out var kind))
            return kind;
        return null;
    }
}

namespace Orvane.Engine.Storage;

/// <summary>How an attempt to read a file of saved state ended.</summary>
public enum FileReadOutcome
{
    /// <summary>Nothing is there: a first start.</summary>
    Missing = 0,

    /// <summary>The whole file was read.</summary>
    Read = 1,

    /// <summary>Something is there but may not be read (rights, a lock, an I/O error, not a regular file, too large): leave it alone.</summary>
    Unreadable = 2,
}

/// <summary>Reads small files of saved state: only regular files, and only up to a size limit, so that no path can hang or flood a loader.</summary>
public static class BoundedFile
{
    /// <summary>No file of saved state comes near this; anything larger is not one of ours.</summary>
    public const long DefaultMaxBytes = 4 * 1024 * 1024;

    public static FileReadOutcome TryRead(string path, out byte[] content, out string problem, long maxBytes = DefaultMaxBytes)
    {
        content = [];
        problem = "";
        if (!File.Exists(path) && !Directory.Exists(path) && !IsDanglingLink(path))
            return FileReadOutcome.Missing;
        if (!FileKind.IsRegularFile(path, out var length, out problem))
            return FileReadOutcome.Unreadable;
        if (length > maxBytes)
        {
            problem = $"it holds {length} bytes, more than the {maxBytes} a file of saved state may have";
            return FileReadOutcome.Unreadable;
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.None);
            // The size is read again while reading: the file may have grown since it was examined.
            var buffer = new byte[Math.Min(length, maxBytes) + 1];
            var total = 0;
            while (true)
            {
                if (total == buffer.Length)
                {
                    if (buffer.Length > maxBytes)
                    {
                        problem = $"it holds more than the {maxBytes} bytes a file of saved state may have";
                        return FileReadOutcome.Unreadable;
                    }
                    Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1, buffer.Length * 2L));
                }
                var n = stream.Read(buffer, total, buffer.Length - total);
                if (n == 0)
                    break;
                total += n;
            }
            content = buffer.AsSpan(0, total).ToArray();
            return FileReadOutcome.Read;
        }
        catch (FileNotFoundException)
        {
            return FileReadOutcome.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return FileReadOutcome.Unreadable;
        }
    }

    private static bool IsDanglingLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget is not null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}

using System.Security.Cryptography;
using System.Text.RegularExpressions;

namespace Orvane.Engine.Storage;

/// <summary>
/// Replaces a file in one step: the content goes to a temporary file of a name no one else uses, is flushed to
/// the disk, then renamed over the file. A reader sees the old file or the new one, never a torn one, even after
/// a power cut.
/// </summary>
public static partial class AtomicFile
{
    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temporary = Path.Combine(folder, $".{Path.GetFileName(path)}.{Environment.ProcessId}.{Convert.ToHexString(RandomNumberGenerator.GetBytes(6))}.tmp");
        WriteThrough(temporary, path, content);
    }

    /// <summary>
    /// Removes the temporary files that writes cut off by a kill left in <paramref name="folder"/>. Only for the
    /// one process that holds the folder: another one's write in progress would lose its file. Returns how many went.
    /// </summary>
    public static int RemoveLeftovers(string folder)
    {
        var removed = 0;
        try
        {
            foreach (var file in new DirectoryInfo(folder).EnumerateFiles(".*.tmp"))
            {
                // Regular files of this writer's own naming only: a link or anything else there is not ours.
                if (file.LinkTarget is not null || !IsTemporaryName(file.Name))
                    continue;
                try
                {
                    file.Delete();
                    removed++;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return removed;
    }

    /// <summary>Whether <paramref name="fileName"/> is of the naming of this writer's temporary files.</summary>
    public static bool IsTemporaryName(string fileName) => TemporaryName().IsMatch(fileName);

    [GeneratedRegex(@"^\..+\.[0-9]+\.[0-9A-F]{12}\.tmp$", RegexOptions.CultureInvariant)]
    private static partial Regex TemporaryName();

    private static void WriteThrough(string temporary, string path, ReadOnlySpan<byte> content)
    {
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
            throw;
        }
    }
}

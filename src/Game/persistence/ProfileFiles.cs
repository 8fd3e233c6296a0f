using Orvane.Engine.Diagnostics;
using Orvane.Engine.Storage;

namespace ORVANE;

/// <summary>
/// The file work of checkpoint profiles: which files of a folder a copy takes, copying them through atomic
/// replacement, and putting a profile in the save folder's place only once its copy is whole.
/// </summary>
public static class ProfileFiles
{
    /// <summary>Beside the save folder: where a profile being loaded is copied before it takes the save folder's place.</summary>
    public const string IncomingFolderName = ".Saves.incoming";

    /// <summary>Beside the save folder: the replaced saves, for the moment between the two renames of a swap.</summary>
    public const string OutgoingFolderName = ".Saves.outgoing";

    /// <summary>
    /// The names of the files of <paramref name="folder"/> that a copy takes, in ordinal order: regular files only,
    /// never a folder's lock or the temporary file of a write in progress or cut off. None when the folder is missing.
    /// </summary>
    public static List<string> FilesToCopy(string folder)
    {
        var names = new List<string>();
        if (!Directory.Exists(folder))
            return names;
        foreach (var file in new DirectoryInfo(folder).EnumerateFiles())
        {
            // A link is not followed out of the folder: a profile is plain files.
            if (file.LinkTarget is not null || file.Name == DataFolderLock.FileName || AtomicFile.IsTemporaryName(file.Name))
                continue;
            names.Add(file.Name);
        }
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    /// <summary>
    /// Copies the files of <paramref name="from"/> into <paramref name="to"/>, made when missing, each one replacing
    /// a file of its name there. Returns how many it replaced. Throws an <see cref="IOException"/> naming a file that
    /// cannot be read; the files copied before it stay.
    /// </summary>
    public static int CopyFiles(string from, string to)
    {
        Directory.CreateDirectory(to);
        var replaced = 0;
        foreach (var name in FilesToCopy(from))
        {
            var content = Read(Path.Combine(from, name));
            var target = Path.Combine(to, name);
            if (File.Exists(target))
                replaced++;
            AtomicFile.Write(target, content);
        }
        return replaced;
    }

    /// <summary>
    /// Makes <paramref name="to"/> hold the files of <paramref name="from"/> and no others: every file is copied over
    /// first and only then are the ones that <paramref name="to"/> alone had deleted, so a failure leaves no file torn.
    /// </summary>
    public static void Mirror(string from, string to)
    {
        var copied = FilesToCopy(from);
        CopyFiles(from, to);
        foreach (var name in FilesToCopy(to))
        {
            if (copied.BinarySearch(name, StringComparer.Ordinal) < 0)
                File.Delete(Path.Combine(to, name));
        }
    }

    /// <summary>
    /// Puts the files of <paramref name="profile"/> in the place of those of <paramref name="saveFolder"/>. They are
    /// copied into a folder beside it first; only when that copy is whole does it take the save folder's place by two
    /// renames, and the old folder's sub-folders move into the new one. A failure before the swap throws and leaves
    /// the save folder as it was.
    /// </summary>
    public static void SwapIn(string profile, string saveFolder)
    {
        saveFolder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(saveFolder));
        var parent = Path.GetDirectoryName(saveFolder)!;
        var incoming = Path.Combine(parent, IncomingFolderName);
        var outgoing = Path.Combine(parent, OutgoingFolderName);
        Remove(incoming);
        try
        {
            CopyFiles(profile, incoming);
            Remove(outgoing);
        }
        catch
        {
            TryRemove(incoming);
            throw;
        }
        var hadSaves = Directory.Exists(saveFolder);
        if (hadSaves)
            Directory.Move(saveFolder, outgoing);
        try
        {
            Directory.Move(incoming, saveFolder);
        }
        catch
        {
            if (hadSaves)
                Directory.Move(outgoing, saveFolder);
            TryRemove(incoming);
            throw;
        }
        if (hadSaves)
            KeepSubFolders(outgoing, saveFolder);
    }

    /// <summary>The loaded profile is in place: what else the old folder held moves over, and the old files go.</summary>
    private static void KeepSubFolders(string outgoing, string saveFolder)
    {
        try
        {
            foreach (var folder in new DirectoryInfo(outgoing).EnumerateDirectories())
                folder.MoveTo(Path.Combine(saveFolder, folder.Name));
            Directory.Delete(outgoing, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The saves replaced by a profile could not all be cleared away from {outgoing} ({e.Message}); the profile is loaded.");
        }
    }

    private static byte[] Read(string path)
    {
        if (BoundedFile.TryRead(path, out var content, out var problem) == FileReadOutcome.Read)
            return content;
        throw new IOException($"{Path.GetFileName(path)} cannot be read ({(problem.Length > 0 ? problem : "it is gone")})");
    }

    /// <summary>Removes a file or a folder with what it holds; a link is removed as a name, never followed.</summary>
    public static void Remove(string path)
    {
        var info = new DirectoryInfo(path);
        if (info.Exists && info.LinkTarget is null)
            info.Delete(recursive: true);
        else if (info.LinkTarget is not null || File.Exists(path))
            File.Delete(path);
    }

    private static void TryRemove(string path)
    {
        try
        {
            Remove(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The unfinished copy {path} could not be removed ({e.Message}); the next load removes it.");
        }
    }
}

namespace Orvane.Engine.Storage;

/// <summary>
/// Claims a data folder for one running copy of the program, so that two copies never write the same files.
/// The claim is an exclusive lock on a file in the folder, released when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = ".lock";

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream)
    {
        _stream = stream;
    }

    /// <summary>The lock, or none with the reason when another copy holds the folder or it cannot be used.</summary>
    public static DataFolderLock? TryTake(string folder, out string problem)
    {
        problem = "";
        try
        {
            Directory.CreateDirectory(folder);
            // A link planted at the lock's name is refused rather than followed out of the folder.
            var stream = NoFollowFile.OpenOrCreate(Path.Combine(folder, FileName), exclusive: true);
            return new DataFolderLock(stream);
        }
        catch (FileInUseException)
        {
            problem = $"the data folder {folder} is in use by another copy of the game";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"the data folder {folder} cannot be used: {e.Message.TrimEnd('.')}";
            return null;
        }
    }

    public void Dispose() => _stream.Dispose();
}

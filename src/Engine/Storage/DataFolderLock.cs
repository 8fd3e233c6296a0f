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
            var stream = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(stream);
        }
        catch (IOException e) when (e is not DirectoryNotFoundException and not PathTooLongException && Directory.Exists(folder))
        {
            problem = $"the data folder {folder} is in use by another copy of the game";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"the data folder {folder} cannot be used: {e.Message}";
            return null;
        }
    }

    public void Dispose() => _stream.Dispose();
}

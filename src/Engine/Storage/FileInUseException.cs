namespace Orvane.Engine.Storage;

/// <summary>Another process holds the lock on a file.</summary>
public sealed class FileInUseException(string path) : IOException($"{path} is locked by another process")
{
    public string FilePath { get; } = path;
}

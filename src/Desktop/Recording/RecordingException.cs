namespace Orvane.Desktop.Recording;

/// <summary>A recording that cannot be replayed: unreadable or damaged, or written by another version of the program.</summary>
public sealed class RecordingException : Exception
{
    public RecordingException(string message, bool otherVersion = false)
        : base(message)
    {
        OtherVersion = otherVersion;
    }

    public bool OtherVersion { get; }
}

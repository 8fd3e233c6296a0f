namespace Orvane.Desktop.Recording;

/// <summary>What a recording needs to start the same game again: the program, the seed, the options that shape the game, and the saved game.</summary>
public sealed class RecordingHeader
{
    public string ProgramVersion { get; init; } = "";

    public int Seed { get; init; }

    /// <summary>Options by name (see <see cref="RecordingFormat"/>'s option names), in the order written.</summary>
    public List<KeyValuePair<string, string>> Options { get; init; } = new();

    /// <summary>The data folder's files at the start: '/'-separated relative paths and their bytes.</summary>
    public List<KeyValuePair<string, byte[]>> Files { get; init; } = new();

    public string? Option(string name)
    {
        foreach (var (key, value) in Options)
        {
            if (key == name)
                return value;
        }
        return null;
    }

    /// <summary>The program's own version, which a recording must match to be replayed.</summary>
    public static string CurrentProgramVersion =>
        typeof(RecordingHeader).Assembly.GetName().Version?.ToString() ?? "0";
}

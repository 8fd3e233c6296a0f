namespace Orvane.Desktop.Recording;

/// <summary>The program's exit codes for recordings and replays (the README lists them with the others).</summary>
public static class ReplayExitCodes
{
    /// <summary>The recording cannot be read, is not a recording, or is damaged.</summary>
    public const int Damaged = 5;

    /// <summary>The recording was written by another version of the program or its format.</summary>
    public const int OtherVersion = 6;

    /// <summary>The replay did not reach the recorded game: a state hash differed.</summary>
    public const int Diverged = 7;
}

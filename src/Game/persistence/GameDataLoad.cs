namespace ORVANE;

/// <summary>How the last read of the game data file ended.</summary>
public enum GameDataLoad
{
    /// <summary>No read yet.</summary>
    None = 0,

    /// <summary>There was no file: a first start.</summary>
    Missing = 1,

    /// <summary>Every member was read.</summary>
    Read = 2,

    /// <summary>Some members were damaged and took their new-game values; the rest was kept.</summary>
    Recovered = 3,

    /// <summary>The content could not be parsed at all: a new game.</summary>
    Damaged = 4,

    /// <summary>The file is there but could not be read; it is left untouched and never written over.</summary>
    Unreadable = 5,

    /// <summary>The content was damaged and its copy could not be set aside: the file is left untouched and never written over.</summary>
    Held = 6,
}

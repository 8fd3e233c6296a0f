namespace Orvane.Engine.Physics;

/// <summary>What a spatial hash entry holds besides its bounds.</summary>
[Flags]
internal enum EntryFlags
{
    None = 0,

    /// <summary>The entry carries the sphere or capsule itself, so tests need not read the collider.</summary>
    Rounded = 1 << 0,

    /// <summary>The collider lies in one column only, so no other column can report it again.</summary>
    SingleCell = 1 << 1,

    /// <summary>A rounded shape whose core segment has no length: a sphere.</summary>
    Point = 1 << 2,
}

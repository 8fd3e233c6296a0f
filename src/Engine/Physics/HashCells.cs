namespace Orvane.Engine.Physics;

/// <summary>The grid columns a collider was filed under: an inclusive XZ cell range, or the list of oversized ones.</summary>
internal struct HashCells
{
    public bool Filed;
    public bool Oversized;
    public int MinX, MinZ;
    public int MaxX, MaxZ;

    public readonly bool Single => MinX == MaxX && MinZ == MaxZ;

    public readonly bool SameRange(in HashCells other) =>
        MinX == other.MinX && MinZ == other.MinZ && MaxX == other.MaxX && MaxZ == other.MaxZ;
}

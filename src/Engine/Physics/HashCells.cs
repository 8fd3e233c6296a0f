namespace Orvane.Engine.Physics;

/// <summary>The grid cells a collider was filed under: an inclusive cell range, or the list of oversized ones.</summary>
internal struct HashCells
{
    public bool Filed;
    public bool Oversized;
    public int MinX, MinY, MinZ;
    public int MaxX, MaxY, MaxZ;

    public readonly bool SameRange(in HashCells other) =>
        MinX == other.MinX && MinY == other.MinY && MinZ == other.MinZ &&
        MaxX == other.MaxX && MaxY == other.MaxY && MaxZ == other.MaxZ;
}

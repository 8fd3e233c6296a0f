namespace Orvane.Content.Levels;

/// <summary>A side of a fenced rectangle, by the world direction it faces.</summary>
public enum Side
{
    North,
    South,
    East,
    West,
}

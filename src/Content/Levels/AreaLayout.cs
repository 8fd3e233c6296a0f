using System.Numerics;

namespace Orvane.Content.Levels;

/// <summary>One fenced area of a layout: its number, its centre and size on the ground (x, z), and the side its opening is in.</summary>
public readonly record struct AreaLayout(int Number, Vector2 Center, Vector2 Size, Side Opening)
{
    /// <summary>The unit way out of the area through its opening, on the ground (x, z).</summary>
    public Vector2 Outward => Opening switch
    {
        Side.North => new Vector2(0f, 1f),
        Side.South => new Vector2(0f, -1f),
        Side.East => new Vector2(1f, 0f),
        _ => new Vector2(-1f, 0f),
    };

    /// <summary>The middle of the gap in the fence.</summary>
    public Vector2 OpeningMiddle => Center + Outward * Size * 0.5f;
}

using System.Numerics;

namespace Orvane.Content.Levels;

/// <summary>One fenced area of a layout: its number, its centre and size on the ground (x, z), and the side its opening is in.</summary>
public readonly record struct AreaLayout(int Number, Vector2 Center, Vector2 Size, Side Opening);

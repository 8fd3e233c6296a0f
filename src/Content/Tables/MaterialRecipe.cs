using Orvane.Engine;
using Orvane.Engine.Drawing;

namespace Orvane.Content.Tables;

/// <summary>A flat material by name and colour; unlit ones glow at their own colour, transparent ones blend by alpha.</summary>
public sealed record MaterialRecipe(string Name, Color Color, bool Lit = true, bool Transparent = false)
{
    public Material Make() => new(Color, Name) { Lit = Lit, Transparent = Transparent };
}

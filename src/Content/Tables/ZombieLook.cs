using Orvane.Engine.Drawing;

namespace Orvane.Content.Tables;

/// <summary>How one kind of zombie is dressed: the materials of its skin, its top and its trousers.</summary>
public sealed record ZombieLook(MaterialRecipe Skin, MaterialRecipe Shirt, MaterialRecipe Trousers)
{
    public (Material Skin, Material Shirt, Material Trousers) Make() => (Skin.Make(), Shirt.Make(), Trousers.Make());
}

using Orvane.Engine;
using Orvane.Engine.Drawing;

namespace Orvane.Content.Upgrades;

/// <summary>Puts a skin texture on a set of the train's parts; bound to a skin channel's listener.</summary>
public sealed class TrainPaint : Behaviour
{
    public MeshRenderer[] parts = Array.Empty<MeshRenderer>();

    public void Apply(Texture2D texture)
    {
        foreach (var part in parts)
        {
            // Each part's own copy: the palette's shared materials stay as they are for the next load.
            var material = part.Material;
            material.MainTexture = texture;
            material.Color = Color.White;
        }
    }
}

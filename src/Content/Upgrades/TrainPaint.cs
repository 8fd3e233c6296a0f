using Orvane.Engine;
using Orvane.Engine.Drawing;

namespace Orvane.Content.Upgrades;

/// <summary>
/// Puts a texture on a set of the train's parts: the weapon pad's skin, bound to a skin channel's listener, or a
/// paint the player chose from the collection, which stays on top of every skin until it is taken off.
/// </summary>
public sealed class TrainPaint : Behaviour
{
    public MeshRenderer[] parts = Array.Empty<MeshRenderer>();

    private Texture2D? _skin;
    private Texture2D? _worn;

    /// <summary>The weapon pad's skin: shown at once unless a paint is worn, and again when it is taken off.</summary>
    public void Apply(Texture2D texture)
    {
        _skin = texture;
        if (_worn is null)
            Show(texture);
    }

    /// <summary>Wears <paramref name="paint"/> over the skin; none takes the paint off.</summary>
    public void Wear(Texture2D? paint)
    {
        _worn = paint;
        if (paint is not null)
            Show(paint);
        else if (_skin is not null)
            Show(_skin);
    }

    private void Show(Texture2D texture)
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

using Orvane.Engine;
using Orvane.Engine.Drawing;

namespace ORVANE;

/// <summary>A gradient asset edited as two key lists; editing rebuilds the gradient from them.</summary>
public class GradientCreator : DataAsset
{
    public Gradient gradient = new();
    public GradientMode mode;
    public GradientColorKey[] gradientColorKeys = [new(Color.White, 0f), new(Color.White, 1f)];
    public GradientAlphaKey[] gradientAlphaKeys = [new(1f, 0f), new(1f, 1f)];

    /// <summary>Called after the keys or the mode were edited.</summary>
    public void OnValidate()
    {
        gradient.Mode = mode;
        if (gradientColorKeys.Length < 2)
            gradientColorKeys = [new(Color.White, 0f), new(Color.White, 1f)];
        // Zero here, unlike the construction's 1: an edit that leaves too few alpha keys shows as clear.
        if (gradientAlphaKeys.Length < 2)
            gradientAlphaKeys = [new(0f, 0f), new(0f, 1f)];
        gradient.SetKeys(gradientColorKeys, gradientAlphaKeys);
    }
}

namespace Orvane.Engine.Drawing;

/// <summary>A colour of a gradient at a time in 0..1 (its alpha is ignored; alpha keys give it).</summary>
[Serializable]
public struct GradientColorKey(Color color, float time)
{
    public Color color = color;
    public float time = time;
}

namespace Orvane.Engine.Drawing;

/// <summary>How texels are sampled between their centres.</summary>
public enum FilterMode
{
    Point,
    Bilinear,
}

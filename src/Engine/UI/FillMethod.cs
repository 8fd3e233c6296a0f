namespace Orvane.Engine.UI;

/// <summary>The shape of a filled image's visible part.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A sweep around the centre; the fill origin names the side it starts from.</summary>
    Radial360,
}

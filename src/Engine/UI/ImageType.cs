namespace Orvane.Engine.UI;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    Simple,

    /// <summary>Only the part given by the fill amount and fill method is drawn.</summary>
    Filled,
}

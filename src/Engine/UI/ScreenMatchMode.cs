namespace Orvane.Engine.UI;

/// <summary>How the reference resolution is fitted to a screen of another aspect.</summary>
public enum ScreenMatchMode
{
    /// <summary>The whole reference area stays visible: the smaller of the two ratios.</summary>
    Expand,

    /// <summary>The reference area covers the screen: the larger ratio.</summary>
    Shrink,

    /// <summary>A blend of the width and height ratios.</summary>
    MatchWidthOrHeight,
}

namespace Orvane.Engine.UI;

/// <summary>Where a fill starts: left/right for horizontal, bottom/top for vertical, and bottom/right/top/left for radial.</summary>
public enum FillOrigin
{
    Left = 0,
    Right = 1,
    Bottom = 2,
    Top = 3,
}

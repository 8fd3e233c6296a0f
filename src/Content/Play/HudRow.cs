namespace Orvane.Content.Play;

/// <summary>
/// The one slim row of fixed counters across the top of the screen, in reference pixels of the 1080-wide canvas:
/// the level's plate at the left, the fuel gauge in the middle, the settings button and the currency at the right.
/// </summary>
public static class HudRow
{
    public const float Height = 84f;
    public const float Margin = 20f;
    public const float Gap = 24f;

    /// <summary>The row's middle, measured down from the top edge.</summary>
    public const float CentreY = -(Margin + Height * 0.5f);

    /// <summary>How far down from the top edge the row reaches.</summary>
    public const float Bottom = Margin + Height;

    public const float LevelWidth = 250f;
    public const float CurrencyWidth = 290f;

    /// <summary>How far in from the right edge the settings button's right side stands: just left of the currency.</summary>
    public const float GearRight = Margin + CurrencyWidth + Gap * 0.66f;
}

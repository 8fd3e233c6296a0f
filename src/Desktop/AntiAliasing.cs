namespace Orvane.Desktop;

/// <summary>Whether the window draws with multisampled edges.</summary>
public enum AntiAliasing
{
    /// <summary>Multisampling on a graphics card, none on a software renderer, whose frame budget it would break.</summary>
    Auto = 0,
    On = 1,
    Off = 2,
}

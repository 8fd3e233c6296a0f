using Orvane.Engine.Storage;

namespace ORVANE;

/// <summary>
/// The player's display choices in the engine's preference store, which the desktop reads when it opens its window:
/// full-screen ("True" or "False") and anti-aliasing ("auto", "on" or "off"; it applies from the next start).
/// </summary>
public static class DisplayPrefs
{
    public const string FullScreenKey = "FullScreen";
    public const string AntiAliasingKey = "AntiAliasing";
    public const string Auto = "auto";
    public const string On = "on";
    public const string Off = "off";

    /// <summary>The stored full-screen choice, or null when there is none.</summary>
    public static bool? FullScreen => Prefs.GetString(FullScreenKey) switch
    {
        "True" => true,
        "False" => false,
        _ => null,
    };

    /// <summary>The stored anti-aliasing mode; "auto" when there is none or it is none of the three.</summary>
    public static string AntiAliasing => Prefs.GetString(AntiAliasingKey) is On or Off ? Prefs.GetString(AntiAliasingKey) : Auto;

    public static void SetFullScreen(bool on)
    {
        Prefs.SetString(FullScreenKey, on ? "True" : "False");
        Prefs.Save();
    }

    /// <summary>Stores the mode after <paramref name="mode"/>: auto, on, off, then auto again.</summary>
    public static string NextAntiAliasing(string mode) => mode switch
    {
        Auto => On,
        On => Off,
        _ => Auto,
    };

    public static void SetAntiAliasing(string mode)
    {
        Prefs.SetString(AntiAliasingKey, mode);
        Prefs.Save();
    }
}

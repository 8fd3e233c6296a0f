using Orvane.Engine;
using Orvane.Engine.Storage;

namespace ORVANE;

/// <summary>
/// Whether ads are off: the player's choice on the settings screen, kept in the preference store ("True" or "False"),
/// or a run started with ads off, which holds until the player turns them on.
/// </summary>
public static class AdsSwitch
{
    public const string Key = "DisableAds";

    private static readonly WorldLocal<bool> s_offForRun = new();

    /// <summary>Turns ads off for this run without storing anything (the command line's choice).</summary>
    public static void TurnOffForRun() => s_offForRun.Value = true;

    /// <summary>Whether ads are off, where <paramref name="setting"/> is the manager's own setting.</summary>
    public static bool IsOff(bool setting) => s_offForRun.Value || Prefs.GetString(Key) switch
    {
        "True" => true,
        "False" => false,
        _ => setting,
    };

    /// <summary>Sets the live manager's switch and stores the choice at once; a banner on screen goes with ads turned off, and ads turned on in a run that began without them start the ad service.</summary>
    public static void Set(bool disableAds)
    {
        s_offForRun.Value = false;
        AdManager.Instance._disableAds = disableAds;
        if (disableAds)
            AdManager.m_BannerAds.HideBanner();
        else
            AdManager.Instance.StartAds();
        Prefs.SetString(Key, disableAds ? "True" : "False");
        Prefs.Save();
    }
}

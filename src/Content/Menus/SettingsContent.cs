using Orvane.Engine;
using ORVANE;

namespace Orvane.Content.Menus;

/// <summary>The game's settings asset as it ships: sound on, the vibration switch on, and only the links the game has.</summary>
public static class SettingsContent
{
    /// <summary>The privacy page shipped in the streaming assets folder: what the game stores, and that it sends nothing.</summary>
    public const string PrivacyPageName = "privacy-policy.html";

    public static GameSettings Create(World world)
    {
        var settings = DataAsset.Create<GameSettings>(GameSettings.AssetName);
        settings._soundStatus = false;
        settings._vibrateStatus = true;
        var privacy = new Uri(Path.Combine(world.Paths.StreamingAssetsPath, PrivacyPageName)).AbsoluteUri;
        settings.url_Android_PrivacyPolicy = privacy;
        settings.url_iOS_PrivacyPolicy = privacy;
        // The game is in no store and has no sister games: with no address, their buttons are hidden.
        settings.url_Android = "";
        settings.url_iOS = "";
        settings.url_Android_MoreGames = "";
        settings.url_iOS_MoreGames = "";
        settings.productName = world.Paths.ProductName;
        return settings;
    }
}

using System.Globalization;
using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Engine.Storage;
using ORVANE.InAppPurchase;

namespace ORVANE;

/// <summary>
/// The game's settings asset, loaded by name from the assets packed with the game: the sound and vibration
/// switches, the share text, the store and policy links, and the advertising and product settings.
/// </summary>
public partial class GameSettings : DataAsset
{
    public const string AssetName = "GameSettings";
    public const string SoundKey = "Sound";
    public const string VibrateKey = "Vibrate";
    public const string PlaceholderUrl = "https://example.com/";

    /// <summary>True means sound is off (the audio listener is paused).</summary>
    public bool _soundStatus;

    /// <summary>True means vibration is on.</summary>
    public bool _vibrateStatus;

    public string url_Android_PrivacyPolicy = PlaceholderUrl;
    public string url_iOS_PrivacyPolicy = PlaceholderUrl;
    public string url_Android = PlaceholderUrl;
    public string url_iOS = PlaceholderUrl;
    public string url_Android_MoreGames = PlaceholderUrl;
    public string url_iOS_MoreGames = PlaceholderUrl;

    public Texture2D? shareImage;
    public string shareMessage = "Hey, Check this game out.";
    public string bundleIdentifier = "";
    public string productName = "";

    public bool canShowAds;
    public AdType adType = AdType.IronSourceMediation;
    public bool useTestAds;

    public string ironSourceAppKeyAndroid = "";
    public string ironSourceAppKeyIOS = "";
    public string appLovinSdkKey = "";
    public string adMobAppIdAndroid = "";
    public string adMobAppIdIOS = "";
    public string maxInterstitialAndroid = "";
    public string maxRewardedAndroid = "";
    public string maxBannerAndroid = "";
    public string maxInterstitialIOS = "";
    public string maxRewardedIOS = "";
    public string maxBannerIOS = "";
    public string adMobInterstitialAndroid = "";
    public string adMobRewardedAndroid = "";
    public string adMobBannerAndroid = "";
    public string adMobInterstitialIOS = "";
    public string adMobRewardedIOS = "";
    public string adMobBannerIOS = "";

    public Product[] products = [];
    public Notification[] notifications = [];
    public double[] notificationFireTimes = [];

    private bool _switchesReadBack;

    /// <summary>
    /// The asset, loaded on first use. The world's packed resources keep the one loaded object, so it is loaded once per
    /// run; on that first use the two switches take the player's stored choice, where there is one.
    /// </summary>
    public static GameSettings Instance
    {
        get
        {
            var settings = Resources.Load<GameSettings>(AssetName)
                           ?? throw new InvalidOperationException($"The content packs no \"{AssetName}\" asset.");
            if (!settings._switchesReadBack)
                settings.ReadBackSwitches();
            return settings;
        }
    }

    public bool SoundStatus
    {
        get => _soundStatus;
        set
        {
            _soundStatus = value;
            StoreSwitch(SoundKey, value);
        }
    }

    public bool VibrateStatue
    {
        get => _vibrateStatus;
        set
        {
            _vibrateStatus = value;
            StoreSwitch(VibrateKey, value);
        }
    }

    public string PrivacyPolicy => url_Android_PrivacyPolicy;
    public string AppUrl => url_Android;
    public string MoreGames => url_Android_MoreGames;

    public string ShareImageName => string.Format(CultureInfo.InvariantCulture, "{0}.png", Application.ProductName);

    public Notification GetRandomNotification() => notifications[Rng.Range(0, notifications.Length)];

    /// <summary>
    /// The switches as the player left them: an entry of the preference store wins over the asset's value, which
    /// applies only while there is none (or the entry is not "True" or "False").
    /// </summary>
    private void ReadBackSwitches()
    {
        _switchesReadBack = true;
        _soundStatus = ReadSwitch(SoundKey, _soundStatus);
        _vibrateStatus = ReadSwitch(VibrateKey, _vibrateStatus);
    }

    private static bool ReadSwitch(string key, bool assetValue) => Prefs.GetString(key) switch
    {
        "True" => true,
        "False" => false,
        _ => assetValue,
    };

    /// <summary>Stored at once, so the choice survives a crash or a closed window as well as a quit.</summary>
    private static void StoreSwitch(string key, bool value)
    {
        Prefs.SetString(key, value ? "True" : "False");
        Prefs.Save();
    }
}

namespace ORVANE;

public partial class GameSettings
{
    /// <summary>The advertising setup the settings were made for; apart from the ad kinds that analytics events name.</summary>
    public enum AdType
    {
        IronSourceMediation = 0,
        AppLovin = 1,
        AppLovinMax = 2,
        GoogleAdMob = 3,
    }
}

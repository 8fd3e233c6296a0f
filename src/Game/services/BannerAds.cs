using Orvane.Engine;
using Orvane.Engine.Platform;

namespace ORVANE;

/// <summary>The standard banner at the bottom of the screen, made and loaded once the ad service is up (unless ads are off).</summary>
public class BannerAds : Behaviour
{
    internal string _adUnitId = "";
    internal IBannerAd? _bannerView;

    public IBannerAd? BannerView => _bannerView;

    public void Initialize(string adUnitId)
    {
        _adUnitId = adUnitId;
        if (!AdManager.Instance._disableAds)
            LoadBanner();
    }

    /// <summary>Makes a new banner; one made before it stays, hidden or shown as it was.</summary>
    public void LoadBanner()
    {
        _bannerView = AdSdk.CreateBanner(_adUnitId, AdSize.Banner, AdPosition.Bottom);
        _bannerView.Load(new AdRequest());
    }

    public void ShowBanner() => _bannerView?.Show();

    public void HideBanner() => _bannerView?.Hide();
}

using Orvane.Engine;

namespace ORVANE;

/// <summary>The ad operations a scene binds to its buttons and events: ask for an interstitial, show or hide the banner.</summary>
public class AdViewer : Behaviour
{
    public void ShowInterstitial() => AdManager.m_InterstitialAds.ShowInterstitial();

    /// <summary>Acts on the banner object itself; with ads off there is none, and nothing happens.</summary>
    public void ToggleBanner(bool state)
    {
        var banner = AdManager.m_BannerAds.BannerView;
        if (state)
            banner?.Show();
        else
            banner?.Hide();
    }
}

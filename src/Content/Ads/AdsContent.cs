using System.Numerics;
using Orvane.Content.Menus;
using Orvane.Content.Play;
using Orvane.Engine;
using Orvane.Engine.Scenes;
using Orvane.Engine.UI;
using ORVANE;

namespace Orvane.Content.Ads;

/// <summary>
/// The ads as the game scene holds them: the ad object (the three formats and the manager, on the house units), and the
/// viewer bound to the result screens: an interstitial asked for at each restart after a result, the banner shown
/// with a result screen and hidden as the level restarts, and the bills offer on the victory screen.
/// </summary>
public static class AdsContent
{
    public const string ManagerName = "AdManager";
    public const string OfferName = "BillsOfferButton";

    /// <summary>Below the restart button and above the banner strip.</summary>
    private const float OfferY = -660f;

    /// <summary>Seconds after the victory screen shows: its coins are born, scatter and are gathered in by then.</summary>
    public const float VictoryBannerDelay = 3.5f;

    public static void Build(Scene scene, PlayServices services)
    {
        var ads = new SceneObject(ManagerName, scene);
        ads.AddComponent<InterstitialAds>();
        ads.AddComponent<RewardedAds>();
        ads.AddComponent<BannerAds>();
        // The unit settings stay empty: the house network's test units are its only ones.
        ads.AddComponent<AdManager>();

        var viewer = new SceneObject("AdViewer", scene).AddComponent<AdViewer>();
        foreach (var screen in new[] { services.Victory, services.GameOver })
        {
            var restart = ResultScreens.RestartButton(screen).onClick;
            restart.AddPersistent(viewer, v => v.ShowInterstitial());
            restart.AddPersistent(viewer, v => v.ToggleBanner(false));
            var banner = screen.SceneObject.AddComponent<BannerAfterShown>();
            banner.viewer = viewer;
            banner.delay = screen == services.Victory ? VictoryBannerDelay : 0f;
            Shown(screen).AddPersistent(banner, b => b.OnShown());
        }
        BuildOffer(services.Victory);
    }

    private static void BuildOffer(Canvas victory)
    {
        var panel = victory.Transform.Find("Backdrop")!;
        var button = UiParts.TextButton(panel, OfferName, "", new Vector2(700f, 130f), new Vector2(0f, OfferY), AdCards.CollectFace, Color.White);
        var caption = MenuParts.Caption(button);
        caption.FontSize = 56f;
        button.SceneObject.SetActive(false);
        var offer = victory.SceneObject.AddComponent<BillsOffer>();
        offer.button = button;
        offer.caption = caption;
        var navigation = victory.SceneObject.GetComponent<MenuNavigation>()!;
        navigation.controls = [.. navigation.controls, button];
        offer.navigation = navigation;
        button.onClick.AddPersistent(offer, o => o.Offer());
        Shown(victory).AddPersistent(offer, o => o.OnShown());
    }

    private static Orvane.Engine.Events.CallbackList Shown(Canvas screen) =>
        (screen.SceneObject.GetComponent<CanvasShown>() ?? screen.SceneObject.AddComponent<CanvasShown>()).onShown;
}

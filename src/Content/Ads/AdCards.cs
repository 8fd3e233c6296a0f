using System.Numerics;
using Orvane.Content.Menus;
using Orvane.Content.Play;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Content.Ads;

/// <summary>
/// How the house ads look: a card over a dimmed screen in the menus' colours, and a strip along the bottom edge. They
/// live on the surviving scene, as the ad object does, so a card shown as a level restarts stays over the next one.
/// Every text sits on a solid face: gold on the card about 12:1, the pale note about 11:1, white on the buttons above
/// 6:1, white and sky blue on the strip above 9:1.
/// </summary>
public static class AdCards
{
    /// <summary>Above every screen of the play, the toasts and the transition that covers a load.</summary>
    public const int CardOrder = 300;

    /// <summary>Above the result screens (20), below the pause menu (30).</summary>
    public const int BannerOrder = 25;

    /// <summary>The strip's height in reference pixels: the result screens keep their buttons above it.</summary>
    public const float BannerHeight = 140f;

    public const string InterstitialName = "HouseInterstitialCard";
    public const string RewardedName = "HouseRewardedCard";
    public const string BannerName = "HouseBanner";

    public static readonly Color CollectFace = new(0.08f, 0.42f, 0.16f);
    private static readonly Color StripFace = new(0.06f, 0.07f, 0.1f);

    /// <summary>The strip's accent: sky blue rather than gold, so it is never taken for the result screens' gold.</summary>
    private static readonly Color StripAccent = new(0.45f, 0.75f, 1f);
    private static readonly Color Bar = new(0.16f, 0.18f, 0.24f);

    public static AdCard Interstitial(HouseAdCardText text, Action<bool> closed)
    {
        var (card, face) = Card(InterstitialName, text, 1080f);
        card.closableAfter = HouseInterstitial.ClosableAfter;
        card.closed = closed;
        Close(card, face, "CLOSE IN 3", MenuParts.Face, -930f);
        return card;
    }

    public static AdCard Rewarded(HouseAdCardText text, Action<bool> closed)
    {
        var (card, face) = Card(RewardedName, text with { Kicker = "WATCH FOR YOUR REWARD" }, 1240f);
        card.rewardAfter = HouseRewardedAd.RewardAfter;
        card.closed = closed;
        var track = UiParts.Decoration(face.Transform, "ProgressTrack", new Vector2(760f, 40f), new Vector2(0f, -820f), Bar, MenuParts.Top);
        var fill = UiParts.Rect(track.Transform, "Progress", new Vector2(760f, 40f), Vector2.Zero);
        fill.Stretch();
        var fillImage = fill.SceneObject.AddComponent<Image>();
        fillImage.Color = MenuParts.Title;
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillAmount = 0f;
        fillImage.RaycastTarget = false;
        card.progress = fillImage;
        card.countdown = UiParts.Label(face.Transform, "Countdown", "REWARD IN 5", 56f, new Vector2(860f, 80f), new Vector2(0f, -900f),
            MenuParts.Note, MenuParts.Top);
        Close(card, face, "SKIP: NO REWARD", MenuParts.QuietFace, -1090f);
        return card;
    }

    public static Canvas Banner()
    {
        var canvas = Canvas.Create(World.Current.Scenes.PersistentScene, BannerName, BannerOrder);
        // Shown and hidden by its group's opacity: the canvas stays up, so a showing changes nothing the UI keeps.
        var group = canvas.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.blocksRaycasts = false;
        var strip = UiParts.Rect(canvas.Transform, "Strip", new Vector2(0f, BannerHeight), new Vector2(0f, BannerHeight * 0.5f));
        strip.AnchorMin = new Vector2(0f, 0f);
        strip.AnchorMax = new Vector2(1f, 0f);
        var face = strip.SceneObject.AddComponent<Image>();
        face.Color = StripFace;
        face.RaycastTarget = false;
        var edge = UiParts.Decoration(strip.Transform, "Edge", new Vector2(0f, 6f), new Vector2(0f, -3f), StripAccent, new Vector2(0.5f, 1f))
            .RectTransform;
        edge.AnchorMin = new Vector2(0f, 1f);
        edge.AnchorMax = new Vector2(1f, 1f);
        UiParts.Label(strip.Transform, "Tag", "AD", 34f, new Vector2(80f, 50f), new Vector2(60f, 0f), MenuParts.Note, new Vector2(0f, 0.5f));
        UiParts.Label(strip.Transform, "Kicker", "", 44f, new Vector2(300f, 70f), new Vector2(250f, 0f), StripAccent, new Vector2(0f, 0.5f));
        var headline = UiParts.Label(strip.Transform, "Headline", "", 48f, new Vector2(640f, 70f), new Vector2(-360f, 0f), Color.White,
            new Vector2(1f, 0.5f));
        headline.Alignment = TextAnchor.MiddleLeft;
        return canvas;
    }

    public static bool IsBannerShown(Canvas banner) => banner.GetComponent<CanvasGroup>()!.Alpha > 0f;

    public static void ShowBanner(Canvas banner, bool shown) => banner.GetComponent<CanvasGroup>()!.Alpha = shown ? 1f : 0f;

    public static void SetBannerText(Canvas banner, HouseAdCardText text)
    {
        var strip = banner.Transform.Find("Strip")!;
        strip.Find("Kicker")!.SceneObject.GetComponent<Text>()!.Value = text.Kicker;
        strip.Find("Headline")!.SceneObject.GetComponent<Text>()!.Value = text.Headline;
    }

    /// <summary>The dimmed screen, the card with its tag, kicker, headline and sentence; the clock added on it.</summary>
    private static (AdCard Card, RectTransform Face) Card(string name, HouseAdCardText text, float height)
    {
        var canvas = Canvas.Create(World.Current.Scenes.PersistentScene, name, CardOrder);
        // The backdrop takes every press, so nothing below is touched while the card is up.
        UiParts.Panel(canvas.Transform, "Dim", new Color(0.02f, 0.03f, 0.05f, 0.94f));
        var face = UiParts.Rect(canvas.Transform, "Card", new Vector2(900f, height), Vector2.Zero);
        face.SceneObject.AddComponent<Image>().Color = MenuParts.Card;
        UiParts.Decoration(face.Transform, "Band", new Vector2(900f, 16f), new Vector2(0f, -8f), MenuParts.Title, MenuParts.Top);
        UiParts.Label(face.Transform, "Tag", "AD", 36f, new Vector2(100f, 60f), new Vector2(-370f, -70f), MenuParts.Note, MenuParts.Top);
        UiParts.Label(face.Transform, "Kicker", text.Kicker, 56f, new Vector2(860f, 90f), new Vector2(0f, -170f), MenuParts.Title, MenuParts.Top);
        var headline = UiParts.Label(face.Transform, "Headline", text.Headline, 92f, new Vector2(860f, 240f), new Vector2(0f, -340f),
            Color.White, MenuParts.Top);
        headline.Wrap = true;
        var body = UiParts.Label(face.Transform, "Body", text.Body, 54f, new Vector2(780f, 300f), new Vector2(0f, -610f), MenuParts.Note,
            MenuParts.Top);
        body.Wrap = true;
        body.Bold = false;
        var card = canvas.SceneObject.AddComponent<AdCard>();
        return (card, face);
    }

    private static void Close(AdCard card, RectTransform face, string caption, Color color, float y)
    {
        var button = MenuParts.Button(face, "CloseButton", caption, y, color);
        button.onClick.AddPersistent(card, c => c.Close());
        card.closeButton = button;
        card.closeCaption = MenuParts.Caption(button);
        card.closeFace = button.GetComponent<Image>();
    }
}

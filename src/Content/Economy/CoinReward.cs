using System.Numerics;
using Orvane.Content.Play;
using Orvane.Engine;
using Orvane.Engine.UI;
using ORVANE;

namespace Orvane.Content.Economy;

/// <summary>
/// The victory screen's coin reward: the coins earned and the coin total on dark pills between the title and the
/// button, the coin manager counting them, and the coin fly whose coins scatter over the screen and gather into the
/// total's coin. The reward starts each time the screen is shown.
/// </summary>
public static class CoinReward
{
    public const string TotalName = "CoinsText";
    public const string EarnedName = "EarnedCoinsText";
    public const string CoinIconName = "CoinIcon";
    public static readonly Vector2 CoinSize = new(96f, 96f);

    private static readonly WorldLocal<Sprite> s_coin = new(() => new Sprite(CoinPicture.Create(128)));
    private static readonly Color Gold = new(1f, 0.86f, 0.2f);
    private static readonly Color PillFace = new(0.03f, 0.05f, 0.04f, 0.92f);

    public static CoinManager Build(Canvas victory)
    {
        var earned = Pill(victory, "EarnedPanel", 150f);
        UiParts.Label(earned.Transform, "EarnedCaption", "EARNED", 52f, new Vector2(260f, 100f), new Vector2(-150f, 0f), Color.White);
        var earnedText = UiParts.Label(earned.Transform, EarnedName, "0", 72f, new Vector2(260f, 110f), new Vector2(130f, 0f), Gold);

        var total = Pill(victory, "CoinsPanel", 10f);
        var icon = UiParts.Rect(total.Transform, CoinIconName, CoinSize, new Vector2(-190f, 0f));
        var iconImage = icon.SceneObject.AddComponent<Image>();
        iconImage.Sprite = s_coin.Value;
        iconImage.RaycastTarget = false;
        var totalText = UiParts.Label(total.Transform, TotalName, "0", 80f, new Vector2(380f, 110f), new Vector2(60f, 0f), Color.White);

        // Both are made asleep and woken once set, as a saved scene would wake them: their set-up reads the settings.
        var fly = new SceneObject("CoinFly", victory.Transform);
        fly.SetActive(false);
        var animator = fly.AddComponent<CoinAnimator>();
        animator._canvas = victory.Transform;
        animator._destination = icon.Transform;
        animator._coinSprite = s_coin.Value;
        animator._size = CoinSize;
        fly.SetActive(true);

        var holder = new SceneObject("CoinManager", victory.Transform);
        holder.SetActive(false);
        var manager = holder.AddComponent<CoinManager>();
        manager.coinsText = totalText;
        manager.earnedCoinsText = earnedText;
        manager.destination = icon.Transform;
        manager.canvasUi = victory.Transform;
        holder.SetActive(true);

        victory.SceneObject.AddComponent<CanvasShown>().onShown.AddPersistent(manager, m => m.AddCoinsOnVictory());
        return manager;
    }

    private static RectTransform Pill(Canvas victory, string name, float y) =>
        UiParts.Decoration(victory.Transform, name, new Vector2(600f, 130f), new Vector2(0f, y), PillFace).RectTransform;
}

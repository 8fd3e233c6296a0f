using System.Numerics;
using Orvane.Content.Play;
using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Engine.UI;
using Orvane.Engine.Scenes;

namespace Orvane.Content.Economy;

/// <summary>The labels over the money's way: the count on the train's stack and the "+10" of every bill banked.</summary>
public static class StackLabels
{
    public const string Name = "StackLabels";
    public const string BankedText = "+10";

    /// <summary>Enough for bills landing every hundredth of a second to each show for most of their rise.</summary>
    public const int PopupCount = 24;

    private static readonly Color s_gold = new(1f, 0.86f, 0.25f);

    public static void Build(Scene scene, EconomyAssets assets)
    {
        // Over the pads' rings and prices, under the fixed counters at the top of the screen.
        var canvas = Canvas.Create(scene, Name, sortOrder: 4);

        var count = new SceneObject("StackCount", canvas.Transform).AddComponent<StackCount>();
        var tag = UiParts.Plate(canvas.Transform, "StackCountTag", new Vector2(150f, 58f), Vector2.Zero, alpha: 0.7f);
        count.follower = Follow(tag);
        count.label = UiParts.PlateLabel(tag, "StackCountText", "", 40f, Color.White);

        var popups = new SceneObject("BankPopups", canvas.Transform).AddComponent<BankPopups>();
        popups.stashEvent = assets.OnStash;
        popups.labels = new RisingLabel[PopupCount];
        for (var i = 0; i < PopupCount; i++)
        {
            var plate = UiParts.Plate(canvas.Transform, $"Banked{i}", new Vector2(120f, 56f), Vector2.Zero, alpha: 0.7f);
            UiParts.PlateLabel(plate, "Text", BankedText, 42f, s_gold);
            var label = plate.SceneObject.AddComponent<RisingLabel>();
            label.follower = Follow(plate);
            label.group = plate.SceneObject.AddComponent<CanvasGroup>();
            label.group.blocksRaycasts = false;
            popups.labels[i] = label;
            plate.SceneObject.SetActive(false);
        }
    }

    private static ScreenPointFollower Follow(RectTransform rect)
    {
        var follower = rect.SceneObject.AddComponent<ScreenPointFollower>();
        follower.worldToScreen = ScreenProjection.OfMainCamera;
        return follower;
    }
}

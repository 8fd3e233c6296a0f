using System.Numerics;
using Orvane.Content.Play;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Engine.Scenes;

namespace Orvane.Content.Economy;

/// <summary>
/// The currency counter at the right end of the top row, beside the fuel gauge: a dark pill with the banknote icon,
/// which the flying money icons head for, and the number beside it; and the full-screen layer the icons fly on.
/// </summary>
public static class CurrencyHud
{
    public const string Name = "CurrencyHud";
    public const string CounterName = "CurrencyText";
    public const string IconName = "MoneyIcon";
    public const string FlightName = "MoneyFlight";
    public static readonly Vector2 IconSize = new(96f, 48f);

    public static (Text Counter, Transform Icon, Transform Flight) Build(Scene scene, EconomyAssets assets)
    {
        var canvas = Canvas.Create(scene, Name, sortOrder: 6);
        var top = new Vector2(1f, 1f);
        var pill = UiParts.Rect(canvas.Transform, "CurrencyPanel", new Vector2(HudRow.CurrencyWidth, HudRow.Height),
            new Vector2(-HudRow.Margin - HudRow.CurrencyWidth * 0.5f, HudRow.CentreY), top);
        var back = pill.SceneObject.AddComponent<Image>();
        // Dark enough that the white figure stays above 4.5:1 over the brightest ground.
        back.Color = new Color(0f, 0f, 0f, 0.55f);
        back.RaycastTarget = false;

        var icon = UiParts.Rect(pill.Transform, IconName, IconSize, new Vector2(-HudRow.CurrencyWidth * 0.5f + 66f, 0f));
        var image = icon.SceneObject.AddComponent<Image>();
        image.Sprite = assets.NoteSprite;
        image.RaycastTarget = false;

        var counter = UiParts.Label(pill.Transform, CounterName, "0", 54f, new Vector2(170f, HudRow.Height - 8f), new Vector2(52f, 0f), Color.White);
        counter.Alignment = TextAnchor.MiddleLeft;

        // Above the counter, so an arriving icon covers it; nothing on it takes a touch.
        var flight = Canvas.Create(scene, FlightName, sortOrder: 7);
        var layer = new SceneObject("Icons", flight.Transform).AddComponent<RectTransform>();
        layer.Stretch();
        return (counter, icon.Transform, layer.Transform);
    }

    /// <summary>The flying money icon: the banknote at the counter icon's size, hidden until copied.</summary>
    public static Transform BuildIconTemplate(EconomyAssets assets)
    {
        var root = SceneObject.CreateTemplate("MoneyUi");
        var rect = root.AddComponent<RectTransform>();
        rect.SetAnchors(new Vector2(0.5f, 0.5f));
        rect.SizeDelta = IconSize * 0.8f;
        var image = root.AddComponent<Image>();
        image.Sprite = assets.NoteSprite;
        image.RaycastTarget = false;
        return root.Transform;
    }
}

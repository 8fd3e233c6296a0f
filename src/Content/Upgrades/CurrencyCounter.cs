/*
 * Builds the on-screen currency box and the manager that runs it. The box is anchored to the
 * canvas's top right corner and holds a coin image and a left-aligned figure. The manager lives on
 * its own object outside the canvas and is given the shared currency variable, the text, the
 * canvas and the coin.
 */
using System.Numerics;
using Orvane.Content.Play;
using Orvane.Engine;
using Orvane.Engine.UI;
using ORVANE;

namespace Orvane.Content.Upgrades;

/// <summary>The currency at the top right with a coin, kept by the scene's currency manager.</summary>
public static class CurrencyCounter
{
    /// <summary>
    /// Made on first use and kept, so repeated builds share one disc sprite.
    /// </summary>
    private static readonly Lazy<Sprite> s_disc = new(() => new Sprite(ShapeImages.Disc(64)));

    public static CurrencyManager Build(IntVariable currency)
    {
        var canvas = Canvas.Create("CurrencyCanvas", sortOrder: 6);
        var box = UiParts.Rect(canvas.Transform, "Currency", new Vector2(320f, 80f), new Vector2(-230f, -250f), anchor: new Vector2(1f, 1f));
        var coin = UiParts.Rect(box.Transform, "CoinIcon", new Vector2(70f, 70f), new Vector2(-120f, 0f)).SceneObject.AddComponent<Image>();
        coin.Sprite = s_disc.Value;
        coin.Color = new Color(1f, 0.82f, 0.2f);
        coin.RaycastTarget = false;
        var text = UiParts.Label(box.Transform, "CurrencyText", "0", 60f, new Vector2(220f, 80f), new Vector2(40f, 0f), Color.White);
        text.Alignment = TextAnchor.MiddleLeft;

        var manager = new SceneObject("CurrencyManager").AddComponent<CurrencyManager>();
        manager.currency = currency;
        manager.currencyText = text;
        manager.canvasUi = canvas.Transform;
        // The coin icon doubles as the manager's destination, so moving it moves that point too.
        manager.destination = coin.Transform;
        return manager;
    }
}

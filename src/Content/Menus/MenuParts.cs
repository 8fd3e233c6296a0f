using System.Numerics;
using Orvane.Content.Play;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Engine.Scenes;

namespace Orvane.Content.Menus;

/// <summary>
/// What the pause menu and the settings screen are made of: a hidden full-screen canvas dimming the play, a solid
/// card with a title, a column of wide buttons, and the focus frame the keyboard and gamepad move among them.
/// Every text sits on a solid face: white on the slate buttons about 9:1, gold on the card about 12:1. The card's
/// pieces hang from its top edge (y below it is negative), so a card made shorter keeps them in place.
/// </summary>
public static class MenuParts
{
    public static readonly Vector2 ButtonSize = new(760f, 130f);
    public const float ButtonGap = 160f;

    public static readonly Color Card = new(0.09f, 0.1f, 0.14f);
    public static readonly Color Face = new(0.2f, 0.29f, 0.45f);
    public static readonly Color QuietFace = new(0.3f, 0.3f, 0.34f);
    public static readonly Color Title = new(1f, 0.84f, 0.3f);
    public static readonly Color Note = new(0.78f, 0.8f, 0.85f);
    public static readonly Color Focus = new(1f, 0.8f, 0.2f);

    /// <summary>The anchor of everything on a card: the middle of its top edge.</summary>
    public static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>The canvas (hidden), its card of <paramref name="cardHeight"/> and the title on it.</summary>
    public static (Canvas Canvas, RectTransform Card) Screen(Scene scene, string name, int sortOrder, string title, float cardHeight)
    {
        var canvas = Canvas.Create(scene, name, sortOrder);
        canvas.Enabled = false;
        // The play below is all but hidden, so no half-legible HUD text shows through; the backdrop catches every
        // press, so nothing reaches the stick or the HUD while a menu is open.
        UiParts.Panel(canvas.Transform, "Dim", new Color(0.02f, 0.03f, 0.05f, 0.92f));
        var card = UiParts.Rect(canvas.Transform, "Card", new Vector2(900f, cardHeight), Vector2.Zero);
        card.SceneObject.AddComponent<Image>().Color = Card;
        UiParts.Label(card.Transform, "Title", title, 100f, new Vector2(860f, 150f), new Vector2(0f, -110f), Title, Top);
        return (canvas, card);
    }

    /// <summary>The focus frame, made before the buttons so that it is drawn behind them.</summary>
    public static RectTransform FocusFrame(RectTransform card)
    {
        var frame = UiParts.Rect(card.Transform, "FocusFrame", ButtonSize, Vector2.Zero, Top);
        var image = frame.SceneObject.AddComponent<Image>();
        image.Color = Focus;
        image.RaycastTarget = false;
        return frame;
    }

    public static Button Button(RectTransform card, string name, string text, float y, Color? face = null)
    {
        var button = UiParts.TextButton(card.Transform, name, text, ButtonSize, new Vector2(0f, y), face ?? Face, Color.White);
        button.GetComponent<RectTransform>()!.SetAnchors(Top);
        button.GetComponentInChildren<Text>(includeInactive: true)!.FontSize = 60f;
        return button;
    }

    public static Text Caption(Button button) => button.GetComponentInChildren<Text>(includeInactive: true)!;

    public static MenuNavigation Navigation(Canvas canvas, RectTransform frame, params Selectable[] controls)
    {
        var navigation = canvas.SceneObject.AddComponent<MenuNavigation>();
        navigation.focusFrame = frame;
        navigation.controls = controls;
        return navigation;
    }
}

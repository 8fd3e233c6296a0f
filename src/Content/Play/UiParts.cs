using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Content.Play;

/// <summary>Builders for the plain UI pieces the screens are made of, in reference pixels of a 1080 x 1920 canvas.</summary>
public static class UiParts
{
    public static RectTransform Rect(Transform parent, string name, Vector2 size, Vector2 position, Vector2? anchor = null)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.SetAnchors(anchor ?? new Vector2(0.5f, 0.5f));
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public static Image Panel(Transform parent, string name, Color color)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.Stretch();
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>
    /// A dark see-through plate for a label that lies over the moving world: light text on it keeps a contrast of
    /// at least 4.5:1 over sky, grass, dirt and paving alike.
    /// </summary>
    public static RectTransform Plate(Transform parent, string name, Vector2 size, Vector2 position, Vector2? anchor = null, float alpha = 0.6f) =>
        Decoration(parent, name, size, position, new Color(0f, 0f, 0f, alpha), anchor).RectTransform;

    /// <summary>A plain coloured shape that only shows: presses go through it to what lies below.</summary>
    public static Image Decoration(Transform parent, string name, Vector2 size, Vector2 position, Color color, Vector2? anchor = null)
    {
        var image = Rect(parent, name, size, position, anchor).SceneObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A label filling a plate made by <see cref="Plate"/>.</summary>
    public static Text PlateLabel(RectTransform plate, string name, string text, float fontSize, Color color)
    {
        var label = Label(plate.Transform, name, text, fontSize, plate.SizeDelta, Vector2.Zero, color);
        label.GetComponent<RectTransform>()!.Stretch();
        return label;
    }

    public static Text Label(Transform parent, string name, string text, float fontSize, Vector2 size, Vector2 position, Color color,
        Vector2? anchor = null)
    {
        var rect = Rect(parent, name, size, position, anchor);
        var label = rect.SceneObject.AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Bold = true;
        label.Wrap = false;
        label.Color = color;
        label.RaycastTarget = false;
        return label;
    }

    public static Button TextButton(Transform parent, string name, string text, Vector2 size, Vector2 position, Color face, Color ink)
    {
        var rect = Rect(parent, name, size, position);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = face;
        var button = rect.SceneObject.AddComponent<Button>();
        button.targetGraphic = image;
        var caption = Label(rect.Transform, "Text", text, 72f, size, Vector2.Zero, ink);
        caption.GetComponent<RectTransform>()!.Stretch();
        return button;
    }
}

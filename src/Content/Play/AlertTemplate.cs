using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;
using ORVANE;

namespace Orvane.Content.Play;

/// <summary>The toast: one bold line on a dark plate, starting a little above the middle of the screen (over the train's head).</summary>
public static class AlertTemplate
{
    public const string Name = "AlertPrefab";
    public static readonly Vector2 Size = new(920f, 120f);
    public static readonly Vector2 StartPosition = new(0f, 260f);

    public static SceneObject Build()
    {
        var root = SceneObject.CreateTemplate(Name);
        var rect = root.AddComponent<RectTransform>();
        rect.SetAnchors(new Vector2(0.5f, 0.5f));
        rect.SizeDelta = Size;
        rect.AnchoredPosition = StartPosition;
        root.AddComponent<CanvasGroup>().blocksRaycasts = false;
        var plate = root.AddComponent<Image>();
        plate.Color = new Color(0.05f, 0.05f, 0.08f, 0.78f);
        plate.RaycastTarget = false;
        var label = UiParts.Label(root.Transform, "AlertText", "", 54f, Size - new Vector2(40f, 0f), Vector2.Zero, new Color(1f, 0.96f, 0.82f));
        label.BestFit = true;
        root.AddComponent<Alert>();
        return root;
    }
}

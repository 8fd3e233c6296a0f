using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Engine.UI;
using Orvane.Engine.Scenes;

namespace Orvane.Content.Play;

/// <summary>Builds the goal pointer's canvas: a yellow arrowhead with the goal's word on a dark tag beside it.</summary>
public static class GoalPointerScreen
{
    public const string Name = "GoalPointer";
    public const int Directions = 24;

    private static readonly WorldLocal<Sprite[]> s_arrows = new(() => Array.ConvertAll(ArrowImages.Create(96, Directions), t => new Sprite(t)));

    public static GoalPointer Build(Scene scene)
    {
        // Over the world's labels, under the fixed counters and the screens.
        var canvas = Canvas.Create(scene, Name, sortOrder: 4);
        var pointer = canvas.SceneObject.AddComponent<GoalPointer>();
        var marker = UiParts.Rect(canvas.Transform, "Marker", new Vector2(200f, 170f), Vector2.Zero);
        var arrow = UiParts.Rect(marker.Transform, "Arrow", new Vector2(110f, 110f), new Vector2(0f, 25f)).SceneObject.AddComponent<Image>();
        arrow.Color = new Color(1f, 0.86f, 0.2f);
        arrow.RaycastTarget = false;
        var tag = UiParts.Plate(marker.Transform, "Tag", new Vector2(200f, 52f), new Vector2(0f, -55f), alpha: 0.7f);
        pointer.label = UiParts.PlateLabel(tag, "GoalText", "", 36f, new Color(1f, 0.92f, 0.6f));
        pointer.marker = marker;
        pointer.arrow = arrow;
        pointer.arrows = s_arrows.Value;
        arrow.Sprite = pointer.arrows[0];
        return pointer;
    }
}

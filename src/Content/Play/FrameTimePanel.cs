using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;
using ORVANE;
using Orvane.Engine.Scenes;

namespace Orvane.Content.Play;

/// <summary>The frame-time overlay: three short lines on a dark plate in the bottom left corner, clear of the play's labels.</summary>
public static class FrameTimePanel
{
    public const string Name = "FrameTimeOverlay";
    public static readonly Vector2 Size = new(250f, 150f);

    public static FrameTimeOverlay Build(Scene scene, OverlaySwitch state)
    {
        // Over the play, its screens and the toasts; only the transition covers it.
        var canvas = Canvas.Create(scene, Name, sortOrder: 90);
        var plate = UiParts.Plate(canvas.Transform, "FramePlate", Size, new Vector2(Size.X * 0.5f + 20f, Size.Y * 0.5f + 20f),
            anchor: new Vector2(0f, 0f), alpha: 0.72f);
        var text = UiParts.PlateLabel(plate, "FrameText", "", 36f, new Color(0.75f, 1f, 0.75f));
        text.Wrap = false;
        var graph = plate.SceneObject.AddComponent<GraphManager>();
        graph.uiText = text;
        plate.SceneObject.SetActive(false);

        var overlay = canvas.SceneObject.AddComponent<FrameTimeOverlay>();
        overlay.state = state;
        overlay.panel = plate.SceneObject;
        return overlay;
    }
}

using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Engine.Scenes;

namespace Orvane.Content.Play;

/// <summary>The heads-up canvas with the level number at the top of the screen.</summary>
public static class LevelLabel
{
    public const string Name = "Hud";

    public static Text Build(Scene scene)
    {
        var canvas = Canvas.Create(scene, Name, sortOrder: 5);
        // At the left end of the one slim row across the top (level, fuel, currency), which leaves the pens and
        // their openings in view; on a dark plate of its own, white stays above 7:1 over sky, grass and dirt alike.
        var plate = UiParts.Plate(canvas.Transform, "LevelPlate", new Vector2(HudRow.LevelWidth, HudRow.Height),
            new Vector2(HudRow.Margin + HudRow.LevelWidth * 0.5f, HudRow.CentreY), anchor: new Vector2(0f, 1f), alpha: 0.55f);
        return UiParts.PlateLabel(plate, "LevelText", "LEVEL 1", 50f, Color.White);
    }
}

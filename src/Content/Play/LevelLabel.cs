using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Content.Play;

/// <summary>The heads-up canvas with the level number at the top of the screen.</summary>
public static class LevelLabel
{
    public const string Name = "Hud";

    public static Text Build()
    {
        var canvas = Canvas.Create(Name, sortOrder: 5);
        // On a dark plate of its own at the top left, clear of the coin counter: white on it stays above 7:1 over
        // sky, grass and dirt alike.
        var plate = UiParts.Plate(canvas.Transform, "LevelPlate", new Vector2(470f, 130f), new Vector2(275f, -115f), anchor: new Vector2(0f, 1f),
            alpha: 0.55f);
        return UiParts.PlateLabel(plate, "LevelText", "LEVEL 1", 78f, Color.White);
    }
}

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
        var label = UiParts.Label(canvas.Transform, "LevelText", "LEVEL 1", 84f, new Vector2(700f, 140f), new Vector2(0f, -130f),
            Color.White, anchor: new Vector2(0.5f, 1f));
        return label;
    }
}

using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;
using ORVANE;

namespace Orvane.Content.Play;

/// <summary>
/// The victory and game-over screens: a hidden full-screen canvas with a big title and a restart button, shown
/// by enabling the canvas. The button's click is left for the scene to bind to the level restart.
/// </summary>
public static class ResultScreens
{
    public const string VictoryName = "VictoryScreen";
    public const string GameOverName = "GameOverScreen";
    public const string VictoryTitle = "LEVEL COMPLETE";
    public const string GameOverTitle = "GAME OVER";

    public static Canvas BuildVictoryScreen() =>
        Build(VictoryName, VictoryTitle, "NEXT LEVEL", new Color(0.05f, 0.25f, 0.12f, 0.82f), new Color(1f, 0.86f, 0.2f),
            new Color(0.2f, 0.75f, 0.3f));

    public static Canvas BuildGameOverScreen() =>
        Build(GameOverName, GameOverTitle, "TRY AGAIN", new Color(0.3f, 0.04f, 0.04f, 0.82f), new Color(1f, 0.35f, 0.3f),
            new Color(0.85f, 0.3f, 0.2f));

    /// <summary>The screen's restart button.</summary>
    public static Button RestartButton(Canvas screen) => screen.GetComponentInChildren<Button>(includeInactive: true)!;

    /// <summary>The screen's big title.</summary>
    public static Text Title(Canvas screen) => screen.SceneObject.Transform.Find("Backdrop/Title")!.SceneObject.GetComponent<Text>()!;

    private static Canvas Build(string name, string title, string buttonText, Color backdrop, Color titleColor, Color buttonColor)
    {
        var canvas = Canvas.Create(name, sortOrder: 20);
        canvas.Enabled = false;
        var panel = UiParts.Panel(canvas.Transform, "Backdrop", backdrop);
        // Both pieces start off to the sides and slide in on the first frame, so they are in place when shown.
        var heading = UiParts.Label(panel.Transform, "Title", title, 104f, new Vector2(1000f, 260f), new Vector2(-1400f, 260f), titleColor);
        var button = UiParts.TextButton(panel.Transform, "RestartButton", buttonText, new Vector2(620f, 180f), new Vector2(1400f, -260f),
            buttonColor, Color.White);
        var slide = canvas.SceneObject.AddComponent<ResultPanel>();
        slide.delay = 0f;
        slide.imgs = new[] { heading.GetComponent<RectTransform>()!, button.GetComponent<RectTransform>()! };
        return canvas;
    }
}

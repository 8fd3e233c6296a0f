using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;
using ORVANE;
using Orvane.Engine.Scenes;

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

    // Every text sits on a solid face of its own, so its contrast does not depend on the scene below: gold on deep
    // green about 9:1, pale rose on deep red about 11:1, white on the buttons above 5.5:1. The victory's veil is
    // light, so that its confetti over the train shows through.
    public static Canvas BuildVictoryScreen(Scene scene) =>
        Build(scene, VictoryName, VictoryTitle, "NEXT LEVEL", new Color(0.02f, 0.12f, 0.06f, 0.45f), new Color(0.04f, 0.22f, 0.1f),
            new Color(1f, 0.86f, 0.2f), new Color(0.08f, 0.42f, 0.16f));

    public static Canvas BuildGameOverScreen(Scene scene) =>
        Build(scene, GameOverName, GameOverTitle, "TRY AGAIN", new Color(0.14f, 0.02f, 0.02f, 0.78f), new Color(0.33f, 0.03f, 0.03f),
            new Color(1f, 0.86f, 0.82f), new Color(0.68f, 0.14f, 0.1f));

    /// <summary>The screen's restart button.</summary>
    public static Button RestartButton(Canvas screen) => screen.GetComponentInChildren<Button>(includeInactive: true)!;

    /// <summary>The line under the title: the level's take on the victory screen, the cause on the game-over screen.</summary>
    public static Text Details(Canvas screen) =>
        screen.SceneObject.Transform.Find("Backdrop/TitleBand/DetailsBand/Details")!.SceneObject.GetComponent<Text>()!;

    /// <summary>The screen's big title.</summary>
    public static Text Title(Canvas screen) => screen.SceneObject.Transform.Find("Backdrop/TitleBand/Title")!.SceneObject.GetComponent<Text>()!;

    private static Canvas Build(Scene scene, string name, string title, string buttonText, Color backdrop, Color band, Color titleColor, Color buttonColor)
    {
        var canvas = Canvas.Create(scene, name, sortOrder: 20);
        canvas.Enabled = false;
        var panel = UiParts.Panel(canvas.Transform, "Backdrop", backdrop);
        // The title stands on its band high above the train, which the camera keeps near the middle of the screen.
        // Both pieces start off to the sides and slide in on the first frame, so they are in place when shown.
        var strip = UiParts.Rect(panel.Transform, "TitleBand", new Vector2(1080f, 300f), new Vector2(-1400f, 520f));
        strip.SceneObject.AddComponent<Image>().Color = band;
        var heading = UiParts.Label(strip.Transform, "Title", title, 110f, new Vector2(1040f, 260f), Vector2.Zero, titleColor);
        heading.GetComponent<RectTransform>()!.Stretch();
        // Under the title and sliding in with it; empty until the play's result fills it.
        var details = UiParts.Rect(strip.Transform, "DetailsBand", new Vector2(1000f, 120f), new Vector2(0f, -220f));
        details.SceneObject.AddComponent<Image>().Color = band;
        UiParts.Label(details.Transform, "Details", "", 56f, new Vector2(980f, 110f), Vector2.Zero, titleColor);
        // The keyboard's and the gamepad's focus sits on the one button: Enter (or the pad's A) presses it.
        var frame = UiParts.Rect(panel.Transform, "FocusFrame", new Vector2(620f, 180f), new Vector2(1400f, -420f));
        var frameImage = frame.SceneObject.AddComponent<Image>();
        frameImage.Color = new Color(1f, 0.8f, 0.2f);
        frameImage.RaycastTarget = false;
        var button = UiParts.TextButton(panel.Transform, "RestartButton", buttonText, new Vector2(620f, 180f), new Vector2(1400f, -420f),
            buttonColor, Color.White);
        var navigation = canvas.SceneObject.AddComponent<MenuNavigation>();
        navigation.focusFrame = frame;
        navigation.controls = [button];
        var slide = canvas.SceneObject.AddComponent<ResultPanel>();
        slide.delay = 0f;
        slide.imgs = new[] { strip, button.GetComponent<RectTransform>()! };
        return canvas;
    }
}

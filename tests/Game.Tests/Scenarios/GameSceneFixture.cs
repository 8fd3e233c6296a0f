using System.Numerics;
using System.Text.Json;
using Orvane.Content;
using Orvane.Content.Scenes;
using Orvane.Content.Play;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Support;
using ORVANE;

namespace Orvane.Game.Tests.Scenarios;

/// <summary>The real game scene from the content, driven through the engine's input like a player would.</summary>
public sealed class GameSceneFixture : IDisposable
{
    /// <summary>Where the stick is pressed, in game-area pixels (y up): the lower middle of the screen.</summary>
    public static readonly Vector2 StickOrigin = new(270f, 300f);

    /// <param name="developer">Whether the game runs with the developer switch (its keys exist only then).</param>
    /// <param name="noAds">Whether the run has ads off, as the command line turns them off.</param>
    public GameSceneFixture(bool developer = false, bool noAds = false)
    {
        ContentRegistry.RegisterScenes(W.World, new ContentOptions { Developer = developer, NoAds = noAds, ProfilesFolder = ProfilesFolder });
    }

    /// <summary>The root of the developer's profiles panel: inside the test's folder, never the user's downloads.</summary>
    public string ProfilesFolder => Path.Combine(W.Folder, "Downloads", "Orvane");

    public GameWorld W { get; } = new();

    public InputState Input => W.World.Input;

    public PlayerController Train => PlayerController.Instance;

    public Vector3 TrainPosition => Train.Transform.Position;

    public float Heading => Train.Transform.EulerAngles.Y;

    public GameController Controller => Manager.GameController!;

    public float Energy => Train.health.Value;

    public Canvas Screen(string name) => SceneObject.Find(name)!.GetComponent<Canvas>()!;

    public string LevelText => SceneObject.Find("LevelText")!.GetComponent<Text>()!.Value;

    public string DataFile => Path.Combine(W.Folder, GameScene.DataFileName);

    /// <summary>Opens the game scene and runs until the transition has cleared, so that the stick can be pressed.</summary>
    public void StartGame()
    {
        W.World.Scenes.LoadNow(GameScene.Name);
        W.StepSeconds(1.1f);
    }

    /// <summary>Presses the stick and drags it fully toward a heading (degrees, 0 = up = world +Z).</summary>
    public void HoldStick(float headingDegrees)
    {
        if (!Input.GetPointerButton(0))
        {
            Input.SetPointerPosition(StickOrigin);
            Input.SetPointerButton(0, true);
            W.Step();
        }
        var rad = headingDegrees * Mathx.Deg2Rad;
        // Well past the ring: the knob stays on it, so the deflection is full in that direction.
        Input.SetPointerPosition(StickOrigin + new Vector2(MathF.Sin(rad), MathF.Cos(rad)) * 200f);
        W.Step();
    }

    public void ReleaseStick()
    {
        Input.SetPointerButton(0, false);
        W.Step();
    }

    public void TapKey(Key key)
    {
        Input.SetKey(key, true);
        W.Step();
        Input.SetKey(key, false);
        W.Step();
    }

    /// <summary>Clicks a button where it is drawn on screen.</summary>
    public void Click(Button button)
    {
        var centre = button.GetComponent<RectTransform>()!.ScreenRect.Center;
        Input.SetPointerPosition(centre);
        Input.SetPointerButton(0, true);
        W.Step();
        Input.SetPointerButton(0, false);
        W.Step();
    }

    public Button RestartButton(string screen) => ResultScreens.RestartButton(Screen(screen));

    public JsonElement ReadDataFile() => JsonDocument.Parse(File.ReadAllText(DataFile)).RootElement.Clone();

    public void Dispose() => W.Dispose();
}

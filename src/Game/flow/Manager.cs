using Orvane.Engine;
using Orvane.Engine.Diagnostics;

namespace ORVANE;

/// <summary>The service locator: finds the scene's services once, when created, so nobody searches the scene for them.</summary>
public class Manager : Behaviour
{
    public bool logEnabled = true;

    private static readonly WorldLocal<GameController?> s_gameController = new();
    private static readonly WorldLocal<AudioManager?> s_audioManager = new();
    private static readonly WorldLocal<TemplateManager?> s_templateManager = new();
    private static readonly WorldLocal<Tutorial?> s_tutorial = new();
    private static readonly WorldLocal<CameraFollow?> s_cameraFollow = new();

    public static GameController? GameController
    {
        get => s_gameController.Value;
        set => s_gameController.Value = value;
    }

    public static AudioManager? AudioManager
    {
        get => s_audioManager.Value;
        set => s_audioManager.Value = value;
    }

    public static TemplateManager? TemplateManager
    {
        get => s_templateManager.Value;
        set => s_templateManager.Value = value;
    }

    public static Tutorial? Tutorial
    {
        get => s_tutorial.Value;
        set => s_tutorial.Value = value;
    }

    public static CameraFollow? CameraFollow
    {
        get => s_cameraFollow.Value;
        set => s_cameraFollow.Value = value;
    }

    protected override void Awake()
    {
        GameController = SceneObject.GetComponentInChildren<GameController>();
        AudioManager = SceneObject.GetComponentInChildren<AudioManager>();
        TemplateManager = SceneObject.GetComponentInChildren<TemplateManager>();
        Tutorial = SceneObject.GetComponentInChildren<Tutorial>();
        // Anywhere in the loaded scenes, and found even though it switches itself off when created.
        CameraFollow = SceneObject.FindObjectOfType<CameraFollow>();
        // Off silences every message of the app, the toolkit's included.
        Log.Enabled = logEnabled;
    }
}

using Orvane.Engine;
using Orvane.Engine.Diagnostics;

namespace ORVANE;

/// <summary>The service locator: finds the scene's services once, when created, so nobody searches the scene for them.</summary>
public class Manager : Behaviour
{
    public bool logEnabled = true;

    public static GameController? GameController { get; set; }

    public static AudioManager? AudioManager { get; set; }

    public static TemplateManager? TemplateManager { get; set; }

    public static Tutorial? Tutorial { get; set; }

    public static CameraFollow? CameraFollow { get; set; }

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

using System.Collections;
using Orvane.Engine;
using Orvane.Engine.Characters;
using Orvane.Engine.Storage;

namespace ORVANE;

/// <summary>The boot scene's loader: prepares the crowd animations of the character templates, then loads the game scene.</summary>
public class AssetLoader : Behaviour
{
    public const string BundleName = "animationtexture";
    public const string GameSceneName = "GameScene";

    public SceneObject[] templates = Array.Empty<SceneObject>();

    protected override void Start() => StartRoutine(Load());

    private IEnumerator Load()
    {
        var player = CrowdAnimations.Current;
        yield return player.LoadBundleAsync(Path.Combine(Application.StreamingAssetsPath, BundleName));
        foreach (var template in templates)
            yield return player.LoadAnimationInfoAsync(template.Name);
        yield return World.Scenes.LoadAsync(GameSceneName);
    }
}

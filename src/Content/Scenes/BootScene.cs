using Orvane.Content.Crowd;
using Orvane.Engine.Scenes;
using Orvane.Engine;
using Orvane.Engine.Characters;
using Orvane.Engine.Storage;
using ORVANE;

namespace Orvane.Content.Scenes;

/// <summary>
/// The boot scene: publishes the baked crowd animation bundle where the loader looks for it and runs the
/// loader, which prepares the crowd character templates' animations and then loads the game scene.
/// </summary>
public static class BootScene
{
    public const string Name = "Boot";

    public static void Register(World world)
    {
        var zombieClips = ZombieAnimations.CreateClips();
        var bundle = ZombieAnimations.CreateBundle(zombieClips);
        // The crowd characters whose clips must be ready before play, made once per run.
        var templates = new[] { ZombieTemplate.Build(zombieClips) };
        world.Scenes.Register(Name, scene => Build(scene, bundle, templates));
    }

    private static void Build(Scene scene, CrowdAnimationBundle bundle, SceneObject[] templates)
    {
        CrowdAnimations.Current.Publish(Path.Combine(scene.World.Paths.StreamingAssetsPath, AssetLoader.BundleName), bundle);
        var camera = new SceneObject("BootCamera", scene) { Tag = Orvane.Engine.Drawing.Camera.MainCameraTag };
        camera.AddComponent<Orvane.Engine.Drawing.Camera>().BackgroundColor = new Color(0.08f, 0.1f, 0.14f);
        var loader = new SceneObject("AssetLoader", scene).AddComponent<AssetLoader>();
        loader.templates = templates;
    }
}

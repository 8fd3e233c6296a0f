using Orvane.Engine;

namespace Orvane.Showcase;

/// <summary>Registers the engine showcase (lights, shapes, tweens, UI, an optional walking crowd) with a world.</summary>
public static class ShowcaseRegistry
{
    /// <summary>Registers the showcase scene with <paramref name="crowd"/> walking characters; returns its name.</summary>
    public static string Register(World world, int crowd = 0)
    {
        world.Scenes.Register(ShowcaseScene.SceneName, scene =>
        {
            var cube = ShowcaseScene.Build(scene, crowd);
            ShowcaseUi.Build(scene, cube.Transform);
        });
        return ShowcaseScene.SceneName;
    }
}

using Orvane.Engine;
using Orvane.Engine.Scenes;

namespace Orvane.Content.Spine;

/// <summary>
/// A level without a level: the locator with the game controller, sound player and template holder, the data
/// persistence manager, the level label and the two result screens. A play in it runs to its one result when
/// a win or loss is declared to the game controller.
/// </summary>
public static class SpineScene
{
    public const string Name = "Spine";
    public const string DataFileName = SpineServices.DataFileName;

    public static SpineAssets Register(World world)
    {
        var assets = new SpineAssets();
        world.Scenes.Register(Name, scene => Build(scene, assets));
        return assets;
    }

    public static void Build(Scene scene, SpineAssets assets)
    {
        _ = scene;
        var services = SpineServices.Build(assets);
        var restart = services.Game.AddComponent<SpineRestart>();
        services.BindRestart(restart, r => r.Restart());
    }
}

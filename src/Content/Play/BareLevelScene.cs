using Orvane.Engine;
using Orvane.Engine.Scenes;

namespace Orvane.Content.Play;

/// <summary>
/// A level without a level: the locator with the game controller, sound player and template holder, the data
/// persistence manager, the level label and the two result screens. A play in it runs to its one result when
/// a win or loss is declared to the game controller.
/// </summary>
public static class BareLevelScene
{
    public const string Name = "BareLevel";
    public const string DataFileName = PlayServices.DataFileName;

    public static PlayAssets Register(World world)
    {
        var assets = new PlayAssets();
        world.Scenes.Register(Name, scene => Build(scene, assets));
        return assets;
    }

    public static void Build(Scene scene, PlayAssets assets)
    {
        var services = PlayServices.Build(scene, assets);
        var restart = services.Game.AddComponent<BareLevelRestart>();
        // A restart reloads the scene this was built into, whatever name it was registered under.
        restart.sceneName = scene.Name;
        services.BindRestart(restart, r => r.Restart());
    }
}

using Orvane.Content.Spine;
using Orvane.Engine;

namespace Orvane.Content;

/// <summary>Registers the game's scenes with a world and names the scene the program starts in.</summary>
public static class ContentRegistry
{
    public const string EmptySceneName = "Empty";

    /// <summary>Registers every scene; returns the name of the first one to load.</summary>
    public static string RegisterScenes(World world)
    {
        world.Scenes.Register(EmptySceneName, _ => { });
        SpineScene.Register(world);
        return EmptySceneName;
    }
}

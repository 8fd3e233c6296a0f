using Orvane.Content;
using Orvane.Engine;

namespace Orvane.Bench.Frame;

/// <summary>Builds one of the game's own registered scenes for the frame benchmark.</summary>
public static class GameSceneBuilder
{
    public static Action<World> For(string sceneName) => world =>
    {
        ContentRegistry.RegisterScenes(world);
        if (!world.Scenes.IsRegistered(sceneName))
            throw new ArgumentException(
                $"No scene \"{sceneName}\"; the scenes are {string.Join(", ", world.Scenes.RegisteredScenes)}.", nameof(sceneName));
        // The game's log lines are not part of a frame's cost worth measuring here.
        world.Log.Enabled = false;
        world.Scenes.LoadNow(sceneName);
    };
}

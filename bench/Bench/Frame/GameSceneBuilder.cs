using Orvane.Content;
using Orvane.Content.Play;
using Orvane.Content.Scenes;
using Orvane.Engine;
using ORVANE;

namespace Orvane.Bench.Frame;

/// <summary>Builds one of the game's own registered scenes for the frame benchmark.</summary>
public static class GameSceneBuilder
{
    /// <summary>With <paramref name="wave"/>, the scene starts from a saved game at that wave; <paramref name="overlay"/> shows the frame-time overlay.</summary>
    public static Action<World> For(string sceneName, int? wave = null, bool overlay = false) => world =>
    {
        if (wave is not null)
            new FileDataHandler(world.Paths.PersistentDataPath, PlayServices.DataFileName, false).Save(new GameData { waveIndex = (byte)wave });
        // The demo variant is a developer's scene: it exists only with the developer switch.
        ContentRegistry.RegisterScenes(world, new ContentOptions { Developer = sceneName == GameScene.DemoName, Overlay = overlay });
        if (!world.Scenes.IsRegistered(sceneName))
            throw new ArgumentException(
                $"No scene \"{sceneName}\"; the scenes are {string.Join(", ", world.Scenes.RegisteredScenes)}.", nameof(sceneName));
        // The game's log lines are not part of a frame's cost worth measuring here.
        world.Log.Enabled = false;
        world.Scenes.LoadNow(sceneName);
    };
}

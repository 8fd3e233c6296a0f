using Orvane.Content.Scenes;
using Orvane.Content.Play;
using Orvane.Content.Ads;
using Orvane.Engine;
using Orvane.Engine.Platform;
using ORVANE;

namespace Orvane.Content;

/// <summary>Registers the game's scenes with a world and names the scene the program starts in.</summary>
public static class ContentRegistry
{
    /// <summary>Registers every scene; returns the name of the first one to load.</summary>
    public static string RegisterScenes(World world, ContentOptions? options = null)
    {
        options ??= new ContentOptions();
        PackedContent.Register(world);
        world.Services.Get<AdSdk>().Provider = new HouseAdProvider(world, new HouseAdDeck());
        if (options.NoAds)
            AdsSwitch.TurnOffForRun();
        // A level with nothing in it, for trying the play's flow: no place in a player's game.
        if (options.Developer)
            BareLevelScene.Register(world);
        GameScene.Register(world, options.Developer, options.Overlay, options.ProfilesFolder);
        BootScene.Register(world);
        return BootScene.Name;
    }
}

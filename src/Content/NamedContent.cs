using Orvane.Content.Menus;
using Orvane.Engine;
using ORVANE;

namespace Orvane.Content;

/// <summary>The assets the game loads by name, registered with a world once when it starts; a reader can list them here.</summary>
public static class NamedContent
{
    public static void Register(World world)
    {
        var assets = Resources.Of(world);
        assets.Register(GameSettings.AssetName, () => SettingsContent.Create(world));
    }
}

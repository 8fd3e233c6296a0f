using Orvane.Content.Menus;
using Orvane.Content.Play;
using Orvane.Engine;
using ORVANE;

namespace Orvane.Content;

/// <summary>The assets the game loads by name at run time, registered with a world's packed resources; each is built on its first load.</summary>
public static class PackedContent
{
    public static void Register(World world)
    {
        var resources = world.Services.Get<PackedResources>();
        resources.Register(AlertManager.AlertTemplatePath, AlertTemplate.Build);
        resources.Register(GameSettings.AssetName, () => SettingsContent.Create(world));
    }
}

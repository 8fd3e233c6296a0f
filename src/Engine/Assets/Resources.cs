namespace Orvane.Engine;

/// <summary>Static entry to the current world's <see cref="NamedAssets"/>: the assets packed with the game, loaded by name.</summary>
public static class Resources
{
    public static NamedAssets Of(World world) => world.Services.Get<NamedAssets>();

    public static T Load<T>(string name) where T : class => Of(World.Current).Load<T>(name);
}

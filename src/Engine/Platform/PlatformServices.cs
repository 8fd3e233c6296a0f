namespace Orvane.Engine.Platform;

/// <summary>Finds the world's stand-in for a platform service in its service registry.</summary>
public static class PlatformServices
{
    public static T Get<T>(World world) where T : class => world.Services.Get<T>();

    /// <summary>The current world's stand-in: the static entry points of the platform services go through here.</summary>
    public static T Get<T>() where T : class => Get<T>(World.Current);
}

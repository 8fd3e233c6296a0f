namespace Orvane.Engine.Platform;

/// <summary>Finds the world's stand-in for a platform service in its service registry, adding it on first use.</summary>
public static class PlatformServices
{
    public static T Get<T>(World world) where T : class, new() => world.Services.Get<T>();

    public static T Get<T>() where T : class, new() => Get<T>(World.Current);
}

namespace Orvane.Engine.Platform;

/// <summary>Finds the world's stand-in for a platform service, adding it to the world's frame on first use.</summary>
public static class PlatformServices
{
    public static T Get<T>(World world) where T : class, IFrameHook, new()
    {
        var service = world.GetHook<T>();
        if (service is null)
        {
            service = new T();
            world.AddHook(service);
        }
        return service;
    }

    public static T Get<T>() where T : class, IFrameHook, new() => Get<T>(World.Current);
}

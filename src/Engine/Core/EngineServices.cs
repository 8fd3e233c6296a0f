using Orvane.Engine.Characters;
using Orvane.Engine.Platform;

namespace Orvane.Engine;

/// <summary>
/// The composition root of the engine's services: every program, test fixture and benchmark starts its world
/// with <see cref="Register"/>, so every world has the same services, made the same way, and its frame
/// participants run in the same order.
/// </summary>
public static class EngineServices
{
    /// <summary>
    /// Adds the engine's stand-ins to a new world. The order is fixed because it is the order in which the frame
    /// participants among them run: the event log first, then the social service, then analytics, then the ad service's notifications.
    /// </summary>
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var services = world.Services;
        var events = new PlatformEventLog(world);
        services.Add(events);
        services.Add(new SocialSdk(world, events));
        services.Add(new Device());
        services.Add(new AnalyticsSdk(world, events));
        services.Add(new AdSdk());
        services.Add(new Haptics(world));
        services.Add(new StoreReview());
        services.Add(new UrlOpener(world));
        services.Add(new ScreenCapture());
        services.Add(new Drawing.DebugShapes());
        services.Add(new CrowdAnimations(world));
        services.Add(new JoystickPictures());
        services.Add(new PackedResources(world));
    }
}

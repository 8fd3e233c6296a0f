namespace Orvane.Engine;

/// <summary>
/// The world's services, found by type: platform stand-ins, shared pictures and the like. They are added
/// explicitly, in a fixed order, when the world starts (<see cref="EngineServices.Register"/>); nothing is made
/// behind a caller's back. A service that must also take part in every frame implements <see cref="IFrameHook"/>
/// and joins the frame participants when it is added.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly World _world;
    private readonly Dictionary<Type, object> _services = new();

    internal ServiceRegistry(World world)
    {
        _world = world;
    }

    /// <summary>The service of the type; asking for one that was never added is an error naming the type.</summary>
    public T Get<T>() where T : class
    {
        if (_services.TryGetValue(typeof(T), out var found))
            return (T)found;
        throw new InvalidOperationException(
            $"The world has no {typeof(T).FullName} service: services are added when the world starts (EngineServices.Register) or with Services.Add.");
    }

    /// <summary>The service of the type if one was added.</summary>
    public T? Find<T>() where T : class => _services.TryGetValue(typeof(T), out var found) ? (T)found : null;

    /// <summary>Adds a service under its type; one per type.</summary>
    public void Add<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        if (!_services.TryAdd(typeof(T), service))
            throw new InvalidOperationException($"The world already has a {typeof(T).FullName} service.");
        if (service is IFrameHook hook)
            _world.AddHook(hook, FrameStage.Services);
    }
}

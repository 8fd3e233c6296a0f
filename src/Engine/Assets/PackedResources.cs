using Orvane.Engine.Diagnostics;

namespace Orvane.Engine;

/// <summary>
/// The assets packed with the app, under path names such as "UI/AlertPrefab": content registers how to make each
/// one, code loads it by name. Each is made once per world, on its first load, and the same object is returned after.
/// </summary>
public sealed class PackedResources
{
    private readonly World _world;
    private readonly Dictionary<string, Func<object>> _makers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _made = new(StringComparer.Ordinal);

    public PackedResources(World world)
    {
        _world = world;
    }

    /// <summary>Registers the maker of the asset at <paramref name="path"/>; a path is registered once.</summary>
    public void Register(string path, Func<object> make)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(make);
        if (!_makers.TryAdd(path, make))
            throw new InvalidOperationException($"A packed resource is already registered at \"{path}\".");
    }

    public bool Contains(string path) => _makers.ContainsKey(path);

    /// <summary>
    /// The asset at <paramref name="path"/> as a <typeparamref name="T"/>: the object itself, or for a component type
    /// the component on a template object. Null (with a log line) when nothing is registered there.
    /// </summary>
    public T? Load<T>(string path) where T : class
    {
        if (!_made.TryGetValue(path, out var asset))
        {
            if (!_makers.TryGetValue(path, out var make))
            {
                _world.Log.Write(LogLevel.Warning, $"No packed resource at \"{path}\".");
                return null;
            }
            asset = make() ?? throw new InvalidOperationException($"The maker of the packed resource \"{path}\" returned nothing.");
            _made.Add(path, asset);
        }
        if (asset is T typed)
            return typed;
        if (asset is SceneObject obj && obj.GetComponent<T>() is { } component)
            return component;
        throw new InvalidOperationException($"The packed resource \"{path}\" is a {Describe(asset)}, not a {typeof(T).Name}.");
    }

    private static string Describe(object asset) => asset is SceneObject obj ? $"{nameof(SceneObject)} \"{obj.Name}\" without one" : asset.GetType().Name;
}

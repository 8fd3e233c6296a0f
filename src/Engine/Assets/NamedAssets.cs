namespace Orvane.Engine;

/// <summary>
/// The assets that content packs with the game under a name, for code that loads them by name rather than holding
/// a reference. Content registers how to make each one; the first load makes it and later loads return the same
/// object, so a loaded asset is shared for the world's run.
/// </summary>
public sealed class NamedAssets
{
    private readonly Dictionary<string, Func<object>> _makers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _loaded = new(StringComparer.Ordinal);

    /// <summary>Registers how to make the asset called <paramref name="name"/>; one registration per name.</summary>
    public void Register(string name, Func<object> make)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(make);
        if (!_makers.TryAdd(name, make))
            throw new InvalidOperationException($"An asset named \"{name}\" is already registered.");
    }

    public bool IsRegistered(string name) => _makers.ContainsKey(name);

    /// <summary>The asset called <paramref name="name"/>, made on the first load; an error names what is missing or of another type.</summary>
    public T Load<T>(string name) where T : class
    {
        if (!_loaded.TryGetValue(name, out var asset))
        {
            if (!_makers.TryGetValue(name, out var make))
                throw new InvalidOperationException($"No asset named \"{name}\" is registered; the content registers its named assets when the world starts.");
            asset = make() ?? throw new InvalidOperationException($"The asset named \"{name}\" was made as nothing.");
            _loaded[name] = asset;
        }
        return asset as T ?? throw new InvalidOperationException(
            $"The asset named \"{name}\" is a {asset.GetType().Name}, not a {typeof(T).Name}.");
    }
}

namespace Orvane.Engine;

/// <summary>
/// A shared data object that content creates once and components reference (values, channels, settings).
/// It lives outside every scene, is never copied with a template, and keeps its state for the whole run.
/// </summary>
public abstract class DataAsset : EngineObject
{
    private string _name;
    private readonly World? _world;

    /// <summary>An asset made while a world is current belongs to it; one made outside any (a shared asset) follows the current world.</summary>
    protected DataAsset()
    {
        _name = GetType().Name;
        if (World.HasCurrent)
        {
            _world = World.Current;
            TakeNumber(_world);
        }
    }

    public override World World => _world ?? World.Current;

    public override string Name
    {
        get => _name;
        set => _name = value;
    }

    /// <summary>Makes a named asset of the type, as content does when it builds its assets.</summary>
    public static T Create<T>(string name) where T : DataAsset, new() => new() { Name = name };

    internal override void DestroyNow() => IsDestroyed = true;
}

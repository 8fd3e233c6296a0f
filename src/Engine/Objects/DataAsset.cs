namespace Orvane.Engine;

/// <summary>
/// A shared data object that content creates once and components reference (values, channels, settings).
/// It lives outside every scene, is never copied with a template, and keeps its state for the whole run.
/// </summary>
public abstract class DataAsset : EngineObject
{
    private string _name;

    protected DataAsset()
    {
        _name = GetType().Name;
    }

    public override string Name
    {
        get => _name;
        set => _name = value;
    }

    /// <summary>Makes a named asset of the type, as content does when it builds its assets.</summary>
    public static T Create<T>(string name) where T : DataAsset, new() => new() { Name = name };

    internal override void DestroyNow() => IsDestroyed = true;
}

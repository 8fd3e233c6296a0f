namespace Orvane.Engine.Characters;

/// <summary>A set of baked crowd animations, one entry per character template name; content makes it.</summary>
public sealed class CrowdAnimationBundle
{
    private readonly Dictionary<string, CrowdAnimationInfo> _entries = new();

    public int Count => _entries.Count;

    public void Add(CrowdAnimationInfo info) => _entries[info.Name] = info;

    public bool TryGet(string name, out CrowdAnimationInfo info) => _entries.TryGetValue(name, out info!);
}

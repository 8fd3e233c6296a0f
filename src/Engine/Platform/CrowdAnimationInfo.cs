namespace Orvane.Engine.Platform;

/// <summary>The baked clips of one crowd character as a bundle holds them: clip names by clip index.</summary>
public sealed class CrowdAnimationInfo
{
    public CrowdAnimationInfo(string name, string[] clipNames)
    {
        Name = name;
        ClipNames = clipNames;
    }

    /// <summary>The character template's name the clips were baked for.</summary>
    public string Name { get; }

    public IReadOnlyList<string> ClipNames { get; }
}

using Orvane.Engine.Animation;

namespace Orvane.Engine.Characters;

/// <summary>The baked clips of one crowd character as a bundle holds them, by clip index, with their names.</summary>
public sealed class CrowdAnimationInfo
{
    /// <summary>Clips a crowd player can play by index; the names are the clips' own.</summary>
    public CrowdAnimationInfo(string name, AnimationClip[] clips)
    {
        ArgumentNullException.ThrowIfNull(clips);
        Name = name;
        var names = new string[clips.Length];
        for (var i = 0; i < clips.Length; i++)
            names[i] = (clips[i] ?? throw new ArgumentException($"Crowd animation info \"{name}\" has no clip at index {i}.", nameof(clips))).Name;
        Clips = clips;
        ClipNames = names;
    }

    /// <summary>Names only, for a bundle whose clips are drawn elsewhere: <see cref="Clips"/> stays empty.</summary>
    public CrowdAnimationInfo(string name, string[] clipNames)
    {
        Name = name;
        ClipNames = clipNames;
        Clips = Array.Empty<AnimationClip>();
    }

    /// <summary>The character template's name the clips were baked for.</summary>
    public string Name { get; }

    public IReadOnlyList<string> ClipNames { get; }

    /// <summary>The clips by index, as <see cref="CrowdAnimationPlayer.Clips"/> takes them.</summary>
    public IReadOnlyList<AnimationClip> Clips { get; }
}

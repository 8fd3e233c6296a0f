using Orvane.Engine.Animation;

namespace Orvane.Engine.Platform;

/// <summary>The baked clips of one crowd character, by clip index, as a bundle holds them.</summary>
public sealed class CrowdAnimationInfo
{
    public CrowdAnimationInfo(string name, AnimationClip[] clips)
    {
        Name = name;
        Clips = clips;
    }

    /// <summary>The character template's name the clips were baked for.</summary>
    public string Name { get; }

    public AnimationClip[] Clips { get; }
}

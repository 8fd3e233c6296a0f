namespace Orvane.Engine.Animation;

/// <summary>
/// A procedural animation: pose functions of normalised time for named parts, a length, whether it loops,
/// an optional forward root motion and event marks. A shared asset.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationChannel> _channels = new();
    private readonly List<AnimationEventMark> _events = new();

    public AnimationClip(string name, float length, bool loop = true)
    {
        if (!(length > 0f))
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip \"{name}\" needs a length above 0 seconds.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass at speed 1.</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>World units per second the animated object moves along its forward axis while this clip plays.</summary>
    public float RootMotionSpeed { get; set; }

    public IReadOnlyList<AnimationChannel> Channels => _channels;

    public IReadOnlyList<AnimationEventMark> Events => _events;

    public AnimationClip AddChannel(string path, PoseFunction pose)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(pose);
        _channels.Add(new AnimationChannel(path, pose));
        return this;
    }

    public AnimationClip AddEvent(float normalizedTime, int value)
    {
        if (normalizedTime is < 0f or > 1f)
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, $"Event of clip \"{Name}\" must lie in 0..1.");
        _events.Add(new AnimationEventMark(normalizedTime, value));
        return this;
    }

    public override string ToString() => $"Clip \"{Name}\" ({Length} s{(Loop ? ", loop" : "")})";
}

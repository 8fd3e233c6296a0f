/*
 * Holds one clip with its playback rate and the transitions leading out, which AnimatorPlayback
 * tries in the order they were added.
 */
namespace Orvane.Engine.Animation;

/// <summary>A state of an animator controller: the clip it plays, its speed and its ways out.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();

    public AnimatorState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip ?? throw new ArgumentNullException(nameof(clip));
        NameHash = Animator.StringToHash(name);
    }

    public string Name { get; }

    public int NameHash { get; }

    public AnimationClip Clip { get; }

    public float Speed { get; set; } = 1f;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>
    /// A new transition has no conditions and no exit time, so it can be taken at once until When
    /// or AfterExitTime, chained on the result, restricts it.
    /// </summary>
    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(destination);
        _transitions.Add(transition);
        return transition;
    }

    public override string ToString() => $"State \"{Name}\"";
}

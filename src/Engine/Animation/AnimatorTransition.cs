namespace Orvane.Engine.Animation;

/// <summary>A way from one state to another: taken when every condition holds (and, with an exit time, once the state played that far).</summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    public AnimatorTransition(AnimatorState destination)
    {
        Destination = destination ?? throw new ArgumentNullException(nameof(destination));
    }

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>Seconds of cross-fade into the destination; 0 cuts.</summary>
    public float Duration { get; set; }

    public bool HasExitTime { get; set; }

    /// <summary>Normalised time of the source state from which the transition may be taken.</summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition When(AnimatorConditionMode mode, string parameter, float threshold = 0f)
    {
        _conditions.Add(new AnimatorCondition(mode, Animator.StringToHash(parameter), threshold));
        return this;
    }

    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition WithFade(float seconds)
    {
        Duration = seconds;
        return this;
    }

    internal bool CanTake(Animator animator, float normalizedTime)
    {
        if (HasExitTime && normalizedTime < ExitTime)
            return false;
        for (var i = 0; i < _conditions.Count; i++)
        {
            if (!_conditions[i].IsMet(animator))
                return false;
        }
        return true;
    }

    internal void ConsumeTriggers(Animator animator)
    {
        for (var i = 0; i < _conditions.Count; i++)
        {
            if (_conditions[i].Mode == AnimatorConditionMode.Trigger)
                animator.ConsumeTrigger(_conditions[i].Parameter);
        }
    }
}

/*
 * Checks one parameter of an animator against the test its mode selects. A trigger is only read
 * here; AnimatorTransition clears it once the transition is taken, so a failing sibling condition
 * leaves it set.
 */
namespace Orvane.Engine.Animation;

/// <summary>One test a transition needs to pass, on a parameter id of <see cref="Animator.StringToHash"/>.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode Mode, int Parameter, float Threshold = 0f)
{
    /// <summary>
    /// The integer modes cut the threshold toward zero, so 2.9 compares as 2.
    /// </summary>
    public bool IsMet(Animator animator) => Mode switch
    {
        AnimatorConditionMode.If => animator.GetBool(Parameter),
        AnimatorConditionMode.IfNot => !animator.GetBool(Parameter),
        AnimatorConditionMode.Trigger => animator.IsTriggerSet(Parameter),
        AnimatorConditionMode.Greater => animator.GetFloat(Parameter) > Threshold,
        AnimatorConditionMode.Less => animator.GetFloat(Parameter) < Threshold,
        AnimatorConditionMode.Equals => animator.GetInteger(Parameter) == (int)Threshold,
        AnimatorConditionMode.NotEqual => animator.GetInteger(Parameter) != (int)Threshold,
        _ => false,
    };
}

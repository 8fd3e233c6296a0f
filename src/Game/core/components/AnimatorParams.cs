/*
 * Hashes the animator parameter names once, when the type is initialised, so callers pass ready
 * integers to the PlayAnim overloads instead of strings.
 */
using Orvane.Engine.Animation;

namespace ORVANE;

public static class AnimatorParams
{
    public static readonly int IsMoving = Animator.StringToHash("IsMoving");
    public static readonly int Start = Animator.StringToHash("Start");
    public static readonly int Movement = Animator.StringToHash("Movement");
    public static readonly int Attack = Animator.StringToHash("Attack");
    public static readonly int AttackMirror = Animator.StringToHash("AttackMirror");
}

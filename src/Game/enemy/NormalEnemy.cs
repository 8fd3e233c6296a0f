using System.Collections;

namespace ORVANE;

/// <summary>The common walker, animated by the crowd player: clip 0 walks, 1 stands, 2 attacks.</summary>
public sealed class NormalEnemy : BaseEnemy
{
    public const int MovingClip = 0;
    public const int IdleClip = 1;
    public const int AttackClip = 2;

    public override IEnumerator Attack(Action? onAttackFinish)
    {
        Anim.PlayAnim(AttackClip);
        yield return Helper.WaitFor(nextAttackDelay);
        onAttackFinish?.Invoke();
    }

    public override void Move(bool state) => Anim.PlayAnim(state ? MovingClip : IdleClip);
}

using System.Collections;

namespace ORVANE;

/// <summary>The common walker, animated by the crowd player: clip 0 walks, 1 stands, 2 attacks.</summary>
public sealed class NormalEnemy : BaseEnemy
{
    public const int MovingClip = 0;
    public const int IdleClip = 1;
    public const int AttackClip = 2;

    private Action _swing = null!;

    protected override void Awake()
    {
        base.Awake();
        _swing = Swing;
    }

    /// <summary>The attack clip, then <see cref="BaseEnemy.nextAttackDelay"/> seconds, then the callback.</summary>
    public override IEnumerator Attack(Action? onAttackFinish) => AttackWith(_swing, onAttackFinish);

    public override void Move(bool state) => Anim.PlayAnim(state ? MovingClip : IdleClip);

    private void Swing() => Anim.PlayAnim(AttackClip);
}

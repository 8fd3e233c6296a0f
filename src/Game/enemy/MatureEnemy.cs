using System.Collections;

namespace ORVANE;

/// <summary>The larger armed zombie, animated by an animator: "IsMoving" walks, the "Attack" trigger swings.</summary>
public class MatureEnemy : WeaponizedEnemy
{
    private Action _swing = null!;

    protected override void Awake()
    {
        base.Awake();
        _swing = Swing;
    }

    /// <summary>The "Attack" trigger, then <see cref="BaseEnemy.nextAttackDelay"/> seconds, then the callback.</summary>
    public override IEnumerator Attack(Action? onAttackFinish) => AttackWith(_swing, onAttackFinish);

    public override void Move(bool state) => Anim.PlayAnim(AnimatorParams.IsMoving, state);

    private void Swing() => Anim.PlayAnim(AnimatorParams.Attack);
}

using System.Collections;

namespace ORVANE;

/// <summary>The larger armed zombie, animated by an animator: "IsMoving" walks, the "Attack" trigger swings.</summary>
public class MatureEnemy : WeaponizedEnemy
{
    public override IEnumerator Attack(Action? onAttackFinish)
    {
        Anim.PlayAnim(AnimatorParams.Attack);
        yield return Helper.WaitFor(nextAttackDelay);
        onAttackFinish?.Invoke();
    }

    public override void Move(bool state) => Anim.PlayAnim(AnimatorParams.IsMoving, state);
}

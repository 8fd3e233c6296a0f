using System.Collections;
using Orvane.Engine.Events;

namespace ORVANE;

/// <summary>
/// A bloated zombie that runs at the train and bursts the moment it reaches it: the blast hurts the train once,
/// kills the bloater and leaves no bills, so it pays to shoot it down before it arrives. Animated by an animator:
/// "IsMoving" runs.
/// </summary>
public sealed class ExplodingEnemy : BaseEnemy
{
    /// <summary>How far from the bloater the blast still reaches the train, world units.</summary>
    public float blastRadius = 3f;

    /// <summary>Editor reactions to the burst (its sound), before the death's own.</summary>
    public CallbackList onBurst = new();

    private Action _burst = null!;

    protected override void Awake()
    {
        base.Awake();
        _burst = Burst;
    }

    /// <summary>The burst at once; the routine's wait and callback follow a dead zombie and change nothing.</summary>
    public override IEnumerator Attack(Action? onAttackFinish) => AttackWith(_burst, onAttackFinish);

    public override void Move(bool state) => Anim.PlayAnim(AnimatorParams.IsMoving, state);

    private void Burst()
    {
        if (HealthSystemComponent.IsDead)
            return;
        // A fence between them takes the blast, as it takes a blow.
        if (TrainWithin(blastRadius))
            PlayerController.Instance.DoDamage(damage);
        lootAmount = 0;
        onBurst.Invoke();
        HealthSystemComponent.GetHealthSystem().Die();
    }
}

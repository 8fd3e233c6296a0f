using Orvane.Engine;
using Orvane.Engine.Characters;
using Orvane.Engine.Events;

namespace ORVANE;

/// <summary>
/// Health points on a scene object: the health system made from <see cref="healthAmountMax"/> on first use, with
/// its damaged and dead notifications passed on to code and to editor bindings.
/// </summary>
public class HealthSystemComponent : Behaviour
{
    public float healthAmountMax = 100f;

    /// <summary>Editor reactions to each hit (a red flash, for example).</summary>
    public CallbackList onDamaged = new();

    /// <summary>Editor reactions to death.</summary>
    public CallbackList onDead = new();

    private HealthSystem? _healthSystem;

    public event Action? OnDamaged;

    public event Action? OnDead;

    public bool IsDead => GetHealthSystem().IsDead;

    /// <summary>Made on first use, so that a component created before this one on the same object can reach it.</summary>
    public HealthSystem GetHealthSystem()
    {
        if (_healthSystem is not null)
            return _healthSystem;
        _healthSystem = new HealthSystem(healthAmountMax);
        _healthSystem.OnDamaged += RaiseDamaged;
        _healthSystem.OnDead += RaiseDead;
        return _healthSystem;
    }

    public void Damage(float amount) => GetHealthSystem().Damage(amount);

    /// <summary>Raises the dead notification at once, leaving the health as it is (what a kill zone does).</summary>
    public void RaiseDead()
    {
        OnDead?.Invoke();
        onDead.Invoke();
    }

    private void RaiseDamaged()
    {
        OnDamaged?.Invoke();
        onDamaged.Invoke();
    }
}

namespace Orvane.Engine.Characters;

/// <summary>
/// Health points of one character: a maximum and a current value that damage lowers, never below 0.
/// Raises <see cref="OnDamaged"/> for each hit and <see cref="OnDead"/> for each hit that leaves it at 0.
/// </summary>
public sealed class HealthSystem
{
    private float _healthMax;
    private float _health;

    public HealthSystem(float healthMax)
    {
        if (healthMax < 0f || float.IsNaN(healthMax))
            throw new ArgumentOutOfRangeException(nameof(healthMax), healthMax, "A health maximum must be 0 or more.");
        _healthMax = healthMax;
        _health = healthMax;
    }

    /// <summary>After each damage, with the health already lowered.</summary>
    public event Action? OnDamaged;

    /// <summary>After the damaged notification of a hit that leaves the health at 0; also raised by <see cref="Die"/>.</summary>
    public event Action? OnDead;

    /// <summary>After a heal or a new maximum.</summary>
    public event Action? OnHealed;

    public float HealthMax => _healthMax;

    public float Health => _health;

    public float HealthNormalized => _healthMax > 0f ? _health / _healthMax : 0f;

    public bool IsDead => _health <= 0f;

    public void Damage(float amount)
    {
        _health = MathF.Max(0f, _health - amount);
        OnDamaged?.Invoke();
        if (_health <= 0f)
            OnDead?.Invoke();
    }

    public void Heal(float amount)
    {
        _health = MathF.Min(_healthMax, _health + amount);
        OnHealed?.Invoke();
    }

    public void HealComplete()
    {
        _health = _healthMax;
        OnHealed?.Invoke();
    }

    /// <summary>Sets a new maximum; with <paramref name="fullHealth"/> the health becomes it, otherwise it is capped by it.</summary>
    public void SetHealthMax(float healthMax, bool fullHealth)
    {
        if (healthMax < 0f || float.IsNaN(healthMax))
            throw new ArgumentOutOfRangeException(nameof(healthMax), healthMax, "A health maximum must be 0 or more.");
        _healthMax = healthMax;
        _health = fullHealth ? healthMax : MathF.Min(_health, healthMax);
        OnHealed?.Invoke();
    }

    public void Die()
    {
        _health = 0f;
        OnDead?.Invoke();
    }
}

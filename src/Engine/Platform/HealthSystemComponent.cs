namespace Orvane.Engine.Platform;

/// <summary>
/// Carries a <see cref="HealthSystem"/> on a scene object, made when the component is created with
/// <see cref="HealthMax"/> as its maximum and full health.
/// </summary>
public sealed class HealthSystemComponent : Behaviour
{
    public float HealthMax = 100f;

    private HealthSystem? _healthSystem;

    /// <summary>The health of this object; made on first use if the component has not been created yet.</summary>
    public HealthSystem GetHealthSystem() => _healthSystem ??= new HealthSystem(HealthMax);

    protected internal override void Awake() => _healthSystem ??= new HealthSystem(HealthMax);
}

using System.Numerics;

namespace ORVANE;

/// <summary>A zombie as the train's weapons see it: health on the same object and a hit at a point.</summary>
public abstract class AbstractEnemy : CachedComponent
{
    public HealthSystemComponent HealthSystemComponent { get; private set; } = null!;

    protected override void Awake()
    {
        base.Awake();
        HealthSystemComponent = GetComponent<HealthSystemComponent>()!;
    }

    public void Damage(float damageValue, Vector3 damagePoint)
    {
        _ = damagePoint;
        HealthSystemComponent.Damage(damageValue);
    }
}

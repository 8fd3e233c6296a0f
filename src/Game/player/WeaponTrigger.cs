using Orvane.Engine;
using Orvane.Engine.Physics;

namespace ORVANE.Player;

/// <summary>
/// A damaging volume of a saw or spike plate: one hit to every health that enters, and with <see cref="useStay"/>
/// one hit with a blood burst per <see cref="resetTriggerDelay"/> to one enemy in contact.
/// </summary>
public sealed class WeaponTrigger : Behaviour
{
    private bool _isTriggered;
    private float _timer;
    public bool useStay;
    public float resetTriggerDelay = 0.1f;
    public FloatReference damage = new();

    // Only a stay trigger needs its frame step; trigger calls arrive either way.
    protected override void Awake() => Enabled = useStay;

    protected override void OnTriggerEnter(Collider other) =>
        other.GetComponent<HealthSystemComponent>()?.Damage(damage.Value);

    protected override void OnTriggerStay(Collider other)
    {
        if (!useStay || _isTriggered)
            return;
        var enemy = other.GetComponent<AbstractEnemy>();
        if (enemy is null)
            return;
        _isTriggered = true;
        enemy.Damage(damage.Value, other.ClosestPointOnBounds(Transform.Position));
    }

    protected override void Update()
    {
        if (!_isTriggered)
            return;
        _timer += Time.DeltaTime;
        if (_timer >= resetTriggerDelay)
        {
            _timer = 0f;
            _isTriggered = false;
        }
    }
}

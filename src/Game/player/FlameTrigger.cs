using Orvane.Engine;

namespace ORVANE.Player;

/// <summary>On the flame's particle system: every particle that touches a health takes damage from it.</summary>
public sealed class FlameTrigger : Behaviour
{
    public FloatReference damage = new();

    protected override void OnParticleCollision(SceneObject other) =>
        other.GetComponent<HealthSystemComponent>()?.Damage(damage.Value);
}

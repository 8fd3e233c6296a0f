using Orvane.Engine;

namespace Orvane.Content.Upgrades;

/// <summary>Turns slowly about the screen's normal, so the rays behind an unlocked item seem to glow.</summary>
public sealed class SpinningRays : Behaviour
{
    public float degreesPerSecond = 30f;

    protected override void Update() => Transform.Rotate(new System.Numerics.Vector3(0f, 0f, degreesPerSecond * Time.DeltaTime));
}

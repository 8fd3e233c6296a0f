/*
 * Gathers the rigidbodies below a zombie's root once, then on Kick overwrites their velocity and
 * spin with partly random values pointing up and away from the root.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Physics;

namespace Orvane.Content.Enemies;

/// <summary>Throws a dead zombie's loose limbs up and apart, so the short fall before it vanishes reads as a burst.</summary>
public sealed class RagdollKick : Behaviour
{
    public float upSpeed = 3.5f;
    public float outSpeed = 2.5f;

    private Rigidbody[] _limbs = Array.Empty<Rigidbody>();

    protected override void Awake()
    {
        var bodies = SceneObject.GetComponentsInChildren<Rigidbody>(true);
        var own = GetComponent<Rigidbody>();
        // The root's own body is left out, so Kick throws the limbs only.
        _limbs = Array.FindAll(bodies, b => b != own);
    }

    public void Kick()
    {
        var centre = Transform.Position;
        foreach (var limb in _limbs)
        {
            var away = limb.Transform.Position - centre;
            away.Y = 0f;
            var length = away.Length();
            // A limb straight above or below the centre has no sideways direction; zero avoids
            // dividing by nothing and leaves it the upward throw.
            var outward = length > 0.001f ? away / length : Vector3.Zero;
            limb.Velocity = outward * outSpeed + new Vector3(Rng.Range(-0.5f, 0.5f), upSpeed * Rng.Range(0.7f, 1.2f), Rng.Range(-0.5f, 0.5f));
            limb.AngularVelocity = new Vector3(Rng.Range(-8f, 8f), Rng.Range(-8f, 8f), Rng.Range(-8f, 8f));
        }
    }
}

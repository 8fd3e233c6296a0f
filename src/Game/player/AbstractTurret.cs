using System.Numerics;
using Orvane.Engine;

namespace ORVANE.Player;

/// <summary>
/// A weapon that turns its head toward the target its sensor reports and attacks while it has one; without a
/// target the head turns back to the train's heading.
/// </summary>
public abstract class AbstractTurret : Weapon
{
    public Vector3 lookAtOffset;
    public Transform player = null!;
    public Transform head = null!;
    public FloatReference turnSmoothTime = new();

    public Transform? Target { get; private set; }

    /// <summary>Bound to a sensor's target notification; no target clears it.</summary>
    public void SetTarget(Transform? newTarget) => Target = newTarget;

    public virtual void Fire()
    {
    }

    public virtual void StopFire()
    {
    }

    protected override void Update()
    {
        Quaternion goal;
        // A hidden target (a dead zombie) counts as none, as a destroyed one does.
        if (Target.Exists() && Target!.SceneObject.ActiveInHierarchy)
        {
            var toTarget = Target.Position + lookAtOffset - head.Position;
            var length = toTarget.Length();
            goal = length > 1e-5f ? Rotations.LookRotation(toTarget / length) : head.Rotation;
            Fire();
        }
        else
        {
            goal = player.Rotation;
            StopFire();
        }
        head.Rotation = Rotations.Slerp(head.Rotation, goal, turnSmoothTime.Value * Time.DeltaTime);
    }
}

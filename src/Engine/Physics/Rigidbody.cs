using System.Numerics;

namespace Orvane.Engine.Physics;

/// <summary>
/// A body moved by the physics step: velocity and gravity when simulated, MovePosition/MoveRotation for
/// kinematic movers and tweens. Colliders on this object and below it (up to a nearer body) move with it.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    [Setting] private float _drag;
    [Setting] private float _mass = 1f;

    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    internal PhysicsWorld? Owner;
    internal int Sequence;

    /// <summary>Place in the physics registry's body list while registered, -1 otherwise.</summary>
    internal int RegistryIndex = -1;
    internal readonly List<Collider> Colliders = new();
    internal int SettledVersion;

    /// <summary>World position at the start of the current physics step, before velocity and moves.</summary>
    internal Vector3 StepStart;
    internal bool HasTargetPosition;
    internal Vector3 TargetPosition;
    internal bool HasTargetRotation;
    internal Quaternion TargetRotation;

    /// <summary>Velocity change per second still to apply in the next step (forces and accelerations).</summary>
    internal Vector3 PendingAcceleration;

    /// <summary>Velocity change still to apply in the next step (impulses and velocity changes).</summary>
    internal Vector3 PendingVelocityChange;

    /// <summary>World velocity in units per second.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set => _angularVelocity = value;
    }

    /// <summary>A kinematic body is moved only by MovePosition/MoveRotation or its transform, never by velocity or gravity.</summary>
    [field: Setting] public bool IsKinematic { get; set; }

    [field: Setting] public bool UseGravity { get; set; } = true;

    [field: Setting] public RigidbodyConstraints Constraints { get; set; }

    /// <summary>Linear damping per second: velocity is divided by (1 + drag × dt) each step.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Drag of the rigid body on \"{SceneObject?.Name}\" must be finite and not negative.");
            _drag = value;
        }
    }

    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Mass of the rigid body on \"{SceneObject?.Name}\" must be finite and above 0.");
            _mass = value;
        }
    }

    /// <summary>The body's world position; setting it moves the object at once.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>The body's world rotation; setting it turns the object at once.</summary>
    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>Moves the body to a world position in the next physics step (after velocities are integrated).</summary>
    public void MovePosition(Vector3 position)
    {
        TargetPosition = position;
        HasTargetPosition = true;
    }

    /// <summary>Turns the body to a world rotation in the next physics step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        TargetRotation = Quaternion.Normalize(rotation);
        HasTargetRotation = true;
    }

    /// <summary>Adds to the velocity in the next physics step; kinematic bodies ignore it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force:
                PendingAcceleration += force / _mass;
                break;
            case ForceMode.Acceleration:
                PendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                PendingVelocityChange += force / _mass;
                break;
            case ForceMode.VelocityChange:
                PendingVelocityChange += force;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, $"Unknown force mode for the rigid body on \"{SceneObject?.Name}\".");
        }
    }

    protected internal sealed override void OnEnable() => World.Physics.Register(this);

    protected internal sealed override void OnDisable() => Owner?.Unregister(this);

    /// <summary>Zeroes the components of a world vector along frozen axes.</summary>
    internal static Vector3 Mask(Vector3 v, RigidbodyConstraints constraints, RigidbodyConstraints x, RigidbodyConstraints y, RigidbodyConstraints z) =>
        new((constraints & x) != 0 ? 0f : v.X, (constraints & y) != 0 ? 0f : v.Y, (constraints & z) != 0 ? 0f : v.Z);

    internal Vector3 MaskPosition(Vector3 v) => Mask(v, Constraints, RigidbodyConstraints.FreezePositionX,
        RigidbodyConstraints.FreezePositionY, RigidbodyConstraints.FreezePositionZ);

    internal Vector3 MaskRotation(Vector3 v) => Mask(v, Constraints, RigidbodyConstraints.FreezeRotationX,
        RigidbodyConstraints.FreezeRotationY, RigidbodyConstraints.FreezeRotationZ);
}

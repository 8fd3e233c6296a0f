using System.Numerics;

namespace Orvane.Engine.Physics;

/// <summary>Base of the collision shapes: a solid or trigger volume that follows its transform.</summary>
public abstract class Collider : Behaviour
{
    [Setting] private Vector3 _center;

    private WorldShape _shape;
    private int _shapeVersion;
    private bool _shapeStale = true;

    /// <summary>The world this collider is registered with while enabled in a live scene.</summary>
    internal PhysicsWorld? Owner;

    /// <summary>Registration order; renewed at each registration and used to order results and calls.</summary>
    internal int Sequence;

    internal Rigidbody? Body;
    internal int SyncedVersion;

    /// <summary>Place in the physics registry's list while registered, -1 otherwise.</summary>
    internal int RegistryIndex = -1;
    internal int Edits;
    internal int SyncedEdits;
    internal int QueryStamp;
    internal HashCells Cells;

    /// <summary>The first of this collider's trigger contacts in the tracker's index, valid while the stamp is the index's.</summary>
    internal int FirstContact = -1;
    internal int ContactStamp;

    /// <summary>The bounds as of the last filing in the spatial hash.</summary>
    internal Bounds FiledBounds;

    /// <summary>A trigger reports contacts and never pushes; a solid volume pushes moving bodies out.</summary>
    [field: Setting] public bool IsTrigger { get; set; }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>The nearest enabled rigid body on this object or one of its parents.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            if (Owner is null)
                return PhysicsWorld.FindBody(this);
            // A new parent shows as a transform change; refiling picks up the body it brings.
            Owner.SyncCollider(this);
            return Body;
        }
    }

    /// <summary>The world-space box enclosing the shape.</summary>
    public Bounds Bounds => Shape.Bounds;

    /// <summary>The point of the shape nearest to <paramref name="point"/>; the point itself when it lies inside.</summary>
    public Vector3 ClosestPoint(Vector3 point) => ShapeContact.ClosestPoint(Shape, point);

    /// <summary>The point of <see cref="Bounds"/> nearest to <paramref name="point"/>.</summary>
    public Vector3 ClosestPointOnBounds(Vector3 point) => Shape.Bounds.ClosestPoint(point);

    /// <summary>Casts a ray against this collider alone.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (!PhysicsWorld.TryNormalize(direction, out var unit) || maxDistance < 0f)
            return false;
        if (!ShapeRaycast.Cast(Shape, origin, unit, maxDistance, out var distance, out var normal))
            return false;
        hit = new RaycastHit(this, origin + unit * distance, normal, distance);
        return true;
    }

    /// <summary>The world shape, recomputed when the transform or a shape setting changed.</summary>
    internal ref readonly WorldShape Shape
    {
        get
        {
            var t = Transform;
            if (_shapeStale || t.Version != _shapeVersion)
            {
                _shapeVersion = t.Version;
                _shape = ComputeShape(t);
                _shapeStale = false;
            }
            return ref _shape;
        }
    }

    /// <summary>The shape as last computed; current for every registered collider right after a sync.</summary>
    internal ref readonly WorldShape SyncedShape => ref _shape;

    internal abstract WorldShape ComputeShape(Transform transform);

    protected internal sealed override void OnEnable() => World.Physics.Register(this);

    protected internal sealed override void OnDisable() => Owner?.Unregister(this);

    /// <summary>Call from every shape setting's setter.</summary>
    private protected void ShapeChanged()
    {
        _shapeStale = true;
        Edits++;
        Owner?.NoteMoved(Transform);
    }

    private protected string Describe(string what) => $"{what} of {GetType().Name} on \"{SceneObject?.Name}\"";

    /// <summary>A shape's length as given, or an error naming <paramref name="what"/> when it is negative or not finite.</summary>
    private protected float CheckedLength(float value, string what)
    {
        if (!(value >= 0f) || !float.IsFinite(value))
            throw new ArgumentOutOfRangeException(nameof(value), value, $"{Describe(what)} must be finite and not negative.");
        return value;
    }

    private protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}

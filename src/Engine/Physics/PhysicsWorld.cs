using System.Numerics;

namespace Orvane.Engine.Physics;

/// <summary>
/// The world's colliders and bodies, stepped once per physics step: bodies move, moving bodies are pushed out of
/// solids, trigger calls go out. Also answers overlap and ray queries through a spatial hash.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> _colliders = new();
    // In registration order (the solver's order); removal leaves a hole that the next step closes, so removing many is linear.
    private readonly List<Rigidbody> _bodies = new();
    private int _bodyHoles;
    private readonly List<Collider> _scratch = new();
    private readonly SpatialHash _hash = new();
    private readonly TriggerTracker _triggers;
    private readonly BodySolver _solver;
    private readonly PhysicsQueries _queries;
    private readonly ColliderBuffer _stepCandidates = new();
    private int _nextSequence;
    private int _stamp;
    /// <summary>Transforms with registered colliders that moved (or whose colliders' shapes changed) since they were last filed.</summary>
    private readonly List<Transform> _moved = new();

    internal PhysicsWorld(World world)
    {
        _triggers = new TriggerTracker(world);
        _solver = new BodySolver(this);
        _queries = new PhysicsQueries(this);
    }

    /// <summary>Acceleration of bodies that use gravity, in units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Edge length of the spatial hash's cells; best around the size of a typical collider or query.</summary>
    public float CellSize
    {
        get => _hash.CellSize;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The physics cell size must be finite and above 0.");
            _hash.Reset(value);
            for (var i = 0; i < _colliders.Count; i++)
                _hash.File(_colliders[i]);
        }
    }

    /// <summary>Colliders enabled in live scenes.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Rigid bodies enabled in live scenes.</summary>
    public int BodyCount => _bodies.Count - _bodyHoles;

    /// <summary>Trigger contacts currently in progress.</summary>
    public int TriggerContactCount => _triggers.ContactCount;

    internal CollisionMatrix Matrix { get; } = new();

    /// <summary>Stops (or restores) collisions and trigger contacts between two layers. Queries use masks instead.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => Matrix.SetIgnored(layerA, layerB, ignore);

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => Matrix.IsIgnored(layerA, layerB);

    /// <summary>The layers that interact with <paramref name="layer"/>, as a layer mask.</summary>
    public int GetLayerCollisionMask(int layer) => Matrix.MaskOf(layer);

    public int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask = -1, QueryTriggers triggers = QueryTriggers.Include) =>
        _queries.OverlapSphere(center, radius, results, layerMask, triggers);

    public bool CheckSphere(Vector3 center, float radius, int layerMask = -1, QueryTriggers triggers = QueryTriggers.Include) =>
        _queries.CheckSphere(center, radius, layerMask, triggers);

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = -1, QueryTriggers triggers = QueryTriggers.Include) =>
        _queries.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);

    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = -1, QueryTriggers triggers = QueryTriggers.Include)
    {
        var delta = end - start;
        var length = delta.Length();
        if (!(length > 1e-9f))
        {
            hit = default;
            return false;
        }
        return _queries.Raycast(start, delta / length, out hit, length, layerMask, triggers);
    }

    /// <summary>Brings the colliders of what moved in line with their transforms now; queries and steps do this themselves.</summary>
    public void SyncTransforms()
    {
        // Index loop: refiling reads poses, which never queues more, but keep to what is there now.
        for (var i = 0; i < _moved.Count; i++)
        {
            var transform = _moved[i];
            transform.QueuedForPhysics = false;
            if (transform.PhysicsWatchers == 0)
                continue;
            var obj = transform.SceneObject;
            for (var c = 0; c < obj.ComponentCount; c++)
            {
                if (obj.ComponentAt(c) is Collider collider && collider.Owner == this)
                    SyncCollider(collider);
            }
        }
        _moved.Clear();
    }

    /// <summary>A watched transform moved or one of its colliders changed shape: its colliders are refiled before the next query or step.</summary>
    internal void NoteMoved(Transform transform)
    {
        if (transform.QueuedForPhysics)
            return;
        transform.QueuedForPhysics = true;
        _moved.Add(transform);
    }

    internal void Step(float deltaTime)
    {
        if (_bodyHoles > 0)
            CompactBodies();
        SyncTransforms();
        _solver.Integrate(_bodies, deltaTime, Gravity);
        // Every body has its new pose before any is pushed, so each push sees where the others went.
        SyncTransforms();
        _solver.Resolve(_bodies);
        SyncTransforms();
        DetectTriggers();
        _triggers.EndStep();
    }

    internal void Register(Collider collider)
    {
        if (collider.Owner is not null)
            return;
        collider.Owner = this;
        collider.Sequence = ++_nextSequence;
        collider.RegistryIndex = _colliders.Count;
        _colliders.Add(collider);
        collider.Transform.PhysicsWatchers++;
        _hash.File(collider);
        collider.SyncedVersion = collider.Transform.Version;
        collider.SyncedEdits = collider.Edits;
        Attach(collider, FindBody(collider));
    }

    internal void Unregister(Collider collider)
    {
        if (collider.Owner != this)
            return;
        _hash.Remove(collider);
        // Swap-back: the list is unordered (queries order their hits by registration), so removal is constant time.
        var index = collider.RegistryIndex;
        var last = _colliders[^1];
        _colliders[index] = last;
        last.RegistryIndex = index;
        _colliders.RemoveAt(_colliders.Count - 1);
        collider.RegistryIndex = -1;
        collider.Transform.PhysicsWatchers--;
        Attach(collider, null);
        collider.Owner = null;
        _triggers.Remove(collider);
    }

    internal void Register(Rigidbody body)
    {
        if (body.Owner is not null)
            return;
        body.Owner = this;
        body.Sequence = ++_nextSequence;
        body.RegistryIndex = _bodies.Count;
        _bodies.Add(body);
        body.SettledVersion = body.Transform.Version;
        _scratch.Clear();
        body.SceneObject.GetComponentsInChildren(_scratch);
        for (var i = 0; i < _scratch.Count; i++)
        {
            var collider = _scratch[i];
            if (collider.Owner == this)
                Attach(collider, FindBody(collider));
        }
        _scratch.Clear();
    }

    internal void Unregister(Rigidbody body)
    {
        if (body.Owner != this)
            return;
        _bodies[body.RegistryIndex] = null!;
        body.RegistryIndex = -1;
        _bodyHoles++;
        body.Owner = null;
        body.HasTargetPosition = false;
        body.HasTargetRotation = false;
        body.PendingAcceleration = Vector3.Zero;
        body.PendingVelocityChange = Vector3.Zero;
        _scratch.Clear();
        _scratch.AddRange(body.Colliders);
        for (var i = 0; i < _scratch.Count; i++)
            Attach(_scratch[i], FindBody(_scratch[i]));
        _scratch.Clear();
    }

    /// <summary>Refiles one collider if its transform or shape changed since it was last filed.</summary>
    internal void SyncCollider(Collider collider)
    {
        var version = collider.Transform.Version;
        if (version != collider.SyncedVersion)
        {
            _hash.File(collider);
            collider.SyncedVersion = version;
            collider.SyncedEdits = collider.Edits;
            // A move may also be a new parent, and with it a different nearest body.
            Attach(collider, FindBody(collider));
        }
        else if (collider.Edits != collider.SyncedEdits)
        {
            _hash.File(collider);
            collider.SyncedEdits = collider.Edits;
        }
    }

    /// <summary>Adds the colliders whose bounds meet <paramref name="box"/>, each once, unordered.</summary>
    internal void Gather(Bounds box, ColliderBuffer into)
    {
        var sink = new CollectSink(into);
        _hash.Visit(box, _colliders, ref sink);
    }

    /// <summary>Hands <paramref name="sink"/> the colliders whose bounds meet <paramref name="box"/>, each once, unordered.</summary>
    internal bool Visit<TSink>(Bounds box, ref TSink sink) where TSink : struct, ICandidateSink => _hash.Visit(box, _colliders, ref sink);

    internal SpatialHash Hash => _hash;

    internal List<Collider> Colliders => _colliders;

    internal int NextStamp()
    {
        if (++_stamp == 0)
            _stamp = 1;
        return _stamp;
    }

    /// <summary>The nearest registered body at or above the collider; for an unregistered collider, the nearest body at all.</summary>
    internal static Rigidbody? FindBody(Collider collider)
    {
        var registeredOnly = collider.Owner is not null;
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            var obj = t.SceneObject;
            for (var i = 0; i < obj.ComponentCount; i++)
            {
                if (obj.ComponentAt(i) is Rigidbody body && !body.IsDestroyed && (!registeredOnly || body.Owner is not null))
                    return body;
            }
        }
        return null;
    }

    internal static bool TryNormalize(Vector3 v, out Vector3 unit)
    {
        var length = v.Length();
        if (!(length > 1e-12f) || !float.IsFinite(length))
        {
            unit = default;
            return false;
        }
        unit = v / length;
        return true;
    }

    private void DetectTriggers()
    {
        _triggers.BeginStep();
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            var colliders = body.Colliders;
            for (var c = 0; c < colliders.Count; c++)
            {
                var collider = colliders[c];
                var layer = collider.SceneObject.Layer;
                _stepCandidates.Clear();
                Gather(collider.Shape.Bounds, _stepCandidates);
                for (var k = 0; k < _stepCandidates.Count; k++)
                {
                    var other = _stepCandidates[k];
                    if (other.Body == body || (!collider.IsTrigger && !other.IsTrigger))
                        continue;
                    // A pair of two bodies' colliders is seen from both; keep it from the earlier one.
                    if (other.Body is not null && other.Sequence < collider.Sequence)
                        continue;
                    if (!Matrix.Collides(layer, other.SceneObject.Layer))
                        continue;
                    if (ShapeContact.Penetrate(collider.Shape, other.Shape, out _, out _))
                        _triggers.AddTouching(collider, other);
                }
            }
        }
        _stepCandidates.Clear();
    }

    private static void Attach(Collider collider, Rigidbody? body)
    {
        if (collider.Body == body)
            return;
        collider.Body?.Colliders.Remove(collider);
        collider.Body = body;
        if (body is null)
            return;
        var list = body.Colliders;
        var index = list.Count;
        while (index > 0 && list[index - 1].Sequence > collider.Sequence)
            index--;
        list.Insert(index, collider);
    }

    private void CompactBodies()
    {
        var write = 0;
        for (var read = 0; read < _bodies.Count; read++)
        {
            var body = _bodies[read];
            if (body is null)
                continue;
            body.RegistryIndex = write;
            _bodies[write++] = body;
        }
        _bodies.RemoveRange(write, _bodies.Count - write);
        _bodyHoles = 0;
    }
}

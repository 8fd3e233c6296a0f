/*
 * Advances rigid bodies in two stages joined by the transform's version. Integrate turns
 * velocities, pending changes and requested targets into new positions and rotations without
 * looking at colliders. Resolve then picks out the bodies whose version differs from the one they
 * last settled at, and Separate pushes each along contact normals. Running Integrate first lets
 * Resolve correct that step's movement.
 */
using System.Numerics;

namespace Orvane.Engine.Physics;

/// <summary>Moves rigid bodies each physics step and pushes moving ones out of solid colliders.</summary>
internal sealed class BodySolver
{
    /// <summary>Passes over a body's colliders per step; resolves corners where one push leads into another wall.</summary>
    private const int MaxPasses = 4;

    /// <summary>Overlap (in units) left alone, so resting contacts do not chatter.</summary>
    private const float Slop = 1e-5f;

    private readonly PhysicsWorld _physics;
    /// <summary>
    /// Scratch list refilled for each collider and shared by all bodies, so calls to Separate on
    /// one solver must not overlap.
    /// </summary>
    private readonly ColliderBuffer _candidates = new();

    public BodySolver(PhysicsWorld physics)
    {
        _physics = physics;
    }

    /// <summary>Integrates velocities of simulated bodies, then applies the requested moves of every body.</summary>
    public void Integrate(List<Rigidbody> bodies, float dt, Vector3 gravity)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            var t = body.Transform;
            if (!body.IsKinematic)
            {
                // A velocity change counts in full, whereas an acceleration is scaled by the step
                // length.
                var v = body.Velocity + body.PendingVelocityChange + body.PendingAcceleration * dt;
                if (body.UseGravity)
                    v += gravity * dt;
                // Dividing slows the body without reversing it, however large the drag: drag 2
                // over a step of 0.5 halves the velocity.
                if (body.Drag > 0f)
                    v /= 1f + body.Drag * dt;
                v = body.MaskPosition(v);
                body.Velocity = v;
                if (v != Vector3.Zero)
                    t.Position += v * dt;
                var w = body.MaskRotation(body.AngularVelocity);
                body.AngularVelocity = w;
                var speed = w.Length();
                // The axis is found by dividing by speed, so a near-zero spin is skipped.
                if (speed > 1e-9f)
                    t.Rotation = Quaternion.CreateFromAxisAngle(w / speed, speed * dt) * t.Rotation;
            }
            // Cleared for kinematic bodies too, so unused requests do not pile up.
            body.PendingVelocityChange = Vector3.Zero;
            body.PendingAcceleration = Vector3.Zero;
            if (body.HasTargetPosition)
            {
                body.HasTargetPosition = false;
                // A target replaces the position just integrated, even on a simulated body.
                t.Position = body.TargetPosition;
            }
            if (body.HasTargetRotation)
            {
                body.HasTargetRotation = false;
                t.Rotation = body.TargetRotation;
            }
        }
    }

    /// <summary>Pushes every body that moved since the last step out of the solids it may not enter.</summary>
    public void Resolve(List<Rigidbody> bodies)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            var t = body.Transform;
            if (t.Version == body.SettledVersion)
                continue;
            Separate(body);
            var colliders = body.Colliders;
            for (var c = 0; c < colliders.Count; c++)
                _physics.SyncCollider(colliders[c]);
            // Read after the pushes, so the solver's own corrections do not count as a new move
            // next time.
            body.SettledVersion = t.Version;
        }
    }

    private void Separate(Rigidbody body)
    {
        var colliders = body.Colliders;
        var t = body.Transform;
        for (var pass = 0; pass < MaxPasses; pass++)
        {
            var moved = false;
            for (var c = 0; c < colliders.Count; c++)
            {
                var collider = colliders[c];
                if (collider.IsTrigger)
                    continue;
                var layer = collider.SceneObject.Layer;
                _candidates.Clear();
                _physics.Gather(collider.Shape.Bounds, _candidates);
                // Each push alters the overlaps tested after it, so a fixed order keeps the
                // outcome independent of gathering order.
                _candidates.SortByRegistration();
                for (var k = 0; k < _candidates.Count; k++)
                {
                    var other = _candidates[k];
                    if (other.Body == body || other.IsTrigger || !_physics.Matrix.Collides(layer, other.SceneObject.Layer))
                        continue;
                    // Kinematic movers yield only to static solids; simulated bodies yield to every other solid.
                    if (body.IsKinematic && other.Body is not null)
                        continue;
                    // Shape is fetched anew for each candidate and so reflects pushes already made
                    // in this loop.
                    if (!ShapeContact.Penetrate(collider.Shape, other.Shape, out var normal, out var depth) || depth <= Slop)
                        continue;
                    var push = body.MaskPosition(normal * depth);
                    // A push that the mask all but cancels must not count as movement, or it would
                    // keep further passes running.
                    if (push.LengthSquared() < 1e-12f)
                        continue;
                    t.Position += push;
                    moved = true;
                    if (!body.IsKinematic)
                    {
                        var v = body.Velocity;
                        var into = Vector3.Dot(v, normal);
                        // Removes only the part heading into the surface: velocity (3, -4, 0)
                        // against normal (0, 1, 0) gives -4 and leaves (3, 0, 0).
                        if (into < 0f)
                            body.Velocity = body.MaskPosition(v - normal * into);
                    }
                }
            }
            if (!moved)
                break;
        }
        _candidates.Clear();
    }
}

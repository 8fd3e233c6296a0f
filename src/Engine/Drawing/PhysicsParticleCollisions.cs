/*
 * Answers a particle's overlap test with the distinct scene objects touched, not the colliders:
 * three colliders, two of them on one object, give a count of 2.
 */
using System.Numerics;
using Orvane.Engine.Physics;

namespace Orvane.Engine.Drawing;

/// <summary>Particle collisions against the world's colliders through a sphere overlap query.</summary>
internal sealed class PhysicsParticleCollisions : IParticleCollisionQuery
{
    private readonly World _world;
    private readonly Collider[] _colliders = new Collider[16];

    public PhysicsParticleCollisions(World world)
    {
        _world = world;
    }

    public int Overlap(Vector3 center, float radius, int layerMask, bool includeTriggers, SceneObject[] results)
    {
        var found = _world.Physics.OverlapSphere(center, radius, _colliders, layerMask, includeTriggers ? QueryTriggers.Include : QueryTriggers.Ignore);
        var count = 0;
        for (var i = 0; i < found; i++)
        {
            var obj = _colliders[i].SceneObject;
            // Cleared so that the reused buffer does not keep colliders reachable.
            _colliders[i] = null!;
            // Searches only the first count entries, since later ones may be left from an earlier
            // query.
            if (count < results.Length && Array.IndexOf(results, obj, 0, count) < 0)
                results[count++] = obj;
        }
        return count;
    }
}

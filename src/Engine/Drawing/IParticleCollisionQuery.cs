namespace Orvane.Engine.Drawing;

/// <summary>Answers which objects a particle touches; by default the world's physics colliders.</summary>
public interface IParticleCollisionQuery
{
    /// <summary>
    /// Fills <paramref name="results"/> with the objects whose colliders on <paramref name="layerMask"/> overlap the sphere,
    /// each object once; returns how many.
    /// </summary>
    int Overlap(System.Numerics.Vector3 center, float radius, int layerMask, bool includeTriggers, SceneObject[] results);
}

namespace Orvane.Engine.Drawing;

/// <summary>Answers which objects a particle touches; the physics layer provides it.</summary>
public interface IParticleCollisionQuery
{
    /// <summary>Fills <paramref name="results"/> with the objects whose colliders on <paramref name="layerMask"/> overlap the sphere; returns how many.</summary>
    int Overlap(System.Numerics.Vector3 center, float radius, int layerMask, SceneObject[] results);
}

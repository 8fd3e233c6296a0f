namespace Orvane.Engine.Drawing;

/// <summary>Whether and against what a system's particles collide; a hit is reported through <c>OnParticleCollision</c>.</summary>
[Serializable]
public struct ParticleCollision
{
    public bool Enabled;

    /// <summary>Physics layers the particles hit, one bit per layer.</summary>
    public int CollidesWith;

    /// <summary>A particle's collision radius as a share of its size.</summary>
    public float RadiusScale;

    /// <summary>Share of its lifetime a particle loses on a hit: 1 ends it there.</summary>
    public float LifetimeLoss;

    public bool SendCollisionMessages;

    public static ParticleCollision Against(int layerMask) => new()
    {
        Enabled = true,
        CollidesWith = layerMask,
        RadiusScale = 0.5f,
        LifetimeLoss = 1f,
        SendCollisionMessages = true,
    };
}

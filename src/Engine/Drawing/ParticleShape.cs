using System.Numerics;

namespace Orvane.Engine.Drawing;

/// <summary>Where particles are born relative to their system and which way they start to move.</summary>
[Serializable]
public struct ParticleShape
{
    public ParticleShapeType Type;
    public float Radius;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float Angle;

    public Vector3 BoxSize;

    public static ParticleShape Sphere(float radius) => new() { Type = ParticleShapeType.Sphere, Radius = radius };

    public static ParticleShape Hemisphere(float radius) => new() { Type = ParticleShapeType.Hemisphere, Radius = radius };

    public static ParticleShape Cone(float angle, float radius) => new() { Type = ParticleShapeType.Cone, Angle = angle, Radius = radius };

    public static ParticleShape Box(Vector3 size) => new() { Type = ParticleShapeType.Box, BoxSize = size };

    /// <summary>A start position and unit direction in the system's own space.</summary>
    public readonly void Sample(RandomSource random, out Vector3 position, out Vector3 direction)
    {
        switch (Type)
        {
            case ParticleShapeType.Sphere:
            case ParticleShapeType.Hemisphere:
            {
                direction = random.OnUnitSphere();
                if (Type == ParticleShapeType.Hemisphere && direction.Z < 0f)
                    direction.Z = -direction.Z;
                position = direction * (Radius * MathF.Cbrt(random.Value));
                break;
            }
            case ParticleShapeType.Cone:
            {
                var disc = random.InsideUnitCircle();
                position = new Vector3(disc * Radius, 0f);
                var spread = MathF.Tan(Math.Clamp(Angle, 0f, 89f) * Mathx.Deg2Rad);
                // Particles at the rim leave at the full angle, those at the centre straight ahead.
                direction = Vector3.Normalize(new Vector3(disc * spread, 1f));
                break;
            }
            case ParticleShapeType.Box:
            {
                position = new Vector3((random.Value - 0.5f) * BoxSize.X, (random.Value - 0.5f) * BoxSize.Y, (random.Value - 0.5f) * BoxSize.Z);
                direction = Vector3.UnitZ;
                break;
            }
            default:
                throw new InvalidOperationException($"Unknown particle shape {Type}.");
        }
    }
}

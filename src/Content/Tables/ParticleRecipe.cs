using Orvane.Engine;
using Orvane.Engine.Drawing;

namespace Orvane.Content.Tables;

/// <summary>
/// How one particle effect looks and moves: the settings a builder gives a particle system. A setting left empty
/// keeps the system's own default.
/// </summary>
public sealed record ParticleRecipe
{
    /// <summary>Particles fired all at once when played, with no steady emission and no loop; empty for a stream.</summary>
    public int? Burst { get; init; }

    public bool? PlayOnAwake { get; init; }
    public bool? Looping { get; init; }

    /// <summary>Seconds of one cycle: how long a burst keeps the system playing, or a stream's loop.</summary>
    public float? Duration { get; init; }

    /// <summary>Particles per second of a stream.</summary>
    public float? RateOverTime { get; init; }

    public MinMaxFloat? StartLifetime { get; init; }
    public MinMaxFloat? StartSpeed { get; init; }
    public MinMaxFloat? StartSize { get; init; }
    public Color? StartColor { get; init; }

    /// <summary>Size and alpha at the end of a particle's life, as multipliers of its start.</summary>
    public float? EndSize { get; init; }

    public float? EndAlpha { get; init; }
    public float? GravityModifier { get; init; }
    public ParticleSimulationSpace? SimulationSpace { get; init; }
    public ParticleShape? Shape { get; init; }
    public int? MaxParticles { get; init; }

    /// <summary>Gives <paramref name="system"/> every setting of the recipe, and the material when one is named.</summary>
    public ParticleSystem ApplyTo(ParticleSystem system, Material? material = null)
    {
        if (Burst is { } count)
        {
            system.Looping = false;
            system.RateOverTime = 0f;
            system.Bursts = new[] { new ParticleBurst(0f, count) };
        }
        if (PlayOnAwake is { } playOnAwake)
            system.PlayOnAwake = playOnAwake;
        if (Looping is { } looping)
            system.Looping = looping;
        if (Duration is { } duration)
            system.Duration = duration;
        if (RateOverTime is { } rate)
            system.RateOverTime = rate;
        if (StartLifetime is { } lifetime)
            system.StartLifetime = lifetime;
        if (StartSpeed is { } speed)
            system.StartSpeed = speed;
        if (StartSize is { } size)
            system.StartSize = size;
        if (StartColor is { } color)
            system.StartColor = color;
        if (EndSize is { } endSize)
            system.EndSize = endSize;
        if (EndAlpha is { } endAlpha)
            system.EndAlpha = endAlpha;
        if (GravityModifier is { } gravity)
            system.GravityModifier = gravity;
        if (SimulationSpace is { } space)
            system.SimulationSpace = space;
        if (Shape is { } shape)
            system.Shape = shape;
        if (MaxParticles is { } max)
            system.MaxParticles = max;
        if (material is not null)
            system.Material = material;
        return system;
    }
}

namespace Orvane.Engine.Drawing;

/// <summary>What stopping a particle system does to the particles already out.</summary>
public enum ParticleSystemStopBehavior
{
    /// <summary>Emission stops at once and the live particles are removed.</summary>
    StopEmittingAndClear,

    /// <summary>Emission stops; the live particles finish their lives.</summary>
    StopEmitting,
}

namespace Orvane.Engine.Drawing;

/// <summary>The volume new particles start in and the direction they leave it.</summary>
public enum ParticleShapeType
{
    /// <summary>Inside a sphere, moving outward.</summary>
    Sphere,

    /// <summary>Inside the half of a sphere on the forward (+Z) side, moving outward.</summary>
    Hemisphere,

    /// <summary>On a disc of <c>Radius</c> across the forward axis, moving forward and out by up to <c>Angle</c>.</summary>
    Cone,

    /// <summary>Inside a box, moving forward.</summary>
    Box,
}

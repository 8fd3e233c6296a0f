namespace Orvane.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the next physics step and divided by the mass.</summary>
    Force = 0,

    /// <summary>An acceleration, applied over the next physics step regardless of mass.</summary>
    Acceleration = 1,

    /// <summary>A momentum change, divided by the mass.</summary>
    Impulse = 2,

    /// <summary>A velocity change, regardless of mass.</summary>
    VelocityChange = 3,
}

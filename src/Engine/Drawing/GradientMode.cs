namespace Orvane.Engine.Drawing;

/// <summary>How a gradient goes from one key to the next.</summary>
public enum GradientMode
{
    /// <summary>Blends linearly between the keys on either side.</summary>
    Blend = 0,

    /// <summary>Holds each stretch at the colour of the key that ends it.</summary>
    Fixed = 1,
}

namespace Orvane.Engine.Platform;

/// <summary>A banner's size in density-independent pixels.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The standard banner: 320 x 50.</summary>
    public static readonly AdSize Banner = new(320, 50);
}

/*
 * Wraps System.Random so that the world's draws come from one sequence that Reseed can restart.
 * The shape methods turn uniform draws into evenly spread points, and the order of their draws
 * decides what a given seed yields.
 */
using System.Numerics;

namespace Orvane.Engine;

/// <summary>The world's seedable random generator.</summary>
public sealed class RandomSource
{
    private System.Random _random;

    public RandomSource(int seed)
    {
        _random = new System.Random(seed);
        Seed = seed;
    }

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        _random = new System.Random(seed);
    }

    /// <summary>A number in [0, 1].</summary>
    public float Value => (float)_random.NextDouble();

    /// <summary>An integer in [min, max): the upper end is excluded.</summary>
    public int Range(int minInclusive, int maxExclusive) => maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * (float)_random.NextDouble();

    public Vector2 InsideUnitCircle()
    {
        var angle = Range(0f, MathF.Tau);
        // Area grows with the square of the radius, so the root keeps points from crowding the
        // centre: a draw of 0.25 gives radius 0.5.
        var radius = MathF.Sqrt(Value);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }

    public Vector3 OnUnitSphere()
    {
        // Equal slices of height cover equal areas of a sphere, so a uniform z spreads points
        // evenly.
        var z = Range(-1f, 1f);
        var angle = Range(0f, MathF.Tau);
        var r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    /// <summary>
    /// Volume grows with the cube of the radius: a draw of 0.125 gives 0.5.
    /// </summary>
    public Vector3 InsideUnitSphere() => OnUnitSphere() * MathF.Cbrt(Value);
}

/*
 * Forwards to the random source of World.Current, looked up on each use, so it throws when no
 * world is current on the thread.
 */
using System.Numerics;

namespace Orvane.Engine;

/// <summary>Static entry to the current world's random generator.</summary>
public static class Rng
{
    private static RandomSource Source => World.Current.Random;

    public static float Value => Source.Value;
    public static int Range(int minInclusive, int maxExclusive) => Source.Range(minInclusive, maxExclusive);
    public static float Range(float min, float max) => Source.Range(min, max);
    public static Vector2 InsideUnitCircle => Source.InsideUnitCircle();
    public static Vector3 InsideUnitSphere => Source.InsideUnitSphere();
    public static Vector3 OnUnitSphere => Source.OnUnitSphere();
    /// <summary>
    /// Restarts the sequence for code using the world's source directly too.
    /// </summary>
    public static void InitState(int seed) => Source.Reseed(seed);
}

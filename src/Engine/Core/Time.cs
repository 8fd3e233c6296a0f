/*
 * Forwards to the clock of World.Current, looked up on each access, so it throws when no world is
 * current on the thread.
 */
namespace Orvane.Engine;

/// <summary>Static view of the current world's clock.</summary>
public static class Time
{
    private static TimeState State => World.Current.Time;

    public static float DeltaTime => State.DeltaTime;
    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;
    public static float FixedDeltaTime => State.FixedDeltaTime;
    public static float GameTime => State.Time;
    public static float UnscaledTime => State.UnscaledTime;
    public static float FixedTime => State.FixedTime;
    public static int FrameCount => State.FrameCount;
    public static bool InFixedStep => State.InFixedStep;

    public static float TimeScale
    {
        get => State.TimeScale;
        // Throws on a negative or NaN value; a new scale first affects the next frame's delta.
        set => State.TimeScale = value;
    }
}

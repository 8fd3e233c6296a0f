namespace Orvane.Engine.Routines;

/// <summary>Base of the objects a routine yields to wait. Waits hold no per-routine state, so one object serves many routines.</summary>
public abstract class Wait
{
}

/// <summary>Waits this many seconds of scaled time (not at all while the time scale is 0).</summary>
public sealed class WaitForSeconds : Wait
{
    public WaitForSeconds(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }
}

/// <summary>Waits this many seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime : Wait
{
    public WaitForSecondsRealtime(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }
}

/// <summary>Waits for the end of the next physics step.</summary>
public sealed class WaitForFixedStep : Wait
{
    public static readonly WaitForFixedStep Instance = new();
}

/// <summary>Waits until the end of the current frame, after drawing.</summary>
public sealed class WaitForEndOfFrame : Wait
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Waits until the condition is true, checked once a frame.</summary>
public sealed class WaitUntil : Wait
{
    public WaitUntil(Func<bool> condition)
    {
        Condition = condition;
    }

    public Func<bool> Condition { get; }
}

/// <summary>Waits while the condition is true, checked once a frame.</summary>
public sealed class WaitWhile : Wait
{
    public WaitWhile(Func<bool> condition)
    {
        Condition = condition;
    }

    public Func<bool> Condition { get; }
}

/// <summary>Where in the frame a routine is resumed.</summary>
internal enum WaitPhase
{
    Frame,
    FixedStep,
    EndOfFrame,
}

namespace Orvane.Engine;

/// <summary>The world's clock. Frame times are handed in by the loop; nothing here reads a real clock.</summary>
public sealed class TimeState
{
    private float _timeScale = 1f;

    /// <summary>Length of one physics step in scaled seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The longest scaled frame time the fixed steps catch up on, so that a stall cannot spiral.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Scale of game time: 1 is normal, 0 stops scaled time, physics steps and scaled waits.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be 0 or more.");
            _timeScale = value;
        }
    }

    /// <summary>Scaled seconds of this frame (the fixed step length inside a physics step).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of this frame, also when read inside a physics step.</summary>
    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started (the physics clock inside a physics step).</summary>
    public float Time => (float)(InFixedStep ? FixedTimeExact : TimeExact);

    public float UnscaledTime => (float)UnscaledTimeExact;

    public float FixedTime => (float)FixedTimeExact;

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal double TimeExact { get; private set; }

    internal double UnscaledTimeExact { get; private set; }

    internal double FixedTimeExact { get; private set; }

    internal double FixedAccumulator;

    internal void BeginFrame(float unscaledDelta)
    {
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta))
            throw new ArgumentOutOfRangeException(nameof(unscaledDelta), unscaledDelta, "Frame time must be 0 or more.");
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        FrameDeltaTime = MathF.Min(unscaledDelta, MaximumDeltaTime) * _timeScale;
        UnscaledTimeExact += unscaledDelta;
        TimeExact += FrameDeltaTime;
        FixedAccumulator += FrameDeltaTime;
    }

    internal bool TryTakeFixedStep()
    {
        // A small tolerance keeps 60 Hz frames from dropping a step to rounding.
        if (FixedAccumulator + 1e-7 < FixedDeltaTime)
            return false;
        FixedAccumulator -= FixedDeltaTime;
        FixedTimeExact += FixedDeltaTime;
        return true;
    }
}

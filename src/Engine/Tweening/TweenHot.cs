namespace Orvane.Engine.Tweening;

/// <summary>
/// The part of a <see cref="TweenRecord"/> that a common step touches: the walk's checks, the clock, the window and
/// the write. One block, so that a step reads two or three cache lines of the record instead of five.
/// </summary>
internal struct TweenHot
{
    /// <summary>The setter of a float value tween (set only for those), typed so that writing needs no cast.</summary>
    public Action<float>? FloatSetter;
    public Action? OnUpdate;

    /// <summary>Seconds advanced so far, delay included.</summary>
    public double Elapsed;

    /// <summary>
    /// While <see cref="InWindow"/> is set (a started float value tween with no curve, target or transform) and
    /// <see cref="Elapsed"/> stays strictly between <see cref="WindowLow"/> and <see cref="WindowHigh"/>, in
    /// seconds, the tween stays in the cycle it rendered last and does not finish, so a step needs no cycle
    /// arithmetic. Anything that changes the cycles, the shape or the target clears it; the full step sets it again.
    /// </summary>
    public double WindowLow;
    public double WindowHigh;

    /// <summary>Elapsed seconds (delay included) at the start of the current cycle.</summary>
    public double CycleStart;

    /// <summary>Progress inside the window: base plus slope times the seconds since <see cref="CycleStart"/> (a backward cycle runs from 1 down).</summary>
    public double WindowBase;
    public double WindowSlope;

    /// <summary>The start and end values of the float tween the window serves.</summary>
    public float WindowFrom;
    public float WindowTo;

    public Ease Ease;
    public TweenUpdate Update;

    /// <summary>Index of the sequence that owns the record; -1 at the top level.</summary>
    public int Parent;

    /// <summary>The phase that walks the record: its <see cref="Update"/> while it is active, at the top level and not paused; -1 otherwise.</summary>
    public int WalkPhase;

    public bool Active;
    public bool Paused;
    public bool Independent;
    public bool InWindow;
}

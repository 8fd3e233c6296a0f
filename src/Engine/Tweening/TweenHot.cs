using System.Numerics;

namespace Orvane.Engine.Tweening;

/// <summary>
/// The part of a <see cref="TweenRecord"/> that a common step touches: the walk's checks, the clock, the cycle and
/// the write. One block, so that a step reads two or three cache lines of the record instead of five.
/// </summary>
internal struct TweenHot
{
    /// <summary>The setter of a float value tween (set only for those, which have no transform channel), typed so that writing needs no cast.</summary>
    public Action<float>? FloatSetter;
    public Action? OnUpdate;
    public Curve? Curve;
    public object? Target;
    public Transform? Host;

    /// <summary>The ends of the change (a float, int or channel value in X; a rotation as X, Y, Z, W).</summary>
    public Vector4 StartValue;
    public Vector4 EndValue;

    /// <summary>Seconds advanced so far, delay included.</summary>
    public double Elapsed;

    /// <summary>
    /// Seconds after the delay strictly between which the cycle <see cref="Loop"/> goes on and the tween does not end,
    /// so that a step there needs no cycle arithmetic. NaN (nothing is inside) until a cycle is entered, and again
    /// whenever the loop, the cycles or the duration change.
    /// </summary>
    public double CycleLow;
    public double CycleHigh;

    /// <summary>
    /// The delay and the cycle's length in seconds, and the start of the cycle <see cref="Loop"/> in seconds after the
    /// delay, all kept as doubles: a step then converts nothing to double, and such a conversion would chain each
    /// record's step to the last one's.
    /// </summary>
    public double Delay;
    public double Duration;
    public double CycleStart;

    /// <summary>Index of the cycle last rendered.</summary>
    public int Loop;

    public int Loops;
    public LoopType LoopType;
    public Ease Ease;
    public TweenKind Kind;
    public TweenValueKind ValueKind;
    public TransformChannel Channel;
    public TweenUpdate Update;

    /// <summary>Index of the sequence that owns the record; -1 at the top level.</summary>
    public int Parent;

    /// <summary>The phase that walks the record: its <see cref="Update"/> while it is active, at the top level and not paused; -1 otherwise.</summary>
    public int WalkPhase;

    public bool Active;
    public bool Started;
    public bool Paused;
    public bool Independent;
}

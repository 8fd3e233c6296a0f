using System.Numerics;

namespace Orvane.Engine.Tweening;

/// <summary>
/// The pooled state of one tween or sequence. Records live in their runner and are reused; a handle reaches a
/// record only while its generation matches, which changes each time the record goes back to the pool.
/// </summary>
internal sealed class TweenRecord
{
    public int Generation;
    public bool Active;
    public bool Started;
    public bool Paused;

    public TweenKind Kind;
    public TweenValueKind ValueKind;
    public TransformChannel Channel;
    public Transform? Host;
    public Delegate? Getter;
    public Delegate? Setter;

    public Vector4 StartValue;
    public Vector4 EndValue;
    public int IntStart;
    public int IntEnd;

    /// <summary>Set when the start value was fixed before the tween began (a from-tween).</summary>
    public bool HasStart;
    public bool Relative;

    public Ease Ease;
    public Curve? Curve;

    /// <summary>Seconds before the first cycle.</summary>
    public float Delay;

    /// <summary>Seconds of one cycle; for a speed-based tween it is computed when the tween begins.</summary>
    public float Duration;
    public bool SpeedBased;

    /// <summary>Units per second (degrees for rotations) of a speed-based tween.</summary>
    public float Speed;

    /// <summary>Cycles to play; -1 plays forever.</summary>
    public int Loops;
    public LoopType LoopType;

    /// <summary>Index of the cycle last rendered.</summary>
    public int Loop;

    /// <summary>Seconds advanced so far, delay included.</summary>
    public double Elapsed;

    public object? Id;
    public int IntId;
    public bool HasIntId;
    public object? Target;

    public TweenUpdate Update;
    public bool Independent;

    public Action? OnStart;
    public Action? OnComplete;
    public Action? OnUpdate;
    public Action? OnKill;

    /// <summary>Index of the sequence that owns this record; -1 at the top level.</summary>
    public int Parent;

    public float JumpPower;
    public int JumpCount;

    /// <summary>Punch amount or shake strength, per axis.</summary>
    public Vector3 Strength;
    public int Vibrato;

    /// <summary>Punch: share of each backswing (0..1). Shake: degrees a jitter may turn away from straight back.</summary>
    public float Spread;
    public bool FadeOut;

    /// <summary>Shake state: the key the current segment starts at (-1 before the first), its two ends and the last direction.</summary>
    public int ShakeKey;
    public Vector3 ShakeFrom;
    public Vector3 ShakeTo;
    public Vector3 ShakeDirection;

    public List<SequenceItem>? Items;

    /// <summary>
    /// Set while a started float value tween (no curve, target or transform) plays the cycle it rendered last:
    /// until <see cref="Elapsed"/> leaves (<see cref="WindowLow"/>, <see cref="WindowHigh"/>), in seconds,
    /// its cycle stays <see cref="Loop"/> and it does not finish, so a step needs no cycle arithmetic. Anything
    /// that changes the cycles, the shape or the target clears it; the full step sets it again.
    /// </summary>
    public bool InWindow;
    public double WindowLow;
    public double WindowHigh;

    /// <summary>Elapsed seconds (delay included) at the start of the current cycle.</summary>
    public double CycleStart;

    /// <summary>Progress inside the window: base plus slope times the seconds since <see cref="CycleStart"/> (a backward cycle runs from 1 down).</summary>
    public double WindowBase;
    public double WindowSlope;

    /// <summary>Sequence time of the last item added with Append or Insert, where Join places the next one.</summary>
    public double LastInsert;

    /// <summary>Sequence time last rendered; -1 before the cycle began.</summary>
    public double SequencePosition;

    public TweenRecord()
    {
        Clear();
    }

    /// <summary>Forgets everything the last user set, keeping the generation.</summary>
    public void Clear()
    {
        Active = false;
        Started = false;
        Paused = false;
        Kind = TweenKind.Value;
        ValueKind = TweenValueKind.None;
        Channel = TransformChannel.None;
        Host = null;
        Getter = null;
        Setter = null;
        StartValue = default;
        EndValue = default;
        IntStart = 0;
        IntEnd = 0;
        HasStart = false;
        Relative = false;
        Ease = Easing.Default;
        Curve = null;
        Delay = 0f;
        Duration = 0f;
        SpeedBased = false;
        Speed = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Loop = 0;
        Elapsed = 0;
        Id = null;
        IntId = 0;
        HasIntId = false;
        Target = null;
        Update = TweenUpdate.Normal;
        Independent = false;
        OnStart = null;
        OnComplete = null;
        OnUpdate = null;
        OnKill = null;
        Parent = -1;
        JumpPower = 0f;
        JumpCount = 0;
        Strength = default;
        Vibrato = 0;
        Spread = 0f;
        FadeOut = false;
        ShakeKey = -1;
        ShakeFrom = default;
        ShakeTo = default;
        ShakeDirection = default;
        Items = null;
        InWindow = false;
        WindowLow = 0;
        WindowHigh = 0;
        CycleStart = 0;
        WindowBase = 0;
        WindowSlope = 0;
        LastInsert = 0;
        SequencePosition = -1;
    }

    /// <summary>Whole cycles this record plays; endless counts as one where a finite span is needed.</summary>
    public int FiniteLoops => Loops < 1 ? 1 : Loops;

    public bool IsBackward(int loop) => LoopType == LoopType.Yoyo && (loop & 1) == 1;
}

using System.Runtime.CompilerServices;
using System.Numerics;

namespace Orvane.Engine.Tweening;

/// <summary>
/// The pooled state of one tween or sequence. Records live in their runner and are reused; a handle reaches a
/// record only while its generation matches, which changes each time the record goes back to the pool.
/// </summary>
internal sealed class TweenRecord
{
    /// <summary>The random generator of the runner's world, which shakes draw their directions from.</summary>
    public readonly RandomSource Random;

    /// <summary>What a common step reads and writes, kept together so a step touches few cache lines.</summary>
    public TweenHot Hot;

    public int Generation;

    /// <summary>Place in the runner's records.</summary>
    public int Index;

    /// <summary>The engine object whose destruction ends this tween (its target, else its transform).</summary>
    public EngineObject? Owner;

    /// <summary>Order of creation among the runner's tweens, so tweens found by identifier are killed in the order they were made.</summary>
    public long Serial;
    public bool Active
    {
        get => Hot.Active;
        set
        {
            Hot.Active = value;
            UpdateWalkPhase();
        }
    }
    public bool Paused
    {
        get => Hot.Paused;
        set
        {
            Hot.Paused = value;
            UpdateWalkPhase();
        }
    }

    public Delegate? Getter;
    /// <summary>The setter of a value tween, an Action of its value kind; float ones are also in <see cref="TweenHot.FloatSetter"/>.</summary>
    public Delegate? Setter;

    public int IntStart;
    public int IntEnd;

    /// <summary>Set when the start value was fixed before the tween began (a from-tween).</summary>
    public bool HasStart;
    public bool Relative;


    /// <summary>Seconds before the first cycle.</summary>
    public float Delay
    {
        get => (float)Hot.Delay;
        set => Hot.Delay = value;
    }

    /// <summary>Seconds of one cycle; for a speed-based tween it is computed when the tween begins.</summary>
    public float Duration
    {
        get => (float)Hot.Duration;
        set
        {
            Hot.Duration = value;
            ForgetCycle();
        }
    }
    public bool SpeedBased;

    /// <summary>Units per second (degrees for rotations) of a speed-based tween.</summary>
    public float Speed;

    /// <summary>Cycles to play; -1 plays forever.</summary>
    public int Loops
    {
        get => Hot.Loops;
        set
        {
            Hot.Loops = value;
            ForgetCycle();
        }
    }

    public LoopType LoopType
    {
        get => Hot.LoopType;
        set
        {
            Hot.LoopType = value;
            ForgetCycle();
        }
    }

    /// <summary>Index of the cycle last rendered.</summary>
    public int Loop
    {
        get => Hot.Loop;
        set
        {
            Hot.Loop = value;
            ForgetCycle();
        }
    }


    public object? Id;
    public int IntId;
    public bool HasIntId;

    public TweenUpdate Update
    {
        get => Hot.Update;
        set
        {
            Hot.Update = value;
            UpdateWalkPhase();
        }
    }

    public Action? OnStart;
    public Action? OnComplete;
    public Action? OnKill;

    /// <summary>Index of the sequence that owns this record; -1 at the top level.</summary>
    public int Parent
    {
        get => Hot.Parent;
        set
        {
            Hot.Parent = value;
            UpdateWalkPhase();
        }
    }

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


    /// <summary>Sequence time of the last item added with Append or Insert, where Join places the next one.</summary>
    public double LastInsert;

    /// <summary>Sequence time last rendered; -1 before the cycle began.</summary>
    public double SequencePosition;

    public TweenRecord(RandomSource random)
    {
        Random = random;
        Clear();
    }

    /// <summary>Forgets everything the last user set, keeping the generation.</summary>
    public void Clear()
    {
        // The hot block starts from its zero values (inactive, a float value tween, no channel, restarting cycles,
        // the normal update); the rest that is not zero is set after it.
        Hot = default;
        Hot.Ease = Easing.Default;
        Hot.Loops = 1;
        Hot.Parent = -1;
        ForgetCycle();
        UpdateWalkPhase();
        Getter = null;
        Setter = null;
        IntStart = 0;
        IntEnd = 0;
        HasStart = false;
        Relative = false;
        SpeedBased = false;
        Speed = 0f;
        Id = null;
        IntId = 0;
        HasIntId = false;
        OnStart = null;
        OnComplete = null;
        OnKill = null;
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
        LastInsert = 0;
        SequencePosition = -1;
    }

    /// <summary>Whole cycles this record plays; endless counts as one where a finite span is needed.</summary>
    public int FiniteLoops => Loops < 1 ? 1 : Loops;

    /// <summary>
    /// Notes that the cycle <see cref="Loop"/> was just entered at <paramref name="t"/> seconds after the delay, short
    /// of the end. The span stops short of the cycle's ends by a margin far above the rounding of t / d, so that inside
    /// it the floor of t / d is the cycle, and the end of the last cycle is never inside.
    /// </summary>
    public void RememberCycle()
    {
        var d = Hot.Duration;
        var high = (Loop + 1.0) * d;
        if (Loops > 0)
            high = Math.Min(high, Loops * d - TweenPlayback.EndTolerance);
        var margin = high * 1e-9;
        Hot.CycleStart = Loop * d;
        Hot.CycleLow = Hot.CycleStart + margin;
        Hot.CycleHigh = high - margin;
    }

    public void ForgetCycle()
    {
        Hot.CycleLow = double.NaN;
        Hot.CycleHigh = double.NaN;
    }

    /// <summary>True when <paramref name="t"/> seconds after the delay fall inside the cycle last entered (see <see cref="TweenHot.CycleLow"/>).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool InCycle(double t) => t > Hot.CycleLow && t < Hot.CycleHigh;

    /// <summary>Keeps <see cref="TweenHot.WalkPhase"/> in step with the four fields it sums up.</summary>
    private void UpdateWalkPhase() =>
        Hot.WalkPhase = Hot.Active && Hot.Parent < 0 && !Hot.Paused ? (int)Hot.Update : -1;

    public bool IsBackward(int loop) => LoopType == LoopType.Yoyo && (loop & 1) == 1;
}

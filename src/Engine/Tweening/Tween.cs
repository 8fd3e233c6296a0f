using System.Numerics;

namespace Orvane.Engine.Tweening;

/// <summary>
/// Handle of a running tween (or sequence). Setters chain and return the handle. A handle whose tween has ended,
/// and whose record may already serve another tween, is stale: it reads as inactive and its calls do nothing.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenRunner? _runner;
    private readonly int _index;
    private readonly int _generation;

    internal Tween(TweenRunner runner, int index, int generation)
    {
        _runner = runner;
        _index = index;
        _generation = generation;
    }

    internal TweenRecord? Record => _runner?.Resolve(_index, _generation);

    internal TweenRunner? Runner => _runner;

    internal int Index => _index;

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive => Record is not null;

    /// <summary>True while active and not paused.</summary>
    public bool IsPlaying => Record is { Paused: false };

    /// <summary>True once the delay is over and the start value was taken.</summary>
    public bool HasStarted => Record is { Hot.Started: true };

    /// <summary>Seconds of one cycle (for a speed-based tween known once it started; 0 before).</summary>
    public float Duration => Record is { } r && (!r.SpeedBased || r.Hot.Started) ? r.Duration : 0f;

    public float Delay => Record?.Delay ?? 0f;

    /// <summary>Seconds played in the current cycle, delay excluded.</summary>
    public float Elapsed
    {
        get
        {
            if (Record is not { Hot.Started: true } r)
                return 0f;
            var t = r.Hot.Elapsed - r.Delay - (double)r.Loop * r.Duration;
            return (float)Math.Clamp(t, 0, r.Duration);
        }
    }

    /// <summary>Cycles to play; -1 means forever.</summary>
    public int Loops => Record?.Loops ?? 0;

    /// <summary>Cycles finished so far.</summary>
    public int CompletedLoops => Record?.Loop ?? 0;

    public object? Target => Record?.Hot.Target;

    public Tween SetEase(Ease ease)
    {
        if (Record is { } r)
        {
            r.Hot.Ease = ease;
            r.Hot.Curve = null;
        }
        return this;
    }

    /// <summary>Eases by a curve read over 0..1: its value at a progress is the share of the change reached.</summary>
    public Tween SetEase(Curve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        if (Record is { } r)
            r.Hot.Curve = curve;
        return this;
    }

    /// <summary>Seconds to wait before the first cycle (not repeated by loops).</summary>
    public Tween SetDelay(float seconds)
    {
        if (float.IsNaN(seconds) || seconds < 0f)
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A tween's delay must be 0 or more seconds.");
        if (Unstarted(nameof(SetDelay)) is { } r)
            r.Delay = seconds;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> cycles (-1 forever); yoyo cycles alternate direction.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (loops < -1)
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops must be -1 (forever) or 0 or more.");
        if (Record is { } r)
        {
            if (r.Parent >= 0)
                throw new InvalidOperationException("SetLoops cannot change a tween that is already in a sequence; set it before adding it.");
            r.Loops = loops == 0 ? 1 : loops;
            r.LoopType = type;
        }
        return this;
    }

    /// <summary>An identifier to find the tween by; equal identifiers (by Equals) match.</summary>
    public Tween SetId(object id)
    {
        ArgumentNullException.ThrowIfNull(id);
        if (id is int number)
            return SetId(number);
        if (Record is { } r)
        {
            _runner!.SetIntId(r, null);
            _runner.SetId(r, id);
        }
        return this;
    }

    /// <summary>An integer identifier (a component's instance id, say), matched without boxing.</summary>
    public Tween SetId(int id)
    {
        if (Record is { } r)
        {
            _runner!.SetIntId(r, id);
            _runner.SetId(r, null);
        }
        return this;
    }

    /// <summary>The object the tween works on: found by it, and killed when it is a destroyed engine object.</summary>
    public Tween SetTarget(object? target)
    {
        if (Record is { } r)
        {
            _runner!.SetTarget(r, target);
            _runner.SetOwner(r, target as EngineObject ?? r.Hot.Host);
        }
        return this;
    }

    public Tween SetUpdate(TweenUpdate update)
    {
        if (Record is { } r)
            _runner!.SetUpdate(r, update);
        return this;
    }

    public Tween SetUpdate(TweenUpdate update, bool independent)
    {
        if (Record is { } r)
        {
            _runner!.SetUpdate(r, update);
            r.Hot.Independent = independent;
        }
        return this;
    }

    /// <summary>Advances by real time, whatever the time scale.</summary>
    public Tween SetIndependent(bool independent = true)
    {
        if (Record is { } r)
            r.Hot.Independent = independent;
        return this;
    }

    /// <summary>Reads the duration given at creation as a speed in units (degrees for rotations) per second.</summary>
    public Tween SetSpeedBased(bool speedBased = true)
    {
        if (Unstarted(nameof(SetSpeedBased)) is not { } r || r.SpeedBased == speedBased)
            return this;
        if (r.Hot.Kind is TweenKind.Punch or TweenKind.Shake or TweenKind.Sequence)
            throw new InvalidOperationException($"A {r.Hot.Kind.ToString().ToLowerInvariant()} has no distance, so it cannot be speed-based.");
        if (speedBased)
        {
            r.Speed = r.Duration;
            r.Duration = 0f;
        }
        else
        {
            r.Duration = r.Speed;
        }
        r.SpeedBased = speedBased;
        return this;
    }

    /// <summary>Treats the end value as a change added to the start value (composed, for rotations).</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Unstarted(nameof(SetRelative)) is not { } r)
            return this;
        if (r.Hot.Kind != TweenKind.Value)
            throw new InvalidOperationException($"SetRelative applies to value tweens, not to a {r.Hot.Kind.ToString().ToLowerInvariant()}.");
        if (r.HasStart)
            throw new InvalidOperationException("SetRelative cannot be combined with From.");
        r.Relative = relative;
        return this;
    }

    /// <summary>Plays backward: from the end value (applied at once) to the property's current value.</summary>
    public Tween From()
    {
        if (FromTarget(nameof(From)) is not { } r)
            return this;
        var current = TweenMotion.Read(r);
        r.Hot.StartValue = r.Hot.EndValue;
        r.Hot.EndValue = current;
        if (r.Hot.ValueKind == TweenValueKind.Int)
        {
            var currentInt = TweenMotion.ReadInt(r);
            r.IntStart = r.IntEnd;
            r.IntEnd = currentInt;
        }
        return ApplyFrom(r);
    }

    /// <summary>Starts from this value, applied at once; a float sets every axis of a vector tween.</summary>
    public Tween From(float value)
    {
        if (FromTarget(nameof(From)) is not { } r)
            return this;
        r.Hot.StartValue = r.Hot.ValueKind switch
        {
            TweenValueKind.Float => new Vector4(value, 0f, 0f, 0f),
            TweenValueKind.Vector2 => new Vector4(value, value, 0f, 0f),
            TweenValueKind.Vector3 => new Vector4(value, value, value, 0f),
            _ => throw Mismatch(r, "a float"),
        };
        return ApplyFrom(r);
    }

    public Tween From(int value)
    {
        if (FromTarget(nameof(From)) is not { } r)
            return this;
        if (r.Hot.ValueKind != TweenValueKind.Int)
            throw Mismatch(r, "an int");
        r.IntStart = value;
        r.Hot.StartValue = new Vector4(value, 0f, 0f, 0f);
        return ApplyFrom(r);
    }

    public Tween From(Vector2 value)
    {
        if (FromTarget(nameof(From)) is not { } r)
            return this;
        if (r.Hot.ValueKind != TweenValueKind.Vector2)
            throw Mismatch(r, "a Vector2");
        r.Hot.StartValue = new Vector4(value, 0f, 0f);
        return ApplyFrom(r);
    }

    /// <summary>Starts from this vector, applied at once; for a rotation tween it is read as Euler degrees.</summary>
    public Tween From(Vector3 value)
    {
        if (FromTarget(nameof(From)) is not { } r)
            return this;
        r.Hot.StartValue = r.Hot.ValueKind switch
        {
            TweenValueKind.Vector3 => new Vector4(value, 0f),
            TweenValueKind.Quaternion => TransformAccess.ToVector(Rotations.Euler(value)),
            _ => throw Mismatch(r, "a Vector3"),
        };
        return ApplyFrom(r);
    }

    public Tween From(Color value)
    {
        if (FromTarget(nameof(From)) is not { } r)
            return this;
        if (r.Hot.ValueKind != TweenValueKind.Color)
            throw Mismatch(r, "a Color");
        r.Hot.StartValue = value.ToVector4();
        return ApplyFrom(r);
    }

    public Tween From(Quaternion value)
    {
        if (FromTarget(nameof(From)) is not { } r)
            return this;
        if (r.Hot.ValueKind != TweenValueKind.Quaternion)
            throw Mismatch(r, "a Quaternion");
        r.Hot.StartValue = TransformAccess.ToVector(Quaternion.Normalize(value));
        return ApplyFrom(r);
    }

    /// <summary>Runs when the delay is over and the tween takes its start value.</summary>
    public Tween OnStart(Action? action)
    {
        if (Record is { } r)
            r.OnStart = action;
        return this;
    }

    /// <summary>Runs when the last cycle ends, or when the tween is completed early.</summary>
    public Tween OnComplete(Action? action)
    {
        if (Record is { } r)
            r.OnComplete = action;
        return this;
    }

    /// <summary>Runs after every step that wrote the value.</summary>
    public Tween OnUpdate(Action? action)
    {
        if (Record is { } r)
            r.Hot.OnUpdate = action;
        return this;
    }

    /// <summary>Runs once when the tween ends for any reason: killed, completed early, or right after completing.</summary>
    public Tween OnKill(Action? action)
    {
        if (Record is { } r)
            r.OnKill = action;
        return this;
    }

    public Tween Pause()
    {
        if (Record is { } r)
            r.Paused = true;
        return this;
    }

    public Tween Play()
    {
        if (Record is { } r)
            r.Paused = false;
        return this;
    }

    /// <summary>Ends the tween; with <paramref name="complete"/> it first jumps to its end value and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (Record is { } r)
            _runner!.Kill(r, complete);
    }

    /// <summary>Jumps to the end value, runs the completion and ends the tween.</summary>
    public void Complete() => Kill(complete: true);

    public bool Equals(Tween other) =>
        ReferenceEquals(_runner, other._runner) && _index == other._index && _generation == other._generation;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_index, _generation);

    public static bool operator ==(Tween a, Tween b) => a.Equals(b);

    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);

    private TweenRecord? Unstarted(string call)
    {
        var r = Record;
        if (r is null)
            return null;
        if (r.Hot.Started)
            throw new InvalidOperationException($"{call} must be called before the tween starts; it already started.");
        if (r.Parent >= 0)
            throw new InvalidOperationException($"{call} cannot change a tween that is already in a sequence; set it before adding it.");
        return r;
    }

    private TweenRecord? FromTarget(string call)
    {
        var r = Unstarted(call);
        if (r is null)
            return null;
        if (r.Hot.Kind is not (TweenKind.Value or TweenKind.Jump))
            throw new InvalidOperationException($"{call} applies to value and jump tweens, not to a {r.Hot.Kind.ToString().ToLowerInvariant()}.");
        if (r.Relative)
            throw new InvalidOperationException($"{call} cannot be combined with SetRelative.");
        return r;
    }

    private Tween ApplyFrom(TweenRecord r)
    {
        r.HasStart = true;
        if (r.Hot.ValueKind == TweenValueKind.Int && r.Hot.Channel == TransformChannel.None)
            ((Action<int>)r.Setter!)(r.IntStart);
        else
            TweenMotion.Write(r, r.Hot.StartValue);
        return this;
    }

    private static InvalidOperationException Mismatch(TweenRecord r, string given) =>
        new($"From was given {given}, but the tween animates a {r.Hot.ValueKind}.");
}

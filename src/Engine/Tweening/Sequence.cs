namespace Orvane.Engine.Tweening;

/// <summary>
/// Handle of a sequence: a timeline of tweens, intervals and callbacks that plays as one tween. Tweens placed in it
/// are owned by it: they advance only through it and end with it. Build it before its first step.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    private readonly Tween _tween;

    internal Sequence(Tween tween)
    {
        _tween = tween;
    }

    public static implicit operator Tween(Sequence sequence) => sequence._tween;

    public Tween AsTween => _tween;

    public bool IsActive => _tween.IsActive;

    public bool IsPlaying => _tween.IsPlaying;

    /// <summary>Seconds of one cycle: the end of its last item or interval.</summary>
    public float Duration => _tween.Duration;

    public float Elapsed => _tween.Elapsed;

    public int CompletedLoops => _tween.CompletedLoops;

    /// <summary>Places a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        if (Building(nameof(Append)) is { } s)
            Place(s, s.Duration, tween, nameof(Append));
        return this;
    }

    /// <summary>Places a tween at the start of the item appended or inserted last, so both play together.</summary>
    public Sequence Join(Tween tween)
    {
        if (Building(nameof(Join)) is { } s)
            Place(s, s.LastInsert, tween, nameof(Join));
        return this;
    }

    /// <summary>Places a tween at a time, in seconds from the start of the sequence.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        CheckTime(time);
        if (Building(nameof(Insert)) is { } s)
            Place(s, time, tween, nameof(Insert));
        return this;
    }

    /// <summary>Extends the timeline by an empty gap.</summary>
    public Sequence AppendInterval(float seconds)
    {
        CheckTime(seconds);
        if (Building(nameof(AppendInterval)) is { } s)
            s.Duration += seconds;
        return this;
    }

    /// <summary>Shifts everything placed so far later by an empty gap at the start.</summary>
    public Sequence PrependInterval(float seconds)
    {
        CheckTime(seconds);
        if (Building(nameof(PrependInterval)) is not { } s)
            return this;
        var items = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(s.Items);
        for (var i = 0; i < items.Length; i++)
            items[i].Start += seconds;
        s.Duration += seconds;
        s.LastInsert += seconds;
        return this;
    }

    /// <summary>Runs an action when playback reaches the current end of the timeline.</summary>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Building(nameof(AppendCallback)) is { } s)
            AddItem(s, new SequenceItem { Child = -1, Callback = callback, Start = s.Duration });
        return this;
    }

    /// <summary>Runs an action when playback reaches a time, in seconds from the start of the sequence.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        CheckTime(time);
        ArgumentNullException.ThrowIfNull(callback);
        if (Building(nameof(InsertCallback)) is { } s)
        {
            AddItem(s, new SequenceItem { Child = -1, Callback = callback, Start = time });
            if (time > s.Duration)
                s.Duration = time;
        }
        return this;
    }

    public Sequence SetEase(Ease ease)
    {
        _tween.SetEase(ease);
        return this;
    }

    public Sequence SetDelay(float seconds)
    {
        _tween.SetDelay(seconds);
        return this;
    }

    public Sequence SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        _tween.SetLoops(loops, type);
        return this;
    }

    public Sequence SetId(object id)
    {
        _tween.SetId(id);
        return this;
    }

    public Sequence SetId(int id)
    {
        _tween.SetId(id);
        return this;
    }

    public Sequence SetTarget(object? target)
    {
        _tween.SetTarget(target);
        return this;
    }

    public Sequence SetUpdate(TweenUpdate update)
    {
        _tween.SetUpdate(update);
        return this;
    }

    public Sequence SetUpdate(TweenUpdate update, bool independent)
    {
        _tween.SetUpdate(update, independent);
        return this;
    }

    public Sequence SetIndependent(bool independent = true)
    {
        _tween.SetIndependent(independent);
        return this;
    }

    public Sequence OnStart(Action? action)
    {
        _tween.OnStart(action);
        return this;
    }

    public Sequence OnComplete(Action? action)
    {
        _tween.OnComplete(action);
        return this;
    }

    public Sequence OnUpdate(Action? action)
    {
        _tween.OnUpdate(action);
        return this;
    }

    public Sequence OnKill(Action? action)
    {
        _tween.OnKill(action);
        return this;
    }

    public Sequence Pause()
    {
        _tween.Pause();
        return this;
    }

    public Sequence Play()
    {
        _tween.Play();
        return this;
    }

    public void Kill(bool complete = false) => _tween.Kill(complete);

    public void Complete() => _tween.Complete();

    public bool Equals(Sequence other) => _tween.Equals(other._tween);

    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);

    public override int GetHashCode() => _tween.GetHashCode();

    private static void CheckTime(float seconds)
    {
        if (float.IsNaN(seconds) || seconds < 0f)
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Sequence times and intervals must be 0 or more seconds.");
    }

    private TweenRecord? Building(string call)
    {
        var s = _tween.Record;
        if (s is null)
            return null;
        if (s.Hot.Started)
            throw new InvalidOperationException($"{call}: a sequence cannot change once it started playing.");
        return s;
    }

    private void Place(TweenRecord s, double start, Tween tween, string call)
    {
        var child = tween.Record ?? throw new InvalidOperationException($"{call} was given a tween that already ended.");
        if (!ReferenceEquals(tween.Runner, _tween.Runner))
            throw new InvalidOperationException($"{call} was given a tween of another world.");
        if (ReferenceEquals(child, s))
            throw new InvalidOperationException($"{call}: a sequence cannot contain itself.");
        if (child.Parent >= 0)
            throw new InvalidOperationException($"{call} was given a tween that is already in a sequence.");
        if (child.Hot.Started)
            throw new InvalidOperationException($"{call} was given a tween that already started playing.");
        if (child.Loops < 0)
            throw new InvalidOperationException($"{call} was given an endless tween; a sequence needs children that end.");
        if (child.SpeedBased)
            throw new InvalidOperationException($"{call} was given a speed-based tween, whose length is unknown until it starts.");
        _tween.Runner!.Adopt(child, _tween.Index);
        var span = child.Delay + (double)child.Duration * child.FiniteLoops;
        AddItem(s, new SequenceItem { Child = tween.Index, Start = start, Span = span });
        s.LastInsert = start;
        if (start + span > s.Duration)
            s.Duration = (float)(start + span);
    }

    /// <summary>Keeps items sorted by start; items with equal starts stay in the order they were added.</summary>
    private void AddItem(TweenRecord s, SequenceItem item)
    {
        var items = s.Items ??= _tween.Runner!.TakeItemList();
        var at = items.Count;
        while (at > 0 && items[at - 1].Start > item.Start)
            at--;
        items.Insert(at, item);
    }
}

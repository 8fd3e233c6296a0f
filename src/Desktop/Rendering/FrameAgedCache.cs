using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Orvane.Desktop.Rendering;

/// <summary>
/// What the renderer keeps per engine asset (a GPU copy, a batch, a measure), each entry stamped with the frame it
/// was last used in. An asset the world stops drawing (a level left, a screen closed, a template gone) is released
/// once it has gone unused for a while, so a long session holds what it shows rather than all it ever showed.
/// </summary>
public sealed class FrameAgedCache<TKey, TValue> where TKey : notnull
{
    /// <summary>Ten seconds at 60 frames a second: long enough that a panel shown now and then is not uploaded every time.</summary>
    public const int DefaultKeepFrames = 600;

    private struct Entry
    {
        public TValue Value;
        public int Version;
        public int LastUsed;
    }

    private readonly Dictionary<TKey, Entry> _entries;
    private readonly List<TKey> _stale = new();
    private readonly Action<TValue>? _release;
    private readonly int _keepFrames;
    private int _frame;

    public FrameAgedCache(IEqualityComparer<TKey>? comparer = null, Action<TValue>? release = null, int keepFrames = DefaultKeepFrames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(keepFrames, 1);
        _entries = new Dictionary<TKey, Entry>(comparer);
        _release = release;
        _keepFrames = keepFrames;
    }

    public int Count => _entries.Count;

    /// <summary>The entry of <paramref name="key"/>, marked as used this frame.</summary>
    public bool TryGet(TKey key, out TValue value, out int version)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(_entries, key);
        if (Unsafe.IsNullRef(ref entry))
        {
            value = default!;
            version = 0;
            return false;
        }
        entry.LastUsed = _frame;
        value = entry.Value;
        version = entry.Version;
        return true;
    }

    /// <summary>Stores or replaces the entry; a value it replaces is the caller's to release.</summary>
    public void Set(TKey key, TValue value, int version = 0) =>
        _entries[key] = new Entry { Value = value, Version = version, LastUsed = _frame };

    /// <summary>Closes a frame; every <see cref="SweepInterval"/> frames, entries unused for the keeping time are released and dropped.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % SweepInterval != 0)
            return;
        foreach (var (key, entry) in _entries)
        {
            if (_frame - entry.LastUsed > _keepFrames)
                _stale.Add(key);
        }
        foreach (var key in _stale)
        {
            if (_entries.Remove(key, out var entry))
                _release?.Invoke(entry.Value);
        }
        _stale.Clear();
    }

    /// <summary>How often the entries are looked over: half the keeping time, so nothing stays much past it.</summary>
    public int SweepInterval => Math.Max(1, _keepFrames / 2);

    /// <summary>Releases and drops every entry, as at the end of the window.</summary>
    public void Clear()
    {
        if (_release is not null)
        {
            foreach (var entry in _entries.Values)
                _release(entry.Value);
        }
        _entries.Clear();
    }
}

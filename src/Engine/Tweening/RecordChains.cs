namespace Orvane.Engine.Tweening;

/// <summary>
/// The runner's records grouped by a key (an owner, a target, an identifier): per key the newest record, and from
/// each record the next one with the same key, so finding a key's records costs what they number, not what runs.
/// A record is in at most one chain of each index.
/// </summary>
internal sealed class RecordChains<TKey> where TKey : notnull
{
    private readonly Dictionary<TKey, int> _newest;
    private int[] _previous = [];
    private int[] _next = [];
    private bool[] _linked = [];

    public RecordChains(IEqualityComparer<TKey>? comparer = null)
    {
        _newest = new Dictionary<TKey, int>(comparer);
    }

    public bool IsEmpty => _newest.Count == 0;

    public bool Contains(TKey key) => _newest.ContainsKey(key);

    /// <summary>The newest record with the key, or -1.</summary>
    public int First(TKey key) => _newest.TryGetValue(key, out var first) ? first : -1;

    /// <summary>The next older record with the same key, or -1.</summary>
    public int Next(int record) => _next[record];

    /// <summary>Moves the record from the chain of <paramref name="from"/> to that of <paramref name="to"/>; null is none.</summary>
    public void Move(TKey? from, TKey? to, int record)
    {
        if (from is not null)
            Unlink(from, record);
        if (to is not null)
            Link(to, record);
    }

    public void Link(TKey key, int record)
    {
        if (record >= _linked.Length)
            Grow(record);
        if (_newest.TryGetValue(key, out var first))
        {
            _next[record] = first;
            _previous[first] = record;
        }
        else
        {
            _next[record] = -1;
        }
        _previous[record] = -1;
        _linked[record] = true;
        _newest[key] = record;
    }

    /// <summary>Takes the record out of the chain of <paramref name="key"/>, the key it was linked under; nothing when it is in none.</summary>
    public void Unlink(TKey key, int record)
    {
        if (record >= _linked.Length || !_linked[record])
            return;
        var previous = _previous[record];
        var next = _next[record];
        if (previous >= 0)
            _next[previous] = next;
        else if (next >= 0)
            _newest[key] = next;
        else
            _newest.Remove(key);
        if (next >= 0)
            _previous[next] = previous;
        _linked[record] = false;
    }

    private void Grow(int record)
    {
        var size = Math.Max(16, Math.Max(record + 1, _linked.Length * 2));
        Array.Resize(ref _previous, size);
        Array.Resize(ref _next, size);
        Array.Resize(ref _linked, size);
    }
}

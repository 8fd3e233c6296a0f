using System.Buffers;

namespace Orvane.Engine.Tweening;

/// <summary>
/// Top-level records gathered before a kill, with the generation each had, in rented arrays: killing unlinks them
/// from the index they were found in, and a kill handler may end or reuse others before their turn.
/// </summary>
internal struct FoundRecords
{
    private readonly TweenRecord[] _records;
    private readonly int[] _generations;

    public FoundRecords(int capacity)
    {
        _records = ArrayPool<TweenRecord>.Shared.Rent(capacity);
        _generations = ArrayPool<int>.Shared.Rent(capacity);
        Count = 0;
    }

    public int Count { get; private set; }

    public void AddTopLevel(TweenRecord r)
    {
        if (!r.Active || r.Parent >= 0)
            return;
        _records[Count++] = r;
    }

    /// <summary>Puts them in the order their tweens were made, which is the order they are killed in, and notes their generations.</summary>
    public void SortBySerial()
    {
        _records.AsSpan(0, Count).Sort(static (a, b) => a.Serial.CompareTo(b.Serial));
        for (var i = 0; i < Count; i++)
            _generations[i] = _records[i].Generation;
    }

    /// <summary>The record at <paramref name="i"/> while it still runs as the tween it was when found.</summary>
    public readonly bool IsStillLive(int i, out TweenRecord r)
    {
        r = _records[i];
        return r.Active && r.Generation == _generations[i];
    }

    public readonly void Return()
    {
        Array.Clear(_records, 0, Count);
        ArrayPool<TweenRecord>.Shared.Return(_records);
        ArrayPool<int>.Shared.Return(_generations);
    }
}

namespace Orvane.Engine.Physics;

/// <summary>
/// The hits of one query, put in registration order as they come. Colliders stay where they were added and only
/// packed keys (registration order, then slot) move, so sorting stores no references.
/// </summary>
internal sealed class HitList
{
    private Collider[] _items = new Collider[64];
    private long[] _keys = new long[64];

    public int Count { get; private set; }

    public void Add(Collider collider, int sequence)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, Count * 2);
            Array.Resize(ref _keys, Count * 2);
        }
        var slot = Count++;
        _items[slot] = collider;
        var key = ((long)sequence << 32) | (uint)slot;
        var keys = _keys;
        var i = slot;
        while (i > 0 && keys[i - 1] > key)
        {
            keys[i] = keys[i - 1];
            i--;
        }
        keys[i] = key;
    }

    /// <summary>Writes the earliest registered hits into <paramref name="into"/> as far as it reaches; returns how many.</summary>
    public int CopyTo(Collider[] into)
    {
        var count = Math.Min(Count, into.Length);
        for (var i = 0; i < count; i++)
            into[i] = _items[(int)(uint)_keys[i]];
        return count;
    }

    public void Clear()
    {
        if (Count == 0)
            return;
        _items.AsSpan(0, Count).Clear();
        Count = 0;
    }
}

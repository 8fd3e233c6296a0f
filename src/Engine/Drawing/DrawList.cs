namespace Orvane.Engine.Drawing;

/// <summary>
/// The live components of one drawing kind, kept dense so that the backend walks them without allocating.
/// Removal swaps the last item into the hole, so the order is not stable.
/// </summary>
public sealed class DrawList<T> where T : class
{
    private readonly Dictionary<T, int> _slots = new(ReferenceEqualityComparer.Instance);
    private T[] _items = new T[16];
    private int _count;

    public int Count => _count;

    public T this[int index] => index < _count ? _items[index] : throw new ArgumentOutOfRangeException(nameof(index), index, $"Draw list holds {_count} items.");

    public ReadOnlySpan<T> Items => new(_items, 0, _count);

    public bool Contains(T item) => _slots.ContainsKey(item);

    internal void Add(T item)
    {
        if (_slots.ContainsKey(item))
            return;
        if (_count == _items.Length)
            Array.Resize(ref _items, _count * 2);
        _items[_count] = item;
        _slots[item] = _count;
        _count++;
    }

    internal void Remove(T item)
    {
        if (!_slots.Remove(item, out var slot))
            return;
        var last = --_count;
        if (slot != last)
        {
            var moved = _items[last];
            _items[slot] = moved;
            _slots[moved] = slot;
        }
        _items[last] = null!;
    }
}

namespace Orvane.Engine.Physics;

/// <summary>A reusable list of colliders that sorts into registration order without allocating once grown.</summary>
internal sealed class ColliderBuffer
{
    /// <summary>Up to this many items an insertion sort beats the general one.</summary>
    private const int InsertionSortLimit = 16;

    private Collider[] _items = new Collider[64];
    private int[] _keys = new int[64];

    public int Count { get; private set; }

    public Collider this[int index] => _items[index];

    public void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    public void Add(Collider collider) => Add(collider, collider.Sequence);

    /// <summary>Adds with the collider's registration order given, so the collider itself need not be read.</summary>
    public void Add(Collider collider, int sequence)
    {
        if (Count == _items.Length)
            Grow();
        _keys[Count] = sequence;
        _items[Count++] = collider;
    }

    public void SortByRegistration()
    {
        if (Count > InsertionSortLimit)
        {
            Array.Sort(_keys, _items, 0, Count);
            return;
        }
        var keys = _keys;
        var items = _items;
        for (var n = 1; n < Count; n++)
        {
            var key = keys[n];
            var item = items[n];
            var i = n;
            while (i > 0 && keys[i - 1] > key)
            {
                keys[i] = keys[i - 1];
                items[i] = items[i - 1];
                i--;
            }
            keys[i] = key;
            items[i] = item;
        }
    }

    private void Grow()
    {
        Array.Resize(ref _items, Count * 2);
        Array.Resize(ref _keys, Count * 2);
    }
}

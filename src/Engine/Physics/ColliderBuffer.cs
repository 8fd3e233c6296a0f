namespace Orvane.Engine.Physics;

/// <summary>A reusable list of colliders that sorts into registration order without allocating once grown.</summary>
internal sealed class ColliderBuffer
{
    private Collider[] _items = new Collider[64];
    private int[] _keys = new int[64];

    public int Count { get; private set; }

    public Collider this[int index] => _items[index];

    public void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    public void Add(Collider collider)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, Count * 2);
            Array.Resize(ref _keys, Count * 2);
        }
        _keys[Count] = collider.Sequence;
        _items[Count++] = collider;
    }

    public void SortByRegistration()
    {
        if (Count > 1)
            Array.Sort(_keys, _items, 0, Count);
    }
}

using System.Numerics;

namespace Orvane.Engine.Physics;

/// <summary>The colliders filed under one grid column, with their bounds kept inline so a scan stays in one array.</summary>
internal sealed class CellList
{
    private Entry[] _entries = new Entry[4];

    public int Count { get; private set; }

    public ref readonly Entry this[int index] => ref _entries[index];

    public void Add(Collider collider, Bounds bounds)
    {
        if (Count == _entries.Length)
            Array.Resize(ref _entries, Count * 2);
        _entries[Count++] = new Entry(collider, bounds.Min, bounds.Max);
    }

    public void Update(Collider collider, Bounds bounds)
    {
        var index = IndexOf(collider);
        if (index >= 0)
            _entries[index] = new Entry(collider, bounds.Min, bounds.Max);
    }

    public void Remove(Collider collider)
    {
        var index = IndexOf(collider);
        if (index < 0)
            return;
        _entries[index] = _entries[--Count];
        _entries[Count] = default;
    }

    public void Clear()
    {
        for (var i = 0; i < Count; i++)
            _entries[i].Collider.Cells = default;
        Array.Clear(_entries, 0, Count);
        Count = 0;
    }

    private int IndexOf(Collider collider)
    {
        for (var i = 0; i < Count; i++)
        {
            if (_entries[i].Collider == collider)
                return i;
        }
        return -1;
    }

    /// <summary>One filed collider and its bounds at filing time.</summary>
    public readonly struct Entry
    {
        public readonly Collider Collider;
        public readonly Vector3 Min;
        public readonly Vector3 Max;

        public Entry(Collider collider, Vector3 min, Vector3 max)
        {
            Collider = collider;
            Min = min;
            Max = max;
        }
    }
}

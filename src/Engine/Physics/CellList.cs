using System.Numerics;
using System.Runtime.CompilerServices;

namespace Orvane.Engine.Physics;

/// <summary>
/// The colliders filed under one grid column, with their bounds, registration order and (for spheres and capsules)
/// their shape kept inline, so a query scans one array and touches a collider only for what it reports. The array
/// comes from the grid's <see cref="CellArrays"/>: it doubles when full and halves when down to a quarter.
/// </summary>
internal struct CellList
{
    private Entry[] _entries;
    private int _count;

    public CellList(CellArrays arrays)
    {
        _entries = arrays.Take(CellArrays.SmallestSize);
    }

    public readonly int Count => _count;

    /// <summary>False for the default value, which marks a free slot of the cell table.</summary>
    public readonly bool IsCreated => _entries is not null;

    public readonly ReadOnlySpan<Entry> Entries
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => new(_entries, 0, _count);
    }

    public void Add(in Entry entry, CellArrays arrays)
    {
        if (_count == _entries.Length)
            MoveTo(arrays, _count * 2);
        _entries[_count++] = entry;
    }

    public void Update(in Entry entry)
    {
        var index = IndexOf(entry.Collider);
        if (index >= 0)
            _entries[index] = entry;
    }

    public void Remove(Collider collider, CellArrays arrays)
    {
        var index = IndexOf(collider);
        if (index < 0)
            return;
        _entries[index] = _entries[--_count];
        _entries[_count] = default;
        // Halving at a quarter, not at a half, so a column whose count swings about a size does not trade arrays each step.
        if (_entries.Length > CellArrays.SmallestSize && _count <= _entries.Length / 4)
            MoveTo(arrays, _entries.Length / 2);
    }

    private void MoveTo(CellArrays arrays, int size)
    {
        var next = arrays.Take(size);
        Array.Copy(_entries, next, _count);
        arrays.Give(_entries, _count);
        _entries = next;
    }

    /// <summary>Unfiles every collider here and hands the array back; the list is unusable afterwards.</summary>
    public void Release(CellArrays arrays)
    {
        for (var i = 0; i < _count; i++)
            _entries[i].Collider.Cells = default;
        arrays.Give(_entries, _count);
        _entries = null!;
        _count = 0;
    }

    private readonly int IndexOf(Collider collider)
    {
        for (var i = 0; i < _count; i++)
        {
            if (_entries[i].Collider == collider)
                return i;
        }
        return -1;
    }

    /// <summary>One filed collider as of its filing: bounds as centre and half size, and the rounded shape if it has one.</summary>
    public readonly struct Entry
    {
        public readonly Collider Collider;
        public readonly int Sequence;
        public readonly EntryFlags Flags;

        /// <summary>The bounds' centre, and in W the radius of a rounded shape, so a sphere test loads one vector.</summary>
        public readonly Vector4 Sphere;

        public readonly Vector3 Extents;
        public readonly Vector3 SegmentHalf;

        public Entry(Collider collider, in WorldShape shape, bool singleCell)
        {
            Collider = collider;
            Sphere = new Vector4(shape.Bounds.Center, shape.IsRounded ? shape.Radius : 0f);
            Extents = shape.Bounds.Extents;
            Sequence = collider.Sequence;
            Flags = singleCell ? EntryFlags.SingleCell : EntryFlags.None;
            if (shape.IsRounded)
            {
                // A rounded shape's bounds are centred on it, so Center doubles as the shape's centre.
                SegmentHalf = shape.SegmentHalf;
                Flags |= EntryFlags.Rounded;
                if (shape.SegmentHalf == Vector3.Zero)
                    Flags |= EntryFlags.Point;
            }
        }

        public readonly Vector3 Center
        {
            [MethodImpl(MethodImplOptions.AggressiveInlining)]
            get => Sphere.AsVector3();
        }

        public readonly float Radius => Sphere.W;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public readonly bool Intersects(Vector3 center, Vector3 extents)
        {
            var d = Vector3.Abs(center - Center);
            var e = Extents + extents;
            return d.X <= e.X && d.Y <= e.Y && d.Z <= e.Z;
        }
    }
}

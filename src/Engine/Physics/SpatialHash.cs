using System.Numerics;
using System.Runtime.CompilerServices;

namespace Orvane.Engine.Physics;

/// <summary>
/// A uniform grid of square columns over the ground plane (XZ), keyed by packed cell coordinates; height is
/// left to the bounds test, as the world is flat. A collider is filed under every column its bounds touch; one
/// that would span too many goes to a short list that every query checks.
/// </summary>
internal sealed class SpatialHash
{
    public const float DefaultCellSize = 4f;

    /// <summary>Above this many cells a collider is kept in the oversized list.</summary>
    private const int MaxCellsPerCollider = 64;

    /// <summary>Above this many cells a query scans every collider instead.</summary>
    private const long MaxCellsPerQuery = 2048;

    /// <summary>Cell coordinates are clamped to 31 bits each so that two fit in one key.</summary>
    private const int CoordinateLimit = (1 << 30) - 1;

    /// <summary>Smallest cell table; always a power of two.</summary>
    private const int InitialSlots = 256;

    /// <summary>Open-addressed table of the columns ever filed into, probed linearly; columns are never removed.</summary>
    private Slot[] _slots = new Slot[InitialSlots];
    private int _shift = 64 - 8;
    private int _used;
    private readonly List<Collider> _oversized = new();
    private readonly CellArrays _arrays = new();
    private float _cellSize = DefaultCellSize;
    private float _inverse = 1f / DefaultCellSize;
    private Bounds _extent;
    private bool _hasExtent;

    public float CellSize => _cellSize;

    public List<Collider> Oversized => _oversized;

    /// <summary>Empties the grid and sets a new cell size; the caller files every collider again.</summary>
    public void Reset(float cellSize)
    {
        for (var i = 0; i < _slots.Length; i++)
        {
            if (_slots[i].Used)
                _slots[i].List.Release(_arrays);
        }
        for (var i = 0; i < _oversized.Count; i++)
            _oversized[i].Cells = default;
        _oversized.Clear();
        Array.Clear(_slots);
        _used = 0;
        _cellSize = cellSize;
        _inverse = 1f / cellSize;
        _hasExtent = false;
    }

    /// <summary>Files the collider under the cells of its current bounds, moving it only when the range changed.</summary>
    public void File(Collider collider)
    {
        ref readonly var shape = ref collider.Shape;
        var bounds = shape.Bounds;
        collider.FiledBounds = bounds;
        var cells = RangeOf(bounds);
        var current = collider.Cells;
        if (current.Filed && current.Oversized == cells.Oversized && (cells.Oversized || current.SameRange(cells)))
        {
            if (!cells.Oversized)
                ForEachCell(cells, new CellList.Entry(collider, shape, cells.Single), CellEdit.Update);
            return;
        }
        Remove(collider);
        cells.Filed = true;
        collider.Cells = cells;
        if (cells.Oversized)
        {
            _oversized.Add(collider);
            return;
        }
        if (_hasExtent)
        {
            _extent.Encapsulate(bounds);
        }
        else
        {
            _extent = bounds;
            _hasExtent = true;
        }
        ForEachCell(cells, new CellList.Entry(collider, shape, cells.Single), CellEdit.Add);
    }

    public void Remove(Collider collider)
    {
        var cells = collider.Cells;
        if (!cells.Filed)
            return;
        collider.Cells = default;
        if (cells.Oversized)
        {
            RemoveFrom(_oversized, collider);
            return;
        }
        ForEachCell(cells, new CellList.Entry(collider, default, false), CellEdit.Remove);
    }

    /// <summary>
    /// Hands <paramref name="sink"/> each collider whose filed bounds meet <paramref name="box"/>, once, unordered,
    /// until it returns false; returns false when it was stopped. A box that spans too many cells is answered by
    /// scanning <paramref name="all"/>.
    /// </summary>
    public bool Visit<TSink>(Bounds box, List<Collider> all, ref TSink sink) where TSink : struct, ICandidateSink
    {
        var range = RangeOf(box);
        if (range.Oversized && CellCount(range) > MaxCellsPerQuery)
        {
            for (var i = 0; i < all.Count; i++)
            {
                if (all[i].FiledBounds.Intersects(box) && !sink.Take(all[i]))
                    return false;
            }
            return true;
        }
        for (var i = 0; i < _oversized.Count; i++)
        {
            if (_oversized[i].FiledBounds.Intersects(box) && !sink.Take(_oversized[i]))
                return false;
        }
        var qCenter = box.Center;
        var qExtents = box.Extents;
        var qMin = box.Min;
        var slots = _slots;
        var mask = slots.Length - 1;
        for (var x = range.MinX; x <= range.MaxX; x++)
        {
            for (var z = range.MinZ; z <= range.MaxZ; z++)
            {
                var key = Key(x, z);
                var s = SlotOf(key);
                while (slots[s].Used && slots[s].Key != key)
                    s = (s + 1) & mask;
                if (!slots[s].Used)
                    continue;
                var entries = slots[s].List.Entries;
                for (var i = 0; i < entries.Length; i++)
                {
                    ref readonly var e = ref entries[i];
                    if (!sink.Touches(e, qCenter, qExtents))
                        continue;
                    // A collider filed under several columns is reported only from the column holding the low
                    // corner of its overlap with the box; floor is monotonic, so that column is in both ranges.
                    if ((e.Flags & EntryFlags.SingleCell) == 0)
                    {
                        var min = e.Center - e.Extents;
                        if (Cell(MathF.Max(min.X, qMin.X) * _inverse) != x || Cell(MathF.Max(min.Z, qMin.Z) * _inverse) != z)
                            continue;
                    }
                    if (!sink.Take(e))
                        return false;
                }
            }
        }
        return true;
    }

    /// <summary>The colliders filed under one column; empty when none ever were.</summary>
    public ReadOnlySpan<CellList.Entry> Cell(int x, int z)
    {
        var key = Key(x, z);
        var mask = _slots.Length - 1;
        for (var s = SlotOf(key); _slots[s].Used; s = (s + 1) & mask)
        {
            if (_slots[s].Key == key)
                return _slots[s].List.Entries;
        }
        return default;
    }

    /// <summary>Clips the ray span [start, end] to the box that holds every filed collider; false when it misses.</summary>
    public bool ClipToExtent(Vector3 origin, Vector3 direction, ref float start, ref float end)
    {
        if (!_hasExtent)
            return false;
        var min = _extent.Min;
        var max = _extent.Max;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = SegmentMath.Component(origin, axis);
            var d = SegmentMath.Component(direction, axis);
            var lo = SegmentMath.Component(min, axis);
            var hi = SegmentMath.Component(max, axis);
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi)
                    return false;
                continue;
            }
            var t0 = (lo - o) / d;
            var t1 = (hi - o) / d;
            if (t0 > t1)
                (t0, t1) = (t1, t0);
            start = MathF.Max(start, t0);
            end = MathF.Min(end, t1);
            if (start > end)
                return false;
        }
        return true;
    }

    private void ForEachCell(in HashCells cells, in CellList.Entry entry, CellEdit edit)
    {
        for (var x = cells.MinX; x <= cells.MaxX; x++)
        {
            for (var z = cells.MinZ; z <= cells.MaxZ; z++)
            {
                var key = Key(x, z);
                var mask = _slots.Length - 1;
                var s = SlotOf(key);
                while (_slots[s].Used && _slots[s].Key != key)
                    s = (s + 1) & mask;
                if (!_slots[s].Used)
                {
                    if (edit != CellEdit.Add)
                        continue;
                    s = AddSlot(key);
                }
                ref var list = ref _slots[s].List;
                switch (edit)
                {
                    case CellEdit.Add:
                        list.Add(entry, _arrays);
                        break;
                    case CellEdit.Update:
                        list.Update(entry);
                        break;
                    default:
                        list.Remove(entry.Collider, _arrays);
                        break;
                }
            }
        }
    }

    /// <summary>Claims a free slot for a new column, doubling the table first if it would pass half full.</summary>
    private int AddSlot(long key)
    {
        if ((_used + 1) * 2 > _slots.Length)
        {
            var old = _slots;
            _slots = new Slot[old.Length * 2];
            _shift--;
            for (var i = 0; i < old.Length; i++)
            {
                if (old[i].Used)
                    _slots[FreeSlot(old[i].Key)] = old[i];
            }
        }
        var s = FreeSlot(key);
        _slots[s] = new Slot { Key = key, List = new CellList(_arrays) };
        _used++;
        return s;
    }

    private int FreeSlot(long key)
    {
        var mask = _slots.Length - 1;
        var s = SlotOf(key);
        while (_slots[s].Used)
            s = (s + 1) & mask;
        return s;
    }

    /// <summary>Fibonacci hashing: the top bits of the key times 2^64 over the golden ratio.</summary>
    private int SlotOf(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> _shift);

    private HashCells RangeOf(Bounds bounds)
    {
        var min = bounds.Min * _inverse;
        var max = bounds.Max * _inverse;
        var cells = new HashCells
        {
            MinX = Cell(min.X),
            MinZ = Cell(min.Z),
            MaxX = Cell(max.X),
            MaxZ = Cell(max.Z),
        };
        cells.Oversized = CellCount(cells) > MaxCellsPerCollider;
        return cells;
    }

    private static long CellCount(in HashCells c) => (long)(c.MaxX - c.MinX + 1) * (c.MaxZ - c.MinZ + 1);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Cell(float scaled)
    {
        if (!(scaled > -CoordinateLimit))
            return -CoordinateLimit;
        if (!(scaled < CoordinateLimit))
            return CoordinateLimit;
        return (int)MathF.Floor(scaled);
    }

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private static void RemoveFrom(List<Collider> list, Collider collider)
    {
        var index = list.IndexOf(collider);
        if (index < 0)
            return;
        var last = list.Count - 1;
        list[index] = list[last];
        list.RemoveAt(last);
    }

    private struct Slot
    {
        public long Key;
        public CellList List;

        public readonly bool Used => List.IsCreated;
    }

    private enum CellEdit
    {
        Add,
        Update,
        Remove,
    }
}

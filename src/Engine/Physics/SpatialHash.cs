using System.Numerics;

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

    private readonly Dictionary<long, CellList> _cells = new();
    private readonly List<Collider> _oversized = new();
    private float _cellSize = DefaultCellSize;
    private float _inverse = 1f / DefaultCellSize;
    private Bounds _extent;
    private bool _hasExtent;

    public float CellSize => _cellSize;

    public List<Collider> Oversized => _oversized;

    /// <summary>Empties the grid and sets a new cell size; the caller files every collider again.</summary>
    public void Reset(float cellSize)
    {
        foreach (var list in _cells.Values)
            list.Clear();
        for (var i = 0; i < _oversized.Count; i++)
            _oversized[i].Cells = default;
        _oversized.Clear();
        _cells.Clear();
        _cellSize = cellSize;
        _inverse = 1f / cellSize;
        _hasExtent = false;
    }

    /// <summary>Files the collider under the cells of its current bounds, moving it only when the range changed.</summary>
    public void File(Collider collider)
    {
        var bounds = collider.Shape.Bounds;
        collider.FiledBounds = bounds;
        var cells = RangeOf(bounds);
        var current = collider.Cells;
        if (current.Filed && current.Oversized == cells.Oversized && (cells.Oversized || current.SameRange(cells)))
        {
            if (!cells.Oversized)
                ForEachCell(cells, collider, bounds, CellEdit.Update);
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
        ForEachCell(cells, collider, bounds, CellEdit.Add);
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
        ForEachCell(cells, collider, default, CellEdit.Remove);
    }

    /// <summary>
    /// Adds to <paramref name="into"/> each collider whose filed bounds meet <paramref name="box"/>, once,
    /// unordered. A box that spans too many cells is answered by scanning <paramref name="all"/>.
    /// </summary>
    public void Gather(Bounds box, List<Collider> all, ColliderBuffer into)
    {
        var range = RangeOf(box);
        if (range.Oversized && CellCount(range) > MaxCellsPerQuery)
        {
            for (var i = 0; i < all.Count; i++)
            {
                if (all[i].FiledBounds.Intersects(box))
                    into.Add(all[i]);
            }
            return;
        }
        for (var i = 0; i < _oversized.Count; i++)
        {
            if (_oversized[i].FiledBounds.Intersects(box))
                into.Add(_oversized[i]);
        }
        var qMin = box.Min;
        var qMax = box.Max;
        for (var x = range.MinX; x <= range.MaxX; x++)
        {
            for (var z = range.MinZ; z <= range.MaxZ; z++)
            {
                if (!_cells.TryGetValue(Key(x, z), out var list))
                    continue;
                for (var i = 0; i < list.Count; i++)
                {
                    ref readonly var e = ref list[i];
                    if (e.Min.X > qMax.X || e.Max.X < qMin.X || e.Min.Z > qMax.Z || e.Max.Z < qMin.Z || e.Min.Y > qMax.Y || e.Max.Y < qMin.Y)
                        continue;
                    // A collider filed under several columns is reported only from the column holding the low
                    // corner of its overlap with the box; floor is monotonic, so that column is in both ranges.
                    if (Cell(MathF.Max(e.Min.X, qMin.X) * _inverse) != x || Cell(MathF.Max(e.Min.Z, qMin.Z) * _inverse) != z)
                        continue;
                    into.Add(e.Collider);
                }
            }
        }
    }

    /// <summary>The colliders filed under one column, or null.</summary>
    public CellList? Cell(int x, int z) => _cells.TryGetValue(Key(x, z), out var list) ? list : null;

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

    private void ForEachCell(in HashCells cells, Collider collider, Bounds bounds, CellEdit edit)
    {
        for (var x = cells.MinX; x <= cells.MaxX; x++)
        {
            for (var z = cells.MinZ; z <= cells.MaxZ; z++)
            {
                var key = Key(x, z);
                if (!_cells.TryGetValue(key, out var list))
                {
                    if (edit != CellEdit.Add)
                        continue;
                    list = new CellList();
                    _cells.Add(key, list);
                }
                switch (edit)
                {
                    case CellEdit.Add:
                        list.Add(collider, bounds);
                        break;
                    case CellEdit.Update:
                        list.Update(collider, bounds);
                        break;
                    default:
                        list.Remove(collider);
                        break;
                }
            }
        }
    }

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

    private enum CellEdit
    {
        Add,
        Update,
        Remove,
    }
}

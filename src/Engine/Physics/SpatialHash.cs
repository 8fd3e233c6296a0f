using System.Numerics;

namespace Orvane.Engine.Physics;

/// <summary>
/// A uniform 3D grid of cubic cells keyed by packed cell coordinates. A collider is filed under every cell its
/// bounds touch; one that would span too many cells goes to a short list that every query checks.
/// </summary>
internal sealed class SpatialHash
{
    public const float DefaultCellSize = 4f;

    /// <summary>Above this many cells a collider is kept in the oversized list.</summary>
    private const int MaxCellsPerCollider = 64;

    /// <summary>Above this many cells a query scans every collider instead.</summary>
    private const long MaxCellsPerQuery = 2048;

    /// <summary>Cell coordinates are clamped to 21 bits each so that three fit in one key.</summary>
    private const int CoordinateLimit = (1 << 20) - 1;

    private readonly Dictionary<long, List<Collider>> _cells = new();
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
        {
            for (var i = 0; i < list.Count; i++)
                list[i].Cells = default;
            list.Clear();
        }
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
        var cells = RangeOf(bounds);
        var current = collider.Cells;
        if (current.Filed && current.Oversized == cells.Oversized && (cells.Oversized || current.SameRange(cells)))
            return;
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
        for (var x = cells.MinX; x <= cells.MaxX; x++)
        {
            for (var y = cells.MinY; y <= cells.MaxY; y++)
            {
                for (var z = cells.MinZ; z <= cells.MaxZ; z++)
                {
                    var key = Key(x, y, z);
                    if (!_cells.TryGetValue(key, out var list))
                    {
                        list = new List<Collider>(4);
                        _cells.Add(key, list);
                    }
                    list.Add(collider);
                }
            }
        }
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
        for (var x = cells.MinX; x <= cells.MaxX; x++)
        {
            for (var y = cells.MinY; y <= cells.MaxY; y++)
            {
                for (var z = cells.MinZ; z <= cells.MaxZ; z++)
                {
                    if (_cells.TryGetValue(Key(x, y, z), out var list))
                        RemoveFrom(list, collider);
                }
            }
        }
    }

    /// <summary>
    /// Adds to <paramref name="into"/> each collider whose bounds meet <paramref name="box"/>, once (by stamp),
    /// unordered. A box that spans too many cells is answered by scanning <paramref name="all"/>.
    /// </summary>
    public void Gather(Bounds box, int stamp, List<Collider> all, ColliderBuffer into)
    {
        var range = RangeOf(box);
        if (range.Oversized && CellCount(range) > MaxCellsPerQuery)
        {
            for (var i = 0; i < all.Count; i++)
                Consider(all[i], box, stamp, into);
            return;
        }
        for (var i = 0; i < _oversized.Count; i++)
            Consider(_oversized[i], box, stamp, into);
        for (var x = range.MinX; x <= range.MaxX; x++)
        {
            for (var y = range.MinY; y <= range.MaxY; y++)
            {
                for (var z = range.MinZ; z <= range.MaxZ; z++)
                {
                    if (!_cells.TryGetValue(Key(x, y, z), out var list))
                        continue;
                    for (var i = 0; i < list.Count; i++)
                        Consider(list[i], box, stamp, into);
                }
            }
        }
    }

    /// <summary>The colliders filed under one cell, or null.</summary>
    public List<Collider>? Cell(int x, int y, int z) => _cells.TryGetValue(Key(x, y, z), out var list) ? list : null;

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

    private static void Consider(Collider collider, Bounds box, int stamp, ColliderBuffer into)
    {
        if (collider.QueryStamp == stamp)
            return;
        collider.QueryStamp = stamp;
        if (collider.Shape.Bounds.Intersects(box))
            into.Add(collider);
    }

    private HashCells RangeOf(Bounds bounds)
    {
        var min = bounds.Min * _inverse;
        var max = bounds.Max * _inverse;
        var cells = new HashCells
        {
            MinX = Cell(min.X),
            MinY = Cell(min.Y),
            MinZ = Cell(min.Z),
            MaxX = Cell(max.X),
            MaxY = Cell(max.Y),
            MaxZ = Cell(max.Z),
        };
        cells.Oversized = CellCount(cells) > MaxCellsPerCollider;
        return cells;
    }

    private static long CellCount(in HashCells c) =>
        (long)(c.MaxX - c.MinX + 1) * (c.MaxY - c.MinY + 1) * (c.MaxZ - c.MinZ + 1);

    private static int Cell(float scaled)
    {
        if (!(scaled > -CoordinateLimit))
            return -CoordinateLimit;
        if (!(scaled < CoordinateLimit))
            return CoordinateLimit;
        return (int)MathF.Floor(scaled);
    }

    private static long Key(int x, int y, int z) =>
        ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (uint)(z & 0x1FFFFF);

    private static void RemoveFrom(List<Collider> list, Collider collider)
    {
        var index = list.IndexOf(collider);
        if (index < 0)
            return;
        var last = list.Count - 1;
        list[index] = list[last];
        list.RemoveAt(last);
    }
}

using System.Numerics;

namespace Orvane.Bench.Physics;

/// <summary>
/// A plain uniform grid of square cells over the ground plane holding point indices, built by a counting sort:
/// the simplest fast way to find what is near a point, as a floor for the engine's spatial hash.
/// </summary>
public sealed class PlainGrid
{
    private readonly Vector3[] _points;
    private readonly float _cell;
    private readonly float _origin;
    private readonly int _side;
    private readonly int[] _start;
    private readonly int[] _items;
    private readonly int[] _cellOf;
    private readonly int[] _fill;

    public PlainGrid(Vector3[] points, float cell, float halfExtent)
    {
        _points = points;
        _cell = cell;
        // One cell of margin on each side for points that stray just past the field's edge.
        _origin = -halfExtent - cell;
        _side = (int)MathF.Ceiling((2f * halfExtent + 2f * cell) / cell);
        _start = new int[_side * _side + 1];
        _items = new int[points.Length];
        _cellOf = new int[points.Length];
        _fill = new int[_start.Length];
        Rebuild();
    }

    public Vector3[] Points => _points;

    /// <summary>Files every point again where it is now.</summary>
    public void Rebuild()
    {
        Array.Clear(_start);
        for (var i = 0; i < _points.Length; i++)
        {
            var c = CellIndex(Column(_points[i].X), Column(_points[i].Z));
            _cellOf[i] = c;
            _start[c + 1]++;
        }
        // Cell c holds the items from _start[c] up to _start[c + 1]; filled in index order.
        for (var c = 1; c < _start.Length; c++)
            _start[c] += _start[c - 1];
        Array.Copy(_start, _fill, _start.Length);
        for (var i = 0; i < _points.Length; i++)
            _items[_fill[_cellOf[i]]++] = i;
    }

    /// <summary>
    /// Writes into <paramref name="into"/> the indices of the points within <paramref name="reach"/> of
    /// <paramref name="center"/>, in index order; returns how many (at most the buffer's length).
    /// </summary>
    public int Near(Vector3 center, float reach, int[] into)
    {
        var reachSquared = reach * reach;
        var x0 = Column(center.X - reach);
        var x1 = Column(center.X + reach);
        var z0 = Column(center.Z - reach);
        var z1 = Column(center.Z + reach);
        var count = 0;
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var c = CellIndex(x, z);
                for (var k = _start[c]; k < _start[c + 1]; k++)
                {
                    var i = _items[k];
                    if (Vector3.DistanceSquared(_points[i], center) > reachSquared || count == into.Length)
                        continue;
                    // Insertion keeps the few hits in index order.
                    var at = count++;
                    while (at > 0 && into[at - 1] > i)
                    {
                        into[at] = into[at - 1];
                        at--;
                    }
                    into[at] = i;
                }
            }
        }
        return count;
    }

    private int Column(float v) => Math.Clamp((int)MathF.Floor((v - _origin) / _cell), 0, _side - 1);

    private int CellIndex(int x, int z) => z * _side + x;
}

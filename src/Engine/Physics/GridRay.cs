/*
 * Steps through a uniform grid one cell face at a time. The constructor finds the cell at the
 * start distance and, for each axis, the ray distance to the next face and the spacing between
 * faces. Each Next call reports the current cell, then crosses the nearest face, until a cell
 * would be entered beyond the end distance.
 */
using System.Numerics;

namespace Orvane.Engine.Physics;

/// <summary>Walks the grid cells a ray passes through, nearest first (a 3D digital differential analyser).</summary>
internal struct GridRay
{
    private int _x, _y, _z;
    private readonly int _stepX, _stepY, _stepZ;
    private float _nextX, _nextY, _nextZ;
    private readonly float _deltaX, _deltaY, _deltaZ;
    private readonly float _end;
    private float _enter;

    public GridRay(Vector3 origin, Vector3 direction, float start, float end, float cellSize)
    {
        var inverse = 1f / cellSize;
        var p = origin + direction * start;
        _x = (int)MathF.Floor(p.X * inverse);
        _y = (int)MathF.Floor(p.Y * inverse);
        _z = (int)MathF.Floor(p.Z * inverse);
        // Face distances are measured from the origin, not from the start point, so they compare
        // directly with start and end.
        Axis(origin.X, direction.X, _x, cellSize, out _stepX, out _nextX, out _deltaX);
        Axis(origin.Y, direction.Y, _y, cellSize, out _stepY, out _nextY, out _deltaY);
        Axis(origin.Z, direction.Z, _z, cellSize, out _stepZ, out _nextZ, out _deltaZ);
        _enter = start;
        _end = end;
    }

    /// <summary>The next cell on the ray and the ray distance at which the ray leaves it.</summary>
    public bool Next(out int x, out int y, out int z, out float exit)
    {
        x = _x;
        y = _y;
        z = _z;
        exit = MathF.Min(_nextX, MathF.Min(_nextY, _nextZ));
        // A cell entered exactly at the end still counts.
        if (_enter > _end)
            return false;
        _enter = exit;
        // Ties cross X first, then Y, then Z, so a ray through a corner still moves one cell per
        // call.
        if (_nextX <= _nextY && _nextX <= _nextZ)
        {
            _x += _stepX;
            _nextX += _deltaX;
        }
        else if (_nextY <= _nextZ)
        {
            _y += _stepY;
            _nextY += _deltaY;
        }
        else
        {
            _z += _stepZ;
            _nextZ += _deltaZ;
        }
        return true;
    }

    private static void Axis(float origin, float direction, int cell, float size, out int step, out float next, out float delta)
    {
        if (direction > 0f)
        {
            step = 1;
            // With size 2, origin 1 and direction 0.5 in cell 0, next is 2 and delta is 4.
            next = ((cell + 1) * size - origin) / direction;
            delta = size / direction;
        }
        else if (direction < 0f)
        {
            step = -1;
            next = (cell * size - origin) / direction;
            // The negated size keeps the spacing positive.
            delta = -size / direction;
        }
        else
        {
            step = 0;
            next = float.PositiveInfinity;
            delta = float.PositiveInfinity;
        }
    }
}

using System.Numerics;

namespace Orvane.Engine.Drawing;

/// <summary>A flat ribbon through a list of points, facing the camera. Its material's texture offset scrolls the texture along it.</summary>
public sealed class LineRenderer : Renderer
{
    public float StartWidth = 0.2f;
    public float EndWidth = 0.2f;
    public Color StartColor = Color.White;
    public Color EndColor = Color.White;
    public LineTextureMode TextureMode = LineTextureMode.Stretch;

    /// <summary>Points are world positions; otherwise they are in the object's own space.</summary>
    public bool UseWorldSpace = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop;

    [Setting] private Vector3[] _positions = Array.Empty<Vector3>();
    [Setting] private int _positionCount;

    public float Width
    {
        set
        {
            StartWidth = value;
            EndWidth = value;
        }
    }

    /// <summary>Number of points used; growing it keeps the old points and adds zeros.</summary>
    public int PositionCount
    {
        get => _positionCount;
        set
        {
            if (value < 0)
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Line on \"{Name}\" cannot have a negative number of points.");
            if (value > _positions.Length)
                Array.Resize(ref _positions, value);
            for (var i = _positionCount; i < value; i++)
                _positions[i] = Vector3.Zero;
            _positionCount = value;
        }
    }

    public ReadOnlySpan<Vector3> Positions => new(_positions, 0, _positionCount);

    public void SetPosition(int index, Vector3 position)
    {
        CheckIndex(index);
        _positions[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        CheckIndex(index);
        return _positions[index];
    }

    /// <summary>Replaces the points; the line keeps its own copy.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(_positions);
    }

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 WorldPosition(int index) => UseWorldSpace ? GetPosition(index) : Transform.TransformPoint(GetPosition(index));

    protected internal override void OnEnable() => World.Drawing.Lines.Add(this);

    protected internal override void OnDisable() => World.Drawing.Lines.Remove(this);

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)_positionCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Line on \"{Name}\" has {_positionCount} points.");
    }
}

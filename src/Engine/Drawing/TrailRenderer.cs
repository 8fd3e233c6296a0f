using System.Numerics;

namespace Orvane.Engine.Drawing;

/// <summary>
/// A ribbon behind a moving object: it lays a point whenever the object has moved <see cref="MinVertexDistance"/>
/// since the last one, and each point fades out <see cref="Time"/> seconds after it was laid.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    [Setting] private float _time = 5f;

    /// <summary>Seconds a point stays; at 0 the trail is empty, from the moment it is set.</summary>
    public float Time
    {
        get => _time;
        set
        {
            _time = value;
            if (value <= 0f)
                Clear();
        }
    }

    public float StartWidth = 1f;
    public float EndWidth;
    public Color StartColor = Color.White;
    public Color EndColor = Color.White.WithAlpha(0f);
    public float MinVertexDistance = 0.1f;

    /// <summary>Whether new points are laid; the old ones age out either way.</summary>
    public bool Emitting = true;

    // A ring buffer: the oldest point at _head.
    private TrailPoint[] _points = new TrailPoint[32];
    private int _head;
    private int _count;
    private Vector3 _lastLaid;
    private bool _hasLast;

    /// <summary>Sets both widths.</summary>
    public float Width
    {
        set
        {
            StartWidth = value;
            EndWidth = value;
        }
    }

    /// <summary>Number of points laid and not yet aged out.</summary>
    public int PositionCount => _count;

    /// <summary>Point <paramref name="index"/>, 0 being the oldest.</summary>
    public TrailPoint GetPoint(int index)
    {
        if ((uint)index >= (uint)_count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Trail on \"{Name}\" has {_count} points.");
        return _points[(_head + index) % _points.Length];
    }

    public Vector3 GetPosition(int index) => GetPoint(index).Position;

    /// <summary>Removes every point; the trail starts again from where its object is.</summary>
    public void Clear()
    {
        _head = 0;
        _count = 0;
        _hasLast = false;
    }

    protected internal override void OnEnable() => World.Drawing.Trails.Add(this);

    protected internal override void OnDisable() => World.Drawing.Trails.Remove(this);

    protected internal override void LateUpdate()
    {
        var now = World.Time.Time;
        while (_count > 0 && now - _points[_head].Time >= Time)
        {
            _head = (_head + 1) % _points.Length;
            _count--;
        }
        if (!Emitting || Time <= 0f)
            return;
        var position = Transform.Position;
        // Distance counts from the last point laid, also once it aged out: an object at rest lays nothing.
        if (_hasLast && Vector3.DistanceSquared(_lastLaid, position) < MinVertexDistance * MinVertexDistance)
            return;
        _lastLaid = position;
        _hasLast = true;
        Append(new TrailPoint(position, now));
    }

    private void Append(TrailPoint point)
    {
        if (_count == _points.Length)
        {
            var grown = new TrailPoint[_points.Length * 2];
            for (var i = 0; i < _count; i++)
                grown[i] = _points[(_head + i) % _points.Length];
            _points = grown;
            _head = 0;
        }
        _points[(_head + _count) % _points.Length] = point;
        _count++;
    }
}

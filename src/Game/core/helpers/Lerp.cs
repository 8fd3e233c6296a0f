using System.Numerics;
using Orvane.Engine;

namespace ORVANE;

/// <summary>Holds its object part-way between where it started and a target.</summary>
public class Lerp : Behaviour
{
    public Transform? target;
    public float lerp = 0.5f;

    private Vector3 _startPos;

    protected override void Start() => _startPos = Transform.Position;

    protected override void Update()
    {
        if (target.Exists())
            Transform.Position = _startPos + (target!.Position - _startPos) * Math.Clamp(lerp, 0f, 1f);
    }
}

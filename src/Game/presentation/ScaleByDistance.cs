using System.Numerics;
using Orvane.Engine;

namespace ORVANE;

/// <summary>Eases its scale toward one size while the train is near and another while it is far, blending in between.</summary>
public class ScaleByDistance : Behaviour
{
    public Vector3 maxScaleWhenClose = Vector3.One;
    public Vector3 maxScaleWhenFar = Vector3.One;
    public float minDist = 10f;
    public float maxDist = 20f;

    private float _dist;
    private Vector3 _targetScale;
    private Transform _transform = null!;

    /// <summary>The train's distance at the last frame.</summary>
    public float Distance => _dist;

    protected override void Awake() => _transform = Transform;

    protected override void Update()
    {
        var p = _transform.Position.With(y: 0f);
        var d = p.DistanceTo(PlayerController.Instance.Transform);
        _dist = d;
        var t = Math.Clamp((d - minDist) / (maxDist - minDist), 0f, 1f);
        _targetScale = d < minDist ? maxScaleWhenClose : d > maxDist ? maxScaleWhenFar : Vector3.Lerp(maxScaleWhenClose, maxScaleWhenFar, t);
        _transform.LocalScale = Vector3.Lerp(_transform.LocalScale, _targetScale, MathF.Min(Time.DeltaTime * 5f, 1f));
    }
}

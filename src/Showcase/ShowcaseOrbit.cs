using System.Numerics;
using Orvane.Engine;

namespace Orvane.Showcase;

/// <summary>Moves its object round a centre on a horizontal circle that bobs up and down.</summary>
public sealed class ShowcaseOrbit : Behaviour
{
    public Vector3 Centre;
    public float Radius = 2f;

    /// <summary>Degrees per second.</summary>
    public float Speed = 90f;

    public float Bob = 0.4f;

    private float _angle;

    protected override void Update()
    {
        _angle += Speed * Time.DeltaTime * Mathx.Deg2Rad;
        var (sin, cos) = MathF.SinCos(_angle);
        Transform.Position = Centre + new Vector3(cos * Radius, Bob * MathF.Sin(_angle * 2f), sin * Radius);
    }
}

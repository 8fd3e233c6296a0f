using System.Numerics;
using Orvane.Engine;

namespace Orvane.Showcase;

/// <summary>Steers a character that walks forward (by root motion) along the circle round a centre it started on.</summary>
public sealed class ShowcaseCircleWalk : Behaviour
{
    public Vector3 Centre;

    private float _radius;

    protected override void Start() => _radius = Flat(Transform.Position - Centre).Length();

    protected override void Update()
    {
        var offset = Flat(Transform.Position - Centre);
        var radius = offset.Length();
        if (radius < 0.5f)
            return;
        var outward = offset / radius;
        // The tangent (counter-clockwise from above), leaning back in when the walk drifted off the circle.
        var heading = new Vector3(-outward.Z, 0f, outward.X) - outward * ((radius - _radius) * 0.5f);
        Transform.Rotation = Rotations.LookRotation(heading);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}

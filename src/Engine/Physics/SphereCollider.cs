using System.Numerics;

namespace Orvane.Engine.Physics;

/// <summary>A sphere; its radius is scaled by the largest axis of the transform's scale.</summary>
public sealed class SphereCollider : Collider
{
    [Setting] private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = CheckedLength(value, nameof(Radius));
            ShapeChanged();
        }
    }

    internal override WorldShape ComputeShape(Transform transform)
    {
        var s = transform.LossyScale;
        // Scale (-2, 1, 3) gives 3, so a radius of 0.5 becomes 1.5.
        var scale = MathF.Max(MathF.Abs(s.X), MaxAbs(s.Y, s.Z));
        return WorldShape.Rounded(ShapeKind.Sphere, transform.TransformPoint(Center), Vector3.Zero, _radius * scale);
    }
}

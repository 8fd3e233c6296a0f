using System.Numerics;

namespace Orvane.Engine.Physics;

/// <summary>
/// A capsule: a cylinder with hemispherical ends along one local axis. Its height (end to end, caps included) is
/// scaled by that axis' scale, its radius by the larger of the other two.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    [Setting] private float _radius = 0.5f;
    [Setting] private float _height = 2f;
    [Setting] private CapsuleAxis _axis = CapsuleAxis.Y;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = CheckedLength(value, nameof(Radius));
            ShapeChanged();
        }
    }

    /// <summary>Length from end to end; below twice the radius the capsule is a sphere.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = CheckedLength(value, nameof(Height));
            ShapeChanged();
        }
    }

    public CapsuleAxis Axis
    {
        get => _axis;
        set
        {
            if (value is < CapsuleAxis.X or > CapsuleAxis.Z)
                throw new ArgumentOutOfRangeException(nameof(value), value, $"{Describe("Axis")} must be X, Y or Z.");
            _axis = value;
            ShapeChanged();
        }
    }

    internal override WorldShape ComputeShape(Transform transform)
    {
        var s = transform.LossyScale;
        Vector3 localAxis;
        float along, across;
        switch (_axis)
        {
            case CapsuleAxis.X:
                localAxis = Vector3.UnitX;
                along = MathF.Abs(s.X);
                across = MaxAbs(s.Y, s.Z);
                break;
            case CapsuleAxis.Z:
                localAxis = Vector3.UnitZ;
                along = MathF.Abs(s.Z);
                across = MaxAbs(s.X, s.Y);
                break;
            default:
                localAxis = Vector3.UnitY;
                along = MathF.Abs(s.Y);
                across = MaxAbs(s.X, s.Z);
                break;
        }
        var radius = _radius * across;
        var half = MathF.Max(0f, _height * along * 0.5f - radius);
        var axis = Vector3.Transform(localAxis, transform.Rotation);
        var kind = half > 0f ? ShapeKind.Capsule : ShapeKind.Sphere;
        return WorldShape.Rounded(kind, transform.TransformPoint(Center), axis * half, radius);
    }
}

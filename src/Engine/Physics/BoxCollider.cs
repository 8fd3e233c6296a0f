using System.Numerics;

namespace Orvane.Engine.Physics;

/// <summary>An oriented box; its size is scaled per axis by the transform.</summary>
public sealed class BoxCollider : Collider
{
    [Setting] private Vector3 _size = Vector3.One;

    /// <summary>Edge lengths in local units.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            if (value.X < 0f || value.Y < 0f || value.Z < 0f || !float.IsFinite(value.X + value.Y + value.Z))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"{Describe("Size")} must be finite and not negative.");
            _size = value;
            ShapeChanged();
        }
    }

    internal override WorldShape ComputeShape(Transform transform)
    {
        var scale = Vector3.Abs(transform.LossyScale);
        return WorldShape.Box(transform.TransformPoint(Center), transform.Rotation, _size * scale * 0.5f);
    }
}

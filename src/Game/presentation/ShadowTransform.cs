using Orvane.Engine;

namespace ORVANE;

/// <summary>Copies a shared position or rotation (Euler degrees) onto its object, for a fake shadow that follows a value.</summary>
public class ShadowTransform : Behaviour
{
    public void SetPosition(Vector3Variable v) => Transform.Position = v.value;

    public void SetRotation(Vector3Variable v)
    {
        var degrees = v.value;
        Transform.Rotation = Rotations.Euler(degrees.X, degrees.Y, degrees.Z);
    }
}

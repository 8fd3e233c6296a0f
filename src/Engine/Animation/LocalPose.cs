/*
 * Carries a local position, rotation and scale as a plain value, so PoseRig can capture rest
 * poses, let pose functions change copies and blend them before writing to a transform.
 */
using System.Numerics;

namespace Orvane.Engine.Animation;

/// <summary>A transform's pose relative to its parent.</summary>
public struct LocalPose
{
    public Vector3 Position;
    public Quaternion Rotation;
    public Vector3 Scale;

    public LocalPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Position = position;
        Rotation = rotation;
        Scale = scale;
    }

    public static LocalPose Of(Transform transform) => new(transform.LocalPosition, transform.LocalRotation, transform.LocalScale);

    /// <summary>
    /// Rotation uses Slerp to turn at an even rate and stay a unit quaternion.
    /// </summary>
    public static LocalPose Lerp(in LocalPose a, in LocalPose b, float t) =>
        new(Vector3.Lerp(a.Position, b.Position, t), Quaternion.Slerp(a.Rotation, b.Rotation, t), Vector3.Lerp(a.Scale, b.Scale, t));

    public readonly void ApplyTo(Transform transform)
    {
        transform.SetLocalPositionAndRotation(Position, Rotation);
        if (transform.LocalScale != Scale)
            transform.LocalScale = Scale;
    }
}

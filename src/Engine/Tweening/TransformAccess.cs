/*
 * Carries values between a transform and the single Vector4 layout of tween records, so vectors,
 * lone axes and rotations can share one path. KindOf tells how the Vector4 is to be understood,
 * Read fills it from a channel and Write puts it back. Read and Write must agree on the layout: a
 * vector in XYZ, a lone axis in X, a quaternion in XYZW. No state is kept here. A new channel
 * needs a case in both, and in KindOf too unless it is a lone axis.
 */
using System.Numerics;

namespace Orvane.Engine.Tweening;

/// <summary>Reads and writes a transform channel as the Vector4 a tween record carries.</summary>
internal static class TransformAccess
{
    /// <summary>
    /// Axis channels reach Float through the default arm, so a channel without its own case counts
    /// as a single number. None maps to None here, whereas Read and Write throw for it.
    /// </summary>
    public static TweenValueKind KindOf(TransformChannel channel) => channel switch
    {
        TransformChannel.Position or TransformChannel.LocalPosition or TransformChannel.LocalScale => TweenValueKind.Vector3,
        TransformChannel.Rotation or TransformChannel.LocalRotation => TweenValueKind.Quaternion,
        TransformChannel.None => TweenValueKind.None,
        _ => TweenValueKind.Float,
    };

    /// <summary>
    /// A lone axis lands in X whichever axis it is: at position (1, 2, 3), PositionY gives (2, 0,
    /// 0, 0) and Position gives (1, 2, 3, 0).
    /// </summary>
    public static Vector4 Read(Transform t, TransformChannel channel) => channel switch
    {
        TransformChannel.Position => new Vector4(t.Position, 0f),
        TransformChannel.LocalPosition => new Vector4(t.LocalPosition, 0f),
        TransformChannel.PositionX => new Vector4(t.Position.X, 0f, 0f, 0f),
        TransformChannel.PositionY => new Vector4(t.Position.Y, 0f, 0f, 0f),
        TransformChannel.PositionZ => new Vector4(t.Position.Z, 0f, 0f, 0f),
        TransformChannel.LocalPositionX => new Vector4(t.LocalPosition.X, 0f, 0f, 0f),
        TransformChannel.LocalPositionY => new Vector4(t.LocalPosition.Y, 0f, 0f, 0f),
        TransformChannel.LocalPositionZ => new Vector4(t.LocalPosition.Z, 0f, 0f, 0f),
        TransformChannel.Rotation => ToVector(t.Rotation),
        TransformChannel.LocalRotation => ToVector(t.LocalRotation),
        TransformChannel.LocalScale => new Vector4(t.LocalScale, 0f),
        TransformChannel.LocalScaleX => new Vector4(t.LocalScale.X, 0f, 0f, 0f),
        TransformChannel.LocalScaleY => new Vector4(t.LocalScale.Y, 0f, 0f, 0f),
        TransformChannel.LocalScaleZ => new Vector4(t.LocalScale.Z, 0f, 0f, 0f),
        _ => throw new ArgumentOutOfRangeException(nameof(channel), channel, "Not a transform channel."),
    };

    public static void Write(Transform t, TransformChannel channel, Vector4 v)
    {
        switch (channel)
        {
            case TransformChannel.Position:
                t.Position = Xyz(v);
                break;
            case TransformChannel.LocalPosition:
                t.LocalPosition = Xyz(v);
                break;
            // Axis cases take the new number from v.X and the other two components from the
            // property as it is at this moment. Writing (9, 0, 0, 0) to PositionY at (1, 2, 3)
            // gives (1, 9, 3), so tweens of different axes can run together without undoing each
            // other.
            case TransformChannel.PositionX:
                t.Position = t.Position with { X = v.X };
                break;
            case TransformChannel.PositionY:
                t.Position = t.Position with { Y = v.X };
                break;
            case TransformChannel.PositionZ:
                t.Position = t.Position with { Z = v.X };
                break;
            case TransformChannel.LocalPositionX:
                t.LocalPosition = t.LocalPosition with { X = v.X };
                break;
            case TransformChannel.LocalPositionY:
                t.LocalPosition = t.LocalPosition with { Y = v.X };
                break;
            case TransformChannel.LocalPositionZ:
                t.LocalPosition = t.LocalPosition with { Z = v.X };
                break;
            // The components are passed on without normalizing; Turn and Tween.From(Quaternion)
            // normalize theirs before storing them.
            case TransformChannel.Rotation:
                t.Rotation = ToQuaternion(v);
                break;
            case TransformChannel.LocalRotation:
                t.LocalRotation = ToQuaternion(v);
                break;
            case TransformChannel.LocalScale:
                t.LocalScale = Xyz(v);
                break;
            case TransformChannel.LocalScaleX:
                t.LocalScale = t.LocalScale with { X = v.X };
                break;
            case TransformChannel.LocalScaleY:
                t.LocalScale = t.LocalScale with { Y = v.X };
                break;
            case TransformChannel.LocalScaleZ:
                t.LocalScale = t.LocalScale with { Z = v.X };
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(channel), channel, "Not a transform channel.");
        }
    }

    /// <summary>
    /// Drops W, which Read leaves at 0 for vector channels.
    /// </summary>
    public static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    public static Vector4 ToVector(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}

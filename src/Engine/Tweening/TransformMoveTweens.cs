/*
 * Builds tweens that drive a transform's position, rotation or scale. The public extension methods
 * choose a channel and pass through one of three private helpers, or, for jumps and LocalRotateBy,
 * create the tween themselves. Either way CreateOnTransform on the world's Tweens makes the
 * record, and the goal is stored in it before the handle is returned, so chained setters such as
 * From already find it there. The start value is not set here; a caller who wants a fixed one
 * chains From.
 */
using System.Numerics;

namespace Orvane.Engine.Tweening;

/// <summary>Tweens of a transform's position, rotation and scale. Each targets the transform, so <c>Tweens.Kill(transform)</c> stops them.</summary>
public static class TransformMoveTweens
{
    /// <summary>
    /// The end is a world position. If SetSpeedBased is chained, the duration is reread as a speed:
    /// 4 then means 4 units per second, not 4 seconds.
    /// </summary>
    public static Tween MoveTo(this Transform transform, Vector3 end, float duration) =>
        Vector(transform, TransformChannel.Position, end, duration);

    public static Tween LocalMoveTo(this Transform transform, Vector3 end, float duration) =>
        Vector(transform, TransformChannel.LocalPosition, end, duration);

    /// <summary>
    /// Animates one world coordinate through its own channel, so the end is a single number rather
    /// than a vector.
    /// </summary>
    public static Tween MoveX(this Transform transform, float end, float duration) => Axis(transform, TransformChannel.PositionX, end, duration);

    public static Tween MoveY(this Transform transform, float end, float duration) => Axis(transform, TransformChannel.PositionY, end, duration);

    public static Tween MoveZ(this Transform transform, float end, float duration) => Axis(transform, TransformChannel.PositionZ, end, duration);

    public static Tween LocalMoveX(this Transform transform, float end, float duration) => Axis(transform, TransformChannel.LocalPositionX, end, duration);

    public static Tween LocalMoveY(this Transform transform, float end, float duration) => Axis(transform, TransformChannel.LocalPositionY, end, duration);

    public static Tween LocalMoveZ(this Transform transform, float end, float duration) => Axis(transform, TransformChannel.LocalPositionZ, end, duration);

    /// <summary>Turns the world rotation the shortest way to Euler angles in degrees.</summary>
    public static Tween RotateTo(this Transform transform, Vector3 eulerDegrees, float duration) =>
        Turn(transform, TransformChannel.Rotation, Rotations.Euler(eulerDegrees), duration);

    /// <summary>
    /// The end need not be of unit length because Turn normalizes it, but it must not be all zeros,
    /// which has no direction to normalize.
    /// </summary>
    public static Tween RotateTo(this Transform transform, Quaternion end, float duration) =>
        Turn(transform, TransformChannel.Rotation, end, duration);

    /// <summary>
    /// The angles become one quaternion, so whole turns are lost: (0, 360, 0) ends at the same
    /// orientation as (0, 0, 0).
    /// </summary>
    public static Tween LocalRotateTo(this Transform transform, Vector3 eulerDegrees, float duration) =>
        Turn(transform, TransformChannel.LocalRotation, Rotations.Euler(eulerDegrees), duration);

    public static Tween LocalRotateTo(this Transform transform, Quaternion end, float duration) =>
        Turn(transform, TransformChannel.LocalRotation, end, duration);

    /// <summary>
    /// Turns about the transform's own axes by Euler degrees added to its rotation at the start; unlike RotateTo it
    /// can turn a full 360 or more. As speed-based, the speed is in degrees per second.
    /// </summary>
    public static Tween LocalRotateBy(this Transform transform, Vector3 eulerDegrees, float duration)
    {
        // The Offset kind already adds to the starting rotation; SetRelative and From throw on it.
        var tween = transform.World.Tweens.CreateOnTransform(TweenKind.Offset, transform, TransformChannel.LocalRotation, duration);
        // Kept as raw degrees, not as a quaternion, so that (0, 720, 0) remains two full turns.
        tween.Record!.Hot.EndValue = new Vector4(eulerDegrees, 0f);
        return tween;
    }

    /// <summary>
    /// The end is a final scale, not a factor: from 3, an end of 2 shrinks to 2. With SetRelative
    /// chained it is added instead, giving 5.
    /// </summary>
    public static Tween ScaleTo(this Transform transform, Vector3 end, float duration) =>
        Vector(transform, TransformChannel.LocalScale, end, duration);

    /// <summary>Scales uniformly to <paramref name="end"/> on every axis.</summary>
    public static Tween ScaleTo(this Transform transform, float end, float duration) =>
        Vector(transform, TransformChannel.LocalScale, new Vector3(end), duration);

    public static Tween ScaleX(this Transform transform, float end, float duration) => Axis(transform, TransformChannel.LocalScaleX, end, duration);

    public static Tween ScaleY(this Transform transform, float end, float duration) => Axis(transform, TransformChannel.LocalScaleY, end, duration);

    public static Tween ScaleZ(this Transform transform, float end, float duration) => Axis(transform, TransformChannel.LocalScaleZ, end, duration);

    /// <summary>Moves in a straight line to a world position while hopping <paramref name="numJumps"/> times up to <paramref name="jumpPower"/>.</summary>
    public static Tween JumpTo(this Transform transform, Vector3 endPosition, float jumpPower, int numJumps, float duration)
    {
        // A Jump tween accepts From but throws on SetRelative, which takes only Value tweens.
        var tween = transform.World.Tweens.CreateOnTransform(TweenKind.Jump, transform, TransformChannel.Position, duration);
        Tweens.SetJump(tween.Record!, endPosition, jumpPower, numJumps);
        return tween;
    }

    public static Tween LocalJumpTo(this Transform transform, Vector3 endPosition, float jumpPower, int numJumps, float duration)
    {
        // Differs from JumpTo only in its channel, so the end position is read in the parent's
        // space.
        var tween = transform.World.Tweens.CreateOnTransform(TweenKind.Jump, transform, TransformChannel.LocalPosition, duration);
        Tweens.SetJump(tween.Record!, endPosition, jumpPower, numJumps);
        return tween;
    }

    /// <summary>Kills every tween that targets this transform; returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => transform.World.Tweens.Kill(transform, complete);

    private static Tween Vector(Transform transform, TransformChannel channel, Vector3 end, float duration)
    {
        var tween = transform.World.Tweens.CreateOnTransform(TweenKind.Value, transform, channel, duration);
        // Record is non-null because the handle was just created. From() later swaps this value
        // into the start, so MoveTo to (5, 0, 0) followed by From() jumps there at once and plays
        // back to the current position.
        tween.Record!.Hot.EndValue = new Vector4(end, 0f);
        return tween;
    }

    private static Tween Axis(Transform transform, TransformChannel channel, float end, float duration)
    {
        var tween = transform.World.Tweens.CreateOnTransform(TweenKind.Value, transform, channel, duration);
        // A single-axis goal sits in X whatever the axis, and the channel alone selects it: MoveY
        // to 3 stores (3, 0, 0, 0), not (0, 3, 0, 0).
        tween.Record!.Hot.EndValue = new Vector4(end, 0f, 0f, 0f);
        return tween;
    }

    private static Tween Turn(Transform transform, TransformChannel channel, Quaternion end, float duration)
    {
        var tween = transform.World.Tweens.CreateOnTransform(TweenKind.Value, transform, channel, duration);
        // A rotation fills all four components. It is normalized here, as From(Quaternion) does
        // for the start, so both ends are unit quaternions.
        tween.Record!.Hot.EndValue = TransformAccess.ToVector(Quaternion.Normalize(end));
        return tween;
    }
}

/*
 * Starts punch and shake tweens on a transform's local channels. The public overloads only choose
 * the channel and widen a single strength to a vector; Punch and Shake then have the runner of the
 * transform's world create a record, and store the effect's settings on it. The returned handle is
 * live, so setters can be chained, but SetSpeedBased(true), SetRelative and From throw for these
 * kinds while the tween is unstarted, since they have no end value or distance to work with.
 */
using System.Numerics;

namespace Orvane.Engine.Tweening;

/// <summary>
/// Punches and shakes of a transform's local position, scale and rotation (Euler degrees about its own axes). All
/// return exactly to the value they started from; shakes draw from the world's random source, so seeded runs repeat.
/// </summary>
public static class TransformEffectTweens
{
    public static Tween PunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TransformChannel.LocalPosition, punch, duration, vibrato, elasticity);

    public static Tween PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TransformChannel.LocalScale, punch, duration, vibrato, elasticity);

    /// <summary>
    /// The punch stays a vector of degrees and is not turned into a quaternion here, although the
    /// channel it acts on is a rotation.
    /// </summary>
    public static Tween PunchRotation(this Transform transform, Vector3 punchDegrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TransformChannel.LocalRotation, punchDegrees, duration, vibrato, elasticity);

    public static Tween ShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, TransformChannel.LocalPosition, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>
    /// The single strength is copied to each axis, so 0.5 becomes (0.5, 0.5, 0.5). A call that
    /// gives only the duration binds to this overload, because the Vector3 one has no default
    /// strength.
    /// </summary>
    public static Tween ShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, TransformChannel.LocalPosition, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static Tween ShakeScale(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, TransformChannel.LocalScale, duration, strength, vibrato, randomness, fadeOut);

    public static Tween ShakeScale(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, TransformChannel.LocalScale, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static Tween ShakeRotation(this Transform transform, float duration, Vector3 strengthDegrees, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, TransformChannel.LocalRotation, duration, strengthDegrees, vibrato, randomness, fadeOut);

    /// <summary>
    /// With the default, the strength is (90, 90, 90) degrees.
    /// </summary>
    public static Tween ShakeRotation(this Transform transform, float duration, float strengthDegrees = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, TransformChannel.LocalRotation, duration, new Vector3(strengthDegrees), vibrato, randomness, fadeOut);

    /// <summary>
    /// Shared by the punch methods; the channel decides whether the punch is in units of position,
    /// scale or degrees.
    /// </summary>
    private static Tween Punch(Transform transform, TransformChannel channel, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var tween = transform.World.Tweens.CreateOnTransform(TweenKind.Punch, transform, channel, duration);
        // The record exists only once the tween is created, so the settings come second. The
        // handle was made just above and still resolves, hence the null-forgiving operator.
        Tweens.SetPunch(tween.Record!, punch, vibrato, elasticity);
        return tween;
    }

    /// <summary>
    /// Same order as Punch: create, then configure. The strength uses the channel's own units, as
    /// the punch vector does.
    /// </summary>
    private static Tween Shake(Transform transform, TransformChannel channel, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        var tween = transform.World.Tweens.CreateOnTransform(TweenKind.Shake, transform, channel, duration);
        Tweens.SetShake(tween.Record!, strength, vibrato, randomness, fadeOut);
        return tween;
    }
}

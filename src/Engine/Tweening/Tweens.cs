using System.Numerics;

namespace Orvane.Engine.Tweening;

/// <summary>
/// Starts tweens in the current world: a value read through a getter and written through a setter moves to an end
/// value over a duration. Each tween starts on its first step, taking its start value from the getter then.
/// </summary>
public static class Tweens
{
    public static TweenRunner Runner => World.Current.Tweens;

    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration)
    {
        var tween = Make(TweenValueKind.Float, getter, setter, duration);
        tween.Record!.Hot.EndValue = new Vector4(endValue, 0f, 0f, 0f);
        return tween;
    }

    /// <summary>A counter: intermediate values are rounded to the nearest integer, the end value is exact.</summary>
    public static Tween To(Func<int> getter, Action<int> setter, int endValue, float duration)
    {
        var tween = Make(TweenValueKind.Int, getter, setter, duration);
        var r = tween.Record!;
        r.Hot.EndValue = new Vector4(endValue, 0f, 0f, 0f);
        r.IntEnd = endValue;
        return tween;
    }

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration)
    {
        var tween = Make(TweenValueKind.Vector2, getter, setter, duration);
        tween.Record!.Hot.EndValue = new Vector4(endValue, 0f, 0f);
        return tween;
    }

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
    {
        var tween = Make(TweenValueKind.Vector3, getter, setter, duration);
        tween.Record!.Hot.EndValue = new Vector4(endValue, 0f);
        return tween;
    }

    public static Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration)
    {
        var tween = Make(TweenValueKind.Color, getter, setter, duration);
        tween.Record!.Hot.EndValue = endValue.ToVector4();
        return tween;
    }

    /// <summary>Turns the shortest way to the end rotation; as speed-based, the speed is in degrees per second.</summary>
    public static Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration)
    {
        var tween = Make(TweenValueKind.Quaternion, getter, setter, duration);
        tween.Record!.Hot.EndValue = TransformAccess.ToVector(Quaternion.Normalize(endValue));
        return tween;
    }

    /// <summary>Moves in a straight line to <paramref name="endValue"/> while hopping <paramref name="numJumps"/> times up to <paramref name="jumpPower"/> on Y.</summary>
    public static Tween Jump(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float jumpPower, int numJumps, float duration)
    {
        var tween = Make(TweenValueKind.Vector3, getter, setter, duration, TweenKind.Jump);
        SetJump(tween.Record!, endValue, jumpPower, numJumps);
        return tween;
    }

    /// <summary>
    /// Swings toward <paramref name="punch"/> and back <paramref name="vibrato"/> times, decaying to the start value;
    /// <paramref name="elasticity"/> (0..1) is how far each backswing goes past the start.
    /// </summary>
    public static Tween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var tween = Make(TweenValueKind.Vector3, getter, setter, duration, TweenKind.Punch);
        SetPunch(tween.Record!, punch, vibrato, elasticity);
        return tween;
    }

    /// <summary>
    /// Jitters by up to <paramref name="strength"/> per axis, <paramref name="vibrato"/> times a second, each jitter
    /// turned up to <paramref name="randomness"/> degrees away from straight back; ends on the start value.
    /// </summary>
    public static Tween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true)
    {
        var tween = Make(TweenValueKind.Vector3, getter, setter, duration, TweenKind.Shake);
        SetShake(tween.Record!, strength, vibrato, randomness, fadeOut);
        return tween;
    }

    /// <summary>A new empty sequence; fill it before its first step.</summary>
    public static Sequence Sequence() => new(Runner.Create(TweenKind.Sequence, TweenValueKind.None, null, null, 0f));

    /// <summary>Kills the tweens with this identifier or target; returns how many.</summary>
    public static int Kill(object idOrTarget, bool complete = false) => Runner.Kill(idOrTarget, complete);

    public static int Kill(int id, bool complete = false) => Runner.Kill(id, complete);

    public static int KillAll(bool complete = false) => Runner.KillAll(complete);

    public static bool IsTweening(object idOrTarget) => Runner.IsTweening(idOrTarget);

    public static bool IsTweening(int id) => Runner.IsTweening(id);

    private static Tween Make(TweenValueKind kind, Delegate getter, Delegate setter, float duration, TweenKind tweenKind = TweenKind.Value)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Runner.Create(tweenKind, kind, getter, setter, duration);
    }

    internal static void SetJump(TweenRecord r, Vector3 end, float jumpPower, int numJumps)
    {
        if (numJumps < 1)
            throw new ArgumentOutOfRangeException(nameof(numJumps), numJumps, "A jump needs at least one hop.");
        r.Hot.EndValue = new Vector4(end, 0f);
        r.JumpPower = jumpPower;
        r.JumpCount = numJumps;
    }

    internal static void SetPunch(TweenRecord r, Vector3 punch, int vibrato, float elasticity)
    {
        r.Strength = punch;
        r.Vibrato = Math.Max(1, vibrato);
        r.Spread = Math.Clamp(elasticity, 0f, 1f);
    }

    internal static void SetShake(TweenRecord r, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        r.Strength = strength;
        r.Vibrato = Math.Max(1, vibrato);
        r.Spread = Math.Clamp(randomness, 0f, 180f);
        r.FadeOut = fadeOut;
    }
}

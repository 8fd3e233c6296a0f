using System.Numerics;

namespace Orvane.Engine.Tweening;

/// <summary>Turns a record's progress into the value it writes, and reads and writes that value.</summary>
internal static class TweenMotion
{
    public static Vector4 Read(TweenRecord r)
    {
        if (r.Hot.Channel != TransformChannel.None)
            return TransformAccess.Read(r.Hot.Host!, r.Hot.Channel);
        switch (r.Hot.ValueKind)
        {
            case TweenValueKind.Float:
                return new Vector4(((Func<float>)r.Getter!)(), 0f, 0f, 0f);
            case TweenValueKind.Int:
                return new Vector4(((Func<int>)r.Getter!)(), 0f, 0f, 0f);
            case TweenValueKind.Vector2:
                return new Vector4(((Func<Vector2>)r.Getter!)(), 0f, 0f);
            case TweenValueKind.Vector3:
                return new Vector4(((Func<Vector3>)r.Getter!)(), 0f);
            case TweenValueKind.Color:
                return ((Func<Color>)r.Getter!)().ToVector4();
            case TweenValueKind.Quaternion:
                return TransformAccess.ToVector(((Func<Quaternion>)r.Getter!)());
            default:
                throw new InvalidOperationException("The tween has no value to read.");
        }
    }

    public static int ReadInt(TweenRecord r) =>
        r.Hot.Channel == TransformChannel.None ? ((Func<int>)r.Getter!)() : (int)MathF.Round(Read(r).X);

    public static void Write(TweenRecord r, Vector4 v)
    {
        if (r.Hot.Channel != TransformChannel.None)
        {
            TransformAccess.Write(r.Hot.Host!, r.Hot.Channel, v);
            return;
        }
        switch (r.Hot.ValueKind)
        {
            case TweenValueKind.Float:
                ((Action<float>)r.Setter!)(v.X);
                break;
            case TweenValueKind.Int:
                ((Action<int>)r.Setter!)((int)MathF.Round(v.X));
                break;
            case TweenValueKind.Vector2:
                ((Action<Vector2>)r.Setter!)(new Vector2(v.X, v.Y));
                break;
            case TweenValueKind.Vector3:
                ((Action<Vector3>)r.Setter!)(TransformAccess.Xyz(v));
                break;
            case TweenValueKind.Color:
                ((Action<Color>)r.Setter!)(Color.FromVector4(v));
                break;
            case TweenValueKind.Quaternion:
                ((Action<Quaternion>)r.Setter!)(TransformAccess.ToQuaternion(v));
                break;
            default:
                throw new InvalidOperationException("The tween has no value to write.");
        }
    }

    /// <summary>Captures the start value from the property.</summary>
    public static void CaptureStart(TweenRecord r)
    {
        r.Hot.StartValue = Read(r);
        if (r.Hot.ValueKind == TweenValueKind.Int)
            r.IntStart = ReadInt(r);
    }

    /// <summary>Adds the start to the end of a relative tween.</summary>
    public static void MakeEndAbsolute(TweenRecord r)
    {
        if (r.Hot.ValueKind == TweenValueKind.Quaternion)
            r.Hot.EndValue = TransformAccess.ToVector(Quaternion.Normalize(
                TransformAccess.ToQuaternion(r.Hot.StartValue) * TransformAccess.ToQuaternion(r.Hot.EndValue)));
        else
            r.Hot.EndValue += r.Hot.StartValue;
        if (r.Hot.ValueKind == TweenValueKind.Int)
            r.IntEnd = unchecked(r.IntStart + r.IntEnd);
    }

    /// <summary>Length of the change, in the units a speed is given in (degrees for rotations).</summary>
    public static float Distance(TweenRecord r)
    {
        switch (r.Hot.Kind)
        {
            case TweenKind.Offset:
                return TransformAccess.Xyz(r.Hot.EndValue).Length();
            case TweenKind.Value when r.Hot.ValueKind == TweenValueKind.Quaternion:
                return Rotations.Angle(TransformAccess.ToQuaternion(r.Hot.StartValue), TransformAccess.ToQuaternion(r.Hot.EndValue));
            case TweenKind.Value when r.Hot.ValueKind == TweenValueKind.Int:
                return MathF.Abs((float)((long)r.IntEnd - r.IntStart));
            default:
                return (r.Hot.EndValue - r.Hot.StartValue).Length();
        }
    }

    /// <summary>Writes the value at progress <paramref name="p"/> (0..1) of one cycle.</summary>
    /// <remarks>It eases the progress, then blends and writes as the tween's kind does; a float value tween's blend and write are right here.</remarks>
    public static void Apply(TweenRecord r, float p)
    {
        var e = r.Hot.Curve is not null ? r.Hot.Curve.Evaluate(p) : Easing.Evaluate(r.Hot.Ease, p);
        if (r.Hot.FloatSetter is { } setFloat)
            setFloat(BlendFloat(r.Hot.StartValue.X, r.Hot.EndValue.X, p, e));
        else if (r.Hot.Kind == TweenKind.Value)
            ApplyValue(r, p, e);
        else
            ApplyMotion(r, p, e);
    }

    /// <summary>Writes a jump, punch, shake or offset at progress <paramref name="p"/> eased to <paramref name="e"/>.</summary>
    private static void ApplyMotion(TweenRecord r, float p, float e)
    {
        switch (r.Hot.Kind)
        {
            case TweenKind.Jump:
            {
                if (p >= 1f)
                {
                    Write(r, r.Hot.EndValue);
                    break;
                }
                var v = Lerp(r.Hot.StartValue, r.Hot.EndValue, e);
                v.Y += r.JumpPower * Hop(p, r.JumpCount);
                Write(r, v);
                break;
            }
            case TweenKind.Punch:
                ApplyOffset(r, p >= 1f ? Vector3.Zero : Punch(r, e));
                break;
            case TweenKind.Shake:
                ApplyOffset(r, p >= 1f ? Vector3.Zero : Shake(r, e));
                break;
            case TweenKind.Offset:
                ApplyOffset(r, TransformAccess.Xyz(r.Hot.EndValue) * e);
                break;
        }
    }

    /// <summary>
    /// The value of a float tween from <paramref name="a"/> to <paramref name="b"/> at progress <paramref name="p"/>,
    /// eased to <paramref name="e"/>: the blend of <see cref="Lerp"/>, with both ends exact.
    /// </summary>
    private static float BlendFloat(float a, float b, float p, float e) => p >= 1f && e == 1f ? b : e == 0f ? a : a * (1f - e) + b * e;

    /// <summary>Writes a value tween other than a float one at progress <paramref name="p"/> eased to <paramref name="e"/>, blended as its value kind blends.</summary>
    private static void ApplyValue(TweenRecord r, float p, float e)
    {
        if (r.Hot.Channel != TransformChannel.None)
        {
            ApplyChannel(r, p, e);
            return;
        }
        switch (r.Hot.ValueKind)
        {
            case TweenValueKind.Int:
                ((Action<int>)r.Setter!)(BlendInt(r, p, e));
                break;
            default:
                Write(r, Blend(r, p, e));
                break;
        }
    }

    /// <summary>A transform channel at progress <paramref name="p"/> eased to <paramref name="e"/>.</summary>
    private static void ApplyChannel(TweenRecord r, float p, float e) =>
        Write(r, r.Hot.ValueKind == TweenValueKind.Int ? new Vector4(BlendInt(r, p, e), 0f, 0f, 0f) : Blend(r, p, e));

    /// <summary>The ends are exact, whatever rounding the blend would add; between them the value rounds half away from zero.</summary>
    private static int BlendInt(TweenRecord r, float p, float e) =>
        p >= 1f && e == 1f ? r.IntEnd
        : e == 0f ? r.IntStart
        : (int)Math.Round(r.IntStart + ((double)r.IntEnd - r.IntStart) * e, MidpointRounding.AwayFromZero);

    /// <summary>The blend of a vector, color, rotation (along the shorter arc) or channel value, with both ends exact.</summary>
    private static Vector4 Blend(TweenRecord r, float p, float e)
    {
        if (p >= 1f && e == 1f)
            return r.Hot.EndValue;
        if (e == 0f)
            return r.Hot.StartValue;
        if (r.Hot.ValueKind == TweenValueKind.Quaternion)
        {
            var q = Quaternion.Slerp(TransformAccess.ToQuaternion(r.Hot.StartValue), TransformAccess.ToQuaternion(r.Hot.EndValue), e);
            return TransformAccess.ToVector(Quaternion.Normalize(q));
        }
        return Lerp(r.Hot.StartValue, r.Hot.EndValue, e);
    }

    /// <summary>Blend written so that e = 0 gives a and e = 1 gives b exactly.</summary>
    private static Vector4 Lerp(Vector4 a, Vector4 b, float e) => a * (1f - e) + b * e;

    private static void ApplyOffset(TweenRecord r, Vector3 offset)
    {
        if (r.Hot.ValueKind == TweenValueKind.Quaternion)
        {
            var q = TransformAccess.ToQuaternion(r.Hot.StartValue) * Rotations.Euler(offset);
            Write(r, TransformAccess.ToVector(Quaternion.Normalize(q)));
        }
        else
        {
            Write(r, r.Hot.StartValue + new Vector4(offset, 0f));
        }
    }

    /// <summary>Height share (0..1) of the hops: <paramref name="count"/> parabolas over the cycle, each peaking at 1.</summary>
    public static float Hop(float p, int count)
    {
        var x = p * count;
        var f = x - MathF.Floor(x);
        return 4f * f * (1f - f);
    }

    /// <summary>
    /// Vibrato full swings over the cycle, decaying linearly to nothing: forward swings reach the punch,
    /// backswings the punch times the elasticity.
    /// </summary>
    private static Vector3 Punch(TweenRecord r, float u)
    {
        var wave = MathF.Sin(MathF.Tau * Math.Max(1, r.Vibrato) * u);
        if (wave < 0f)
            wave *= r.Spread;
        return r.Strength * (wave * (1f - u));
    }

    /// <summary>Number of segments a shake is cut into: its vibrato per second, at least two.</summary>
    public static int ShakeSegments(TweenRecord r) => Math.Max(2, (int)MathF.Round(Math.Max(1, r.Vibrato) * r.Duration));

    /// <summary>
    /// Straight segments between random keys: key 0 and the last key are the rest position, every key between
    /// points roughly opposite to the one before (turned by up to the randomness) and shrinks toward the end
    /// when fading. Keys are drawn from the world's random source as the shake reaches them.
    /// </summary>
    private static Vector3 Shake(TweenRecord r, float u)
    {
        var n = ShakeSegments(r);
        var x = Math.Clamp(u, 0f, 1f) * n;
        var k = Math.Min(n - 1, (int)x);
        if (r.ShakeKey < 0 || k < r.ShakeKey)
        {
            // Starting, or moved back (a backward cycle): begin again from the segment reached.
            r.ShakeDirection = Vector3.Zero;
            r.ShakeFrom = k == 0 ? Vector3.Zero : ShakeKey(r, k, n);
            r.ShakeTo = ShakeKey(r, k + 1, n);
            r.ShakeKey = k;
        }
        while (r.ShakeKey < k)
        {
            r.ShakeKey++;
            r.ShakeFrom = r.ShakeTo;
            r.ShakeTo = ShakeKey(r, r.ShakeKey + 1, n);
        }
        return Vector3.Lerp(r.ShakeFrom, r.ShakeTo, x - k);
    }

    private static Vector3 ShakeKey(TweenRecord r, int key, int segments)
    {
        if (key >= segments)
            return Vector3.Zero;
        var random = r.Random;
        Vector3 direction;
        if (r.ShakeDirection == Vector3.Zero)
        {
            direction = random.OnUnitSphere();
        }
        else
        {
            direction = -r.ShakeDirection;
            var axis = Vector3.Cross(direction, random.OnUnitSphere());
            if (axis.LengthSquared() > 1e-8f)
                direction = Vector3.Transform(direction, Rotations.AngleAxis(random.Range(-r.Spread, r.Spread), axis));
        }
        r.ShakeDirection = direction;
        var amplitude = r.FadeOut ? 1f - (float)key / segments : 1f;
        return direction * r.Strength * amplitude;
    }
}

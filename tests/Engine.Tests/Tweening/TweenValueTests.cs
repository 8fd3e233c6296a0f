/*
 * Checks what a tween writes: the value types it can drive, its ease or curve, and the options
 * that decide its start, end and duration. Each test sets its options before the first step,
 * because the start value and a speed-based duration are settled when the tween starts. Time is
 * then advanced through _t.Step and the result read from a Box or a Transform. Easing and Curve
 * are also evaluated directly, without a tween.
 */
using System.Numerics;
using Orvane.Engine.Tests.Support;
using Orvane.Engine.Tweening;

namespace Orvane.Engine.Tests.Tweening;

public sealed class TweenValueTests : IDisposable
{
    private readonly TestWorld _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Every_value_type_reaches_its_end_exactly_and_completes_once()
    {
        var b = new Box { F = 0.1f, I = 3, V2 = new Vector2(1, 2), V3 = new Vector3(1, 2, 3), C = Color.Black };
        var completions = 0;
        Tweens.To(b.GetF, b.SetF, 0.3f, 1f).OnComplete(() => completions++);
        Tweens.To(b.GetI, b.SetI, 1000, 1f).OnComplete(() => completions++);
        Tweens.To(() => b.V2, v => b.V2 = v, new Vector2(-5, 7), 1f).OnComplete(() => completions++);
        Tweens.To(b.GetV3, b.SetV3, new Vector3(9, 8, 7), 1f).OnComplete(() => completions++);
        Tweens.To(() => b.C, v => b.C = v, new Color(1f, 0.5f, 0.25f, 0.125f), 1f).OnComplete(() => completions++);
        var endRotation = Rotations.Euler(0f, 120f, 0f);
        Tweens.To(() => b.Q, v => b.Q = v, endRotation, 1f).OnComplete(() => completions++);

        _t.Step(30);
        Assert.InRange(b.F, 0.11f, 0.29f);
        Assert.InRange(b.I, 4, 999);
        Assert.Equal(0, completions);

        // One step more than the second needs, so rounding in the summed frame times cannot leave
        // a tween just short of its end.
        _t.Step(31);
        Assert.Equal(0.3f, b.F);
        Assert.Equal(1000, b.I);
        Assert.Equal(new Vector2(-5, 7), b.V2);
        Assert.Equal(new Vector3(9, 8, 7), b.V3);
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.125f), b.C);
        // Compared by angle, because a quaternion reached by interpolation may differ in its last
        // bits, or in sign, for the same rotation.
        Assert.True(Rotations.Angle(endRotation, b.Q) < 0.01f);
        Assert.Equal(6, completions);
        Assert.Equal(0, _t.World.Tweens.ActiveCount);
    }

    [Fact]
    public void Integer_counter_writes_whole_steps_between_its_ends()
    {
        var b = new Box { I = 100 };
        var seen = new List<int>();
        Tweens.To(b.GetI, b.SetI, 70, 2f).SetEase(Ease.Linear).OnUpdate(() => seen.Add(b.I));
        _t.Step(60);
        Assert.Equal(85, b.I);
        _t.Step(61);
        Assert.Equal(70, b.I);
        // Some 120 updates cover only 30 whole numbers, so neighbours may be equal; only a rise is
        // an error.
        for (var i = 1; i < seen.Count; i++)
            Assert.True(seen[i] <= seen[i - 1], "a count-down never goes back up");
    }

    /// <summary>
    /// In and Out forms mirror each other, so their midpoints add up to 1, as in 0.234375 +
    /// 0.765625 for bounce, and the InOut forms cross at 0.5.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InSine, 0.292893f)]
    [InlineData(Ease.OutSine, 0.707107f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InBack, -0.087698f)]
    [InlineData(Ease.OutBack, 1.087698f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.InBounce, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.5f)]
    public void Ease_shapes_a_tween_at_its_midpoint(Ease ease, float atHalf)
    {
        var b = new Box();
        Tweens.To(b.GetF, b.SetF, 1f, 1f).SetEase(ease);
        _t.Step(2, 0.25f);
        Assert.Equal(atHalf, b.F, 4);
        // The ends must be exact, with no tolerance, so that a tween neither jumps at its start
        // nor misses its end value.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        _t.Step(2, 0.25f);
        Assert.Equal(1f, b.F);
    }

    /// <summary>
    /// InOut forms are 0.5 at the middle whatever their power, so they are told apart here: at 0.25
    /// quad gives 2 * 0.0625 = 0.125 and cubic 4 * 0.015625 = 0.0625. OutBounce first touches 1 at
    /// 4/11.
    /// </summary>
    [Theory]
    [InlineData(Ease.InQuad, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.146447f)]
    [InlineData(Ease.OutBounce, 0.363636f, 1f)]
    public void Ease_values_away_from_the_middle(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Back_eases_overshoot_and_the_default_is_out_quad()
    {
        var lowest = 0f;
        var highest = 0f;
        // Scans the inside of the range in hundredths, since the extremes lie between the ends;
        // both back eases go about a tenth beyond 0 or 1.
        for (var i = 1; i < 100; i++)
        {
            lowest = MathF.Min(lowest, Easing.Evaluate(Ease.InBack, i / 100f));
            highest = MathF.Max(highest, Easing.Evaluate(Ease.OutBack, i / 100f));
        }
        Assert.InRange(lowest, -0.11f, -0.09f);
        Assert.InRange(highest, 1.09f, 1.11f);

        var b = new Box();
        Tweens.To(b.GetF, b.SetF, 1f, 1f);
        _t.Step(2, 0.25f);
        Assert.Equal(0.75f, b.F, 4);
    }

    [Fact]
    public void Curve_passes_through_its_keys_and_follows_its_tangents()
    {
        var line = Curve.Linear(0f, 0f, 1f, 2f);
        Assert.Equal(0.5f, line.Evaluate(0.25f), 5);
        // Outside its keys the curve holds the value of the nearest key instead of extending the
        // line.
        Assert.Equal(0f, line.Evaluate(-1f));
        Assert.Equal(2f, line.Evaluate(5f));

        var smooth = Curve.EaseInOut(0f, 0f, 1f, 1f);
        // Flat tangents at both keys give 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625.
        Assert.Equal(0.15625f, smooth.Evaluate(0.25f), 5);
        Assert.Equal(0.5f, smooth.Evaluate(0.5f), 5);

        var hill = new Curve(new Keyframe(0f, 0f, 0f, 4f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f, -4f, 0f));
        Assert.Equal(1f, hill.Evaluate(0.5f));
        // A flat start would give only about 0.104 here, a fifth of the way to the peak, so
        // passing 0.3 needs the leaving tangent of 4.
        Assert.True(hill.Evaluate(0.1f) > 0.3f, "a steep leaving tangent rises fast");

        // An infinite leaving tangent makes a step: the first key's value holds right up to the
        // next key's time.
        var step = new Curve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        Assert.Equal(1f, step.Evaluate(0.99f));
        Assert.Equal(5f, step.Evaluate(1f));

        // Key times must increase strictly; the message names the second of the two equal keys by
        // its index.
        var e = Assert.Throws<ArgumentException>(() => new Curve(new Keyframe(0.5f, 0f), new Keyframe(0.5f, 1f)));
        Assert.Contains("key 1 at time 0.5", e.Message);
    }

    [Fact]
    public void Curve_ease_shapes_the_tween_including_its_end()
    {
        var o = new SceneObject("gate");
        o.Transform.Position = new Vector3(3f, -5f, 1f);
        var overshoot = new Curve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(0.5f, 1.2f), new Keyframe(1f, 1f));
        // MoveY takes only Y from -5 to 0. The curve's 1.2 at half time carries it past the end to
        // 1, and its last key at 1 brings it back to 0.
        o.Transform.MoveY(0f, 1f).SetEase(overshoot);
        _t.Step(2, 0.25f);
        Assert.Equal(-5f + 5f * 1.2f, o.Transform.Position.Y, 4);
        _t.Step(2, 0.25f);
        Assert.Equal(new Vector3(3f, 0f, 1f), o.Transform.Position);
    }

    [Fact]
    public void Delay_holds_the_value_and_the_start_is_read_when_it_ends()
    {
        var b = new Box();
        var started = 0;
        var tween = Tweens.To(b.GetF, b.SetF, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => started++);
        _t.Step(1, 0.25f);
        Assert.False(tween.HasStarted);
        // Changed during the delay: the start is read when the delay ends, so the tween runs from
        // 2 and is at 2 + 8 * 0.5 = 6 half way.
        b.F = 2f;
        _t.Step(1, 0.25f);
        Assert.Equal(1, started);
        Assert.Equal(2f, b.F);
        _t.Step(2, 0.25f);
        Assert.Equal(6f, b.F, 4);
        // Elapsed leaves out the delay: one second has passed since creation, half of it waiting.
        Assert.Equal(0.5f, tween.Elapsed, 4);
        _t.Step(2, 0.25f);
        Assert.Equal(10f, b.F);
        Assert.Equal(1, started);
    }

    [Fact]
    public void From_applies_its_start_at_once()
    {
        var b = new Box { F = 2f, V3 = Vector3.One };
        // From without a value swaps the ends: b.F jumps to 10 now and runs back to the 2 it held.
        Tweens.To(b.GetF, b.SetF, 10f, 1f).From();
        Assert.Equal(10f, b.F);
        // The given start is written even though a delay follows, and it is held until the delay
        // ends.
        Tweens.To(b.GetV3, b.SetV3, new Vector3(4f), 1f).From(0f).SetDelay(0.5f);
        Assert.Equal(Vector3.Zero, b.V3);

        _t.Step(1, 0.25f);
        Assert.Equal(Vector3.Zero, b.V3);
        _t.Step(7, 0.25f);
        Assert.Equal(2f, b.F);
        Assert.Equal(new Vector3(4f), b.V3);

        var s = new SceneObject("flame").Transform;
        s.ScaleTo(0.3f, 0.2f).From(0f);
        Assert.Equal(Vector3.Zero, s.LocalScale);

        // The type of the start must match the tweened value; the error names the type that was
        // passed.
        var e = Assert.Throws<InvalidOperationException>(() => Tweens.To(b.GetF, b.SetF, 1f, 1f).From(Color.Red));
        Assert.Contains("Color", e.Message);
    }

    [Fact]
    public void Speed_based_duration_follows_from_the_distance()
    {
        var b = new Box { F = 2f };
        var tween = Tweens.To(b.GetF, b.SetF, 12f, 5f).SetSpeedBased().SetEase(Ease.Linear);
        // Here 5 is a speed in units per second. Duration stays 0 until the start is known, then
        // becomes (12 - 2) / 5 = 2 s.
        Assert.Equal(0f, tween.Duration);
        _t.Step(4, 0.25f);
        Assert.Equal(2f, tween.Duration, 5);
        Assert.Equal(7f, b.F, 4);

        var door = new SceneObject("door").Transform;
        // For rotations the distance is the angle in degrees: 90 at 45 per second takes 2 s.
        var turn = door.RotateTo(new Vector3(0f, 90f, 0f), 45f).SetSpeedBased().SetEase(Ease.Linear);
        _t.Step(4, 0.25f);
        Assert.Equal(2f, turn.Duration, 3);
        Assert.True(Rotations.Angle(Rotations.Euler(0f, 45f, 0f), door.Rotation) < 0.05f);
        _t.Step(4, 0.25f);
        Assert.False(turn.IsActive);
    }

    [Fact]
    public void Relative_end_is_added_to_the_start()
    {
        var b = new Box { I = 40 };
        // -15 is an offset, so the counter ends at 40 - 15 = 25.
        Tweens.To(b.GetI, b.SetI, -15, 0.5f).SetRelative();
        _t.Step(2, 0.25f);
        Assert.Equal(25, b.I);
    }

    [Fact]
    public void Wrong_arguments_and_late_changes_fail_with_a_clear_message()
    {
        var b = new Box();
        Assert.Throws<ArgumentOutOfRangeException>(() => Tweens.To(b.GetF, b.SetF, 1f, -1f));
        // -1 is the endless count, which makes -2 the first refused value.
        Assert.Throws<ArgumentOutOfRangeException>(() => Tweens.To(b.GetF, b.SetF, 1f, 1f).SetLoops(-2));
        var tween = Tweens.To(b.GetF, b.SetF, 1f, 1f);
        // One step starts the tween, after which its delay can no longer be changed.
        _t.Step();
        var e = Assert.Throws<InvalidOperationException>(() => tween.SetDelay(1f));
        Assert.Contains("before the tween starts", e.Message);
        Assert.Throws<InvalidOperationException>(() => new SceneObject("o").Transform.PunchScale(Vector3.One, 1f).SetSpeedBased());
    }
}

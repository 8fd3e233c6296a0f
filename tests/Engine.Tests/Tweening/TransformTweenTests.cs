/*
 * Checks the Transform shortcuts for moving, rotating, scaling, jumping, punching and shaking.
 * Most tests step a world in small frames until the tween's handle turns inactive, gathering
 * extremes, crossings or samples on the way, and then compare the end state with the start or
 * target. ShakeRun builds a separate world per run so that the random seed alone decides the
 * outcome.
 */
using System.Numerics;
using Orvane.Engine.Tests.Support;
using Orvane.Engine.Tweening;

namespace Orvane.Engine.Tests.Tweening;

public sealed class TransformTweenTests : IDisposable
{
    private readonly TestWorld _t = new();

    public void Dispose() => _t.Dispose();

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Moves_rotations_and_scales_reach_their_ends_under_a_parent()
    {
        // The offset and scaled parent separates world from local space: for the child to reach
        // world (1, 2, 3) its local position must become (-4.5, 1, 1.5). ScaleTo, by contrast, is
        // checked against the local scale.
        var parent = new SceneObject("parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.LocalScale = new Vector3(2f);
        var child = new SceneObject("child", parent).Transform;

        child.MoveTo(new Vector3(1f, 2f, 3f), 0.5f);
        child.RotateTo(new Vector3(0f, 180f, 0f), 0.5f);
        child.ScaleTo(3f, 0.5f);
        var other = new SceneObject("other").Transform;
        other.LocalMoveTo(new Vector3(0f, 0f, 5f), 0.5f);
        // This overlaps the LocalMoveTo on X, whose own target there is 0. The expected -2 needs
        // the move created second to win that axis, so keep the order of the two calls.
        other.MoveX(-2f, 0.5f);
        other.LocalRotateTo(Rotations.Euler(90f, 0f, 0f), 0.5f);

        _t.Step(2, 0.25f);
        Near(new Vector3(1f, 2f, 3f), child.Position);
        Assert.True(Rotations.Angle(Rotations.Euler(0f, 180f, 0f), child.Rotation) < 0.01f);
        Assert.Equal(new Vector3(3f), child.LocalScale);
        Near(new Vector3(-2f, 0f, 5f), other.Position);
        Assert.True(Rotations.Angle(Rotations.Euler(90f, 0f, 0f), other.LocalRotation) < 0.01f);
    }

    [Fact]
    public void Rotate_by_turns_a_full_circle_about_the_own_axis_at_a_speed()
    {
        var blade = new SceneObject("blade").Transform;
        blade.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        // With SetSpeedBased the 500 is degrees per second, not a duration: 360 / 500 = 0.72 s per
        // turn. Three frames of 0.12 s make 0.36 s, half a turn.
        var spin = blade.LocalRotateBy(new Vector3(0f, 360f, 0f), 500f).SetSpeedBased().SetEase(Ease.Linear).SetLoops(-1);
        _t.Step(3, 0.12f);
        Assert.Equal(0.72f, spin.Duration, 4);
        // The turn is multiplied on the right of the start rotation, which makes it a turn about
        // the blade's own Y axis instead of the world's.
        var expected = Rotations.Euler(90f, 0f, 0f) * Rotations.Euler(0f, 180f, 0f);
        Assert.True(Rotations.Angle(expected, blade.LocalRotation) < 0.1f, $"half a turn after 0.36 s, off by {Rotations.Angle(expected, blade.LocalRotation)}");
        // The second half turn closes the circle, so the rotation equals the start again while the
        // endless loop keeps the tween active.
        _t.Step(3, 0.12f);
        Assert.True(Rotations.Angle(Rotations.Euler(90f, 0f, 0f), blade.LocalRotation) < 0.1f);
        Assert.True(spin.IsActive);
    }

    [Theory]
    [InlineData(1, 0.5f, 2f)]
    [InlineData(2, 0.25f, 2f)]
    [InlineData(2, 0.5f, 0f)]
    public void Jump_adds_hops_of_the_given_height_to_a_straight_move(int jumps, float at, float hop)
    {
        // The rows give a moment and the hop height expected then. One jump peaks at 0.5 s, at (2,
        // 0.5 + 2, 0). Two jumps peak first at 0.25 s, at (1, 0.25 + 2, 0), and touch the straight
        // line between hops at 0.5 s, at (2, 0.5, 0).
        var bill = new SceneObject("bill").Transform;
        var end = new Vector3(4f, 1f, 0f);
        var jump = bill.JumpTo(end, 2f, jumps, 1f).SetEase(Ease.Linear);
        var highest = 0f;
        var frames = 0;
        while (jump.IsActive)
        {
            _t.Step(1, 0.05f);
            frames++;
            // The time is a product of floats, so it is matched with a tolerance; exact equality
            // could skip the check without a failure.
            if (MathF.Abs(frames * 0.05f - at) < 1e-4f)
                Near(new Vector3(4f * at, at + hop, 0f), bill.Position);
            // The straight path to (4, 1, 0) has Y = X / 4, so subtracting that leaves the height
            // of the hop alone.
            highest = MathF.Max(highest, bill.Position.Y - bill.Position.X / 4f);
        }
        Assert.Equal(20, frames);
        Assert.Equal(end, bill.Position);
        Assert.InRange(highest, 1.98f, 2.0001f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Punch_swings_out_and_returns_to_the_start(float elasticity)
    {
        var bar = new SceneObject("bar").Transform;
        bar.LocalScale = Vector3.One;
        var punch = bar.PunchScale(new Vector3(0.2f), 1f, 5, elasticity);
        float high = 1f, low = 1f;
        var crossings = 0;
        var side = 0;
        while (punch.IsActive)
        {
            _t.Step(1, 0.01f);
            var x = bar.LocalScale.X;
            high = MathF.Max(high, x);
            low = MathF.Min(low, x);
            // Values within 1e-4 of the rest scale count as no side, and `side` keeps the last
            // real one. A sample landing on 1 thus neither adds a crossing nor hides one.
            var now = MathF.Abs(x - 1f) < 1e-4f ? 0 : MathF.Sign(x - 1f);
            if (now != 0 && side != 0 && now != side)
                crossings++;
            if (now != 0)
                side = now;
        }
        Assert.Equal(Vector3.One, bar.LocalScale);
        Assert.InRange(high, 1.18f, 1.2f);
        // With full elasticity the scale swings to both sides, and nine crossings mean ten
        // alternating swings. With zero elasticity it may only return to 1, never pass below it.
        if (elasticity > 0f)
        {
            Assert.InRange(low, 0.8f, 0.85f);
            Assert.Equal(9, crossings);
        }
        else
        {
            Assert.True(low >= 1f - 1e-5f, $"no backswing without elasticity, went to {low}");
        }
    }

    [Fact]
    public void Punch_rotation_returns_to_the_start_rotation()
    {
        var o = new SceneObject("o").Transform;
        var start = Rotations.Euler(0f, 30f, 0f);
        o.LocalRotation = start;
        var punch = o.PunchRotation(new Vector3(0f, 0f, 40f), 0.5f);
        var widest = 0f;
        while (punch.IsActive)
        {
            _t.Step(1, 0.01f);
            widest = MathF.Max(widest, Rotations.Angle(start, o.LocalRotation));
        }
        Assert.InRange(widest, 30f, 40f);
        Assert.True(Rotations.Angle(start, o.LocalRotation) < 1e-3f);
    }

    /// <summary>
    /// Runs one shake of a second in 0.01 s frames and returns the offsets from the start position.
    /// Its inner TestWorld becomes World.Current and leaves that null on disposal, so a test must
    /// not rely on the current world after calling this.
    /// </summary>
    private static List<Vector3> ShakeRun(int seed, Vector3 strength, bool fadeOut)
    {
        using var t = new TestWorld();
        t.World.Random.Reseed(seed);
        var o = new SceneObject("o").Transform;
        // A start away from the origin shows that the shake is added to the position and does not
        // replace it.
        o.LocalPosition = new Vector3(5f, 0f, 0f);
        var shake = o.ShakePosition(1f, strength, 20, 90f, fadeOut);
        var samples = new List<Vector3>();
        while (shake.IsActive)
        {
            t.Step(1, 0.01f);
            samples.Add(o.LocalPosition - new Vector3(5f, 0f, 0f));
        }
        return samples;
    }

    [Fact]
    public void Shake_jitters_within_its_strength_fades_and_returns_to_the_start()
    {
        var strength = new Vector3(1f, 0.5f, 0f);
        var samples = ShakeRun(7, strength, fadeOut: true);
        // The last sample must be exactly zero, not merely near it: the tween ends by restoring
        // the start.
        Assert.Equal(Vector3.Zero, samples[^1]);
        var early = 0f;
        var late = 0f;
        for (var i = 0; i < samples.Count; i++)
        {
            var s = samples[i];
            Assert.True(MathF.Abs(s.X) <= 1f + 1e-5f && MathF.Abs(s.Y) <= 0.5f + 1e-5f && s.Z == 0f, $"sample {i} {s} beyond the strength");
            // About 100 samples are taken, so these are the largest offsets of the first and the
            // last quarter; fading must bring the late one below 60% of the early one.
            if (i < 25)
                early = MathF.Max(early, s.Length());
            if (i >= 75)
                late = MathF.Max(late, s.Length());
        }
        Assert.True(early > 0.2f, $"an early jitter reaches out ({early})");
        Assert.True(late < early * 0.6f, $"the jitter fades ({late} late against {early} early)");

        var direction = 0;
        // Compares samples 0.05 s apart. A negative dot product means the two offsets point more
        // than 90 degrees apart, and about 19 pairs must yield at least ten such reversals.
        for (var i = 5; i < samples.Count; i += 5)
        {
            if (Vector3.Dot(samples[i], samples[i - 5]) < 0f)
                direction++;
        }
        Assert.True(direction >= 10, $"jitters keep turning back ({direction} reversals)");
    }

    [Fact]
    public void Shake_repeats_with_the_same_seed_and_differs_with_another()
    {
        var strength = new Vector3(1f);
        var a = ShakeRun(3, strength, fadeOut: false);
        var b = ShakeRun(3, strength, fadeOut: false);
        var c = ShakeRun(4, strength, fadeOut: false);
        // Lists compare element by element, so the same seed has to reproduce the run exactly,
        // without tolerance.
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    [Fact]
    public void Shake_scale_and_rotation_end_on_the_start_values()
    {
        var o = new SceneObject("counter").Transform;
        var start = Rotations.Euler(10f, 20f, 0f);
        o.LocalRotation = start;
        var moved = false;
        o.ShakeScale(0.3f, new Vector3(0.125f, 0.125f, 0f));
        var rotation = o.ShakeRotation(0.3f, 15f);
        // Waiting for the rotation is enough, because both shakes last 0.3 s and started together.
        while (rotation.IsActive)
        {
            _t.Step(1, 0.02f);
            moved |= o.LocalScale != Vector3.One;
        }
        // Without this a scale shake that never wrote anything would pass, since it would also end
        // on one.
        Assert.True(moved);
        Assert.Equal(Vector3.One, o.LocalScale);
        Assert.True(Rotations.Angle(start, o.LocalRotation) < 1e-3f);
    }
}

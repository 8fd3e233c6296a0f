/*
 * Compares playing tweens with values worked out independently, either by the closed formula in
 * Expected or by hand from step count times frame time. The tests build tweens over Box values,
 * advance them with _t.Step, and change loops, ease, target or update phase between steps. Several
 * depend on the order in which tweens are created and stepped, because two of them may write the
 * same Box. The fault test uses a second world that logs exceptions, so that a throwing setter
 * does not fail the test itself.
 */
using Orvane.Engine.Diagnostics;
using Orvane.Engine.Tests.Support;
using Orvane.Engine.Tweening;

namespace Orvane.Engine.Tests.Tweening;

/// <summary>
/// The step of a playing float tween inside a cycle and across its ends: uneven frames, cycle ends, and changes
/// made to a tween while it plays, which must reach the next step.
/// </summary>
public sealed class TweenStepTests : IDisposable
{
    private readonly TestWorld _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>The value an out-quad tween from 0 to <paramref name="end"/> shows <paramref name="t"/> seconds in.</summary>
    private static float Expected(double t, float duration, float end, int loops, LoopType type)
    {
        // A finite tween rests on its final value once its cycles are used up. An even yoyo count
        // finishes on a backward cycle, so it rests at 0; an odd count, or Restart, rests at end.
        if (loops > 0 && t >= loops * (double)duration)
            return type == LoopType.Yoyo && (loops & 1) == 0 ? 0f : end;
        // Example: t = 1.0 with duration 0.7 gives loop 1 and local 0.3. Under Yoyo the odd loop
        // is mirrored to position 0.4, while Restart keeps 0.3.
        var loop = (int)Math.Floor(t / duration);
        var local = t - loop * (double)duration;
        var position = type == LoopType.Yoyo && (loop & 1) == 1 ? duration - local : local;
        var p = (float)(position / duration);
        // Out-quad, p * (2 - p), is what a tween uses without SetEase; the test below relies on
        // that by setting none.
        return end * (p * (2f - p));
    }

    [Theory]
    [InlineData(-1, LoopType.Yoyo, 0.7f)]
    [InlineData(-1, LoopType.Restart, 0.7f)]
    [InlineData(3, LoopType.Yoyo, 0.45f)]
    [InlineData(4, LoopType.Restart, 0.3f)]
    public void Uneven_frames_follow_the_ease_through_cycles_and_land_on_the_end(int loops, LoopType type, float duration)
    {
        var b = new Box();
        var cycles = 0;
        var tween = Tweens.To(b.GetF, b.SetF, 8f, duration).SetLoops(loops, type).OnComplete(() => cycles++);
        // Seven frames add up to 0.2287 s, a length that does not divide the cycle durations, so
        // cycle ends fall inside frames. The 200 frame limit covers about 6.5 s, well past the
        // longest finite case of 3 * 0.45 = 1.35 s.
        var frames = new[] { 0.011f, 0.016f, 0.033f, 0.0167f, 0.05f, 0.002f, 0.1f };
        // Summed in double so that the reference time does not drift over many small frames and
        // pick the wrong cycle near a boundary.
        double t = 0;
        for (var i = 0; i < 200 && tween.IsActive; i++)
        {
            var dt = frames[i % frames.Length];
            _t.Step(1, dt);
            t += dt;
            Assert.Equal(Expected(t, duration, 8f, loops, type), b.F, 3);
            // The count is compared only while the tween is active, since the floor formula has no
            // upper limit and would run past the loop count after the end.
            if (tween.IsActive)
                Assert.Equal((int)Math.Floor(t / duration), tween.CompletedLoops);
        }
        if (loops > 0)
        {
            Assert.False(tween.IsActive);
            Assert.Equal(1, cycles);
            // The end is written exactly, not blended.
            Assert.Equal(type == LoopType.Yoyo && (loops & 1) == 0 ? 0f : 8f, b.F);
        }
        else
        {
            Assert.True(tween.IsActive);
        }
    }

    [Fact]
    public void Loops_and_curve_changed_while_playing_reach_the_next_step()
    {
        var loops = new Box();
        var shortened = Tweens.To(loops.GetF, loops.SetF, 1f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        var curved = new Box();
        var reshaped = Tweens.To(curved.GetF, curved.SetF, 1f, 4f).SetEase(Ease.Linear);
        // 1.5 s in, the yoyo is half way back at 0.5 and the 4 s tween is at 1.5 / 4 = 0.375.
        _t.Step(6, 0.25f);
        Assert.Equal(0.5f, loops.F, 4);
        Assert.Equal(0.375f, curved.F, 4);

        // Already past the end of a single cycle: it closes at once, on the end of its first (forward) cycle.
        var completed = 0;
        shortened.SetLoops(1).OnComplete(() => completed++);
        // The curve maps progress p to 2p, so the next step, at 1.75 / 4 = 0.4375, must show
        // 0.875. Elapsed time is kept across the change of ease.
        reshaped.SetEase(Curve.Linear(0f, 0f, 1f, 2f));
        _t.Step(1, 0.25f);
        Assert.False(shortened.IsActive);
        Assert.Equal(1, completed);
        Assert.Equal(1f, loops.F);
        Assert.Equal(2f * 0.4375f, curved.F, 4);
        Assert.True(reshaped.IsActive);
    }

    [Fact]
    public void Destroying_the_target_of_a_playing_tween_ends_it_once()
    {
        var owner = new SceneObject("owner").AddComponent<PhaseProbe>();
        owner.box = new Box();
        var b = new Box();
        var kills = 0;
        var tween = Tweens.To(b.GetF, b.SetF, 1f, 1f).SetLoops(-1).OnKill(() => kills++);
        _t.Step(3, 0.1f);
        // The target is attached only after the tween has begun playing, so the link has to be
        // noticed by a later step and not just at the start.
        tween.SetTarget(owner);
        EngineObject.Destroy(owner);
        _t.Step(1, 0.1f);
        // Read after the step that ends the tween, so the three further steps prove that nothing
        // is written any more.
        var after = b.F;
        _t.Step(3, 0.1f);
        Assert.Equal(1, kills);
        Assert.False(tween.IsActive);
        Assert.Equal(after, b.F);
    }

    [Fact]
    public void Moving_phases_while_playing_keeps_the_order_tweens_were_made_in()
    {
        var b = new Box();
        var first = Tweens.To(b.GetF, b.SetF, 1f, 1f).SetEase(Ease.Linear);
        Tweens.To(b.GetF, b.SetF, 5f, 1f).SetEase(Ease.Linear);
        _t.Step(1, 0.25f);
        // Both write the same value; the one made later (which started from 0.25) writes last.
        Assert.Equal(0.25f + 4.75f * 0.25f, b.F, 4);

        // Late runs after Normal, so first now writes last and its own 0.5 is what remains.
        first.SetUpdate(TweenUpdate.Late);
        _t.Step(1, 0.25f);
        Assert.Equal(0.5f, b.F, 4);
        // Back in Normal, first takes its old place ahead of the second tween instead of joining
        // at the end; otherwise b would show 0.75.
        first.SetUpdate(TweenUpdate.Normal);
        _t.Step(1, 0.25f);
        Assert.Equal(0.25f + 4.75f * 0.75f, b.F, 4);

        // In the physics step only: 0.01 s frames reach a 0.02 s step every second frame.
        first.SetUpdate(TweenUpdate.Fixed);
        var c = new Box();
        var fixedOnly = Tweens.To(c.GetF, c.SetF, 1f, 1f).SetEase(Ease.Linear).SetUpdate(TweenUpdate.Fixed);
        var changes = 0;
        var last = c.F;
        for (var i = 0; i < 6; i++)
        {
            // Six 0.01 s frames hold three fixed steps of 0.02 s, hence three changes of 0.02 each
            // and none in the frames between.
            _t.Step(1, 0.01f);
            if (c.F != last)
            {
                changes++;
                Assert.Equal(0.02f, c.F - last, 4);
            }
            last = c.F;
        }
        Assert.Equal(3, changes);
        Assert.True(fixedOnly.IsActive);
        Assert.True(first.IsActive);
    }

    [Fact]
    public void A_faulting_setter_ends_its_tween_once_and_the_others_still_step()
    {
        using var t = new TestWorld(rethrow: false);
        var boxes = new Box[5];
        var kills = new int[5];
        for (var i = 0; i < boxes.Length; i++)
        {
            // The loop variable of a for statement is shared by its closures, so each OnKill needs
            // its own copy to count in the right slot.
            var index = i;
            boxes[i] = new Box();
            Action<float> setter = i == 2 ? _ => throw new InvalidOperationException("setter") : boxes[i].SetF;
            Tweens.To(boxes[i].GetF, setter, 1f, 1f).SetEase(Ease.Linear).SetLoops(-1).OnKill(() => kills[index]++);
        }
        // The setter throws on its first write and the tween is dropped there, so three steps
        // still give one kill and one logged error.
        t.Step(3, 0.25f);
        Assert.Equal(1, kills[2]);
        Assert.Equal([0, 0, 0, 0], kills.Where((_, i) => i != 2));
        foreach (var i in new[] { 0, 1, 3, 4 })
            Assert.Equal(0.75f, boxes[i].F, 4);
        Assert.Equal(4, t.World.Tweens.ActiveCount);
        Assert.Single(t.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("setter"));
    }
}

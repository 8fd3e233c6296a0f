/*
 * Checks how tweens are killed, paused, retargeted and advanced, by stepping a world by hand with
 * chosen frame times and comparing the driven values and the callback log. Tweens made through the
 * static Tweens class run in the world that is current, so the TestWorld must exist before the
 * first tween is made. xUnit constructs the class anew for each test case, which gives it a fresh
 * world and no tweens left over from another. Expected numbers come from linear easing: after time
 * t of a one-second tween from 0 to 1, the value is t.
 */
using System.Numerics;
using Orvane.Engine.Diagnostics;
using Orvane.Engine.Tests.Support;
using Orvane.Engine.Tweening;

namespace Orvane.Engine.Tests.Tweening;

public sealed class TweenControlTests : IDisposable
{
    private readonly TestWorld _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Two steps of 0.25 s bring a one-second linear tween towards 10 to 5. A plain kill leaves it
    /// there, while Kill(true) writes the end value 10 and runs OnComplete before OnKill. The
    /// second Kill must add nothing to the log, and the 2 s stepped afterwards, well past the
    /// duration, must not move the value.
    /// </summary>
    [Theory]
    [InlineData(false, 5f, "kill")]
    [InlineData(true, 10f, "complete,kill")]
    public void Kill_stops_where_it_is_or_completes_at_the_end(bool complete, float value, string calls)
    {
        var b = new Box();
        var log = new List<string>();
        var tween = Tweens.To(b.GetF, b.SetF, 10f, 1f).SetEase(Ease.Linear)
            .OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        _t.Step(2, 0.25f);
        tween.Kill(complete);
        tween.Kill(complete);
        Assert.Equal(value, b.F);
        _t.Step(8, 0.25f);
        Assert.Equal(value, b.F);
        Assert.Equal(calls, string.Join(",", log));
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// The tween ends on the fourth of eight steps with an end value of 0. Its kill handler then
    /// writes 1 and kills by the tween's own target, so a late write of the end value would show as
    /// 0 and a re-entrant kill as a second "kill" in the log.
    /// </summary>
    [Fact]
    public void Kill_handler_runs_once_right_after_a_natural_completion()
    {
        var b = new Box();
        var log = new List<string>();
        var ring = new object();
        Tweens.To(b.GetF, b.SetF, 0f, 1f).SetTarget(ring)
            .OnComplete(() => log.Add("complete"))
            .OnKill(() =>
            {
                log.Add("kill");
                b.F = 1f;
                Tweens.Kill(ring);
            });
        _t.Step(8, 0.25f);
        Assert.Equal(["complete", "kill"], log);
        Assert.Equal(1f, b.F);
    }

    /// <summary>
    /// Five tweens are given identifier 5, but two move on to 6 and "five", and one is handed to a
    /// sequence. Kill(5) therefore counts only the first and the third; the child of the sequence
    /// stays active and is not reported by IsTweening(5) either.
    /// </summary>
    [Fact]
    public void Kill_by_integer_identifier_follows_changed_identifiers_in_creation_order_and_survives_nested_kills()
    {
        var b = new Box();
        var log = new List<string>();
        Tweens.To(b.GetF, b.SetF, 1f, 1f).SetId(5).OnKill(() => log.Add("first"));
        var moved = Tweens.To(b.GetF, b.SetF, 1f, 1f).SetId(5).SetId(6).OnKill(() => log.Add("moved"));
        Tweens.To(b.GetF, b.SetF, 1f, 1f).SetId(5).OnKill(() =>
        {
            log.Add("third");
            // The interpolated string is evaluated before Add runs, so the nested kill logs
            // "moved" ahead of "nested 1". The outer Kill(5) still returns 2, leaving the nested
            // one out of its count.
            log.Add($"nested {Tweens.Kill(6)}");
        });
        var renamed = Tweens.To(b.GetF, b.SetF, 1f, 1f).SetId(5).SetId("five");
        var child = Tweens.To(b.GetF, b.SetF, 1f, 1f).SetId(5);
        Tweens.Sequence().Append(child);
        _t.Step();

        Assert.Equal(2, Tweens.Kill(5));
        Assert.Equal(new[] { "first", "third", "moved", "nested 1" }, log);
        Assert.False(moved.IsActive);
        Assert.True(renamed.IsActive);
        Assert.True(child.IsActive);
        Assert.False(Tweens.IsTweening(5));
        Assert.Equal(0, Tweens.Kill(5));
        var again = Tweens.To(b.GetF, b.SetF, 1f, 1f).SetId(5);
        Assert.True(Tweens.IsTweening(5));
        Assert.Equal(1, Tweens.Kill(5));
        Assert.False(again.IsActive);
    }

    /// <summary>
    /// Covers the kinds of key a tween can be found by: integer, boxed integer, string and object
    /// reference. Each kill returns the number of tweens it ended, so a count that is too high
    /// reveals a match that should not have happened.
    /// </summary>
    [Fact]
    public void Kill_by_identifier_or_target_reaches_only_the_matching_tweens()
    {
        var b = new Box();
        var border = new object();
        var kills = 0;
        Tweens.To(b.GetF, b.SetF, 1f, 1f).SetId(7).OnKill(() => kills++);
        Tweens.To(b.GetF, b.SetF, 1f, 1f).SetId(7).OnKill(() => kills++);
        var eight = Tweens.To(b.GetF, b.SetF, 1f, 1f).SetId(8);
        var named = Tweens.To(b.GetF, b.SetF, 1f, 1f).SetId("blink");
        var targeted = Tweens.To(b.GetF, b.SetF, 1f, 1f).SetTarget(border);

        Assert.True(Tweens.IsTweening(7));
        Assert.Equal(2, Tweens.Kill(7));
        Assert.Equal(2, kills);
        Assert.False(Tweens.IsTweening(7));
        // A boxed 8 has to find the tween that was given the plain integer 8.
        Assert.True(Tweens.IsTweening((object)8));
        Assert.Equal(1, Tweens.Kill((object)8));
        Assert.False(eight.IsActive);

        Assert.True(Tweens.IsTweening("blink"));
        // The characters are copied into a new string instance, so the match must be by content
        // and not by reference.
        Assert.Equal(1, Tweens.Kill(new string("blink".ToCharArray())));
        Assert.False(named.IsActive);

        Assert.Equal(0, Tweens.Kill(new object()));
        Assert.True(Tweens.IsTweening(border));
        Assert.Equal(1, Tweens.Kill(border));
        Assert.False(targeted.IsActive);

        var t = new SceneObject("t").Transform;
        t.MoveTo(Vector3.One, 1f);
        t.ScaleTo(2f, 1f);
        // MoveTo and ScaleTo both count as tweens of the transform. KillAll then finds nothing,
        // which shows that the kills above left no tween behind.
        Assert.Equal(2, t.KillTweens());
        Assert.Equal(0, Tweens.KillAll());

        // Found under its target and under its identifier, a tween is killed once; moved to another target or
        // identifier, it is found there only, and the order of the kills is the order the tweens were made.
        var order = new List<string>();
        var both = new object();
        Tweens.To(b.GetF, b.SetF, 1f, 1f).SetTarget(both).SetId(both).OnKill(() => order.Add("both"));
        var moved = Tweens.To(b.GetF, b.SetF, 1f, 1f).SetTarget(border).SetId("old").OnKill(() => order.Add("moved"));
        Tweens.To(b.GetF, b.SetF, 1f, 1f).SetId(both).OnKill(() => order.Add("by id"));
        moved.SetTarget(both).SetId("new");
        Assert.Equal(0, Tweens.Kill(border) + Tweens.Kill("old"));
        Assert.Equal(3, Tweens.Kill(both));
        Assert.Equal(new[] { "both", "moved", "by id" }, order);
    }

    /// <summary>
    /// The first move covers half of its 0.5 s, so Y lies between 10 and 4. MoveTo then kills that
    /// tween by the component's instance id and starts another from the offset reached, which keeps
    /// the active count at 1. Two further steps of 0.25 s fill the new duration and land exactly on
    /// the target.
    /// </summary>
    [Fact]
    public void A_component_restarts_its_tween_from_the_value_reached()
    {
        var mover = new SceneObject("camera").AddComponent<OffsetMover>();
        mover.MoveTo(new Vector3(0f, 4f, -4f));
        _t.Step(1, 0.25f);
        var reached = mover.offset;
        Assert.True(reached.Y < 10f && reached.Y > 4f);
        mover.MoveTo(new Vector3(0f, 10f, -10f));
        Assert.Equal(1, _t.World.Tweens.ActiveCount);
        _t.Step(1, 0.25f);
        Assert.True(mover.offset.Y > reached.Y, "the reset starts from where the first tween stopped");
        _t.Step(1, 0.25f);
        Assert.Equal(new Vector3(0f, 10f, -10f), mover.offset);
    }

    /// <summary>
    /// A finished tween's record goes back to a pool, and the unchanged PoolSize shows that the
    /// second tween took it over. The old handle must then be inert: calls through it do nothing
    /// and its Duration reads 0.
    /// </summary>
    [Fact]
    public void Stale_handle_never_touches_the_record_reused_by_a_later_tween()
    {
        var b = new Box();
        var first = Tweens.To(b.GetF, b.SetF, 1f, 0.25f);
        _t.Step(1, 0.25f);
        Assert.False(first.IsActive);
        var pool = _t.World.Tweens.PoolSize;

        var c = new Box();
        var kills = 0;
        var second = Tweens.To(c.GetF, c.SetF, 8f, 1f).SetEase(Ease.Linear).OnKill(() => kills++);
        Assert.Equal(pool, _t.World.Tweens.PoolSize);
        Assert.NotEqual(first, second);

        first.SetEase(Ease.InBack).SetLoops(5).SetId(3).OnComplete(() => throw new InvalidOperationException("stale"));
        first.Kill();
        first.Complete();
        Assert.False(Tweens.IsTweening(3));
        Assert.True(second.IsActive);
        Assert.Equal(0f, first.Duration);
        _t.Step(2, 0.25f);
        // Half of the way to 8 under linear easing. Had the stale SetEase reached the shared
        // record, the InBack curve would give another value.
        Assert.Equal(4f, c.F, 4);
        Assert.Equal(0, kills);
        Assert.False(default(Tween).IsActive);
        default(Tween).Kill();
    }

    /// <summary>
    /// Covers both kinds of owner: a whole scene object whose transform is tweened, and a single
    /// component used as target. The world rethrows exceptions and the log must stay empty, so a
    /// step that touched a destroyed target would fail the test.
    /// </summary>
    [Fact]
    public void Tween_of_a_destroyed_target_is_killed_without_a_fault()
    {
        var bill = new SceneObject("bill");
        var kills = 0;
        bill.Transform.JumpTo(new Vector3(2f, 0f, 0f), 2f, 1, 1f).OnKill(() => kills++);
        var b = new Box();
        var probe = new SceneObject("p").AddComponent<PhaseProbe>();
        // Set before the first step, because the probe reads its box in its update methods without
        // a null check.
        probe.box = b;
        Tweens.To(b.GetF, b.SetF, 1f, 1f).SetTarget(probe).OnKill(() => kills++);
        _t.Step(1, 0.25f);
        EngineObject.Destroy(bill);
        EngineObject.Destroy(probe);
        _t.Step(2, 0.25f);
        Assert.Equal(2, kills);
        Assert.Equal(0, _t.World.Tweens.ActiveCount);
        Assert.Empty(_t.Log.Entries);
    }

    /// <summary>
    /// DestroyImmediate has to kill within the call, so the log is checked before another step. It
    /// reaches the child object's transform tween, a paused tween, and a sequence through the tween
    /// inside it that targets the probe. The tween whose target was reset to null no longer belongs
    /// to the unit and survives with the bystander, hence the final count of 2.
    /// </summary>
    [Fact]
    public void Destruction_ends_what_the_object_owns_at_once_paused_and_sequenced_tweens_included()
    {
        var log = new List<string>();
        var unit = new SceneObject("unit");
        var part = new SceneObject("part", unit.Transform);
        var probe = unit.AddComponent<PhaseProbe>();
        var b = new Box();
        probe.box = b;
        var paused = Tweens.To(b.GetF, b.SetF, 1f, 1f).SetTarget(probe).OnKill(() => log.Add("paused"));
        paused.Pause();
        part.Transform.MoveTo(Vector3.One, 1f).OnKill(() => log.Add("part move"));
        var sequence = Tweens.Sequence().Append(Tweens.To(b.GetF, b.SetF, 2f, 1f).SetTarget(probe)).AppendInterval(1f);
        sequence.OnKill(() => log.Add("sequence"));
        var bystander = Tweens.To(b.GetF, b.SetF, 3f, 1f).SetTarget(new SceneObject("other")).OnKill(() => log.Add("bystander"));
        var retargeted = Tweens.To(b.GetF, b.SetF, 3f, 1f).SetTarget(probe).SetTarget(null).OnKill(() => log.Add("retargeted"));
        _t.Step(1, 0.1f);

        EngineObject.DestroyImmediate(unit);
        // Sorted before comparing, so the order of the kills is left open here.
        Assert.Equal(new[] { "part move", "paused", "sequence" }, log.Order());
        Assert.False(paused.IsActive);
        Assert.True(bystander.IsActive);
        Assert.True(retargeted.IsActive);
        _t.Step(2, 0.1f);
        Assert.Equal(3, log.Count);
        Assert.Equal(2, _t.World.Tweens.ActiveCount);
    }

    /// <summary>
    /// At scale 0 the independent tween alone covers 0.5 s. At scale 0.5 the next 0.5 s count as
    /// 0.25 s for the scaled tween, while the independent one reaches its end at 1.
    /// </summary>
    [Fact]
    public void Time_scale_zero_stops_scaled_tweens_but_not_independent_ones()
    {
        var scaled = new Box();
        var free = new Box();
        Tweens.To(scaled.GetF, scaled.SetF, 1f, 1f).SetEase(Ease.Linear);
        Tweens.To(free.GetF, free.SetF, 1f, 1f).SetEase(Ease.Linear).SetIndependent();
        _t.World.Time.TimeScale = 0f;
        _t.Step(2, 0.25f);
        Assert.Equal(0f, scaled.F);
        Assert.Equal(0.5f, free.F, 4);
        _t.World.Time.TimeScale = 0.5f;
        _t.Step(2, 0.25f);
        Assert.Equal(0.25f, scaled.F, 4);
        Assert.Equal(1f, free.F);
    }

    /// <summary>
    /// Physics advances in steps of 0.02 s: the first 0.01 s frame runs none, the second completes
    /// one, and the 0.1 s frame runs five more, giving 0.12.
    /// </summary>
    [Fact]
    public void Fixed_tweens_advance_only_in_physics_steps()
    {
        var b = new Box();
        var probe = new SceneObject("p").AddComponent<PhaseProbe>();
        probe.box = b;
        Tweens.To(b.GetF, b.SetF, 1f, 1f).SetEase(Ease.Linear).SetUpdate(TweenUpdate.Fixed);
        _t.Step(1, 0.01f);
        Assert.Equal(0f, b.F);
        _t.Step(1, 0.01f);
        Assert.Equal(0.02f, b.F, 5);
        _t.Step(1, 0.1f);
        Assert.Equal(0.12f, b.F, 5);
        // The probe reads the box before the tween writes in the same physics step, so the six
        // readings start at 0 and end at 0.1, one step behind the final value.
        Assert.Equal([0f, 0.02f, 0.04f, 0.06f, 0.08f, 0.1f], probe.inFixedUpdate.Select(v => MathF.Round(v, 4)));
    }

    /// <summary>
    /// A normal tween has already written when LateUpdate runs, so its probe sees 0.25 and 0.5. A
    /// late tween writes afterwards, so its probe sees the previous frame's value, 0 and 0.25,
    /// although the box holds 0.5 once the second frame is over.
    /// </summary>
    [Fact]
    public void Late_tweens_write_after_the_late_updates()
    {
        var normal = new Box();
        var late = new Box();
        var normalProbe = new SceneObject("n").AddComponent<PhaseProbe>();
        normalProbe.box = normal;
        var lateProbe = new SceneObject("l").AddComponent<PhaseProbe>();
        lateProbe.box = late;
        Tweens.To(normal.GetF, normal.SetF, 1f, 1f).SetEase(Ease.Linear);
        Tweens.To(late.GetF, late.SetF, 1f, 1f).SetEase(Ease.Linear).SetUpdate(TweenUpdate.Late);
        _t.Step(2, 0.25f);
        Assert.Equal([0.25f, 0.5f], normalProbe.inLateUpdate);
        Assert.Equal([0f, 0.25f], lateProbe.inLateUpdate);
        Assert.Equal(0.5f, late.F, 4);
    }

    [Fact]
    public void Faulting_callback_is_logged_and_the_tween_still_ends_once()
    {
        // Takes the place of _t's world as World.Current, so the tweens below are made in a world
        // that logs faults and does not rethrow them.
        using var t = new TestWorld(rethrow: false);
        var b = new Box();
        var kills = 0;
        Tweens.To(b.GetF, b.SetF, 1f, 0.25f)
            .OnComplete(() => throw new InvalidOperationException("boom"))
            .OnKill(() => kills++);
        // The getter throws as soon as the tween is stepped, which ends the tween. The target is
        // set so that the logged message has an object to name.
        Tweens.To(() => throw new InvalidOperationException("getter"), b.SetF, 1f, 0.25f).OnKill(() => kills++)
            .SetTarget(new SceneObject("lamp"));
        t.Step(2, 0.25f);
        Assert.Equal(2, kills);
        Assert.Equal(1f, b.F);
        Assert.Equal(2, t.Log.Entries.Count(e => e.Level == LogLevel.Error));
        Assert.Contains(t.Log.Entries, e => e.Message.Contains("Tween OnComplete") && e.Message.Contains("boom"));
        // A fault names the object the tween works on.
        Assert.Contains(t.Log.Entries, e => e.Message.StartsWith("Tween step of Transform on \"lamp\" failed") && e.Message.Contains("getter"));
        Assert.Equal(0, t.World.Tweens.ActiveCount);
    }

    /// <summary>
    /// The 0.5 s stepped during the pause must not be made up later: the value goes from 0.25
    /// straight on to 0.5 with the next quarter second.
    /// </summary>
    [Fact]
    public void Paused_tween_holds_until_played_again()
    {
        var b = new Box();
        var tween = Tweens.To(b.GetF, b.SetF, 1f, 1f).SetEase(Ease.Linear);
        _t.Step(1, 0.25f);
        tween.Pause();
        Assert.False(tween.IsPlaying);
        _t.Step(2, 0.25f);
        Assert.Equal(0.25f, b.F, 4);
        tween.Play();
        _t.Step(1, 0.25f);
        Assert.Equal(0.5f, b.F, 4);
    }
}

/*
 * Checks that sequences place, loop, complete and kill their items as a hand-worked timeline says.
 * The tests build a sequence from tweens on Box values or a Transform, step the world in frames of
 * known length, then compare the values and the callback log. xUnit makes a new instance of the
 * class for a test, so `_t` and its clock start at zero and absolute times can be asserted.
 */
using System.Numerics;
using Orvane.Engine.Tests.Support;
using Orvane.Engine.Tweening;

namespace Orvane.Engine.Tests.Tweening;

public sealed class SequenceTests : IDisposable
{
    private readonly TestWorld _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Append_join_interval_and_callback_keep_their_times()
    {
        var a = new Box();
        var b = new Box();
        var c = new Box { F = -1f };
        var log = new List<string>();
        // Timeline: a runs 0 to 1 s, b is joined at a's start and ends at 0.5 s, the interval
        // fills 1 to 1.5 s, the callback sits at 1.5 s and c runs 1.5 to 2.5 s, which gives the
        // duration of 2.5.
        var seq = Tweens.Sequence()
            .Append(Tweens.To(a.GetF, a.SetF, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("a")))
            .Join(Tweens.To(b.GetF, b.SetF, 2f, 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add("b")))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add($"callback at {_t.World.Time.Time:0.00}"))
            .Append(Tweens.To(c.GetF, c.SetF, 3f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("c")))
            .OnComplete(() => log.Add("sequence"))
            .OnKill(() => log.Add("sequence killed"));
        Assert.Equal(2.5f, seq.Duration);

        _t.Step(2, 0.25f);
        Assert.Equal(0.5f, a.F, 4);
        Assert.Equal(2f, b.F);
        Assert.Equal(["b"], log);

        // Six frames in all reach exactly 1.5 s: the callback fires there, while c has not yet
        // moved from -1.
        _t.Step(4, 0.25f);
        Assert.Equal(1f, a.F);
        Assert.Equal(-1f, c.F);
        Assert.Equal(["b", "a", "callback at 1.50"], log);

        // At 2.0 s c is halfway from its own start of -1 to 3, hence 1.
        _t.Step(2, 0.25f);
        Assert.Equal(1f, c.F, 4);
        _t.Step(2, 0.25f);
        Assert.Equal(3f, c.F);
        Assert.Equal(["b", "a", "callback at 1.50", "c", "sequence", "sequence killed"], log);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Insert_and_prepend_place_items_in_time()
    {
        var a = new Box();
        var hits = new List<float>();
        // The prepended half second shifts what was already placed: the callback moves from 0.25
        // to 0.75 s and the tween from 1 to 1.5 s. Six frames therefore end just where the tween
        // begins, and the seventh, at 1.75 s, is its midpoint.
        Tweens.Sequence()
            .Insert(1f, Tweens.To(a.GetF, a.SetF, 1f, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0.25f, () => hits.Add(_t.World.Time.Time))
            .PrependInterval(0.5f);
        _t.Step(6, 0.25f);
        Assert.Equal([0.75f], hits);
        Assert.Equal(0f, a.F);
        _t.Step(1, 0.25f);
        Assert.Equal(0.5f, a.F, 4);
    }

    [Fact]
    public void Restarting_sequence_replays_every_cycle_the_same_way()
    {
        var spring = new SceneObject("spring").Transform;
        spring.LocalScale = new Vector3(1f, 1f, 0.33f);
        var updates = 0;
        // One cycle lasts 0.2 + 0.4 + 0.2 + 0.2 = 1 s, which is 50 frames of 0.02 s, so `first`
        // and `second` each hold one whole cycle.
        Tweens.Sequence()
            .AppendInterval(0.2f)
            .Append(spring.ScaleZ(1f, 0.4f).SetEase(Ease.Linear).OnUpdate(() => updates++))
            .AppendInterval(0.2f)
            .Append(spring.ScaleZ(0.33f, 0.2f).SetEase(Ease.InQuad).OnUpdate(() => updates++))
            .SetLoops(-1);

        var first = new List<float>();
        var second = new List<float>();
        for (var i = 0; i < 50; i++)
        {
            _t.Step(1, 0.02f);
            first.Add(spring.LocalScale.Z);
        }
        for (var i = 0; i < 50; i++)
        {
            _t.Step(1, 0.02f);
            second.Add(spring.LocalScale.Z);
        }
        // Index i is sampled at (i + 1) * 0.02 s: 8 is 0.18 s, still in the first interval; 29 is
        // 0.6 s, the end of the growth; 49 is 1 s, the end of the shrink.
        Assert.Equal(0.33f, first[8], 4);
        Assert.Equal(1f, first[29], 4);
        Assert.Equal(0.33f, first[49], 4);
        for (var i = 0; i < 50; i++)
            Assert.Equal(first[i], second[i], 4);
        Assert.True(updates > 40);
    }

    [Fact]
    public void Yoyo_sequence_runs_back_and_calls_its_callbacks_both_ways()
    {
        var a = new Box();
        var calls = 0;
        var seq = Tweens.Sequence()
            .Append(Tweens.To(a.GetF, a.SetF, 4f, 1f).SetEase(Ease.Linear))
            .InsertCallback(0.5f, () => calls++)
            .SetLoops(2, LoopType.Yoyo);
        // After 1.25 s the second loop has run 0.25 s backwards from 4, giving 3. The callback at
        // 0.5 s is met again on the way back at 1.5 s, so the next frame raises the count to 2.
        _t.Step(5, 0.25f);
        Assert.Equal(3f, a.F, 4);
        Assert.Equal(1, calls);
        _t.Step(1, 0.25f);
        Assert.Equal(2f, a.F, 4);
        Assert.Equal(2, calls);
        _t.Step(3, 0.25f);
        Assert.Equal(0f, a.F);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Killing_a_sequence_runs_each_kill_handler_once_and_children_cannot_be_killed_alone()
    {
        var a = new Box();
        var kills = new List<string>();
        var child = Tweens.To(a.GetF, a.SetF, 1f, 1f).OnKill(() => kills.Add("child"));
        var seq = Tweens.Sequence().Append(child).SetId("intro").OnKill(() => kills.Add("sequence"));
        _t.Step(1, 0.25f);
        Assert.True(child.IsActive);
        Assert.False(Tweens.IsTweening(a), "children are reached through their sequence");
        Assert.Throws<InvalidOperationException>(() => child.Kill());

        // The returned count covers the sequence but not its child, although both kill handlers
        // run, the child's first.
        Assert.Equal(1, Tweens.Kill("intro"));
        Assert.Equal(["child", "sequence"], kills);
        Assert.False(child.IsActive);
        Assert.False(seq.IsActive);
        // Stepping on for two seconds, past the normal end, shows that neither handler runs again.
        _t.Step(8, 0.25f);
        Assert.Equal(2, kills.Count);
    }

    [Fact]
    public void Completing_a_sequence_plays_its_remaining_items_to_the_end()
    {
        var a = new Box();
        var b = new Box();
        var log = new List<string>();
        var seq = Tweens.Sequence()
            .Append(Tweens.To(a.GetF, a.SetF, 1f, 1f))
            .AppendCallback(() => log.Add("callback"))
            .Append(Tweens.To(b.GetF, b.SetF, 5f, 1f).OnComplete(() => log.Add("b")))
            .OnComplete(() => log.Add("done"));
        // Only 0.25 s has passed, so Complete has to finish a, fire the callback and run the whole
        // of b, in timeline order, before the sequence's own handler.
        _t.Step(1, 0.25f);
        seq.Complete();
        Assert.Equal(1f, a.F);
        Assert.Equal(5f, b.F);
        Assert.Equal(["callback", "b", "done"], log);
    }

    [Fact]
    public void Building_mistakes_fail_with_a_clear_message()
    {
        var a = new Box();
        var seq = Tweens.Sequence();
        var endless = Tweens.To(a.GetF, a.SetF, 1f, 1f).SetLoops(-1);
        Assert.Contains("endless", Assert.Throws<InvalidOperationException>(() => seq.Append(endless)).Message);
        var fast = Tweens.To(a.GetF, a.SetF, 1f, 3f).SetSpeedBased();
        Assert.Contains("speed-based", Assert.Throws<InvalidOperationException>(() => seq.Join(fast)).Message);
        var inner = Tweens.To(a.GetF, a.SetF, 1f, 1f);
        seq.Append(inner);
        Assert.Contains("already in a sequence", Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(inner)).Message);
        // A single frame starts the sequence, and from then on its timeline can no longer be
        // extended.
        _t.Step();
        Assert.Contains("once it started", Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1f)).Message);
    }
}

/*
 * Runs looping tweens in a TestWorld with fixed frame times and checks the value read back from a
 * Box. A tween set up through Tweens.To is carried forward by _t.Step, so the expected values
 * follow from step count times frame time. xUnit builds a new instance per test case, so each case
 * starts with its own world.
 */
using Orvane.Engine.Tests.Support;
using Orvane.Engine.Tweening;

namespace Orvane.Engine.Tests.Tweening;

public sealed class TweenLoopTests : IDisposable
{
    private readonly TestWorld _t = new();

    public void Dispose() => _t.Dispose();

    [Theory]
    [InlineData(LoopType.Restart, 0.25f, 1f)]
    [InlineData(LoopType.Yoyo, 0.75f, 0f)]
    public void Two_cycles_play_the_second_by_their_loop_type(LoopType type, float atOneAndAQuarter, float end)
    {
        var b = new Box();
        var completions = 0;
        var tween = Tweens.To(b.GetF, b.SetF, 1f, 1f).SetEase(Ease.Linear).SetLoops(2, type).OnComplete(() => completions++);
        // Five steps reach 1.25 s: Restart is 0.25 into its second cycle, while Yoyo has come back
        // from 1 to 0.75.
        _t.Step(5, 0.25f);
        Assert.Equal(atOneAndAQuarter, b.F, 4);
        Assert.Equal(1, tween.CompletedLoops);
        Assert.Equal(0, completions);
        _t.Step(3, 0.25f);
        Assert.Equal(end, b.F);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Endless_loops_keep_cycling_until_completed_at_the_end_value()
    {
        var b = new Box();
        var restart = Tweens.To(b.GetF, b.SetF, 1f, 1f).SetEase(Ease.Linear).SetLoops(-1);
        var c = new Box();
        var yoyo = Tweens.To(c.GetF, c.SetF, 4f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        // 41 steps make 10.25 s: ten restarts plus 0.25, and 20.5 yoyo cycles, so the yoyo is half
        // way through a forward cycle at 2.
        _t.Step(41, 0.25f);
        Assert.True(restart.IsActive);
        Assert.Equal(10, restart.CompletedLoops);
        Assert.Equal(0.25f, b.F, 3);
        Assert.Equal(2f, c.F, 3);

        _t.Step(1, 0.25f);
        Assert.Equal(4f, c.F, 3);
        _t.Step(1, 0.125f);
        Assert.Equal(3f, c.F, 3);
        // The yoyo is running backward at 3, yet Complete writes the end value 4, not the start it
        // was heading for.
        yoyo.Complete();
        Assert.Equal(4f, c.F);
        Assert.False(yoyo.IsActive);
    }

    [Fact]
    public void Large_frame_crossing_a_cycle_end_lands_in_the_next_cycle()
    {
        var b = new Box();
        Tweens.To(b.GetF, b.SetF, 10f, 0.25f).SetEase(Ease.Linear).SetLoops(3);
        // The 0.05 s left over after the 0.25 s cycle is kept: a fifth of the next cycle, 10 * 0.2
        // = 2.
        _t.Step(1, 0.3f);
        Assert.Equal(2f, b.F, 3);
        _t.Step(2, 0.3f);
        Assert.Equal(10f, b.F);
    }
}

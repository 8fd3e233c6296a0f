/*
 * Guards the tween system against garbage: once warmed up, neither stepping running tweens nor
 * starting and finishing them may allocate a byte. Both tests first run the same work unmeasured,
 * then measure it through AllocatedWhile. The objects and delegates are made in the constructor or
 * in Box, so that the test's own code adds nothing to the count.
 */
using System.Numerics;
using Orvane.Engine.Tests.Support;
using Orvane.Engine.Tweening;

namespace Orvane.Engine.Tests.Tweening;

public sealed class TweenAllocationTests : IDisposable
{
    private readonly TestWorld _t = new();
    private readonly Box _box = new();
    private readonly List<Transform> _objects = new();
    private readonly Action _noop;
    private int _completions;
    private readonly Action _count;

    public TweenAllocationTests()
    {
        _noop = () => { };
        _count = () => _completions++;
        for (var i = 0; i < 40; i++)
            _objects.Add(new SceneObject("o" + i).Transform);
    }

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Counts bytes allocated on the calling thread only, so the work must run on that thread. The
    /// delegate passed in is created before the first reading and stays out of the result.
    /// </summary>
    private long AllocatedWhile(Action run)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        run();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Stepping_many_running_tweens_allocates_nothing()
    {
        for (var i = 0; i < 40; i++)
        {
            var o = _objects[i];
            // Spreads the 40 objects over eight kinds of tween, five of each. All of them loop
            // endlessly, so none ends or starts during the measurement.
            switch (i % 8)
            {
                case 0:
                    o.MoveTo(new Vector3(i, 1f, 0f), 0.7f).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 1:
                    o.LocalRotateBy(new Vector3(0f, 360f, 0f), 500f).SetSpeedBased().SetEase(Ease.Linear).SetLoops(-1);
                    break;
                case 2:
                    o.JumpTo(new Vector3(i, 0f, 3f), 2f, 2, 0.4f).SetLoops(-1);
                    break;
                case 3:
                    o.ShakePosition(0.5f, 0.3f).SetLoops(-1);
                    break;
                case 4:
                    o.PunchScale(new Vector3(0.2f), 0.6f).SetLoops(-1).SetUpdate(TweenUpdate.Late);
                    break;
                case 5:
                    Tweens.Sequence()
                        .AppendInterval(0.1f)
                        .Append(o.ScaleZ(1f, 0.3f).OnUpdate(_noop))
                        .AppendCallback(_noop)
                        .Append(o.ScaleZ(0.33f, 0.3f))
                        .SetLoops(-1);
                    break;
                case 6:
                    Tweens.To(_box.GetF, _box.SetF, 5f, 0.9f).SetLoops(-1, LoopType.Yoyo).SetUpdate(TweenUpdate.Fixed).OnUpdate(_noop);
                    break;
                default:
                    Tweens.To(_box.GetI, _box.SetI, 500, 1.1f).SetLoops(-1).SetIndependent();
                    break;
            }
        }
        // Two seconds of warm-up is longer than one cycle of any tween above, the longest being
        // 1.1 s, so loop restarts have happened before measuring.
        _t.Step(120);

        var bytes = AllocatedWhile(() => _t.Step(300));
        Assert.Equal(0, bytes);
        // Forty active tweens show that all were still running; a sequence counts as one, without
        // its children.
        Assert.Equal(40, _t.World.Tweens.ActiveCount);
    }

    /// <summary>
    /// Starts 40 short tweens that end after 0.1 s and call `_count` once each, by completion, by
    /// kill handler or by a callback at the end of a sequence. The caller's eight frames of 1/60 s,
    /// about 0.133 s, outlast them.
    /// </summary>
    private void StartWave()
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            switch (i % 4)
            {
                case 0:
                    o.JumpTo(new Vector3(i, 0f, 0f), 1f, 1, 0.1f).OnComplete(_count);
                    break;
                case 1:
                    Tweens.To(_box.GetF, _box.SetF, i, 0.1f).SetId(i).OnKill(_count);
                    break;
                case 2:
                    o.ShakeScale(0.1f, 0.2f).OnComplete(_count);
                    break;
                default:
                    Tweens.Sequence().Append(o.MoveTo(Vector3.One * i, 0.05f)).AppendInterval(0.05f).AppendCallback(_count);
                    break;
            }
        }
    }

    [Fact]
    public void Warm_start_and_finish_cycles_allocate_nothing()
    {
        // Ten waves let the pool grow to the size that one wave needs.
        for (var wave = 0; wave < 10; wave++)
        {
            StartWave();
            _t.Step(8);
        }
        var pool = _t.World.Tweens.PoolSize;
        _completions = 0;

        var bytes = AllocatedWhile(() =>
        {
            for (var wave = 0; wave < 50; wave++)
            {
                StartWave();
                _t.Step(8);
            }
        });
        Assert.Equal(0, bytes);
        // The count proves that the measured waves really finished, and the unchanged pool size
        // that they reused existing records.
        Assert.Equal(50 * 40, _completions);
        Assert.Equal(pool, _t.World.Tweens.PoolSize);
        Assert.Equal(0, _t.World.Tweens.ActiveCount);
    }
}

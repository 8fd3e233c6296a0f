using BenchmarkDotNet.Attributes;
using Orvane.Bench.Support;
using Orvane.Engine;

namespace Orvane.Bench.Dispatch;

/// <summary>
/// One frame of a world whose 10,000 behaviours override only the update, against a plain loop making the same
/// virtual calls on the same behaviours. A second loop over plain objects allocated side by side shows what the
/// behaviours' place in memory (spread among their objects and transforms) costs apart from the dispatch.
/// </summary>
[MemoryDiagnoser]
[QuickRunJob]
public class DispatchBenchmark
{
    public const int Count = 10_000;

    private BenchWorld _bench = null!;
    private Ticker[] _tickers = null!;
    private PlainUpdatable[] _plain = null!;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchWorld();
        _tickers = new Ticker[Count];
        for (var i = 0; i < Count; i++)
            _tickers[i] = new SceneObject($"ticker {i}").AddComponent<Ticker>();
        _plain = new PlainUpdatable[Count];
        for (var i = 0; i < Count; i++)
            _plain[i] = new PlainTicker();
        // The first frame runs the first-frame calls and fills the update list; after it the frame is steady.
        _bench.Step(2);
        if (_tickers[0].Ticks != 2 || _tickers[Count - 1].Ticks != 2)
            throw new InvalidOperationException($"Dispatch setup: expected 2 updates per ticker, got {_tickers[0].Ticks}.");
    }

    [Benchmark(Baseline = true)]
    public void PlainLoop()
    {
        var tickers = _tickers;
        for (var i = 0; i < tickers.Length; i++)
            tickers[i].CallUpdate();
    }

    [Benchmark]
    public void PlainLoopOverPackedObjects()
    {
        var plain = _plain;
        for (var i = 0; i < plain.Length; i++)
            plain[i].Update();
    }

    [Benchmark]
    public void WorldStep() => _bench.World.Step(BenchWorld.Frame);

    [GlobalCleanup]
    public void Cleanup()
    {
        // Every frame updates every ticker once; the plain loops add the same number to each.
        var frames = _bench.World.Time.FrameCount;
        var ticks = _tickers[0].Ticks;
        if (ticks < frames)
            throw new InvalidOperationException($"Dispatch: a ticker was updated {ticks} times in {frames} frames.");
        foreach (var ticker in _tickers)
        {
            if (ticker.Ticks != ticks)
                throw new InvalidOperationException($"Dispatch: tickers were updated unevenly ({ticker.Ticks} and {ticks} times).");
        }
        _bench.Dispose();
    }
}

using System.Diagnostics;
using System.Numerics;
using Orvane.Bench.Support;
using Orvane.Content;
using Orvane.Content.Scenes;
using Orvane.Engine;
using ORVANE;

namespace Orvane.Bench.Frame;

/// <summary>
/// The game scene's money by the hundred: bills dropped on the train fly up and join its stack, then the
/// train parks in the bank and the stack unloads bill by bill. Each cycle measures the frames of the two
/// phases apart; the drop itself (copying the bill template) is outside both. The wave's zombies are switched
/// off so that no kill and no attack lands in the measured frames.
/// </summary>
public sealed class BankUnloadBenchmark
{
    public int Bills { get; init; } = 150;

    /// <summary>
    /// Whether the stack's capacity is exactly <see cref="Bills"/>, so that each cycle fills it and it blinks;
    /// otherwise it has room to spare and the stacking phase holds no blink.
    /// </summary>
    public bool FillToCapacity { get; init; }

    /// <summary>Cycles run before measuring: at least this many, and for at least <see cref="MinimumWarmup"/>.</summary>
    public int WarmupCycles { get; init; } = 3;

    public TimeSpan MinimumWarmup { get; init; } = TimeSpan.FromSeconds(1.5);

    private static readonly Vector3 Home = GameScene.TrainStart;

    public (FrameResult Stacking, FrameResult Unloading) Run(int cycles)
    {
        if (cycles <= 0)
            throw new ArgumentOutOfRangeException(nameof(cycles), cycles, "The bank benchmark needs at least one measured cycle.");
        using var bench = new BenchWorld();
        var world = bench.World;
        ContentRegistry.RegisterScenes(world);
        world.Log.Enabled = false;
        world.Scenes.LoadNow(GameScene.Name);
        bench.Step(70);
        foreach (var enemy in EnemySpawner.Enemies.ToArray())
            enemy.SceneObject.SetActive(false);
        PlayerController.MoneyCollector.maxCapacity = FillToCapacity ? Bills : 2 * Bills;

        var warmupStart = Stopwatch.GetTimestamp();
        for (var i = 0; i < WarmupCycles || Stopwatch.GetElapsedTime(warmupStart) < MinimumWarmup; i++)
            Cycle(bench, null, null);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        var stacking = new Window();
        var unloading = new Window();
        for (var i = 0; i < cycles; i++)
            Cycle(bench, stacking, unloading);
        return (stacking.Result, unloading.Result);
    }

    private void Cycle(BenchWorld bench, Window? stacking, Window? unloading)
    {
        var collector = PlayerController.MoneyCollector;
        var train = PlayerController.Instance.Transform;
        train.Position = Home;
        bench.Step(2);
        var currency = CurrencyManager.Instance!;
        for (var i = 0; i < Bills; i++)
            currency.SpawnLoot(train.Position + new Vector3(0f, 1f, 0f));

        Measure(bench, stacking, () => collector.Count < Bills);
        if (collector.Count != Bills)
            throw new InvalidOperationException($"Only {collector.Count} of {Bills} bills reached the stack.");

        var before = currency.currency.Value;
        train.Position = SceneObject.FindObjectOfType<Bank>()!.Transform.Position;
        // Until the last bill has landed on the counter and counted.
        Measure(bench, unloading, () => currency.currency.Value < before + Bills * MoneyCollector.BillValue);
        if (!collector.StackIsEmpty)
            throw new InvalidOperationException($"{collector.Count} bills were left on the stack.");
    }

    private static void Measure(BenchWorld bench, Window? window, Func<bool> going)
    {
        var frames = 0;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        while (going())
        {
            bench.Step();
            if (++frames > 100_000)
                throw new InvalidOperationException("A phase of the bank benchmark never ended.");
        }
        var elapsed = Stopwatch.GetElapsedTime(start);
        window?.Add(frames, elapsed, GC.GetAllocatedBytesForCurrentThread() - bytes);
    }

    private sealed class Window
    {
        private int _frames;
        private TimeSpan _elapsed;
        private long _bytes;

        public void Add(int frames, TimeSpan elapsed, long bytes)
        {
            _frames += frames;
            _elapsed += elapsed;
            _bytes += bytes;
        }

        public FrameResult Result => new(_frames, _elapsed.TotalMicroseconds / Math.Max(1, _frames), (double)_bytes / Math.Max(1, _frames));
    }
}

using System.Diagnostics;
using Orvane.Bench.Support;
using Orvane.Engine;

namespace Orvane.Bench.Frame;

/// <summary>
/// Steps a scene headless frame by frame and measures the mean time and managed allocation of a frame.
/// The scene comes from a building function run on a fresh world, so any scene can be measured.
/// </summary>
public sealed class FrameBenchmark
{
    private readonly Action<World> _buildScene;

    public FrameBenchmark(Action<World> buildScene)
    {
        _buildScene = buildScene;
    }

    /// <summary>Frames stepped before measuring, so first-frame calls and pools have settled.</summary>
    public int WarmupFrames { get; init; } = 300;

    /// <summary>
    /// The warm-up also lasts at least this long: the runtime recompiles hot code optimised only after a
    /// delay, so a short warm-up would measure the first, slow compilation.
    /// </summary>
    public TimeSpan MinimumWarmup { get; init; } = TimeSpan.FromSeconds(1.5);

    /// <summary>Seconds handed to each step.</summary>
    public float FrameTime { get; init; } = BenchWorld.Frame;

    public FrameResult Run(int frames)
    {
        if (frames <= 0)
            throw new ArgumentOutOfRangeException(nameof(frames), frames, "Frame benchmark needs at least one measured frame.");
        using var bench = new BenchWorld();
        var world = bench.World;
        _buildScene(world);
        var warmupStart = Stopwatch.GetTimestamp();
        for (var i = 0; i < WarmupFrames || Stopwatch.GetElapsedTime(warmupStart) < MinimumWarmup; i++)
            world.Step(FrameTime);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // Timestamps and the allocation counter allocate nothing, so the measured span holds only the frames.
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++)
            world.Step(FrameTime);
        var elapsed = Stopwatch.GetElapsedTime(start);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return new FrameResult(frames, elapsed.TotalMicroseconds / frames, (double)bytes / frames);
    }
}

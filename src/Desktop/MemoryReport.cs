/*
 * Adds up game time frame by frame and writes one line of memory figures when the sum reaches the
 * next mark.
 */
using System.Diagnostics;
using System.Globalization;
using Orvane.Engine;

namespace Orvane.Desktop;

/// <summary>Prints the process's resident size and managed heap every <see cref="IntervalSeconds"/> of game time, for watching a long run.</summary>
public sealed class MemoryReport
{
    public const double IntervalSeconds = 600;

    private const double Megabyte = 1024.0 * 1024.0;

    private readonly TextWriter _output;
    private double _gameTime;
    private double _next = IntervalSeconds;

    public MemoryReport(TextWriter output)
    {
        _output = output;
    }

    public void AfterFrame(World world)
    {
        _gameTime += world.Time.FrameDeltaTime;
        if (_gameTime < _next)
            return;
        // Counts from the old mark, not from the current time, so the marks stay at 600, 1200,
        // 1800 however late a frame crosses them.
        _next += IntervalSeconds;
        using var self = Process.GetCurrentProcess();
        // Passing false reads the managed heap's size without forcing a collection first.
        _output.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "memory at {0:0} s of game time: resident {1:0.0} MB, managed heap {2:0.0} MB, committed by the collector {3:0.0} MB",
            _gameTime, self.WorkingSet64 / Megabyte, GC.GetTotalMemory(false) / Megabyte, GC.GetGCMemoryInfo().TotalCommittedBytes / Megabyte));
    }
}

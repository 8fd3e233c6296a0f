/*
 * Measures the time between successive FrameDone calls, so a sample spans a whole loop turn, not
 * only the world's step. The run loops create it before looping and call FrameDone after each
 * step; the first warmUp calls only move the reference time. Summary comes after the loop and
 * sorts a copy of the samples.
 */
using System.Diagnostics;
using System.Globalization;

namespace Orvane.Desktop;

/// <summary>Wall-clock frame times after a warm-up, summarised as mean and 95th percentile in milliseconds.</summary>
public sealed class FrameTimeReport
{
    private readonly double[] _samples;
    private readonly int _warmUp;
    private readonly long _started = Stopwatch.GetTimestamp();
    private long _last;
    private int _frames;
    private int _count;

    public FrameTimeReport(int capacity, int warmUp)
    {
        _samples = new double[Math.Max(1, capacity)];
        _warmUp = warmUp;
        _last = _started;
    }

    /// <summary>Marks the end of a frame.</summary>
    public void FrameDone()
    {
        var now = Stopwatch.GetTimestamp();
        var ms = Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
        _last = now;
        if (_frames++ < _warmUp)
            return;
        // Once the array is full, later frames are dropped and the summary covers the earliest
        // measured ones.
        if (_count < _samples.Length)
            _samples[_count++] = ms;
    }

    public string Summary(string what)
    {
        if (_count == 0)
            return $"frame times ({what}): no frames measured after {_warmUp} warm-up frames";
        var sorted = _samples[.._count];
        Array.Sort(sorted);
        var mean = 0.0;
        foreach (var s in sorted)
            mean += s;
        mean /= _count;
        // Nearest rank as a zero-based index: 50 samples give ceil(47.5) - 1 = 47, the 48th
        // smallest.
        var p95 = sorted[Math.Min(_count - 1, (int)Math.Ceiling(_count * 0.95) - 1)];
        return string.Create(CultureInfo.InvariantCulture,
            $"frame times ({what}): mean {mean:0.00} ms, 95th percentile {p95:0.00} ms, over {_count} frames after {_warmUp} warm-up frames");
    }
}

using System.Globalization;

namespace Orvane.Bench.Frame;

/// <summary>What a run of <see cref="FrameBenchmark"/> measured: mean wall time and mean managed allocation per frame.</summary>
public readonly record struct FrameResult(int Frames, double MicrosecondsPerFrame, double BytesPerFrame)
{
    /// <summary>The one line the frame command prints.</summary>
    public string Line => string.Create(CultureInfo.InvariantCulture,
        $"frame: {MicrosecondsPerFrame:0.0} us/frame, {BytesPerFrame:0.#} bytes/frame");
}

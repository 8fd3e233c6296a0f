namespace Orvane.Bench.Bulk;

/// <summary>Pushes the benchmark's own data out of the processor's caches by writing a buffer larger than all of them.</summary>
public static class ColdCaches
{
    /// <summary>Twice the largest last-level cache a machine here is likely to have.</summary>
    private const int Bytes = 64 << 20;

    private static readonly long[] s_buffer = new long[Bytes / sizeof(long)];

    public static void Flush()
    {
        var buffer = s_buffer;
        for (var i = 0; i < buffer.Length; i += 8)
            buffer[i]++;
    }
}

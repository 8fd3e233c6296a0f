using System.Globalization;
using Orvane.Bench.Support;

namespace Orvane.Bench.Bulk;

/// <summary>
/// The "bulk" command: <c>bulk [--sizes 2000,8000,16000] [--repeats R] [--case TEXT]</c>. Runs every bulk case at each size
/// in a fresh world, R times, and prints the median time per item, the allocation per item and how the time
/// per item at the largest size compares with the smallest (1.0 is perfectly linear).
/// </summary>
public static class BulkCommand
{
    public static int Run(ReadOnlySpan<string> args)
    {
        int[] sizes = [2000, 8000, 16000];
        var repeats = 5;
        string? only = null;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--sizes":
                    sizes = args[i + 1].Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
                    break;
                case "--case":
                    only = args[i + 1];
                    break;
                case "--repeats":
                    repeats = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
                    break;
                default:
                    Console.Error.WriteLine($"bulk: unknown option {args[i]} (usage: bulk [--sizes a,b,c] [--repeats R] [--case TEXT])");
                    return 2;
            }
        }

        var cases = BulkCases.All.Where(c => only is null || c.Name.Contains(only, StringComparison.OrdinalIgnoreCase)).ToArray();
        // Every case over and over at the smallest size for a while first, so that the runtime's optimised
        // recompilation has happened before anything is timed.
        var warm = System.Diagnostics.Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 3)
        {
            foreach (var c in cases)
                RunOnce(c, sizes[0]);
        }

        Console.WriteLine($"{"case",-66} {"N",7} {"total ms",10} {"us/item",9} {"B/item",9} {"GCs",5}");
        foreach (var c in cases)
        {
            var perItem = new double[sizes.Length];
            for (var s = 0; s < sizes.Length; s++)
            {
                var n = sizes[s];
                var runs = Enumerable.Range(0, repeats).Select(_ => RunOnce(c, n)).OrderBy(r => r.Microseconds).ToArray();
                var median = runs[runs.Length / 2];
                perItem[s] = median.Microseconds / n;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{c.Name,-66} {n,7} {median.Microseconds / 1000.0,10:F2} {perItem[s],9:F3} {(double)median.Bytes / n,9:F0} {median.Collections,5}"));
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{"  growth: us/item at " + sizes[^1] + " over " + sizes[0],-66} {perItem[^1] / perItem[0],7:F2}"));
        }
        return 0;
    }

    private static BulkResult RunOnce(BulkCase c, int n)
    {
        BulkCases.SizeFieldFor(n);
        using var bench = new BenchWorld();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return c.Run(bench, n);
    }
}

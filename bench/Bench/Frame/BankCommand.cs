/*
 * Parses the bank options, runs BankUnloadBenchmark for the given number of cycles and prints one
 * line for stacking and one for unloading. Bad input ends through Fail, with the usage on the
 * error stream and exit code 2, before any benchmark starts.
 */
using System.Globalization;

namespace Orvane.Bench.Frame;

/// <summary>The "bank" command: <c>bank [--bills N] [--cycles C] [--full 1]</c>, one line per phase.</summary>
public static class BankCommand
{
    public static int Run(ReadOnlySpan<string> args)
    {
        var bills = 150;
        var cycles = 5;
        var full = false;
        // Arguments are read in name and value pairs; a last name without a value fails the check
        // below.
        for (var i = 0; i < args.Length; i += 2)
        {
            if (i + 1 >= args.Length || !int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) || value < 1)
                return Fail($"option {args[i]} needs a whole number of 1 or more");
            switch (args[i])
            {
                case "--bills":
                    bills = value;
                    break;
                case "--cycles":
                    cycles = value;
                    break;
                case "--full":
                    // The check above lets only 1 or more through, so naming the option turns it
                    // on and leaving it out keeps it off.
                    full = value != 0;
                    break;
                default:
                    return Fail($"unknown option {args[i]}");
            }
        }
        var (stacking, unloading) = new BankUnloadBenchmark { Bills = bills, FillToCapacity = full }.Run(cycles);
        Console.WriteLine($"stacking {bills} bills, {stacking.Frames} frames: {stacking.Line}");
        Console.WriteLine($"unloading {bills} bills, {unloading.Frames} frames: {unloading.Line}");
        return 0;
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine($"bank: {message} (usage: bank [--bills N] [--cycles C] [--full 1])");
        return 2;
    }
}

using BenchmarkDotNet.Running;
using Orvane.Bench.Bulk;
using Orvane.Bench.Frame;

// "frame ..." runs the headless frame benchmark, "bank ..." the money stack and bank of the game scene, "bulk ..." the bulk operations; anything else goes to BenchmarkDotNet ("micro" may lead).
if (args.Length > 0 && args[0] == "frame")
    return FrameCommand.Run(args.AsSpan(1));
if (args.Length > 0 && args[0] == "bank")
    return BankCommand.Run(args.AsSpan(1));
if (args.Length > 0 && args[0] == "bulk")
    return BulkCommand.Run(args.AsSpan(1));

var rest = args.Length > 0 && args[0] == "micro" ? args[1..] : args;
BenchmarkSwitcher.FromAssembly(typeof(FrameBenchmark).Assembly).Run(rest);
return 0;

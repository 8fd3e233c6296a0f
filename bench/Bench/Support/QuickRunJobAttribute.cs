using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Jobs;

namespace Orvane.Bench.Support;

/// <summary>
/// The short job with a few more measured iterations: a whole run stays within minutes, and the ratios hold
/// when other work shares the machine.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Assembly)]
public sealed class QuickRunJobAttribute : JobConfigBaseAttribute
{
    public QuickRunJobAttribute()
        : base(Job.ShortRun.WithWarmupCount(4).WithIterationCount(9).WithId("QuickRun"))
    {
    }
}

using Orvane.Bench.Support;

namespace Orvane.Bench.Bulk;

/// <summary>A bulk operation on N items: setup is not timed, the returned result is.</summary>
public sealed record BulkCase(string Name, Func<BenchWorld, int, BulkResult> Run);

namespace Orvane.Bench.Bulk;

/// <summary>One measured bulk operation: how long it took in all, how much it allocated and how many collections ran meanwhile.</summary>
public readonly record struct BulkResult(double Microseconds, long Bytes, int Collections);

namespace Orvane.Bench.Bulk;

/// <summary>One measured bulk operation: how long it took in all and how much it allocated.</summary>
public readonly record struct BulkResult(double Microseconds, long Bytes);

namespace Orvane.Engine.Diagnostics;

/// <summary>One line of the log with the object it is about, if any.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, object? Context);

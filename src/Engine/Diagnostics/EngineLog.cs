namespace Orvane.Engine.Diagnostics;

/// <summary>The engine's log: three levels, a context object, a global switch and replaceable outputs.</summary>
public sealed class EngineLog
{
    private readonly List<Action<LogEntry>> _outputs = new();

    /// <summary>When false, nothing is logged at all.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Writes each line to standard output ("error" and "warning" lines carry a prefix).</summary>
    public bool WriteToConsole { get; set; }

    public void AddOutput(Action<LogEntry> output) => _outputs.Add(output);

    public void RemoveOutput(Action<LogEntry> output) => _outputs.Remove(output);

    public void Write(LogLevel level, string message, object? context = null)
    {
        if (!Enabled)
            return;
        var entry = new LogEntry(level, message, context);
        if (WriteToConsole)
        {
            var prefix = level switch
            {
                LogLevel.Warning => "warning: ",
                LogLevel.Error => "error: ",
                _ => "",
            };
            Console.WriteLine(prefix + message);
        }
        foreach (var output in _outputs)
            output(entry);
    }
}

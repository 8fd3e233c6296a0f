using Orvane.Engine.Diagnostics;

namespace Orvane.TestSupport;

/// <summary>Keeps the lines written to a world's log, for tests to read.</summary>
public sealed class LogRecorder
{
    private readonly List<LogEntry> _entries = new();

    public LogRecorder(EngineLog log)
    {
        log.AddOutput(_entries.Add);
    }

    public IReadOnlyList<LogEntry> Entries => _entries;

    public IEnumerable<string> Messages => _entries.Select(e => e.Message);

    public void Clear() => _entries.Clear();
}

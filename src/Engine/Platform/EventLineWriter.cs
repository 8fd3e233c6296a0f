using System.Text;
using Orvane.Engine.Diagnostics;

namespace Orvane.Engine.Platform;

/// <summary>
/// Appends lines to a file in batches at the end of the frame. Lines wait in a bounded queue; a failed write
/// drops its batch and is logged once, so neither a full disk nor a locked file stalls or stops the game.
/// </summary>
public sealed class EventLineWriter
{
    /// <summary>Lines kept at most while waiting; the oldest go first beyond it.</summary>
    public const int Capacity = 4096;

    private readonly Queue<string> _pending = new();
    private readonly StringBuilder _batch = new();
    private bool _failureLogged;

    public EventLineWriter(string path)
    {
        Path = path;
    }

    public string Path { get; }

    public int PendingCount => _pending.Count;

    /// <summary>Lines dropped because the queue was full or their write failed.</summary>
    public int DroppedCount { get; private set; }

    public void Enqueue(string line)
    {
        if (_pending.Count == Capacity)
        {
            _pending.Dequeue();
            DroppedCount++;
        }
        _pending.Enqueue(line);
    }

    /// <summary>Writes every waiting line in one append.</summary>
    public void Flush()
    {
        if (_pending.Count == 0)
            return;
        _batch.Clear();
        var count = _pending.Count;
        while (_pending.Count > 0)
            _batch.Append(_pending.Dequeue()).Append('\n');
        try
        {
            var folder = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            File.AppendAllText(Path, _batch.ToString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            DroppedCount += count;
            if (!_failureLogged)
            {
                _failureLogged = true;
                Log.Warning($"Events could not be written to {Path}: {e.Message}. Later failures are not reported.");
            }
        }
    }
}

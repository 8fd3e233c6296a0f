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
    private bool _tailChecked;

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
            AppendWholeLines(Encoding.UTF8.GetBytes(_batch.ToString()));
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

    /// <summary>
    /// Appends the batch so that the file only ever ends on a whole line: a write cut short (a full disk) is taken
    /// back, and a half line left by an earlier run that was cut off is dropped before the first append.
    /// </summary>
    private void AppendWholeLines(byte[] lines)
    {
        // Unbuffered, so that a failed write cannot be retried half by the close; a link at the name is not written through.
        using var stream = Storage.NoFollowFile.OpenOrCreate(Path, bufferSize: 0);
        var end = stream.Length;
        if (!_tailChecked)
        {
            end = WholeLinesEnd(stream);
            _tailChecked = true;
        }
        try
        {
            stream.Position = end;
            stream.Write(lines);
            stream.Flush();
            stream.SetLength(end + lines.Length);
        }
        catch (IOException)
        {
            TakeBack(stream, end);
            throw;
        }
    }

    /// <summary>The length of the file up to and with its last line break; 0 when it has none.</summary>
    private static long WholeLinesEnd(FileStream stream)
    {
        var length = stream.Length;
        var buffer = new byte[4096];
        for (var blockEnd = length; blockEnd > 0;)
        {
            var blockStart = Math.Max(0, blockEnd - buffer.Length);
            stream.Position = blockStart;
            stream.ReadExactly(buffer, 0, (int)(blockEnd - blockStart));
            var lastBreak = Array.LastIndexOf(buffer, (byte)'\n', (int)(blockEnd - blockStart - 1));
            if (lastBreak >= 0)
                return blockStart + lastBreak + 1;
            blockEnd = blockStart;
        }
        return 0;
    }

    private static void TakeBack(FileStream stream, long end)
    {
        try
        {
            stream.SetLength(end);
        }
        catch (IOException)
        {
            // The half line is dropped by the next run's first append instead.
        }
    }
}

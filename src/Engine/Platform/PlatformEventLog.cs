using System.Text;
using System.Text.Json;

namespace Orvane.Engine.Platform;

/// <summary>
/// Where the analytics and social stand-ins report: one JSON object per line in "platform-events.jsonl" in the
/// persistent data folder, written at the end of the frame.
/// </summary>
public sealed class PlatformEventLog : IFrameHook
{
    public const string FileName = "platform-events.jsonl";

    private readonly World _world;
    private readonly MemoryStream _buffer = new();
    private EventLineWriter? _writer;

    public PlatformEventLog(World world)
    {
        _world = world;
    }

    /// <summary>The file's writer, made on the first line, so a world that reports nothing touches no file.</summary>
    public EventLineWriter Writer => _writer ??= new EventLineWriter(Path.Combine(_world.Paths.PersistentDataPath, FileName));

    public static PlatformEventLog Current => PlatformServices.Get<PlatformEventLog>();

    /// <summary>Queues one line: the reporting SDK, the kind of event and its text fields, in order.</summary>
    public void Append(string sdk, string kind, params (string Key, string Value)[] fields)
    {
        var world = _world;
        _buffer.SetLength(0);
        using (var json = new Utf8JsonWriter(_buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("frame", world.Time.FrameCount);
            json.WriteNumber("time", Math.Round(world.Time.UnscaledTime, 3));
            json.WriteString("sdk", sdk);
            json.WriteString("kind", kind);
            foreach (var (key, value) in fields)
                json.WriteString(key, value);
            json.WriteEndObject();
        }
        Writer.Enqueue(Encoding.UTF8.GetString(_buffer.GetBuffer(), 0, (int)_buffer.Length));
    }

    public void Flush() => Writer.Flush();

    void IFrameHook.EndFrame(World world) => _writer?.Flush();
}

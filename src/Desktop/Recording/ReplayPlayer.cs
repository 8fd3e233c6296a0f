using Orvane.Engine;

namespace Orvane.Desktop.Recording;

/// <summary>
/// Plays a checked recording into a world: before each step it hands over the frame time; at the latch it replaces
/// the raw input, the screen's size and the pause among it, with the recorded one.
/// </summary>
public sealed class ReplayPlayer : IInputSeam
{
    private readonly RecordingReader _records;
    private readonly ReplayFrame _frame = new();

    public ReplayPlayer(RecordingFile file)
    {
        File = file;
        _records = file.OpenRecords();
    }

    public RecordingFile File { get; }

    /// <summary>Frames played so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Takes the next frame; false once the recording's frames are all played.</summary>
    public bool NextFrame(World world, out float deltaTime)
    {
        deltaTime = 0f;
        if (_records.AtEnd || _records.Peek() != RecordingFormat.FrameTag)
            return false;
        _records.Byte();
        _frame.Read(_records);
        Frames++;
        deltaTime = _frame.DeltaTime;
        return true;
    }

    /// <summary>The state hash recorded after the frame just played, when there is one.</summary>
    public bool TryTakeHash(out ulong hash)
    {
        hash = 0;
        if (_records.AtEnd || _records.Peek() != RecordingFormat.HashTag)
            return false;
        _records.Byte();
        _records.Int();
        hash = _records.ULong();
        return true;
    }

    public void BeforeLatch(InputState input) => input.WriteRaw(_frame.Raw);
}

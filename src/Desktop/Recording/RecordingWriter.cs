using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Orvane.Engine;

namespace Orvane.Desktop.Recording;

/// <summary>
/// Writes a recording as the game runs: the header at once, then at every latch the frame's time, screen, pause
/// and raw input as the game takes them, the state hashes it is given, and on <see cref="Finish"/> the end and
/// the checksum. Frames are written through one reused buffer, so recording allocates nothing per frame.
/// A write that fails later (a disk that fills) stops the recording with one line; the game plays on.
/// </summary>
public sealed class RecordingWriter : IInputSeam, IDisposable
{
    private readonly FileStream _file;
    private readonly IncrementalHash _checksum = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
    private readonly World _world;
    private readonly RawInput _raw = new();
    private readonly RawInput _last = new();
    private readonly byte[] _buffer = new byte[1024];
    private int _length;
    private bool _first = true;
    private bool _finished;
    private readonly string _path;
    private readonly TextWriter _errors;

    /// <summary>
    /// Opens the file and writes the header through to it, so that a place that takes no writes (a full disk, a
    /// file of the system) fails here, with an <see cref="IOException"/>, and not in the middle of play.
    /// </summary>
    public RecordingWriter(string path, World world, RecordingHeader header, TextWriter? errors = null)
    {
        _world = world;
        _path = path;
        _errors = errors ?? Console.Error;
        _file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        try
        {
            WriteHeader(header);
            _file.Flush(flushToDisk: false);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>Frames written so far.</summary>
    public int Frames { get; private set; }

    /// <summary>True once a write failed: nothing more is written and the file is left unfinished.</summary>
    public bool Stopped { get; private set; }

    public void BeforeLatch(InputState input)
    {
        if (Stopped || _finished)
            return;
        input.ReadRaw(_raw);
        byte flags = 0;
        if (_first || !_raw.Keys.AsSpan().SequenceEqual(_last.Keys))
            flags |= RecordingFormat.KeysChanged;
        if (_first || _raw.Pointer != _last.Pointer)
            flags |= RecordingFormat.PointerChanged;
        if (_first || !_raw.Buttons.AsSpan().SequenceEqual(_last.Buttons))
            flags |= RecordingFormat.ButtonsChanged;
        if (_raw.Wheel != 0f)
            flags |= RecordingFormat.HasWheel;
        if (_raw.Typed.Count > 0)
            flags |= RecordingFormat.HasTyped;
        if (_first || _raw.GamepadConnected != _last.GamepadConnected || _raw.GamepadStick != _last.GamepadStick)
            flags |= RecordingFormat.GamepadChanged;
        if (_first || _raw.ScreenWidth != _last.ScreenWidth || _raw.ScreenHeight != _last.ScreenHeight || _raw.ScreenDpi != _last.ScreenDpi)
            flags |= RecordingFormat.ScreenChanged;
        if (_first || _raw.Paused != _last.Paused)
            flags |= RecordingFormat.PausedChanged;

        PutByte(RecordingFormat.FrameTag);
        PutByte(flags);
        PutFloat(_world.Time.UnscaledDeltaTime);
        if ((flags & RecordingFormat.KeysChanged) != 0)
            PutKeys(_raw.Keys);
        if ((flags & RecordingFormat.PointerChanged) != 0)
        {
            PutFloat(_raw.Pointer.X);
            PutFloat(_raw.Pointer.Y);
        }
        if ((flags & RecordingFormat.ButtonsChanged) != 0)
            PutByte(Bits(_raw.Buttons));
        if ((flags & RecordingFormat.HasWheel) != 0)
            PutFloat(_raw.Wheel);
        if ((flags & RecordingFormat.HasTyped) != 0)
        {
            // A frame cannot type more than fits the buffer; the rest of a flood is dropped from the game too.
            var count = Math.Min(_raw.Typed.Count, 256);
            PutUShort((ushort)count);
            for (var i = 0; i < count; i++)
                PutUShort(_raw.Typed[i]);
            if (count < _raw.Typed.Count)
            {
                _raw.Typed.RemoveRange(count, _raw.Typed.Count - count);
                input.WriteRaw(_raw);
            }
        }
        if ((flags & RecordingFormat.GamepadChanged) != 0)
        {
            PutByte(_raw.GamepadConnected ? (byte)1 : (byte)0);
            PutFloat(_raw.GamepadStick.X);
            PutFloat(_raw.GamepadStick.Y);
        }
        if ((flags & RecordingFormat.ScreenChanged) != 0)
        {
            PutInt(_raw.ScreenWidth);
            PutInt(_raw.ScreenHeight);
            PutFloat(_raw.ScreenDpi);
        }
        if ((flags & RecordingFormat.PausedChanged) != 0)
            PutByte(_raw.Paused ? (byte)1 : (byte)0);
        if (!TryFlush())
            return;

        _last.CopyFrom(_raw);
        _first = false;
        Frames++;
    }

    public void WriteHash(int frame, ulong hash)
    {
        if (Stopped || _finished)
            return;
        PutByte(RecordingFormat.HashTag);
        PutInt(frame);
        PutULong(hash);
        TryFlush();
    }

    /// <summary>Writes the end record and the checksum and closes the file.</summary>
    public void Finish(ulong finalHash)
    {
        if (_finished || Stopped)
        {
            Dispose();
            return;
        }
        PutByte(RecordingFormat.EndTag);
        PutInt(Frames);
        PutULong(finalHash);
        if (!TryFlush())
            return;
        try
        {
            _file.Write(_checksum.GetHashAndReset());
            _file.Flush();
            _finished = true;
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            Stop(e);
        }
        Dispose();
    }

    public void Dispose()
    {
        try
        {
            _file.Dispose();
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            // Only a recording already stopped by a failed write gets here with bytes the disk would not take.
        }
        _checksum.Dispose();
    }

    private bool TryFlush()
    {
        try
        {
            Flush();
            return true;
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            Stop(e);
            return false;
        }
    }

    /// <summary>A full disk is an I/O error; a file past the size the system allows it (EFBIG) comes as an argument out of range.</summary>
    private static bool IsWriteFailure(Exception e) => e is IOException or ArgumentOutOfRangeException;

    private void Stop(Exception e)
    {
        Stopped = true;
        _length = 0;
        _errors.WriteLine($"orvane: the recording to {_path} stopped after {Frames} frames: {e.Message.TrimEnd('.')}; the game goes on unrecorded.");
    }

    private void WriteHeader(RecordingHeader header)
    {
        Put(RecordingFormat.Magic);
        PutUShort(RecordingFormat.Version);
        PutString(header.ProgramVersion);
        PutInt(header.Seed);
        // The checked cast throws on more than 65535 entries, where a plain cast would wrap and
        // write a wrong count.
        PutUShort(checked((ushort)header.Options.Count));
        foreach (var (key, value) in header.Options)
        {
            PutString(key);
            PutString(value);
        }
        PutUShort(checked((ushort)header.Files.Count));
        foreach (var (path, bytes) in header.Files)
        {
            PutString(path);
            PutInt(bytes.Length);
            // The contents can be larger than the buffer and go straight to Emit, so what is
            // buffered has to go out first to keep the order.
            Flush();
            Emit(bytes);
        }
        Flush();
    }

    private static byte Bits(bool[] values)
    {
        var b = 0;
        for (var i = 0; i < values.Length; i++)
        {
            // Value n sets bit n: 0 and 2 held give 1 + 4 = 5. The byte returned has room for
            // indexes 0 to 7.
            if (values[i])
                b |= 1 << i;
        }
        return (byte)b;
    }

    private void PutKeys(bool[] keys)
    {
        // Sixteen bytes hold keys 0 to 127: key 10 goes to byte 10 >> 3 = 1, bit 10 & 7 = 2.
        Span<byte> bits = stackalloc byte[16];
        bits.Clear();
        for (var i = 0; i < keys.Length; i++)
        {
            if (keys[i])
                bits[i >> 3] |= (byte)(1 << (i & 7));
        }
        Put(bits);
    }

    private void PutString(string value)
    {
        var count = Encoding.UTF8.GetByteCount(value);
        // The length counts UTF-8 bytes, not characters, and more than 65535 of them throws.
        PutUShort(checked((ushort)count));
        Flush();
        Emit(Encoding.UTF8.GetBytes(value));
    }

    private void PutByte(byte value) => _buffer[_length++] = value;

    private void PutUShort(ushort value)
    {
        BinaryPrimitives.WriteUInt16LittleEndian(_buffer.AsSpan(_length), value);
        _length += 2;
    }

    private void PutInt(int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(_buffer.AsSpan(_length), value);
        _length += 4;
    }

    private void PutULong(ulong value)
    {
        BinaryPrimitives.WriteUInt64LittleEndian(_buffer.AsSpan(_length), value);
        _length += 8;
    }

    private void PutFloat(float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(_buffer.AsSpan(_length), value);
        _length += 4;
    }

    private void Put(ReadOnlySpan<byte> bytes)
    {
        bytes.CopyTo(_buffer.AsSpan(_length));
        _length += bytes.Length;
    }

    private void Flush()
    {
        Emit(_buffer.AsSpan(0, _length));
        _length = 0;
    }

    private void Emit(ReadOnlySpan<byte> bytes)
    {
        _checksum.AppendData(bytes);
        _file.Write(bytes);
    }
}

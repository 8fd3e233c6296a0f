/*
 * Steps through a byte range with one moving position, decoding little-endian values. Each typed
 * read goes through Take, which checks the bound and advances Position, so the calls must come in
 * the order the values were written. Peek looks without advancing.
 */
using System.Buffers.Binary;
using System.Text;

namespace Orvane.Desktop.Recording;

/// <summary>Reads the values of a recording in order, throwing <see cref="RecordingException"/> on a read past its end.</summary>
public sealed class RecordingReader
{
    private readonly byte[] _bytes;
    private readonly int _end;

    public RecordingReader(byte[] bytes, int start, int end)
    {
        _bytes = bytes;
        Position = start;
        _end = end;
    }

    public int Position { get; private set; }

    public bool AtEnd => Position >= _end;

    public byte Byte() => Take(1)[0];

    /// <summary>The next byte, left unread.</summary>
    public byte Peek() => AtEnd ? throw new RecordingException($"it is damaged: it ends at byte {Position}.") : _bytes[Position];

    public ushort UShort() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

    public int Int() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public ulong ULong() => BinaryPrimitives.ReadUInt64LittleEndian(Take(8));

    public float Float() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    public ReadOnlySpan<byte> Bytes(int count)
    {
        if (count < 0)
            throw new RecordingException($"it is damaged: a negative length at byte {Position}.");
        return Take(count);
    }

    public string String()
    {
        var count = UShort();
        try
        {
            // The second argument makes invalid UTF-8 throw instead of turning into replacement
            // characters.
            return new UTF8Encoding(false, true).GetString(Take(count));
        }
        catch (DecoderFallbackException)
        {
            // Take has already moved past the bytes, so this steps back to where the text began.
            throw new RecordingException($"it is damaged: a name at byte {Position - count} is not text.");
        }
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        // Subtracting keeps the test free of overflow: with 10 bytes left, a count of int.MaxValue
        // is refused, while Position + count could wrap to a negative number.
        if (count > _end - Position)
            throw new RecordingException($"it is damaged: it ends inside a record at byte {Position}.");
        var span = _bytes.AsSpan(Position, count);
        Position += count;
        return span;
    }
}

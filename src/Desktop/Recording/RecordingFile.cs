/*
 * Turns the bytes of a recording into a header and a bounded run of records. Load fetches the
 * bytes and passes them to Parse, which checks the mark, format version, checksum and program
 * version in that order before it reads the rest of the header. CheckRecords then decodes the
 * records with the same ReplayFrame that playback uses, which yields the frame count and final
 * hash. The bytes stay in memory, and each OpenRecords call starts a new reader over them.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using Orvane.Engine.Storage;

namespace Orvane.Desktop.Recording;

/// <summary>A recording read whole and checked: its header, and its records ready to be played from the start.</summary>
public sealed class RecordingFile
{
    /// <summary>
    /// The whole file, held without a copy; the two offsets mark out the records in it, end record
    /// included and checksum left out.
    /// </summary>
    private readonly byte[] _bytes;
    private readonly int _recordsStart;
    private readonly int _recordsEnd;

    /// <summary>
    /// Private, so that an instance can only come from Parse, after its checks have passed.
    /// </summary>
    private RecordingFile(RecordingHeader header, byte[] bytes, int recordsStart, int recordsEnd, int frames, ulong finalHash)
    {
        Header = header;
        _bytes = bytes;
        _recordsStart = recordsStart;
        _recordsEnd = recordsEnd;
        Frames = frames;
        FinalHash = finalHash;
    }

    public RecordingHeader Header { get; }

    /// <summary>Frames recorded.</summary>
    public int Frames { get; }

    /// <summary>The game state's hash after the last frame, as recorded.</summary>
    public ulong FinalHash { get; }

    /// <summary>A reader at the first record.</summary>
    public RecordingReader OpenRecords() => new(_bytes, _recordsStart, _recordsEnd);

    /// <summary>Reads and checks a recording; throws <see cref="RecordingException"/> saying what is wrong with it.</summary>
    public static RecordingFile Load(string path)
    {
        // A pipe would wait for a writer for ever and a device never ends: only a regular file of a bounded size is read.
        switch (BoundedFile.TryRead(path, out var bytes, out var problem, RecordingFormat.MaxFileBytes))
        {
            case FileReadOutcome.Missing:
                throw new RecordingException("it cannot be read: there is no such file.");
            case FileReadOutcome.Unreadable:
                // The problem text may end in a full stop; it is trimmed because the message adds
                // its own.
                throw new RecordingException($"it cannot be read: {problem.TrimEnd('.')}.");
        }
        return Parse(bytes);
    }

    /// <summary>
    /// Keeps the array it is given, so the caller must not change it afterwards.
    /// </summary>
    public static RecordingFile Parse(byte[] bytes)
    {
        var magic = RecordingFormat.Magic;
        // The length is tested first: the mark and the version need 6 bytes, and the slices here
        // and below rely on them.
        if (bytes.Length < magic.Length + 2 || !bytes.AsSpan(0, magic.Length).SequenceEqual(magic))
            throw new RecordingException("it is not a recording (it does not start with the recording mark).");
        var version = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(magic.Length));
        // Tested before the checksum, so that a file in another format is reported as such and not
        // as damaged.
        if (version != RecordingFormat.Version)
            throw new RecordingException($"it is from another version: recording format {version}, this program reads format {RecordingFormat.Version}.", otherVersion: true);
        // For a file shorter than the checksum this is negative: 20 bytes give -12. The length
        // test below must therefore come before the slicing.
        var body = bytes.Length - RecordingFormat.ChecksumLength;
        if (body < magic.Length + 2 || !SHA256.HashData(bytes.AsSpan(0, body)).AsSpan().SequenceEqual(bytes.AsSpan(body)))
            throw new RecordingException("it is damaged: its checksum does not match (cut short or changed).");

        // Starts at byte 6, after mark and version, and ends at the checksum, so its bytes are not
        // taken for records.
        var reader = new RecordingReader(bytes, magic.Length + 2, body);
        var programVersion = reader.String();
        if (programVersion != RecordingHeader.CurrentProgramVersion)
            throw new RecordingException($"it is from another version: recorded by program {programVersion}, this is {RecordingHeader.CurrentProgramVersion}.", otherVersion: true);
        var seed = reader.Int();
        var options = new List<KeyValuePair<string, string>>();
        // The count is read once, in the initializer; arguments are evaluated left to right, so
        // the name is read before its value.
        for (int i = 0, n = reader.UShort(); i < n; i++)
            options.Add(new KeyValuePair<string, string>(reader.String(), reader.String()));
        var files = new List<KeyValuePair<string, byte[]>>();
        for (int i = 0, n = reader.UShort(); i < n; i++)
        {
            var name = reader.String();
            // A matching checksum shows only that the bytes are unchanged, so the names are
            // checked separately.
            if (!DataFolderSnapshot.IsSafeRelativePath(name))
                throw new RecordingException($"it is damaged: its saved file \"{name}\" is not a path inside a data folder.");
            // The inner read takes the length, the outer one that many bytes; ToArray gives the
            // header its own copy.
            files.Add(new KeyValuePair<string, byte[]>(name, reader.Bytes(reader.Int()).ToArray()));
        }
        if (DataFolderSnapshot.FirstClash(files.Select(f => f.Key)) is { } clash)
            throw new RecordingException($"it is damaged: its saved file \"{clash}\" is named twice or also as a folder.");
        var header = new RecordingHeader { ProgramVersion = programVersion, Seed = seed, Options = options, Files = files };

        // Must be taken before CheckRecords, which moves this same reader on to the end of the
        // records.
        var recordsStart = reader.Position;
        var (frames, finalHash) = CheckRecords(reader);
        return new RecordingFile(header, bytes, recordsStart, reader.Position, frames, finalHash);
    }

    /// <summary>Walks every record once, so that a replay never starts on a file it cannot finish.</summary>
    private static (int Frames, ulong FinalHash) CheckRecords(RecordingReader reader)
    {
        var frames = 0;
        // One instance serves all records, because a frame that omits a value relies on the
        // earlier ones.
        var frame = new ReplayFrame();
        while (!reader.AtEnd)
        {
            var at = reader.Position;
            switch (reader.Byte())
            {
                case RecordingFormat.FrameTag:
                    frame.Read(reader);
                    frames++;
                    break;
                case RecordingFormat.HashTag:
                    // A hash must carry the number of frames read so far: after 600 frame records,
                    // 600.
                    if (reader.Int() != frames)
                        throw new RecordingException($"it is damaged: the state hash at byte {at} is not for the frame before it.");
                    // Read only to step over it; comparing it takes a running game.
                    reader.ULong();
                    break;
                case RecordingFormat.EndTag:
                    var count = reader.Int();
                    var hash = reader.ULong();
                    // The end record must be the last one and its count must agree; zero frames
                    // with a count of zero pass.
                    if (count != frames || !reader.AtEnd)
                        throw new RecordingException($"it is damaged: its end record at byte {at} does not close its {frames} frames.");
                    return (frames, hash);
                default:
                    throw new RecordingException($"it is damaged: an unknown record at byte {at}.");
            }
        }
        // Reached when the records run out without an end record, or when there are none at all.
        throw new RecordingException("it is damaged: it has no end record.");
    }
}

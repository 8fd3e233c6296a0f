using System.Text;
using System.Text.Json;
using Orvane.Engine.Diagnostics;
using Orvane.Engine.Storage;

namespace ORVANE;

/// <summary>
/// Reads and writes the game data file: indented JSON, optionally scrambled by XOR with a six-letter code
/// word. Failures are logged and never thrown. Content that cannot be parsed is set aside and a new game
/// starts; damaged members alone take their new-game values; a file that cannot be read is never written over.
/// </summary>
public class FileDataHandler
{
    // Files scrambled with one code word cannot be read with another: this is fixed for the build.
    private const string encryptionKey = "tindle";

    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true, WriteIndented = true };
    private static readonly UTF8Encoding Utf8WithoutMark = new(encoderShouldEmitUTF8Identifier: false);

    // A member nested past the parser's usual 64 levels is damage in that member alone, which the reader resets;
    // the file's size bound keeps the depth finite.
    private static readonly JsonDocumentOptions DocumentOptions = new() { MaxDepth = int.MaxValue };

    private readonly string _dataDirPath = "";
    private readonly string _dataFileName = "";
    private readonly bool _useEncryption;

    public FileDataHandler(string dataDirPath, string dataFileName, bool useEncryption)
    {
        _dataDirPath = dataDirPath;
        _dataFileName = dataFileName;
        _useEncryption = useEncryption;
    }

    public string FullPath => Path.Combine(_dataDirPath, _dataFileName);

    /// <summary>How the last <see cref="Load"/> ended.</summary>
    public GameDataLoad LastLoad { get; private set; }

    /// <summary>The one-line reason of the last failure to read or write, for the player; empty when there was none.</summary>
    public string Problem { get; private set; } = "";

    /// <summary>
    /// The saved record, or none when there is no file, its content cannot be parsed (it is then set aside for the
    /// new game written next) or it cannot be read (see <see cref="LastLoad"/>). Damage is set aside and mended on
    /// disk; when the damaged original cannot be set aside, it stays where it is and is never written over.
    /// </summary>
    public GameData? Load() => Read(mend: true);

    /// <summary>The saved record as <see cref="Load"/> gives it, for a reader beside the game: nothing is set aside or written.</summary>
    public GameData? Peek() => Read(mend: false);

    /// <summary>True when the last load found progress that this run must not write over.</summary>
    public bool WritesRefused => LastLoad is GameDataLoad.Unreadable or GameDataLoad.Held;

    private GameData? Read(bool mend)
    {
        var fullPath = FullPath;
        Problem = "";
        switch (BoundedFile.TryRead(fullPath, out var content, out var problem))
        {
            case FileReadOutcome.Missing:
                LastLoad = GameDataLoad.Missing;
                return null;
            case FileReadOutcome.Unreadable:
                LastLoad = GameDataLoad.Unreadable;
                Problem = "The saved game cannot be read; this play will not be saved.";
                Log.Error($"The game data file {fullPath} cannot be read ({problem}); it is left as it is and this run does not save.");
                return null;
        }
        var text = Decode(content);
        if (_useEncryption)
            text = EncryptDecrypt(text);
        var reset = new List<string>();
        GameData data;
        try
        {
            using var document = JsonDocument.Parse(text, DocumentOptions);
            data = GameDataReader.Read<GameData>(document.RootElement, reset);
        }
        catch (JsonException e)
        {
            LastLoad = GameDataLoad.Damaged;
            if (!mend)
                return null;
            if (!TrySetAside(content, out var kept))
            {
                Hold(fullPath, $"cannot be parsed ({e.Message})", kept);
                return null;
            }
            Log.Warning($"The game data file {fullPath} cannot be parsed ({e.Message}); {kept}; a new game starts.");
            return null;
        }
        if (reset.Count == 0)
        {
            LastLoad = GameDataLoad.Read;
            return data;
        }
        LastLoad = GameDataLoad.Recovered;
        if (!mend)
            return data;
        var damage = $"had damaged members, reset to their new-game values: {string.Join(", ", reset)}";
        if (!TrySetAside(content, out var copy))
        {
            // The recovered values are played, but the original stays the only record of what was there.
            Hold(fullPath, damage, copy);
            return data;
        }
        Log.Warning($"The game data file {fullPath} {damage}; the others were kept; {copy}.");
        // The damaged original is replaced by what was recovered, so it is set aside once, not at every start.
        Save(data);
        return data;
    }

    /// <summary>A damaged file whose copy could not be kept: it is the only record of the progress, so it is left alone.</summary>
    private void Hold(string fullPath, string damage, string notKept)
    {
        LastLoad = GameDataLoad.Held;
        Problem = "The saved game is damaged and could not be set aside; this play will not be saved.";
        Log.Error($"The game data file {fullPath} {damage}; {notKept}, so it is left as it is and this run does not save.");
    }

    /// <summary>
    /// Writes the record through a flushed temporary file that then replaces the game data file in one step, so a
    /// failure at any point leaves the previous file as it was. Returns whether the file was written; a failure is
    /// logged as an error in one line.
    /// </summary>
    public bool Save(GameData data)
    {
        var fullPath = FullPath;
        if (WritesRefused)
        {
            Problem = "The game is not saved: the saved game could not be read, so it is not written over.";
            Log.Error($"The game is not saved: {fullPath} could not be read or set aside when the level started, so it is not written over.");
            return false;
        }
        try
        {
            var text = JsonSerializer.Serialize(data, JsonOptions);
            if (_useEncryption)
                text = EncryptDecrypt(text);
            AtomicFile.Write(fullPath, Utf8WithoutMark.GetBytes(text));
            return true;
        }
        catch (Exception e)
        {
            Problem = "The game could not be saved.";
            Log.Error($"The game could not be saved to {fullPath}: {e.GetType().Name}: {e.Message}");
            return false;
        }
    }

    /// <summary>XOR of each text unit with the code word's letter at the same index modulo its length; its own inverse.</summary>
    private string EncryptDecrypt(string data)
    {
        var result = new StringBuilder(data.Length);
        for (var i = 0; i < data.Length; i++)
            result.Append((char)(data[i] ^ encryptionKey[i % encryptionKey.Length]));
        return result.ToString();
    }

    /// <summary>UTF-8, honouring a byte-order mark.</summary>
    private static string Decode(byte[] content)
    {
        var preamble = Encoding.UTF8.Preamble;
        var start = content.AsSpan().StartsWith(preamble) ? preamble.Length : 0;
        return Encoding.UTF8.GetString(content, start, content.Length - start);
    }

    private bool TrySetAside(byte[] content, out string outcome)
    {
        try
        {
            outcome = "the original was kept as " + DamagedCopy.Keep(FullPath, content);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            outcome = "the original could not be kept (" + e.Message.TrimEnd('.') + ")";
            return false;
        }
    }
}

using System.Globalization;
using System.Text;
using System.Text.Json;
using Orvane.Engine.Diagnostics;

namespace ORVANE;

/// <summary>
/// Reads and writes the game data file: indented JSON, optionally scrambled by XOR with a six-letter code
/// word. Failures are logged and never thrown: an unreadable file yields no record, a failed write keeps
/// the previous file.
/// </summary>
public class FileDataHandler
{
    // Files scrambled with one code word cannot be read with another: this is fixed for the build.
    private const string encryptionKey = "tindle";

    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true, WriteIndented = true };
    private static readonly UTF8Encoding Utf8WithoutMark = new(encoderShouldEmitUTF8Identifier: false);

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

    /// <summary>
    /// The saved record, or none when there is no file or it cannot be read. An unreadable file is moved aside
    /// (to "name.unreadable-timestamp") so the new game written next does not destroy it.
    /// </summary>
    public GameData? Load()
    {
        var fullPath = FullPath;
        if (!File.Exists(fullPath))
            return null;
        try
        {
            var text = File.ReadAllText(fullPath, Encoding.UTF8);
            if (_useEncryption)
                text = EncryptDecrypt(text);
            return JsonSerializer.Deserialize<GameData>(text, JsonOptions)
                   ?? throw new JsonException($"The game data file {fullPath} holds no record.");
        }
        catch (Exception e)
        {
            Log.Info(e.ToString());
            KeepUnreadable(fullPath);
            return null;
        }
    }

    /// <summary>
    /// Writes the record through a temporary file beside the game data file that then replaces it in one step,
    /// so a failure at any point leaves the previous file as it was.
    /// </summary>
    public void Save(GameData data)
    {
        var fullPath = FullPath;
        var temporary = fullPath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
            var text = JsonSerializer.Serialize(data, JsonOptions);
            if (_useEncryption)
                text = EncryptDecrypt(text);
            File.WriteAllText(temporary, text, Utf8WithoutMark);
            File.Move(temporary, fullPath, overwrite: true);
        }
        catch (Exception e)
        {
            Log.Info(e.ToString());
            TryDelete(temporary);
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

    private static void KeepUnreadable(string fullPath)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var kept = fullPath + ".unreadable-" + stamp;
        for (var n = 2; File.Exists(kept); n++)
            kept = fullPath + ".unreadable-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(fullPath, kept);
            Log.Info($"The unreadable game data file {fullPath} was kept as {kept}; a new game starts.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"The unreadable game data file {fullPath} could not be kept aside ({e.Message}); a new game starts.");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}

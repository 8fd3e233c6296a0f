using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Orvane.Engine.Diagnostics;
using Orvane.Engine.Storage;

namespace ORVANE;

/// <summary>
/// One compact JSON file per key in the save folder, beside the game data file. Files are replaced through a
/// flushed temporary file, so a crash leaves the old file or the new one. A file that cannot be read or parsed
/// reads as missing: one log line names its key, and one that is not JSON is set aside so that the next save
/// writes a good file in its place. A key that would leave the save folder is refused and writes nothing.
/// </summary>
public static class SaveSystem
{
    public const string FolderName = "Saves";
    public const string FileExtension = ".txt";

    /// <summary>The game data file that a wipe of the saved state removes too.</summary>
    public const string GameDataFileName = "PlayerData.spider";

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        // NaN and the infinities have no JSON number: they are kept as their names rather than refused.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private static readonly UTF8Encoding Utf8WithoutMark = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>The persistent data folder followed by "/Saves/".</summary>
    public static string SaveFolder => Application.PersistentDataPath + "/" + FolderName + "/";

    /// <summary>The save file of <paramref name="key"/>, after checking that the key stays inside the save folder.</summary>
    public static string FilePath(string key)
    {
        SaveKey.Check(key);
        return Path.Combine(SaveFolder, key + FileExtension);
    }

    public static void SaveData<T>(string fileName, T dataObj) => SaveAsJSON(dataObj, fileName);

    public static bool LoadData<T>(string fileName, out T result) => LoadFromJSON(fileName, out result);

    public static void SaveAsJSON<T>(T dataObj, string fileName)
    {
        var path = FilePath(fileName);
        Init();
        AtomicFile.Write(path, Utf8WithoutMark.GetBytes(JsonSerializer.Serialize(dataObj, JsonOptions)));
    }

    public static bool LoadFromJSON<T>(string fileName, out T result)
    {
        var path = FilePath(fileName);
        result = default!;
        switch (BoundedFile.TryRead(path, out var content, out var problem))
        {
            case FileReadOutcome.Missing:
                return false;
            case FileReadOutcome.Unreadable:
                Log.Warning($"Save \"{fileName}\" cannot be read ({problem}); its default is used until it is saved again.");
                return false;
        }
        JsonDocument document;
        try
        {
            // A file edited by hand may start with a byte-order mark; the JSON after it is what counts.
            var json = content.AsMemory();
            if (json.Span.StartsWith(Encoding.UTF8.Preamble))
                json = json[Encoding.UTF8.Preamble.Length..];
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            Log.Warning($"Save \"{fileName}\" is damaged ({e.Message}); {SetAside(path, content)}; its default is used until it is saved again.");
            return false;
        }
        using (document)
        {
            try
            {
                var read = document.Deserialize<T>(JsonOptions);
                if (read is null)
                    throw new JsonException("it holds null");
                result = read;
                return true;
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
            {
                // Sound JSON of another shape (a float read as an int, say) is another type's save, not damage: it is left as it is.
                Log.Warning($"Save \"{fileName}\" holds no {typeof(T).Name} ({e.Message}); its default is used.");
                return false;
            }
        }
    }

    /// <summary>Creates the save folder and its parents when missing.</summary>
    public static void Init() => Directory.CreateDirectory(SaveFolder);

    /// <summary>Empties the engine's preference store, the files directly in the save folder and the game data file.</summary>
    public static void ClearData()
    {
        Prefs.DeleteAll();
        Prefs.Save();
        if (Directory.Exists(SaveFolder))
        {
            foreach (var file in Directory.GetFiles(SaveFolder))
                File.Delete(file);
        }
        var gameData = Path.Combine(Application.PersistentDataPath, GameDataFileName);
        if (File.Exists(gameData))
            File.Delete(gameData);
    }

    /// <summary>Keeps the damaged content once beside the save folder's files and removes the file it was read from.</summary>
    private static string SetAside(string path, byte[] content)
    {
        try
        {
            var kept = DamagedCopy.Keep(path, content);
            File.Delete(path);
            return "it was set aside as " + Path.GetFileName(kept);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "it could not be set aside (" + e.Message + ")";
        }
    }
}

using System.Globalization;
using System.Text.Json;
using Orvane.Engine.Diagnostics;

namespace Orvane.Engine.Storage;

/// <summary>
/// Key-value preferences (ints, floats, strings) kept in "prefs.json" in the persistent data folder.
/// Loaded on first use, written by <see cref="Save"/> and when the application quits.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    private readonly AppPaths _paths;
    private Dictionary<string, JsonElement>? _values;
    private bool _dirty;

    internal PreferenceStore(AppPaths paths)
    {
        _paths = paths;
    }

    public string FilePath => Path.Combine(_paths.PersistentDataPath, FileName);

    public bool HasKey(string key) => Values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) =>
        Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : fallback;

    public string GetString(string key, string fallback = "") =>
        Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : fallback;

    public void SetInt(string key, int value) => Set(key, JsonSerializer.SerializeToElement(value));

    public void SetFloat(string key, float value) => Set(key, JsonSerializer.SerializeToElement(value));

    public void SetString(string key, string value) => Set(key, JsonSerializer.SerializeToElement(value));

    public void DeleteKey(string key)
    {
        if (Values.Remove(key))
            _dirty = true;
    }

    public void DeleteAll()
    {
        Values.Clear();
        _dirty = true;
    }

    /// <summary>Writes the preferences if they changed. A failure is logged; the values stay in memory.</summary>
    public void Save()
    {
        if (!_dirty || _values is null)
            return;
        try
        {
            Directory.CreateDirectory(_paths.PersistentDataPath);
            var temporary = FilePath + ".tmp";
            File.WriteAllText(temporary, JsonSerializer.Serialize(_values, new JsonSerializerOptions { WriteIndented = true }));
            File.Move(temporary, FilePath, overwrite: true);
            _dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences could not be saved to {FilePath}: {e.Message}");
        }
    }

    private Dictionary<string, JsonElement> Values => _values ??= Load();

    private void Set(string key, JsonElement value)
    {
        Values[key] = value;
        _dirty = true;
    }

    private Dictionary<string, JsonElement> Load()
    {
        if (!File.Exists(FilePath))
            return new Dictionary<string, JsonElement>();
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(FilePath))
                   ?? new Dictionary<string, JsonElement>();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            // Keep the unreadable file for a person to look at; start with no preferences.
            var kept = FilePath + ".unreadable-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            try
            {
                File.Copy(FilePath, kept, overwrite: true);
            }
            catch (Exception copyError) when (copyError is IOException or UnauthorizedAccessException)
            {
                kept = "(could not be kept: " + copyError.Message + ")";
            }
            Log.Warning($"Preferences file {FilePath} is unreadable ({e.Message}); it was kept as {kept} and defaults are used.");
            return new Dictionary<string, JsonElement>();
        }
    }
}

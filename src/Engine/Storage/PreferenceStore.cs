using System.Text;
using System.Text.Json;
using Orvane.Engine.Diagnostics;

namespace Orvane.Engine.Storage;

/// <summary>
/// Key-value preferences (ints, floats, strings) kept in "prefs.json" in the persistent data folder.
/// Loaded on first use, written by <see cref="Save"/> and when the application quits. A damaged value is
/// dropped and the rest kept; a file that may not be read is never written over.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    private static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true };

    private readonly AppPaths _paths;
    private Dictionary<string, JsonElement>? _values;
    private bool _dirty;
    private bool _fileUnreadable;
    private bool _saveFailureLogged;

    internal PreferenceStore(AppPaths paths)
    {
        _paths = paths;
    }

    public string FilePath => Path.Combine(_paths.PersistentDataPath, FileName);

    public bool HasKey(string key) => Values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) =>
        Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d) && Math.Abs(d) <= float.MaxValue
            ? (float)d
            : fallback;

    public string GetString(string key, string fallback = "") =>
        Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : fallback;

    public void SetInt(string key, int value) => Set(key, JsonSerializer.SerializeToElement(value));

    /// <summary>Stores a float; a value that is not finite has no JSON form and is refused with a log line.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"Preference \"{key}\" was not set: {value} is not a finite number.");
            return;
        }
        Set(key, JsonSerializer.SerializeToElement(value));
    }

    /// <summary>Stores a string; one that is not valid text (a lone surrogate) cannot be saved and is refused with a log line.</summary>
    public void SetString(string key, string value)
    {
        if (!IsValidText(value))
        {
            Log.Warning($"Preference \"{key}\" was not set: the text holds a lone surrogate.");
            return;
        }
        Set(key, JsonSerializer.SerializeToElement(value));
    }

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

    /// <summary>
    /// Writes the preferences if they changed. A failure is logged as an error in one line and the values stay in
    /// memory; a file that could not be read is left as it is.
    /// </summary>
    public void Save()
    {
        if (!_dirty || _values is null)
            return;
        if (_fileUnreadable)
        {
            LogSaveFailureOnce($"Preferences are not saved: {FilePath} could not be read, so it is not written over.");
            return;
        }
        try
        {
            AtomicFile.Write(FilePath, JsonSerializer.SerializeToUtf8Bytes(_values, WriteOptions));
            _dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            LogSaveFailureOnce($"Preferences could not be saved to {FilePath}: {e.Message}");
        }
    }

    private Dictionary<string, JsonElement> Values => _values ??= Load();

    private void Set(string key, JsonElement value)
    {
        Values[key] = value;
        _dirty = true;
    }

    private void LogSaveFailureOnce(string message)
    {
        if (_saveFailureLogged)
            return;
        _saveFailureLogged = true;
        Log.Error(message);
    }

    private Dictionary<string, JsonElement> Load()
    {
        var values = new Dictionary<string, JsonElement>();
        switch (BoundedFile.TryRead(FilePath, out var content, out var problem))
        {
            case FileReadOutcome.Missing:
                return values;
            case FileReadOutcome.Unreadable:
                _fileUnreadable = true;
                Log.Error($"Preferences file {FilePath} cannot be read ({problem}); defaults are used and the file is left as it is.");
                return values;
        }
        var dropped = new List<string>();
        try
        {
            // A byte-order mark is no damage, and a value nested past the parser's usual 64 levels is damage in that
            // value alone (the size bound keeps the depth finite): both are read past.
            var body = content.AsMemory();
            if (body.Span.StartsWith(Encoding.UTF8.Preamble))
                body = body[Encoding.UTF8.Preamble.Length..];
            using var document = JsonDocument.Parse(body, new JsonDocumentOptions { MaxDepth = int.MaxValue });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("the file holds no object of preferences");
            var index = 0;
            foreach (var member in document.RootElement.EnumerateObject())
            {
                index++;
                string name;
                try
                {
                    name = member.Name;
                }
                catch (InvalidOperationException)
                {
                    dropped.Add($"(the name of value {index})");
                    continue;
                }
                if (IsValidText(name) && IsWhole(member.Value, MaxValueDepth))
                    values[name] = member.Value.Clone();
                else
                    dropped.Add(Printable(name));
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            KeepDamaged(content, $"it cannot be parsed ({e.Message}); defaults are used");
            values.Clear();
            return values;
        }
        if (dropped.Count > 0)
            KeepDamaged(content, $"{dropped.Count} damaged value(s) were dropped ({string.Join(", ", dropped)})");
        return values;
    }

    /// <summary>Sets the damaged file aside once and marks the store for a clean rewrite.</summary>
    private void KeepDamaged(byte[] content, string what)
    {
        string kept;
        try
        {
            kept = "it was kept as " + DamagedCopy.Keep(FilePath, content);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            kept = "it could not be kept (" + e.Message.TrimEnd('.') + ")";
        }
        _dirty = true;
        Log.Warning($"Preferences file {FilePath} is damaged: {what}; {kept}.");
    }

    /// <summary>Deeper than this, a value is no preference this program writes: it is dropped, and never walked down.</summary>
    private const int MaxValueDepth = 64;

    /// <summary>A value that reads back and writes again: strings (also nested ones) hold valid text, nesting is bounded.</summary>
    private static bool IsWhole(JsonElement value, int depthLeft)
    {
        if (depthLeft == 0)
            return false;
        switch (value.ValueKind)
        {
            case JsonValueKind.String:
                try
                {
                    return IsValidText(value.GetString()!);
                }
                catch (InvalidOperationException)
                {
                    return false;
                }
            case JsonValueKind.Object:
                try
                {
                    foreach (var member in value.EnumerateObject())
                    {
                        if (!IsValidText(member.Name) || !IsWhole(member.Value, depthLeft - 1))
                            return false;
                    }
                    return true;
                }
                catch (InvalidOperationException)
                {
                    return false;
                }
            case JsonValueKind.Array:
                foreach (var item in value.EnumerateArray())
                {
                    if (!IsWhole(item, depthLeft - 1))
                        return false;
                }
                return true;
            default:
                return true;
        }
    }

    private static bool IsValidText(string text)
    {
        try
        {
            _ = new UTF8Encoding(false, throwOnInvalidBytes: true).GetByteCount(text);
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    private static string Printable(string name) => IsValidText(name) ? "\"" + name + "\"" : "(a damaged name)";
}

namespace ORVANE;

/// <summary>
/// Typed preferences on top of <see cref="SaveSystem"/>: each key is one save file holding {"value": ...}.
/// An int and a float under one key share that file.
/// </summary>
public class OrvanePlayerPrefs
{
    [Serializable]
    public class Int
    {
        public int value;
    }

    [Serializable]
    public class Float
    {
        public float value;
    }

    [Serializable]
    public class String
    {
        public string value = "";
    }

    [Serializable]
    public class Bool
    {
        public bool value;
    }

    public static int GetInt(string key) => GetInt(key, 0);

    public static int GetInt(string key, int defaultValue) => SaveSystem.LoadData<Int>(key, out var record) ? record.value : defaultValue;

    public static void SetInt(string key, int value) => SaveSystem.SaveData(key, new Int { value = value });

    public static float GetFloat(string key) => GetFloat(key, 0f);

    public static float GetFloat(string key, float defaultValue) => SaveSystem.LoadData<Float>(key, out var record) ? record.value : defaultValue;

    public static void SetFloat(string key, float value) => SaveSystem.SaveData(key, new Float { value = value });

    public static string GetString(string key) => GetString(key, "");

    // A file whose "value" is null reads as the default, like one that is missing.
    public static string GetString(string key, string defaultValue) =>
        SaveSystem.LoadData<String>(key, out var record) && record.value is not null ? record.value : defaultValue;

    public static void SetString(string key, string value) => SaveSystem.SaveData(key, new String { value = value });

    public static bool GetBool(string key) => GetBool(key, false);

    public static bool GetBool(string key, bool defaultValue) => SaveSystem.LoadData<Bool>(key, out var record) ? record.value : defaultValue;

    public static void SetBool(string key, bool value) => SaveSystem.SaveData(key, new Bool { value = value });
}

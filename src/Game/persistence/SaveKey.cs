using System.Text;

namespace ORVANE;

/// <summary>
/// Checks that a save key names one file directly inside the save folder, on every desktop system: no rooted path,
/// separator, ".." or drive colon, no control character, no name a Windows machine reserves for a device, and no
/// name too long for a file.
/// </summary>
public static class SaveKey
{
    private const int MaxFileNameBytes = 255;

    private static readonly string[] ReservedNames =
    [
        "CON", "PRN", "AUX", "NUL",
        "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9",
    ];

    /// <summary>Throws an <see cref="ArgumentException"/> naming what is wrong with <paramref name="key"/>.</summary>
    public static void Check(string key)
    {
        if (Problem(key) is { } problem)
            throw new ArgumentException($"The save key \"{Printable(key)}\" is refused: {problem}.", nameof(key));
    }

    /// <summary>Why <paramref name="key"/> may not name a save file, or null when it may.</summary>
    public static string? Problem(string? key)
    {
        if (string.IsNullOrEmpty(key))
            return "it is empty";
        if (key is "." or ".." || key.Contains("..", StringComparison.Ordinal))
            return "it holds \"..\"";
        if (Path.IsPathRooted(key))
            return "it is a rooted path";
        foreach (var c in key)
        {
            if (c is '/' or '\\')
                return "it holds a path separator";
            if (char.IsControl(c))
                return "it holds a control character";
            if (c is ':' or '*' or '?' or '"' or '<' or '>' or '|')
                return $"it holds '{c}', which a file name may not hold on every system";
        }
        if (key[^1] is '.' or ' ')
            return "it ends in a dot or a space, which Windows drops from a file name";
        var stem = key.Split('.')[0].TrimEnd(' ');
        foreach (var reserved in ReservedNames)
        {
            if (string.Equals(stem, reserved, StringComparison.OrdinalIgnoreCase))
                return $"Windows reserves the name {reserved} for a device";
        }
        try
        {
            if (new UTF8Encoding(false, throwOnInvalidBytes: true).GetByteCount(key + SaveSystem.FileExtension) > MaxFileNameBytes)
                return $"its file name would be longer than {MaxFileNameBytes} bytes";
        }
        catch (ArgumentException)
        {
            return "it is not valid text (a lone surrogate)";
        }
        return null;
    }

    private static string Printable(string? key)
    {
        if (key is null)
            return "";
        var text = new StringBuilder(key.Length);
        foreach (var c in key)
            text.Append(char.IsControl(c) ? $"\\u{(int)c:x4}" : c);
        return text.ToString();
    }
}

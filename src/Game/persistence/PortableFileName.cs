using System.Text;

namespace ORVANE;

/// <summary>
/// Checks that a name given from outside names one entry directly inside its folder on every desktop system: no
/// rooted path, separator, ".." or drive colon, no control character, no trailing dot or space, no name a Windows
/// machine reserves for a device, and no name too long for a file.
/// </summary>
public static class PortableFileName
{
    private const int MaxFileNameBytes = 255;

    private static readonly string[] ReservedNames =
    [
        "CON", "PRN", "AUX", "NUL",
        "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9",
    ];

    /// <summary>Why <paramref name="name"/> (followed by <paramref name="suffix"/> on disk) may not be used, or null when it may.</summary>
    public static string? Problem(string? name, string suffix = "")
    {
        if (string.IsNullOrEmpty(name))
            return "it is empty";
        if (name is "." or ".." || name.Contains("..", StringComparison.Ordinal))
            return "it holds \"..\"";
        if (Path.IsPathRooted(name))
            return "it is a rooted path";
        foreach (var c in name)
        {
            if (c is '/' or '\\')
                return "it holds a path separator";
            if (char.IsControl(c))
                return "it holds a control character";
            if (c is ':' or '*' or '?' or '"' or '<' or '>' or '|')
                return $"it holds '{c}', which a file name may not hold on every system";
        }
        if (name[^1] is '.' or ' ')
            return "it ends in a dot or a space, which Windows drops from a file name";
        var stem = name.Split('.')[0].TrimEnd(' ');
        foreach (var reserved in ReservedNames)
        {
            if (string.Equals(stem, reserved, StringComparison.OrdinalIgnoreCase))
                return $"Windows reserves the name {reserved} for a device";
        }
        try
        {
            if (new UTF8Encoding(false, throwOnInvalidBytes: true).GetByteCount(name + suffix) > MaxFileNameBytes)
                return $"its file name would be longer than {MaxFileNameBytes} bytes";
        }
        catch (ArgumentException)
        {
            return "it is not valid text (a lone surrogate)";
        }
        return null;
    }
}

using System.Text;

namespace ORVANE;

/// <summary>
/// Checks that a save key names one file directly inside the save folder, on every desktop system (see
/// <see cref="PortableFileName"/>).
/// </summary>
public static class SaveKey
{
    /// <summary>Throws an <see cref="ArgumentException"/> naming what is wrong with <paramref name="key"/>.</summary>
    public static void Check(string key)
    {
        if (Problem(key) is { } problem)
            throw new ArgumentException($"The save key \"{Printable(key)}\" is refused: {problem}.", nameof(key));
    }

    /// <summary>Why <paramref name="key"/> may not name a save file, or null when it may.</summary>
    public static string? Problem(string? key) => PortableFileName.Problem(key, SaveSystem.FileExtension);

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

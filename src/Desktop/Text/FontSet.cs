using Raylib_cs;

namespace Orvane.Desktop.Text;

/// <summary>
/// The fonts the UI is drawn with: a system TrueType sans-serif (regular and bold) rasterised at a large base
/// size with filtered mipmaps so it stays smooth when scaled down, or Raylib's built-in font when none is found.
/// Needs an open window.
/// </summary>
public sealed class FontSet : IDisposable
{
    public const int DefaultBaseSize = 72;

    private static readonly (string Regular, string Bold)[] s_candidates =
    {
        ("DejaVuSans.ttf", "DejaVuSans-Bold.ttf"),
        ("LiberationSans-Regular.ttf", "LiberationSans-Bold.ttf"),
        ("NotoSans-Regular.ttf", "NotoSans-Bold.ttf"),
        ("FreeSans.ttf", "FreeSansBold.ttf"),
        ("arial.ttf", "arialbd.ttf"),
    };

    private bool _disposed;

    private FontSet(Font regular, Font bold, bool fromSystem, string? path)
    {
        Regular = regular;
        Bold = bold;
        FromSystem = fromSystem;
        Path = path;
    }

    public Font Regular { get; }

    public Font Bold { get; }

    /// <summary>True when a TrueType font was loaded; false with the built-in font.</summary>
    public bool FromSystem { get; }

    /// <summary>The regular face's file, when one was found.</summary>
    public string? Path { get; }

    /// <summary>Extra pixels between glyphs at a size: none for TrueType, the built-in font's own tenth otherwise.</summary>
    public float Spacing(float size) => FromSystem ? 0f : size / 10f;

    public Font For(bool bold) => bold ? Bold : Regular;

    public static FontSet Load(int baseSize = DefaultBaseSize)
    {
        var (regularPath, boldPath) = Find();
        if (regularPath is not null)
        {
            var regular = LoadFile(regularPath, baseSize);
            if (regular is { } r)
            {
                var bold = boldPath is null ? null : LoadFile(boldPath, baseSize);
                return new FontSet(r, bold ?? r, true, regularPath);
            }
        }
        var builtIn = Raylib.GetFontDefault();
        return new FontSet(builtIn, builtIn, false, null);
    }

    /// <summary>Looks through the usual font folders for the first family that has a regular face.</summary>
    public static (string? Regular, string? Bold) Find()
    {
        foreach (var (regular, bold) in s_candidates)
        {
            var r = Search(regular);
            if (r is not null)
                return (r, Search(bold));
        }
        return (null, null);
    }

    private static IEnumerable<string> Folders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        yield return "/usr/share/fonts";
        yield return "/usr/local/share/fonts";
        if (home.Length > 0)
        {
            yield return System.IO.Path.Combine(home, ".local", "share", "fonts");
            yield return System.IO.Path.Combine(home, ".fonts");
        }
        yield return "/Library/Fonts";
        yield return "/System/Library/Fonts";
        var windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (windows.Length > 0)
            yield return windows;
    }

    private static string? Search(string fileName)
    {
        foreach (var folder in Folders())
        {
            if (!Directory.Exists(folder))
                continue;
            try
            {
                foreach (var file in Directory.EnumerateFiles(folder, fileName, SearchOption.AllDirectories))
                    return file;
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
        return null;
    }

    private static Font? LoadFile(string path, int baseSize)
    {
        // Latin-1: ASCII plus accented letters, the currency and degree signs.
        var codepoints = new int[224];
        for (var i = 0; i < codepoints.Length; i++)
            codepoints[i] = 32 + i;
        var font = Raylib.LoadFontEx(path, baseSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == 0)
            return null;
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    public void Dispose()
    {
        if (_disposed || !FromSystem)
            return;
        _disposed = true;
        Raylib.UnloadFont(Regular);
        if (Bold.Texture.Id != Regular.Texture.Id)
            Raylib.UnloadFont(Bold);
    }
}

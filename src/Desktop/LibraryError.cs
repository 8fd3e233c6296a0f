using System.Globalization;

namespace Orvane.Desktop;

/// <summary>An error the window library's platform layer reported in its log: its code and what it says.</summary>
public sealed record LibraryError(int Code, string Description)
{
    private const string Prefix = "GLFW: Error: ";
    private const string DescriptionMark = " Description: ";

    // The platform layer's codes for what leaves it without a display connection or a window: nothing to connect
    // to, no OpenGL or none of the version asked for, no usable framebuffer configuration, a failed X call, no memory.
    private const int NotInitialized = 0x10001;
    private const int OutOfMemory = 0x10005;
    private const int ApiUnavailable = 0x10006;
    private const int VersionUnavailable = 0x10007;
    private const int PlatformError = 0x10008;
    private const int FormatUnavailable = 0x10009;
    private const int PlatformUnavailable = 0x1000E;

    /// <summary>
    /// Whether the window cannot be made after this error. A start that succeeds reports none of these; the others
    /// (a feature the platform lacks, a hint it does not know) leave a working window.
    /// </summary>
    public bool EndsTheStart => Code is NotInitialized or OutOfMemory or ApiUnavailable or VersionUnavailable or PlatformError
        or FormatUnavailable or PlatformUnavailable;

    /// <summary>The error in a log line such as "GLFW: Error: 65543 Description: GLX: Failed to create context", or none.</summary>
    public static LibraryError? Parse(string line)
    {
        if (!line.StartsWith(Prefix, StringComparison.Ordinal))
            return null;
        var mark = line.IndexOf(DescriptionMark, Prefix.Length, StringComparison.Ordinal);
        if (mark < 0 || !int.TryParse(line.AsSpan(Prefix.Length, mark - Prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var code))
            return null;
        return new LibraryError(code, line[(mark + DescriptionMark.Length)..]);
    }
}

using System.Runtime.InteropServices;

namespace Orvane.Engine.Storage;

/// <summary>
/// What a path names, asked of the file system before it is opened: opening a named pipe for reading waits for a
/// writer forever, and a device can be endless, so only regular files are ever opened by the loaders.
/// </summary>
public static class FileKind
{
    private const int AtCurrentFolder = -100;
    private const uint TypeAndSize = 0x1u | 0x200u;
    private const int ModeOffset = 28;
    private const int SizeOffset = 40;
    private const ushort TypeMask = 0xF000;
    private const ushort RegularType = 0x8000;
    private const ushort FolderType = 0x4000;

    private static bool _statxMissing;

    /// <summary>Whether <paramref name="path"/> (following links) is a regular file, with its length; false with a reason otherwise.</summary>
    public static bool IsRegularFile(string path, out long length, out string problem)
    {
        length = 0;
        problem = "";
        if (OperatingSystem.IsLinux() && !_statxMissing)
        {
            // The statx layout is the same on every Linux architecture, unlike that of stat.
            var buffer = new byte[256];
            int result;
            try
            {
                result = statx(AtCurrentFolder, path, 0, TypeAndSize, buffer);
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
                _statxMissing = true;
                return IsRegularFileByInfo(path, out length, out problem);
            }
            if (result != 0)
            {
                problem = $"it cannot be examined (error {Marshal.GetLastPInvokeError()})";
                return false;
            }
            var type = (ushort)(BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask);
            length = (long)BitConverter.ToUInt64(buffer, SizeOffset);
            if (type == RegularType)
                return true;
            problem = type == FolderType ? "it is a folder" : "it is not a regular file (a pipe, socket or device)";
            return false;
        }
        return IsRegularFileByInfo(path, out length, out problem);
    }

    private static bool IsRegularFileByInfo(string path, out long length, out string problem)
    {
        var info = new FileInfo(path);
        length = info.Exists ? info.Length : 0;
        problem = info.Exists ? "" : "it is not a regular file";
        return info.Exists;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}

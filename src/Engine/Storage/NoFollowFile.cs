using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Orvane.Engine.Storage;

/// <summary>
/// Opens a file of the data folder for writing without following a link at its name: a link planted there
/// (to a file outside the folder) makes the open fail instead of writing through it.
/// </summary>
public static class NoFollowFile
{
    private const int ReadWrite = 0x2;
    private const int Create = 0x40;
    private const int CloseOnExec = 0x80000;
    private const int LockExclusive = 2;
    private const int LockNoWait = 4;
    private const int WouldBlock = 11;
    private const int TooManyLinks = 40;

    /// <summary>
    /// The file at <paramref name="path"/>, created when missing, open for reading and writing; with
    /// <paramref name="exclusive"/> it is also locked against every other process, or <see cref="FileInUseException"/>
    /// is thrown. A link at the name throws <see cref="IOException"/>.
    /// </summary>
    public static FileStream OpenOrCreate(string path, bool exclusive = false, int bufferSize = 4096)
    {
        if (!OperatingSystem.IsLinux())
            return OpenChecked(path, exclusive, bufferSize);
        var fd = open(path, ReadWrite | Create | CloseOnExec | NoFollowFlag, 0x1A4 /* rw-r--r-- */);
        if (fd < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            if (error == TooManyLinks)
                throw new IOException($"{path} is a link, which is not followed");
            throw new IOException($"{path} cannot be opened: {Marshal.GetPInvokeErrorMessage(error)}");
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (exclusive && flock(fd, LockExclusive | LockNoWait) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            handle.Dispose();
            if (error == WouldBlock)
                throw new FileInUseException(path);
            throw new IOException($"{path} cannot be locked: {Marshal.GetPInvokeErrorMessage(error)}");
        }
        return new FileStream(handle, FileAccess.ReadWrite, bufferSize);
    }

    /// <summary>Where there is no open without following, the name is checked first.</summary>
    private static FileStream OpenChecked(string path, bool exclusive, int bufferSize)
    {
        if (new FileInfo(path).LinkTarget is not null)
            throw new IOException($"{path} is a link, which is not followed");
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, exclusive ? FileShare.None : FileShare.Read, bufferSize);
        }
        catch (IOException) when (exclusive && File.Exists(path))
        {
            throw new FileInUseException(path);
        }
    }

    // The flag's value differs between the Linux architectures.
    private static int NoFollowFlag => RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern int flock(int fd, int operation);
}

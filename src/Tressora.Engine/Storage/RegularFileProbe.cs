using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Tressora.Engine.Storage;

/// <summary>
/// Tells a regular file from a FIFO, socket or device without blocking: opening a FIFO for reading waits for a
/// writer, so on Unix the path is opened non-blocking first and only a seekable file counts as regular.
/// </summary>
public static class RegularFileProbe
{
    private const int ReadOnly = 0;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;

    /// <summary>Null when <paramref name="path"/> is a regular file (or cannot be probed here), else why not.</summary>
    public static string? Problem(string path)
    {
        if (Directory.Exists(path)) return "it is a folder, not a file";
        if (!OperatingSystem.IsLinux()) return null;
        int fd;
        try
        {
            fd = open(path, ReadOnly | NonBlocking | CloseOnExec);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        // A failed probe open says nothing certain; the real open that follows reports its own error.
        if (fd < 0) return null;
        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 1);
        return stream.CanSeek ? null : "it is not a regular file (a pipe or a device)";
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
}

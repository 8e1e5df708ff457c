using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Tressora.Engine.Storage;

/// <summary>
/// Opens the game's own files so that an odd entry at the name can neither hang nor redirect the game: the file is
/// opened without blocking (a FIFO would wait for a writer or a reader for ever), and only a regular file is kept
/// open; a FIFO, a device, a socket or a folder is refused with <see cref="NotRegularFileException"/>. Files the game
/// writes are opened without following a symbolic link at the name, so a planted link never makes the game write
/// outside its folder. Off Linux the ordinary opens are used.
/// </summary>
public static class RegularFile
{
    private const int ReadOnly = 0;
    private const int ReadWrite = 2;
    private const int Create = 0x40;
    private const int Append = 0x400;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    private const int DefaultMode = 0x1B6; // 0666, less the umask
    private const int EmptyPath = 0x1000;
    private const uint StatxType = 1;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int FolderType = 0x4000;
    private const int LinkType = 0xA000;
    private const int LockShared = 1;
    private const int LockExclusive = 2;
    private const int LockNoWait = 4;
    private const int NoSuchFile = 2;
    private const int NoSuchDevice = 6;
    private const int WouldBlock = 11;
    private const int AccessDenied = 13;
    private const int NotAFolder = 20;
    private const int IsAFolder = 21;
    private const int TooManyLinks = 40;

    // O_NOFOLLOW differs between the architectures' numbering.
    private static int NoFollow => RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;

    private static bool Native => OperatingSystem.IsLinux();

    /// <summary>
    /// Opens <paramref name="path"/> for reading, sharing it with other readers: a file another program holds
    /// exclusively is refused as the ordinary open refuses it. Throws <see cref="FileNotFoundException"/> when it is missing.
    /// </summary>
    public static FileStream OpenRead(string path, int bufferSize = 4096)
    {
        if (!Native) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize);
        SafeFileHandle handle = OpenChecked(path, ReadOnly | NonBlocking | CloseOnExec, followLinks: true);
        if (flock(handle, LockShared | LockNoWait) != 0 && Marshal.GetLastPInvokeError() == WouldBlock)
        {
            handle.Dispose();
            throw new IOException($"The process cannot access the file '{path}' because it is being used by another process.");
        }
        return new FileStream(handle, FileAccess.Read, bufferSize);
    }

    /// <summary>
    /// Opens <paramref name="path"/> for appending (and reading back its end), making it when missing, never through
    /// a link at the name. Unbuffered: each write reaches the file at once. The stream stands at the end of the file.
    /// </summary>
    public static FileStream OpenAppend(string path)
    {
        if (!Native)
        {
            var plain = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
            plain.Seek(0, SeekOrigin.End);
            return plain;
        }
        SafeFileHandle handle = OpenChecked(path, ReadWrite | Append | Create | NonBlocking | CloseOnExec | NoFollow, followLinks: false);
        var stream = new FileStream(handle, FileAccess.ReadWrite, bufferSize: 0);
        stream.Seek(0, SeekOrigin.End);
        return stream;
    }

    /// <summary>
    /// Opens (making it when missing) the lock file <paramref name="path"/> and takes an exclusive lock on it without
    /// waiting; null when another process holds the lock. Never through a link at the name.
    /// </summary>
    public static FileStream? OpenLocked(string path)
    {
        if (!Native)
        {
            try
            {
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None, bufferSize: 1);
            }
            catch (IOException) when (File.Exists(path))
            {
                return null;
            }
        }
        SafeFileHandle handle = OpenChecked(path, ReadOnly | Create | NonBlocking | CloseOnExec | NoFollow, followLinks: false);
        if (flock(handle, LockExclusive | LockNoWait) != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            handle.Dispose();
            if (error == WouldBlock) return null;
            throw new IOException($"cannot lock {path}: {Marshal.GetPInvokeErrorMessage(error)}");
        }
        return new FileStream(handle, FileAccess.Read, bufferSize: 1);
    }

    /// <summary>Null when <paramref name="path"/> is a regular file or missing, else why it is not one (never blocks).</summary>
    public static string? Problem(string path)
    {
        if (Directory.Exists(path)) return NotRegularFileException.FolderReason;
        if (!Native) return null;
        try
        {
            using SafeFileHandle handle = OpenChecked(path, ReadOnly | NonBlocking | CloseOnExec, followLinks: true);
            return null;
        }
        catch (NotRegularFileException e)
        {
            return e.Reason;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Missing or unreadable: the real open that follows reports its own error.
            return null;
        }
    }

    private static SafeFileHandle OpenChecked(string path, int flags, bool followLinks)
    {
        int fd;
        try
        {
            fd = open(path, flags, DefaultMode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            throw new IOException($"cannot open {path}: {e.Message}");
        }
        if (fd < 0) throw OpenError(path, Marshal.GetLastPInvokeError(), followLinks);
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        int type = FileType(handle);
        if (type == RegularType || type < 0) return handle;
        handle.Dispose();
        throw new NotRegularFileException(path, type == FolderType ? NotRegularFileException.FolderReason : NotRegularFileException.SpecialReason);
    }

    private static Exception OpenError(string path, int error, bool followedLinks)
    {
        string message = Marshal.GetPInvokeErrorMessage(error);
        return error switch
        {
            NoSuchFile => new FileNotFoundException($"Could not find file '{path}'.", path),
            NotAFolder => new DirectoryNotFoundException($"Could not find a part of the path '{path}'."),
            AccessDenied or 1 => new UnauthorizedAccessException($"Access to the path '{path}' is denied ({message})."),
            // O_NOFOLLOW refuses a link with ELOOP; a FIFO opened for writing with no reader gives ENXIO.
            TooManyLinks when !followedLinks => new NotRegularFileException(path, NotRegularFileException.LinkReason),
            NoSuchDevice => new NotRegularFileException(path, NotRegularFileException.SpecialReason),
            IsAFolder => new NotRegularFileException(path, NotRegularFileException.FolderReason),
            _ => new IOException($"{message} : '{path}'"),
        };
    }

    // The type bits of the open file's mode; -1 when the system cannot say (the open then stands).
    private static int FileType(SafeFileHandle handle)
    {
        byte[] buffer = new byte[256];
        try
        {
            if (statx(handle, "", EmptyPath, StatxType, buffer) != 0) return -1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return -1;
        }
        int mode = BitConverter.ToUInt16(buffer, 28);
        int type = mode & TypeMask;
        return type == LinkType ? -1 : type;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern int flock(SafeFileHandle fd, int operation);

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(SafeFileHandle dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}

/// <summary>Something other than a regular file stands where the game keeps a file; nothing was read or written there.</summary>
public sealed class NotRegularFileException : IOException
{
    /// <summary>Why a folder is refused.</summary>
    public const string FolderReason = "it is a folder, not a file";
    /// <summary>Why a pipe, a device or a socket is refused.</summary>
    public const string SpecialReason = "it is not a regular file (a pipe, a device or a socket)";
    /// <summary>Why a symbolic link is refused.</summary>
    public const string LinkReason = "it is a symbolic link, which the game does not follow";

    /// <summary><paramref name="path"/> is refused for <paramref name="reason"/>.</summary>
    public NotRegularFileException(string path, string reason)
        : base($"{path}: {reason}")
    {
        FilePath = path;
        Reason = reason;
    }

    /// <summary>The path refused.</summary>
    public string FilePath { get; }

    /// <summary>Why it was refused, in words for the player.</summary>
    public string Reason { get; }
}

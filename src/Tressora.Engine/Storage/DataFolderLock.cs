namespace Tressora.Engine.Storage;

/// <summary>
/// One game per data folder: an exclusive lock on a lock file in the folder, held for the life of the process.
/// The operating system drops the lock when the process ends, however it ends, so a killed game never blocks
/// the next start. The lock file itself is left in place and never written. Something other than a regular file at
/// its name (a FIFO, a link) is refused with <see cref="NotRegularFileException"/>: it is never waited on or followed.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name inside the data folder.</summary>
    public const string FileName = "tressora.lock";

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream) => _stream = stream;

    /// <summary>Takes the lock of <paramref name="folder"/>; null when another process holds it. Throws when the lock file cannot be made.</summary>
    public static DataFolderLock? TryAcquire(string folder)
    {
        // An exclusive advisory lock (flock) on Unix, a sharing lock on Windows. Opened for reading only: the file is
        // never written, and an existing one locks even in a read-only folder.
        FileStream? stream = RegularFile.OpenLocked(Path.Combine(folder, FileName));
        return stream is null ? null : new DataFolderLock(stream);
    }

    /// <summary>Releases the lock.</summary>
    public void Dispose() => _stream.Dispose();
}

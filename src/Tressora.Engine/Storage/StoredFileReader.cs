namespace Tressora.Engine.Storage;

/// <summary>
/// Reads a stored file whole, or says it could not. A file that cannot be read right now (held by another program,
/// permission, an I/O error, not a regular file) is tried a few times and then reported as
/// <see cref="UnreadableFileException"/>: it must never be mistaken for a damaged file and moved or overwritten.
/// </summary>
public static class StoredFileReader
{
    internal const int Attempts = 3;
    private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(150);

    /// <summary>Reads <paramref name="path"/>; a file over <paramref name="maxBytes"/> is reported as too large, unread.</summary>
    public static StoredFileRead Read(string path, long maxBytes) => Read(path, maxBytes, OpenForReading, () => Thread.Sleep(RetryPause));

    /// <summary>Test seam: <paramref name="open"/> opens the file, <paramref name="pause"/> waits between attempts.</summary>
    internal static StoredFileRead Read(string path, long maxBytes, Func<string, Stream> open, Action pause)
    {
        string reason = "";
        for (int attempt = 1; attempt <= Attempts; attempt++)
        {
            if (attempt > 1) pause();
            if (TryRead(path, maxBytes, open, out StoredFileRead read, out reason)) return read;
        }
        throw new UnreadableFileException(path, reason);
    }

    private static Stream OpenForReading(string path) => RegularFile.OpenRead(path, bufferSize: 1);

    private static bool TryRead(string path, long maxBytes, Func<string, Stream> open, out StoredFileRead read, out string reason)
    {
        read = StoredFileRead.Missing;
        reason = "";
        try
        {
            if (RegularFile.Problem(path) is { } problem)
            {
                reason = problem;
                return false;
            }
            if (!File.Exists(path)) return true;
            using Stream stream = open(path);
            long length = stream.Length;
            if (length > maxBytes)
            {
                read = new StoredFileRead(StoredFileReadKind.TooLarge, Array.Empty<byte>(), length);
                return true;
            }
            byte[] bytes = new byte[length];
            stream.ReadExactly(bytes);
            read = new StoredFileRead(StoredFileReadKind.Whole, bytes, length);
            return true;
        }
        catch (FileNotFoundException)
        {
            return true;
        }
        catch (DirectoryNotFoundException)
        {
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // EndOfStreamException (the file shrank while read) lands here too: try again.
            reason = e.Message;
            return false;
        }
    }
}

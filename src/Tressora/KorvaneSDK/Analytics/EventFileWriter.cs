using Microsoft.Win32.SafeHandles;

namespace KorvaneSDK.Analytics;

/// <summary>
/// Appends event lines to events.jsonl and rotates it at the size limit. Numbers events on from the last one kept
/// (or the upload cursor, when that is further). A file left ending in a cut line (an interrupted write) is closed
/// off with a newline so the next line starts clean; readers skip the fragment. When the folder cannot be written,
/// events are dropped and counted, each new event tries again, and one line each says when it stopped and
/// started working. Used on the writer thread, under the file set's lock.
/// </summary>
internal sealed class EventFileWriter
{
    private readonly EventFileSet _files;
    private readonly long _maxFileBytes;
    private readonly Action<string> _log;
    private readonly EventLineBuilder _line = new();
    private FileStream? _stream;
    private long _length;
    private long _noRotationBefore;
    private long _lastSeq;
    private long _lost;
    private long _lostWhileBroken;
    private bool _broken;

    public EventFileWriter(EventFileSet files, long maxFileBytes, Action<string> log)
    {
        _files = files;
        _maxFileBytes = maxFileBytes;
        _log = log;
    }

    /// <summary>The number given to the latest event (written or not).</summary>
    public long LastSeq => Volatile.Read(ref _lastSeq);

    /// <summary>Events that could not be written.</summary>
    public long Lost => Volatile.Read(ref _lost);

    /// <summary>Counts an event that failed in an unforeseen way.</summary>
    public void CountLost() => Interlocked.Increment(ref _lost);

    /// <summary>Finds where numbering goes on and opens events.jsonl.</summary>
    public void Start(long cursorSeq)
    {
        try
        {
            _files.Scan();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log("analytics: could not list " + _files.Folder + " (" + e.Message + ")");
        }
        Volatile.Write(ref _lastSeq, Math.Max(cursorSeq, LastSeqInFiles()));
        EnsureOpen();
    }

    public void Write(in EventRecord record)
    {
        long seq = _lastSeq + 1;
        Volatile.Write(ref _lastSeq, seq);
        _line.Build(seq, record);
        ReadOnlySpan<byte> line = _line.Line;
        if (line.Length > EventFileSet.MaxLineBytes)
        {
            _log("analytics: event \"" + Shorten(record.Name) + "\" is too large to keep (" + line.Length + " bytes); dropped");
            Interlocked.Increment(ref _lost);
            return;
        }
        if (!EnsureOpen())
        {
            Interlocked.Increment(ref _lost);
            _lostWhileBroken++;
            return;
        }
        try
        {
            if (_length > 0 && _length + line.Length > _maxFileBytes && _length >= _noRotationBefore) Rotate();
            _stream!.Write(line);
            _length += line.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Interlocked.Increment(ref _lost);
            _lostWhileBroken++;
            Broke(e.Message);
        }
    }

    public void Close()
    {
        try
        {
            _stream?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log("analytics: closing " + EventFileSet.CurrentName + " failed (" + e.Message + ")");
        }
        _stream = null;
    }

    private void Rotate()
    {
        Close();
        try
        {
            _files.RotateCurrent();
            _noRotationBefore = 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Keep writing to the same file; try again once it has grown by another full size.
            _log("analytics: could not rotate " + EventFileSet.CurrentName + " (" + e.Message + "); it keeps growing for now");
            _noRotationBefore = _length + _maxFileBytes;
        }
        if (!EnsureOpen()) throw new IOException("events.jsonl could not be opened again");
    }

    private bool EnsureOpen()
    {
        if (_stream is not null) return true;
        try
        {
            Directory.CreateDirectory(_files.Folder);
            CloseCutLine(_files.CurrentPath);
            // Unbuffered: each line is one write, visible to the uploader at once and never half-kept in memory.
            _stream = new FileStream(_files.CurrentPath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
            _length = _stream.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Broke(e.Message);
            return false;
        }
        if (_broken)
        {
            _broken = false;
            _log("analytics: writing events again; " + _lostWhileBroken + " events were dropped meanwhile");
            _lostWhileBroken = 0;
        }
        return true;
    }

    private void Broke(string reason)
    {
        Close();
        if (_broken) return;
        _broken = true;
        _log("analytics: cannot write events to " + _files.CurrentPath + " (" + reason + "); events are dropped until it can");
    }

    /// <summary>A last line without its newline is a fragment of an interrupted write: end it so it stays apart.</summary>
    private void CloseCutLine(string path)
    {
        if (!File.Exists(path)) return;
        using var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        if (file.Length == 0) return;
        file.Seek(-1, SeekOrigin.End);
        if (file.ReadByte() == '\n') return;
        file.Seek(0, SeekOrigin.End);
        file.WriteByte((byte)'\n');
        _log("analytics: " + EventFileSet.CurrentName + " ended in a cut line (an interrupted write); it is skipped");
    }

    /// <summary>The number of the newest readable line, looking from events.jsonl back through the rotated files.</summary>
    private long LastSeqInFiles()
    {
        if (TryLastSeq(_files.CurrentPath, out long seq)) return seq;
        for (int i = _files.Rotated.Count - 1; i >= 0; i--)
            if (TryLastSeq(_files.PathOf(_files.Rotated[i]), out seq)) return seq;
        return 0;
    }

    private bool TryLastSeq(string path, out long seq)
    {
        seq = 0;
        try
        {
            if (!File.Exists(path)) return false;
            using SafeFileHandle handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            long length = RandomAccess.GetLength(handle);
            long start = Math.Max(0, length - 2L * EventFileSet.MaxLineBytes);
            byte[] tail = new byte[length - start];
            int read = 0;
            while (read < tail.Length)
            {
                int n = RandomAccess.Read(handle, tail.AsSpan(read), start + read);
                if (n == 0) break;
                read += n;
            }
            ReadOnlySpan<byte> text = tail.AsSpan(0, read);
            // Newest line first; the first piece of a tail that starts mid-file is a partial line.
            while (text.Length > 0)
            {
                int end = text.Length;
                if (text[end - 1] == '\n') end--;
                int lineStart = text[..end].LastIndexOf((byte)'\n') + 1;
                if (lineStart == 0 && start > 0) return false;
                if (EventLine.TryRead(text[lineStart..end], out seq, out _)) return true;
                text = text[..lineStart];
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log("analytics: could not read " + Path.GetFileName(path) + " (" + e.Message + ")");
        }
        return false;
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";
}

using Microsoft.Win32.SafeHandles;
using Tressora.Engine.Storage;

namespace KorvaneSDK.Analytics;

/// <summary>
/// Appends event lines to events.jsonl and rotates it at the size limit. Numbers events on from the highest number
/// ever given out (kept with the upload cursor, <see cref="UploadCursorFile.Written"/>), the last line kept or the
/// last one acknowledged, whichever is highest, so a lost or damaged end of the file never makes a number be used
/// twice. A file left ending in a damaged tail (a cut line of an interrupted write, the zeros a power cut leaves) is
/// cut back to its last whole line, with a log line. Something other than a regular file at the name (a FIFO, a
/// link, a folder) is never opened through: it is kept aside as events.jsonl.bad and a new file is started. When the folder cannot be written,
/// events are dropped and counted, each new event tries again, and one line each says when it stopped and
/// started working. Used on the writer thread, under the file set's lock.
/// </summary>
internal sealed class EventFileWriter
{
    private readonly EventFileSet _files;
    private readonly long _maxFileBytes;
    private readonly Action<string> _log;
    /// <summary>Numbers reserved on record at a time, so the cursor is written once per this many events.</summary>
    internal const int ReserveBlock = 256;

    private readonly UploadCursorFile _cursor;
    private readonly EventLineBuilder _line = new();
    private FileStream? _stream;
    private long _length;
    private long _noRotationBefore;
    private long _lastSeq;
    private long _lost;
    private long _lostWhileBroken;
    private bool _broken;

    public EventFileWriter(EventFileSet files, UploadCursorFile cursor, long maxFileBytes, Action<string> log)
    {
        _files = files;
        _cursor = cursor;
        _maxFileBytes = maxFileBytes;
        _log = log;
    }

    /// <summary>The number given to the latest event (written or not).</summary>
    public long LastSeq => Volatile.Read(ref _lastSeq);

    /// <summary>Events that could not be written.</summary>
    public long Lost => Volatile.Read(ref _lost);

    /// <summary>Counts an event that failed in an unforeseen way.</summary>
    public void CountLost() => Interlocked.Increment(ref _lost);

    /// <summary>Finds where numbering goes on (the cursor is loaded) and opens events.jsonl.</summary>
    public void Start()
    {
        // Opened first: an odd entry at the name is moved aside before anything reads it.
        EnsureOpen();
        try
        {
            _files.Scan();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log("analytics: could not list " + _files.Folder + " (" + e.Message + ")");
        }
        long written = _cursor.Written;
        long inFiles = LastSeqInFiles(written > 0 ? written : EventLine.MaxSeq);
        long last = Math.Max(Math.Max(_cursor.Acknowledged, written), inFiles);
        Volatile.Write(ref _lastSeq, last);
        _cursor.Reserve(last);
    }

    public void Write(in EventRecord record)
    {
        long seq = _lastSeq + 1;
        if (seq > EventLine.MaxSeq)
        {
            Interlocked.Increment(ref _lost);
            return;
        }
        if (seq > _cursor.Written) _cursor.Reserve(Math.Min(EventLine.MaxSeq, seq + ReserveBlock - 1));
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

    /// <summary>The last close: the file is closed and the cursor records the exact last number given out.</summary>
    public void Finish()
    {
        Close();
        _cursor.Closed(LastSeq);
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
            // Unbuffered: each line is one write, visible to the uploader at once and never half-kept in memory.
            _stream = OpenCurrent();
            CutDamagedTail(_stream);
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

    private FileStream OpenCurrent()
    {
        string path = _files.CurrentPath;
        try
        {
            return RegularFile.OpenAppend(path);
        }
        catch (NotRegularFileException e)
        {
            string kept = DamagedFileKeeper.KeepAside(path);
            _log("analytics: " + EventFileSet.CurrentName + " was not a regular file (" + e.Reason + "); it was kept as " +
                 Path.GetFileName(kept) + " and a new file is started");
            return RegularFile.OpenAppend(path);
        }
    }

    /// <summary>
    /// Whatever follows the last newline is a damaged tail (an interrupted write, zeros left by a power cut): it is
    /// cut off so the next line starts clean and the file ends in whole lines.
    /// </summary>
    private void CutDamagedTail(FileStream file)
    {
        long length = file.Length;
        if (length == 0) return;
        SafeFileHandle handle = file.SafeFileHandle;
        byte[] chunk = new byte[64 * 1024];
        long end = length;
        long keep = 0;
        while (end > 0)
        {
            int size = (int)Math.Min(chunk.Length, end);
            long from = end - size;
            int read = RandomAccess.Read(handle, chunk.AsSpan(0, size), from);
            int newline = chunk.AsSpan(0, read).LastIndexOf((byte)'\n');
            if (newline >= 0)
            {
                keep = from + newline + 1;
                break;
            }
            end = from;
        }
        if (keep == length) return;
        file.SetLength(keep);
        file.Seek(0, SeekOrigin.End);
        _log("analytics: " + EventFileSet.CurrentName + " ended in a cut line (" + (length - keep) +
             " bytes: an interrupted write or a power cut); it was cut back to its last whole line");
    }

    /// <summary>The number of the newest readable line, looking from events.jsonl back through the rotated files.</summary>
    /// <remarks>Numbers above <paramref name="limit"/> (more than was ever given out) were not written by the sink and are passed over.</remarks>
    private long LastSeqInFiles(long limit)
    {
        if (TryLastSeq(_files.CurrentPath, limit, out long seq)) return seq;
        for (int i = _files.Rotated.Count - 1; i >= 0; i--)
            if (TryLastSeq(_files.PathOf(_files.Rotated[i]), limit, out seq)) return seq;
        return 0;
    }

    private bool TryLastSeq(string path, long limit, out long seq)
    {
        seq = 0;
        try
        {
            if (!File.Exists(path)) return false;
            using FileStream file = RegularFile.OpenRead(path, bufferSize: 1);
            SafeFileHandle handle = file.SafeFileHandle;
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
                if (EventLine.TryRead(text[lineStart..end], out seq, out _) && seq <= limit) return true;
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

using System.Collections.Concurrent;

namespace Tressora.Engine.Storage;

/// <summary>
/// Writes one file's saves off the calling thread, in order: each save is the whole new content, replaced atomically
/// (<see cref="AtomicFileWriter"/>), so a kill at any instant leaves either an earlier save whole or a later one, never
/// a mixture. A save queued while an older one still waits replaces it (the newer content holds everything the older
/// one did). The caller never waits for the disk; <see cref="Flush"/> waits when the file must be on disk (exit,
/// a reader opening the same file). A failed write is remembered with its content: the next save writes everything
/// again, and <see cref="RetryFailed"/> tries once more (at exit). Results are read on the caller's thread
/// (<see cref="FailedVersion"/>, <see cref="LastError"/>); the worker itself reports nothing. A save may also hand over
/// a way to make its content (<see cref="Enqueue(Func{byte[]})"/>: made on the worker, so the caller only copies
/// what it needs), or remove the file (<see cref="EnqueueRemove"/>), in the same order as the writes.
/// </summary>
public sealed class FileSaveQueue
{
    // Queues with saves not yet on disk, by path: opening the same file elsewhere in the process waits for them.
    private static readonly ConcurrentDictionary<string, FileSaveQueue> Busy = new(StringComparer.Ordinal);

    private readonly object _sync = new();
    private readonly Func<string, Stream>? _openTemp;
    private byte[]? _pending;
    private Func<byte[]>? _pendingMake;
    private bool _pendingRemove;
    private int _pendingVersion;
    private IFileWriteHook? _pendingHook;
    private IFileWriteHook? _failedHook;
    private byte[]? _failedContent;
    private bool _failedRemove;
    private Func<byte[]>? _failedMake;
    private bool _running;
    private int _queuedVersion;
    private int _writtenVersion;
    private int _failedVersion;
    private Exception? _lastError;

    /// <param name="path">The file the saves replace.</param>
    /// <param name="openTemp">Opens the temporary file a write goes to (tests make writes fail here).</param>
    public FileSaveQueue(string path, Func<string, Stream>? openTemp = null)
    {
        FilePath = Path.GetFullPath(path);
        _openTemp = openTemp;
    }

    /// <summary>The file the queue writes.</summary>
    public string FilePath { get; }

    /// <summary>The number of the latest save queued.</summary>
    public int QueuedVersion
    {
        get { lock (_sync) return _queuedVersion; }
    }

    /// <summary>The number of the latest save that reached the disk.</summary>
    public int WrittenVersion
    {
        get { lock (_sync) return _writtenVersion; }
    }

    /// <summary>The number of the latest save that failed (0: none).</summary>
    public int FailedVersion
    {
        get { lock (_sync) return _failedVersion; }
    }

    /// <summary>Why the latest failed save failed.</summary>
    public Exception? LastError
    {
        get { lock (_sync) return _lastError; }
    }

    /// <summary>The newest save failed and nothing newer reached the disk since.</summary>
    public bool LastWriteFailed
    {
        get { lock (_sync) return _failedVersion > _writtenVersion; }
    }

    /// <summary>Waits for the saves of <paramref name="path"/> still queued anywhere in this process.</summary>
    public static void FlushPath(string path)
    {
        if (Busy.TryGetValue(Path.GetFullPath(path), out FileSaveQueue? queue)) queue.Flush();
    }

    /// <summary>Queues <paramref name="content"/> (kept as given: the caller hands it over) as the file's new whole content.</summary>
    public int Enqueue(byte[] content)
    {
        ArgumentNullException.ThrowIfNull(content);
        return Queue(content, null, remove: false);
    }

    /// <summary>
    /// Queues a save whose content <paramref name="make"/> makes on the worker (from what the caller copied for it);
    /// a make that throws counts as a failed write.
    /// </summary>
    public int Enqueue(Func<byte[]> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        return Queue(null, make, remove: false);
    }

    /// <summary>Queues the removal of the file, after the saves queued before it (a missing file is already removed).</summary>
    public int EnqueueRemove() => Queue(null, null, remove: true);

    private int Queue(byte[]? content, Func<byte[]>? make, bool remove)
    {
        int version;
        lock (_sync)
        {
            _pending = content;
            _pendingMake = make;
            _pendingRemove = remove;
            version = _pendingVersion = ++_queuedVersion;
            // The write reports to the hook of the flow that asked for it, whichever worker makes it.
            _pendingHook = FileWriteHooks.Current;
            Busy[FilePath] = this;
            if (_running) return version;
            _running = true;
        }
        Task.Run(Drain);
        return version;
    }

    private bool HasPending => _pending is not null || _pendingMake is not null || _pendingRemove;

    /// <summary>Waits until every queued save was tried; true when the newest is on disk. A negative timeout waits without limit.</summary>
    public bool Flush(TimeSpan? timeout = null)
    {
        long deadline = timeout is { } t && t >= TimeSpan.Zero ? Environment.TickCount64 + (long)t.TotalMilliseconds : long.MaxValue;
        lock (_sync)
        {
            while (_running || HasPending)
            {
                long left = deadline - Environment.TickCount64;
                if (left <= 0) return false;
                Monitor.Wait(_sync, (int)Math.Min(left, int.MaxValue));
            }
            return _failedVersion <= _writtenVersion;
        }
    }

    /// <summary>Writes the content of the failed newest save again, now, on this thread; true when it is on disk (or nothing failed).</summary>
    public bool RetryFailed()
    {
        Flush();
        byte[]? content;
        Func<byte[]>? make;
        int version;
        IFileWriteHook? hook;
        lock (_sync)
        {
            if (_failedVersion <= _writtenVersion || (_failedContent is null && _failedMake is null && !_failedRemove)) return true;
            content = _failedContent;
            make = _failedMake;
            version = _failedVersion;
            hook = FileWriteHooks.Current ?? _failedHook;
        }
        return WriteOne(content, make, version, hook);
    }

    private void Drain()
    {
        while (true)
        {
            byte[]? content;
            Func<byte[]>? make;
            int version;
            IFileWriteHook? hook;
            lock (_sync)
            {
                if (!HasPending)
                {
                    _running = false;
                    Busy.TryRemove(new KeyValuePair<string, FileSaveQueue>(FilePath, this));
                    Monitor.PulseAll(_sync);
                    return;
                }
                content = _pending;
                make = _pendingMake;
                version = _pendingVersion;
                hook = _pendingHook;
                _pending = null;
                _pendingMake = null;
                _pendingRemove = false;
                _pendingHook = null;
            }
            WriteOne(content, make, version, hook);
        }
    }

    // Content null and no maker: the file is removed.
    private bool WriteOne(byte[]? content, Func<byte[]>? make, int version, IFileWriteHook? hook)
    {
        try
        {
            if (make is not null) content = make();
            if (content is null) Remove(hook);
            else AtomicFileWriter.Write(FilePath, stream => stream.Write(content), _openTemp, hook);
        }
        catch (Exception e)
        {
            lock (_sync)
            {
                if (version >= _failedVersion)
                {
                    _failedVersion = version;
                    _failedContent = content;
                    _failedRemove = content is null && make is null;
                    _failedMake = content is null ? make : null;
                    _failedHook = hook;
                    _lastError = e;
                }
                Monitor.PulseAll(_sync);
            }
            return false;
        }
        lock (_sync)
        {
            if (version > _writtenVersion) _writtenVersion = version;
            if (_failedVersion <= _writtenVersion)
            {
                _failedContent = null;
                _failedRemove = false;
                _failedMake = null;
            }
            Monitor.PulseAll(_sync);
        }
        return true;
    }

    private void Remove(IFileWriteHook? hook)
    {
        hook?.Replacing(FilePath);
        File.Delete(FilePath);
        hook?.Replaced(FilePath);
    }
}

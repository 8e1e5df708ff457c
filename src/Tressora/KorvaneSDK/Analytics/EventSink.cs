using System.Diagnostics;
using Tressora.Engine.Storage;

namespace KorvaneSDK.Analytics;

/// <summary>
/// The game's own analytics and attribution sink. <see cref="Track(string, string, EventParameters)"/> only builds
/// a small record on the calling thread and puts it in a bounded queue; a writer thread appends each event as one
/// JSON line to Folder/analytics/events.jsonl (rotated at <see cref="EventSinkOptions.MaxFileBytes"/>), and, with a
/// collector address, an uploader sends the shareable lines in order (see <see cref="EventUploader"/>). Problems
/// with the files or the collector become one log line and a recovery, never an exception to the caller.
/// </summary>
public sealed class EventSink : IEventSink, IDisposable
{
    /// <summary>Settings-store key of the collector's address.</summary>
    public const string UrlSettingKey = "analytics_url";

    /// <summary>Environment variable with the collector's address; wins over the setting.</summary>
    public const string UrlVariable = "TRESSORA_ANALYTICS_URL";

    /// <summary>The sink's subfolder of the data folder.</summary>
    public const string FolderName = "analytics";

    private const int RunLength = 256;

    private readonly EventSinkOptions _options;
    private readonly Action<string> _log;
    private readonly Func<bool> _mayShare;
    private readonly TimeProvider _clock;
    private readonly EventQueue _queue;
    private readonly EventFileSet _files;
    private readonly EventFileWriter _writer;
    private readonly UploadCursorFile _cursor;
    private readonly SinkProgress _progress = new();
    private readonly EventUploader? _uploader;
    private readonly TaskCompletionSource<long> _ready = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Thread _writerThread;
    private long _queueDropped;
    private long _queueDropsLogged;
    private long _lostAtLastFlush;
    private bool _consentFailureLogged;
    private volatile bool _disposed;

    private EventSink(EventSinkOptions options)
    {
        _options = options;
        _log = options.Log ?? (line => Console.Error.WriteLine(line));
        _mayShare = options.MayShare ?? (() => false);
        _clock = options.Clock;
        _queue = new EventQueue(options.QueueCapacity);
        string folder = Path.Combine(Path.GetFullPath(options.Folder), FolderName);
        _files = new EventFileSet(folder, options.KeptFiles, _log);
        _cursor = new UploadCursorFile(_files.CursorPath, _log);
        _writer = new EventFileWriter(_files, _cursor, options.MaxFileBytes, _log);
        Collector = CollectorAddress.Check(options.CollectorUrl, "the sink's options", _log);
        if (Collector is not null)
        {
            _uploader = new EventUploader(_files, _cursor, _progress, () => _writer.LastSeq, AskConsent, Collector, options, _log);
        }
        _writerThread = new Thread(WriteLoop) { IsBackground = true, Name = "analytics writer" };
    }

    /// <summary>Starts a sink on the options' folder. Touches no file on the calling thread; the writer opens them.</summary>
    public static EventSink Open(EventSinkOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        options.Check();
        var sink = new EventSink(options);
        sink._writerThread.Start();
        sink._uploader?.Start(sink._ready.Task);
        return sink;
    }

    /// <summary>
    /// The collector address in <see cref="UrlVariable"/>, else in the setting <see cref="UrlSettingKey"/>; null when
    /// neither is set or the address is not an absolute http(s) one (that case with a line to <paramref name="log"/>).
    /// </summary>
    public static string? CollectorFromSettings(SettingsStore store, Action<string>? log = null)
    {
        ArgumentNullException.ThrowIfNull(store);
        string? address = Environment.GetEnvironmentVariable(UrlVariable);
        string from = UrlVariable;
        if (string.IsNullOrWhiteSpace(address))
        {
            address = store.GetString(UrlSettingKey, null);
            from = "the setting " + UrlSettingKey;
        }
        return CollectorAddress.Check(address, from, log ?? (line => Console.Error.WriteLine(line)))?.AbsoluteUri;
    }

    /// <summary>Where events are sent; null when nothing is sent.</summary>
    public Uri? Collector { get; }

    /// <summary>The folder holding events.jsonl, its rotated files and upload.cursor.</summary>
    public string FilesFolder => _files.Folder;

    /// <summary>Events refused because the queue was full.</summary>
    public long QueueDropped => Interlocked.Read(ref _queueDropped);

    public void Track(string stream, string name) => Track(stream, name, null);

    /// <summary>
    /// Records one event. Builds the record here (time, consent) and hands it to the writer; never blocks, never
    /// touches a file or the network. <paramref name="parameters"/> can no longer change afterwards.
    /// </summary>
    public void Track(string stream, string name, EventParameters? parameters)
    {
        if (_disposed) return;
        if (string.IsNullOrEmpty(stream) || string.IsNullOrEmpty(name))
        {
            _log("analytics: an event without a stream or a name was ignored");
            return;
        }
        parameters?.HandOver();
        var record = new EventRecord(stream, name, parameters, _clock.GetUtcNow().UtcTicks, AskConsent());
        if (!_queue.TryAdd(record)) Interlocked.Increment(ref _queueDropped);
    }

    /// <summary>
    /// Waits until every event tracked before the call is in the file and, with a collector, sent (one attempt now,
    /// past any back-off) or, while tracking is not allowed, held back by the uploader. True when all of that happened within
    /// <paramref name="timeout"/> (negative: no limit) and no event was dropped since the previous flush;
    /// false on the timeout, a failed upload or a dropped event. For tests and shutdown: it blocks.
    /// </summary>
    public bool Flush(TimeSpan timeout)
    {
        if (_disposed) return false;
        long? deadline = timeout < TimeSpan.Zero ? null : Stopwatch.GetTimestamp() + (long)(timeout.TotalSeconds * Stopwatch.Frequency);
        long tracked = _queue.Accepted;
        if (!_progress.WaitUntil(() => _ready.Task.IsCompleted && _progress.Processed >= tracked, deadline)) return false;
        long lost = Interlocked.Read(ref _queueDropped) + _writer.Lost;
        bool nothingLost = lost == Interlocked.Exchange(ref _lostAtLastFlush, lost);
        if (_uploader is null) return nothingLost;
        // Numbering goes on from earlier runs: their unsent lines are part of what has to go out.
        long written = _writer.LastSeq;
        int request = _uploader.RequestNow();
        if (!AskConsent())
        {
            // Nothing may leave: wait only for the uploader to have looked once since this call and held back.
            return _progress.WaitUntil(() => _progress.RefusedRequest >= request || _progress.HandledThrough >= written, deadline) && nothingLost;
        }
        bool sent = _progress.WaitUntil(() => _progress.HandledThrough >= written || _progress.FailedRequest >= request, deadline);
        return nothingLost && sent && _progress.HandledThrough >= written;
    }

    /// <summary>Writes what is queued to the file and stops the workers; unsent lines wait in the files for the next run.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _queue.Close();
        if (!_writerThread.Join(TimeSpan.FromSeconds(10))) _log("analytics: the writer did not finish in time");
        _uploader?.Dispose();
    }

    private bool AskConsent()
    {
        try
        {
            return _mayShare();
        }
        catch (Exception e)
        {
            if (!_consentFailureLogged)
            {
                _consentFailureLogged = true;
                _log("analytics: the consent check failed (" + e.Message + "); events are kept unshared");
            }
            return false;
        }
    }

    private void WriteLoop()
    {
        long acknowledged = 0;
        try
        {
            acknowledged = _cursor.Load();
            try
            {
                AtomicFileWriter.RemoveLeftovers(_files.CursorPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
            }
            lock (_files) _writer.Start();
        }
        catch (Exception e)
        {
            _log("analytics: starting the writer failed (" + e.GetType().Name + ": " + e.Message + ")");
        }
        finally
        {
            _ready.TrySetResult(acknowledged);
            _progress.Wrote(0);
        }

        var run = new EventRecord[RunLength];
        while (true)
        {
            _options.BeforeWriterTakes?.Invoke();
            int count = _queue.Take(run);
            if (count == 0) break;
            lock (_files)
            {
                for (int i = 0; i < count; i++)
                {
                    try
                    {
                        _writer.Write(run[i]);
                    }
                    catch (Exception e)
                    {
                        _writer.CountLost();
                        _log("analytics: event \"" + run[i].Name + "\" was not written (" + e.GetType().Name + ": " + e.Message + ")");
                    }
                }
            }
            Array.Clear(run, 0, count);
            ReportQueueDrops();
            _progress.Wrote(count);
            _uploader?.Wake();
        }
        lock (_files) _writer.Finish();
        ReportQueueDrops();
    }

    private void ReportQueueDrops()
    {
        long dropped = Interlocked.Read(ref _queueDropped);
        if (dropped == _queueDropsLogged) return;
        _log("analytics: the event queue was full; " + (dropped - _queueDropsLogged) + " events were dropped");
        _queueDropsLogged = dropped;
    }
}

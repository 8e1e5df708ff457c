using System.Diagnostics;

namespace KorvaneSDK.Analytics;

/// <summary>What the workers have done so far, for <see cref="EventSink.Flush"/> to wait on.</summary>
internal sealed class SinkProgress
{
    private readonly object _sync = new();
    private long _processed;
    private long _handledThrough;
    private int _failedRequest;
    private int _refusedRequest;

    /// <summary>Events taken from the queue and written (or dropped).</summary>
    public long Processed => Interlocked.Read(ref _processed);

    /// <summary>Every event up to this number was sent or needs no sending.</summary>
    public long HandledThrough => Interlocked.Read(ref _handledThrough);

    /// <summary>The latest flush request during whose upload attempt sending failed.</summary>
    public int FailedRequest => Volatile.Read(ref _failedRequest);

    /// <summary>The writer dealt with <paramref name="count"/> more events (0: it just started).</summary>
    /// <summary>The latest flush request for which the uploader held back because tracking was not allowed.</summary>
    public int RefusedRequest => Volatile.Read(ref _refusedRequest);

    public void Wrote(int count) => Change(() => _processed += count);

    public void Handled(long seq) => Change(() => _handledThrough = Math.Max(_handledThrough, seq));

    public void Refused(int request) => Change(() => _refusedRequest = Math.Max(_refusedRequest, request));

    public void UploadFailed(int request) => Change(() => _failedRequest = Math.Max(_failedRequest, request));

    /// <summary>Waits until <paramref name="done"/> holds or the deadline (a <see cref="Stopwatch"/> timestamp, or none) passes.</summary>
    public bool WaitUntil(Func<bool> done, long? deadline)
    {
        lock (_sync)
        {
            while (!done())
            {
                if (deadline is null)
                {
                    Monitor.Wait(_sync);
                    continue;
                }
                TimeSpan left = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), deadline.Value);
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(_sync, left);
            }
            return true;
        }
    }

    private void Change(Action change)
    {
        lock (_sync)
        {
            change();
            Monitor.PulseAll(_sync);
        }
    }
}

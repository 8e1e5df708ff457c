using System.Diagnostics;
using System.Net.Http.Headers;

namespace KorvaneSDK.Analytics;

/// <summary>
/// Sends the stored lines to the collector, in order, as batches POSTed with the content type
/// application/x-ndjson (each line the stored JSON object, its "seq" included so the collector can drop repeats).
/// Only lines marked "share":true go, and only while the player allows it now. Only a 2xx answer from the configured
/// address moves the upload cursor on: redirects are never followed (a captive portal's page is not an
/// acknowledgement, and events never go to another host). Of an answer only the status and at most
/// <see cref="MaxAnswerBytes"/> are read; the connection is then dropped. A failure keeps the batch and tries again
/// after 1, 2, 4 … seconds (capped), so while the collector is away events wait in the files and memory holds one
/// batch. A request that gets no answer within the upload timeout counts as failed, but it is left to finish (up to
/// <see cref="EventSinkOptions.MaxRequestTime"/>): the batch is never sent again while that request may still
/// deliver it. Runs on the thread pool.
/// </summary>
internal sealed class EventUploader : IDisposable
{
    private static readonly MediaTypeHeaderValue NdJson = new("application/x-ndjson");

    /// <summary>Most of an answer's body read; the rest is dropped with the connection.</summary>
    public const int MaxAnswerBytes = 4096;

    private readonly EventFileSet _files;
    private readonly EventBatchReader _reader;
    private readonly UploadCursorFile _cursor;
    private readonly SinkProgress _progress;
    private readonly Func<long> _writtenSeq;
    private readonly Func<bool> _mayShare;
    private readonly Action<string> _log;
    private readonly Uri _collector;
    private readonly HttpClient _http;
    private readonly TimeSpan _firstRetry;
    private readonly TimeSpan _maxRetry;
    private readonly TimeSpan _timeout;
    private readonly TimeSpan _maxRequestTime;
    private readonly SemaphoreSlim _wake = new(0, 1);
    private readonly CancellationTokenSource _stop = new();
    private readonly UploadBatch _batch = new();
    private Task _loop = Task.CompletedTask;
    private int _flushRequests;
    private int _failures;

    public EventUploader(EventFileSet files, UploadCursorFile cursor, SinkProgress progress, Func<long> writtenSeq,
        Func<bool> mayShare, Uri collector, EventSinkOptions options, Action<string> log)
    {
        _files = files;
        _cursor = cursor;
        _progress = progress;
        _writtenSeq = writtenSeq;
        _mayShare = mayShare;
        _collector = collector;
        _log = log;
        _firstRetry = options.FirstRetryDelay;
        _maxRetry = options.MaxRetryDelay;
        _timeout = options.UploadTimeout;
        _maxRequestTime = options.MaxRequestTime;
        _reader = new EventBatchReader(files, options.BatchSize, log);
        _http = options.HttpHandler is null
            ? new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false, MaxResponseDrainSize = 0 })
            : new HttpClient(options.HttpHandler, disposeHandler: false);
        _http.Timeout = Timeout.InfiniteTimeSpan;
    }

    /// <summary>Starts sending once the writer is ready; <paramref name="acknowledged"/> is read from the cursor then.</summary>
    public void Start(Task<long> acknowledged) => _loop = Task.Run(() => RunAsync(acknowledged));

    /// <summary>New lines were written.</summary>
    public void Wake()
    {
        if (_wake.CurrentCount > 0) return;
        try
        {
            _wake.Release();
        }
        catch (SemaphoreFullException)
        {
            // Woken already.
        }
    }

    /// <summary>Asks for an attempt now, past any back-off; returns the request's number.</summary>
    public int RequestNow()
    {
        int request = Interlocked.Increment(ref _flushRequests);
        Wake();
        return request;
    }

    public void Dispose()
    {
        _stop.Cancel();
        try
        {
            _loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // The loop ends by cancellation.
        }
        _http.Dispose();
    }

    private async Task RunAsync(Task<long> acknowledged)
    {
        long acked = await acknowledged.ConfigureAwait(false);
        lock (_files) _reader.StartAfter(acked);
        bool holding = false;
        CancellationToken stop = _stop.Token;
        while (!stop.IsCancellationRequested)
        {
            int request = Volatile.Read(ref _flushRequests);
            try
            {
                if (!MayShare())
                {
                    _progress.Refused(request);
                    await PauseAsync(_maxRetry, wakeOnNewLines: true, request).ConfigureAwait(false);
                    continue;
                }
                if (!holding)
                {
                    ReadOutcome outcome;
                    lock (_files)
                    {
                        long written = _writtenSeq();
                        outcome = _reader.ReadInto(_batch, written);
                        _batch.HandledThrough = outcome == ReadOutcome.AtEnd ? Math.Max(written, _reader.LastTakenSeq) : _reader.LastTakenSeq;
                    }
                    if (outcome == ReadOutcome.Failed)
                    {
                        Failed(request, null);
                        await PauseAsync(RetryDelay(), wakeOnNewLines: false, request).ConfigureAwait(false);
                        continue;
                    }
                    if (_batch.Count == 0)
                    {
                        _progress.Handled(_batch.HandledThrough);
                        if (outcome == ReadOutcome.AtEnd) await PauseAsync(Timeout.InfiniteTimeSpan, wakeOnNewLines: true, request).ConfigureAwait(false);
                        continue;
                    }
                    holding = true;
                    // Consent may have been withdrawn while the lines were read.
                    if (!MayShare()) continue;
                }
                Task<string?> sending = SendAsync(stop);
                if (await Task.WhenAny(sending, Task.Delay(_timeout, stop)).ConfigureAwait(false) != sending)
                {
                    // Slow is not lost: the collector may still take this batch, so it is not sent again meanwhile.
                    // A flush asked for during this attempt is answered now.
                    request = Volatile.Read(ref _flushRequests);
                    Failed(request, "no answer within " + _timeout.TotalSeconds + " s; the request is left to finish before the batch is sent again");
                }
                string? problem = await sending.ConfigureAwait(false);
                if (problem is null)
                {
                    Acknowledged();
                    holding = false;
                }
                else
                {
                    Failed(request, problem);
                    await PauseAsync(RetryDelay(), wakeOnNewLines: false, request).ConfigureAwait(false);
                }
            }
            catch (OperationCanceledException) when (stop.IsCancellationRequested)
            {
                return;
            }
            catch (Exception e)
            {
                // Never let the uploader die: note it and carry on after a pause.
                _log("analytics: upload stopped on " + e.GetType().Name + ": " + e.Message);
                Failed(request, null);
                try
                {
                    await PauseAsync(RetryDelay(), wakeOnNewLines: false, request).ConfigureAwait(false);
                }
                catch (OperationCanceledException)
                {
                    return;
                }
            }
        }
    }

    private bool MayShare()
    {
        try
        {
            return _mayShare();
        }
        catch (Exception e)
        {
            _log("analytics: the consent check failed (" + e.Message + "); nothing is sent");
            return false;
        }
    }

    /// <summary>Posts the held batch; null on a 2xx answer from the collector's own address, else what went wrong.</summary>
    private async Task<string?> SendAsync(CancellationToken stop)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(stop);
        limit.CancelAfter(_maxRequestTime);
        using var content = new ReadOnlyMemoryContent(_batch.Body);
        content.Headers.ContentType = NdJson;
        using var post = new HttpRequestMessage(HttpMethod.Post, _collector) { Content = content };
        try
        {
            using HttpResponseMessage response = await _http.SendAsync(post, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            await ReadAnswerStart(response, limit.Token).ConfigureAwait(false);
            if (status is >= 300 and < 400)
                return "HTTP " + status + ", a redirect" + (response.Headers.Location is { } to ? " to " + to.Authority : "") + ", which is not followed";
            if (response.RequestMessage?.RequestUri is { } answered && answered != _collector)
                return "the answer came from " + answered.Authority + ", not the collector";
            return response.IsSuccessStatusCode ? null : "HTTP " + status;
        }
        catch (OperationCanceledException) when (!stop.IsCancellationRequested)
        {
            return "no answer within " + _maxRequestTime.TotalSeconds + " s; the request was given up";
        }
        catch (HttpRequestException e)
        {
            return "unreachable: " + e.Message;
        }
        catch (IOException e)
        {
            return "the answer broke off: " + e.Message;
        }
    }

    // A small bounded look at the body; an endless or huge answer is never held in memory.
    private static async Task ReadAnswerStart(HttpResponseMessage response, CancellationToken cancel)
    {
        await using Stream body = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        byte[] buffer = new byte[1024];
        int total = 0;
        while (total < MaxAnswerBytes)
        {
            int read = await body.ReadAsync(buffer.AsMemory(0, Math.Min(buffer.Length, MaxAnswerBytes - total)), cancel).ConfigureAwait(false);
            if (read == 0) return;
            total += read;
        }
    }

    private void Acknowledged()
    {
        long seq = _batch.LastSeq;
        _cursor.Save(seq);
        if (_failures > 0) _log("analytics: the collector answers again after " + _failures + " failed attempts");
        _failures = 0;
        _progress.Handled(_batch.HandledThrough);
        _batch.Clear();
    }

    private void Failed(int request, string? problem)
    {
        _failures++;
        if (_failures == 1 && problem is not null)
            _log("analytics: sending to " + _collector.Authority + " failed (" + problem + "); events wait in the files and sending is retried");
        _progress.UploadFailed(request);
    }

    private TimeSpan RetryDelay()
    {
        int doublings = Math.Min(_failures - 1, 30);
        double seconds = _firstRetry.TotalSeconds * Math.Pow(2, Math.Max(0, doublings));
        return seconds >= _maxRetry.TotalSeconds ? _maxRetry : TimeSpan.FromSeconds(seconds);
    }

    /// <summary>
    /// Waits for <paramref name="duration"/>; ends early on a flush request newer than <paramref name="seenRequest"/>
    /// and, when <paramref name="wakeOnNewLines"/>, on new lines.
    /// </summary>
    private async Task PauseAsync(TimeSpan duration, bool wakeOnNewLines, int seenRequest)
    {
        long start = Stopwatch.GetTimestamp();
        while (Volatile.Read(ref _flushRequests) == seenRequest)
        {
            TimeSpan left = duration == Timeout.InfiniteTimeSpan ? Timeout.InfiniteTimeSpan : duration - Stopwatch.GetElapsedTime(start);
            if (left != Timeout.InfiniteTimeSpan && left <= TimeSpan.Zero) return;
            bool woken = await _wake.WaitAsync(left, _stop.Token).ConfigureAwait(false);
            if (woken && wakeOnNewLines) return;
        }
    }
}

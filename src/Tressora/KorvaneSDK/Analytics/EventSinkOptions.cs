namespace KorvaneSDK.Analytics;

/// <summary>How an <see cref="EventSink"/> keeps and sends its events. Checked once by <see cref="EventSink.Open"/>.</summary>
public sealed record EventSinkOptions
{
    /// <summary>The game's data folder; the sink's files go in its "analytics" subfolder.</summary>
    public required string Folder { get; init; }

    /// <summary>Size at which events.jsonl is rotated, in bytes.</summary>
    public long MaxFileBytes { get; init; } = 1 << 20;

    /// <summary>Rotated files kept beside events.jsonl; older ones are deleted.</summary>
    public int KeptFiles { get; init; } = 5;

    /// <summary>Absolute http(s) address events are POSTed to; none (nothing is sent) by default.</summary>
    public string? CollectorUrl { get; init; }

    /// <summary>Most lines in one upload.</summary>
    public int BatchSize { get; init; } = 100;

    /// <summary>Events waiting for the writer at most; further events are dropped and counted.</summary>
    public int QueueCapacity { get; init; } = 4096;

    /// <summary>The clock for event times.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Wait after the first failed upload; it doubles with each further failure.</summary>
    public TimeSpan FirstRetryDelay { get; init; } = TimeSpan.FromSeconds(1);

    /// <summary>Longest wait between upload attempts.</summary>
    public TimeSpan MaxRetryDelay { get; init; } = TimeSpan.FromSeconds(60);

    /// <summary>Wait for one upload's answer after which the attempt counts as failed (the request itself goes on).</summary>
    public TimeSpan UploadTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>Longest life of one upload request; a request still unanswered then is given up and the batch sent again.</summary>
    public TimeSpan MaxRequestTime { get; init; } = TimeSpan.FromMinutes(5);

    /// <summary>
    /// Whether the player allows tracking now. Asked on the tracking thread for each event and by the worker before
    /// each upload, so it must be cheap and safe to call from any thread. None: nothing is ever shared.
    /// </summary>
    public Func<bool>? MayShare { get; init; }

    /// <summary>One-line diagnostics, called from the sink's worker threads; the error output when none.</summary>
    public Action<string>? Log { get; init; }

    /// <summary>The HTTP handler for uploads (tests); the standard one when none.</summary>
    public HttpMessageHandler? HttpHandler { get; init; }

    /// <summary>Test seam: runs on the writer thread before it takes each run of events from the queue.</summary>
    internal Action? BeforeWriterTakes { get; init; }

    internal void Check()
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(Folder, nameof(Folder));
        ArgumentOutOfRangeException.ThrowIfLessThan(MaxFileBytes, 1, nameof(MaxFileBytes));
        ArgumentOutOfRangeException.ThrowIfNegative(KeptFiles, nameof(KeptFiles));
        ArgumentOutOfRangeException.ThrowIfLessThan(BatchSize, 1, nameof(BatchSize));
        ArgumentOutOfRangeException.ThrowIfLessThan(QueueCapacity, 1, nameof(QueueCapacity));
        ArgumentNullException.ThrowIfNull(Clock, nameof(Clock));
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(FirstRetryDelay, TimeSpan.Zero, nameof(FirstRetryDelay));
        ArgumentOutOfRangeException.ThrowIfLessThan(MaxRetryDelay, FirstRetryDelay, nameof(MaxRetryDelay));
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(UploadTimeout, TimeSpan.Zero, nameof(UploadTimeout));
        ArgumentOutOfRangeException.ThrowIfLessThan(MaxRequestTime, UploadTimeout, nameof(MaxRequestTime));
    }
}

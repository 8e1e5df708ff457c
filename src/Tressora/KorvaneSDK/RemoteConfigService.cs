using System.Net;
using System.Text.Json;
using Tressora.Engine.Storage;

namespace KorvaneSDK;

/// <summary>
/// The remote-configuration service: fetches one JSON document (an object of key → value) from an http(s) address
/// or a local regular file (at most <see cref="MaxDocumentBytes"/> either way, within <see cref="Timeout"/>), and serves
/// its values once activated. A value that is not valid text (a lone surrogate, invalid UTF-8) is skipped with a log line. Fetching happens off the main thread; every completion
/// is posted to the <see cref="MainThreadQueue"/> and touches the service's state only when that queue is drained.
/// With no address the service behaves as if offline: every fetch fails.
/// A "429 Too Many Requests" answer throttles the service until the time the server names (Retry-After);
/// fetches asked for before then fail at once as throttled, without a request.
/// </summary>
public sealed class RemoteConfigService : IDisposable
{
    /// <summary>Settings-store key of the document's address.</summary>
    public const string UrlSettingKey = "remote_config_url";

    /// <summary>Environment variable with the document's address; wins over the setting.</summary>
    public const string UrlVariable = "TRESSORA_REMOTE_CONFIG_URL";

    /// <summary>Largest document accepted, in bytes.</summary>
    public const int MaxDocumentBytes = 1 << 20;

    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    /// <summary>Wait used when the server throttles without saying for how long.</summary>
    public static readonly TimeSpan DefaultThrottle = TimeSpan.FromMinutes(1);

    private static readonly TimeSpan MaxThrottle = TimeSpan.FromHours(24);

    private readonly MainThreadQueue _mainThread;
    private readonly TimeProvider _time;
    private readonly HttpClient? _http;
    private readonly Uri? _httpAddress;
    private readonly string? _filePath;
    private readonly string? _sourceProblem;
    private readonly CancellationTokenSource _shutdown = new();
    private readonly Dictionary<string, JsonElement> _defaults = new(StringComparer.Ordinal);
    private Dictionary<string, JsonElement>? _fetched;
    private Dictionary<string, JsonElement>? _active;
    private bool _fetchInFlight;
    private bool _disposed;

    /// <param name="source">An http:// or https:// address, a file:// address or a local file path; null or empty for none.</param>
    /// <param name="mainThread">Where completions are brought back to the main thread.</param>
    /// <param name="timeout">Longest wait for one fetch; <see cref="DefaultTimeout"/> when null.</param>
    /// <param name="time">The clock for fetch and throttle times.</param>
    /// <param name="handler">The HTTP handler (tests); the standard one when null.</param>
    public RemoteConfigService(string? source, MainThreadQueue mainThread, TimeSpan? timeout = null,
        TimeProvider? time = null, HttpMessageHandler? handler = null)
    {
        _mainThread = mainThread ?? throw new ArgumentNullException(nameof(mainThread));
        _time = time ?? TimeProvider.System;
        Source = string.IsNullOrWhiteSpace(source) ? null : source.Trim();
        Timeout = timeout ?? DefaultTimeout;
        (_httpAddress, _filePath, _sourceProblem) = ReadSource(Source);
        if (_httpAddress is not null)
        {
            _http = handler is null ? new HttpClient() : new HttpClient(handler, disposeHandler: false);
            _http.Timeout = Timeout;
            _http.MaxResponseContentBufferSize = MaxDocumentBytes;
        }
    }

    /// <summary>
    /// The service for the address in <see cref="UrlVariable"/>, else in the setting <see cref="UrlSettingKey"/>.
    /// </summary>
    public static RemoteConfigService FromSettings(SettingsStore settings, MainThreadQueue mainThread, TimeSpan? timeout = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        string? address = Environment.GetEnvironmentVariable(UrlVariable);
        if (string.IsNullOrWhiteSpace(address)) address = settings.GetString(UrlSettingKey, null);
        return new RemoteConfigService(address, mainThread, timeout);
    }

    /// <summary>The configured address, or null.</summary>
    public string? Source { get; }

    public TimeSpan Timeout { get; }

    /// <summary>The latest fetch's outcome. Changes only on the main thread.</summary>
    public RemoteFetchInfo Info { get; private set; } = new(LastFetchStatus.None, FetchFailureReason.None, null, null, null);

    /// <summary>Values have been activated at least once in this run.</summary>
    public bool HasActiveValues => _active is not null;

    /// <summary>Reports whether the service can work here; always available (an address problem shows at fetch).</summary>
    public void CheckDependencies(Action<DependencyStatus> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        _mainThread.Post(() => done(DependencyStatus.Available));
    }

    /// <summary>An in-app default, served for the key while no activated document has it.</summary>
    public void SetDefault(string key, int value) => _defaults[key] = JsonSerializer.SerializeToElement(value);

    public void SetDefault(string key, bool value) => _defaults[key] = JsonSerializer.SerializeToElement(value);

    public void SetDefault(string key, string value) => _defaults[key] = JsonSerializer.SerializeToElement(value);

    /// <summary>
    /// Fetches the document unless the last successful fetch is younger than <paramref name="cacheLifetime"/>
    /// (zero: always from the server). <paramref name="done"/> runs on the main thread; read <see cref="Info"/> there.
    /// </summary>
    public void Fetch(TimeSpan cacheLifetime, Action done)
    {
        ArgumentNullException.ThrowIfNull(done);
        DateTimeOffset now = _time.GetUtcNow();
        if (_fetchInFlight)
        {
            _mainThread.Post(done);
            return;
        }
        if (cacheLifetime > TimeSpan.Zero && _fetched is not null && Info.FetchTime is { } last && now - last < cacheLifetime)
        {
            _mainThread.Post(done);
            return;
        }
        if (Info.ThrottledEndTime is { } until && now < until)
        {
            Info = Info with { Status = LastFetchStatus.Failure, Reason = FetchFailureReason.Throttled, Message = "throttled" };
            _mainThread.Post(done);
            return;
        }
        if (_httpAddress is null && _filePath is null)
        {
            Info = Info with { Status = LastFetchStatus.Failure, Reason = FetchFailureReason.Error, Message = _sourceProblem };
            _mainThread.Post(done);
            return;
        }

        _fetchInFlight = true;
        Info = Info with { Status = LastFetchStatus.Pending, Reason = FetchFailureReason.None, Message = null };
        _ = FetchInBackgroundAsync(done);
    }

    /// <summary>
    /// Makes the last fetched document the served one. <paramref name="done"/> runs on the main thread with true
    /// when new values became active.
    /// </summary>
    public void Activate(Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        bool changed = _fetched is not null && !ReferenceEquals(_fetched, _active);
        if (changed) _active = _fetched;
        _mainThread.Post(() => done(changed));
    }

    /// <summary>The served value of <paramref name="key"/>: activated, else in-app default, else none.</summary>
    public RemoteValue GetValue(string key)
    {
        if (_active is not null && _active.TryGetValue(key, out JsonElement remote)) return new RemoteValue(RemoteValueSource.Remote, remote);
        if (_defaults.TryGetValue(key, out JsonElement fallback)) return new RemoteValue(RemoteValueSource.Default, fallback);
        return default;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _shutdown.Cancel();
        _http?.Dispose();
        _shutdown.Dispose();
    }

    // ---- off the main thread ----

    private async Task FetchInBackgroundAsync(Action done)
    {
        FetchResult result;
        try
        {
            // Everything from here runs on the thread pool: opening a file that blocks (a FIFO) or a slow name
            // look-up never holds the main thread, and the whole fetch is under the one timeout.
            using var cancel = CancellationTokenSource.CreateLinkedTokenSource(_shutdown.Token);
            cancel.CancelAfter(Timeout);
            Task<FetchResult> download = _httpAddress is not null
                ? Task.Run(() => DownloadAsync(cancel.Token), CancellationToken.None)
                : Task.Run(() => ReadFile(_filePath!), CancellationToken.None);
            result = await download.WaitAsync(cancel.Token).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            result = FetchResult.Failed(FetchFailureReason.Error, Describe(e));
        }
        if (_disposed) return;
        _mainThread.Post(() => Complete(result, done));
    }

    private async Task<FetchResult> DownloadAsync(CancellationToken cancel)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, _httpAddress);
        request.Headers.Accept.ParseAdd("application/json");
        using HttpResponseMessage response = await _http!.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
        if (response.StatusCode == HttpStatusCode.TooManyRequests)
            return FetchResult.Throttled(ThrottleWait(response), "the server asked to wait (HTTP 429)");
        if (!response.IsSuccessStatusCode)
            return FetchResult.Failed(FetchFailureReason.Error, $"HTTP {(int)response.StatusCode}");
        if (response.Content.Headers.ContentLength > MaxDocumentBytes) return TooLarge();
        await using Stream body = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var bytes = new MemoryStream();
        byte[] chunk = new byte[16 * 1024];
        int read;
        while ((read = await body.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (bytes.Length + read > MaxDocumentBytes) return TooLarge();
            bytes.Write(chunk, 0, read);
        }
        return Parse(bytes.ToArray());
    }

    // Only a regular file is read (a FIFO or a device is refused, not waited on), within the same size cap.
    private static FetchResult ReadFile(string path)
    {
        StoredFileRead read;
        try
        {
            read = StoredFileReader.Read(path, MaxDocumentBytes);
        }
        catch (UnreadableFileException e)
        {
            return FetchResult.Failed(FetchFailureReason.Error, e.Message);
        }
        return read.Kind switch
        {
            StoredFileReadKind.Missing => FetchResult.Failed(FetchFailureReason.Error, "no such file: " + path),
            StoredFileReadKind.TooLarge => TooLarge(),
            _ => Parse(read.Bytes),
        };
    }

    private static FetchResult TooLarge() =>
        FetchResult.Failed(FetchFailureReason.Error, $"the document is too large (more than {MaxDocumentBytes} bytes)");

    private static FetchResult Parse(byte[] bytes)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return FetchResult.Failed(FetchFailureReason.Error, "the document is not a JSON object");
            var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            var skipped = new List<string>();
            int index = 0;
            foreach (JsonProperty property in document.RootElement.EnumerateObject())
            {
                index++;
                if (!RemoteText.TryName(property, out string? name)) skipped.Add($"value {index} has a name that is not valid text");
                else if (!RemoteText.IsValid(property.Value)) skipped.Add($"value of variable: {name} is not valid text");
                else values[name] = property.Value.Clone();
            }
            return FetchResult.Succeeded(values, skipped);
        }
        catch (JsonException e)
        {
            return FetchResult.Failed(FetchFailureReason.Error, "the document is not valid JSON: " + e.Message);
        }
    }

    private TimeSpan ThrottleWait(HttpResponseMessage response)
    {
        TimeSpan wait = DefaultThrottle;
        if (response.Headers.RetryAfter is { } retry)
        {
            if (retry.Delta is { } delta) wait = delta;
            else if (retry.Date is { } date) wait = date - _time.GetUtcNow();
        }
        if (wait < TimeSpan.FromSeconds(1)) wait = TimeSpan.FromSeconds(1);
        return wait > MaxThrottle ? MaxThrottle : wait;
    }

    private static string Describe(Exception e) => e switch
    {
        TaskCanceledException or OperationCanceledException => "timed out",
        HttpRequestException http => "unreachable: " + http.Message,
        _ => e.GetType().Name + ": " + e.Message,
    };

    // ---- back on the main thread ----

    private void Complete(FetchResult result, Action done)
    {
        _fetchInFlight = false;
        DateTimeOffset now = _time.GetUtcNow();
        if (result.Values is not null)
        {
            foreach (string note in result.Skipped) KV_Utils.Log("Remote config " + note + "; skipped", KV_LogLevel.Warning);
            _fetched = result.Values;
            Info = new RemoteFetchInfo(LastFetchStatus.Success, FetchFailureReason.None, now, null, null);
        }
        else if (result.Reason == FetchFailureReason.Throttled)
        {
            Info = Info with { Status = LastFetchStatus.Failure, Reason = FetchFailureReason.Throttled, ThrottledEndTime = now + result.ThrottleWait, Message = result.Message };
        }
        else
        {
            Info = Info with { Status = LastFetchStatus.Failure, Reason = FetchFailureReason.Error, Message = result.Message };
        }
        if (result.Message is not null) KV_Utils.Log("Remote config fetch failed: " + result.Message, KV_LogLevel.Warning);
        done();
    }

    private static (Uri? http, string? file, string? problem) ReadSource(string? source)
    {
        if (source is null) return (null, null, "no remote configuration address is set");
        if (Uri.TryCreate(source, UriKind.Absolute, out Uri? uri))
        {
            if (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) return (uri, null, null);
            if (uri.IsFile) return (null, uri.LocalPath, null);
            return (null, null, "unsupported address scheme \"" + uri.Scheme + "\"");
        }
        try
        {
            return (null, Path.GetFullPath(source), null);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return (null, null, "the address is not a usable file path");
        }
    }

    private sealed record FetchResult(Dictionary<string, JsonElement>? Values, IReadOnlyList<string> Skipped, FetchFailureReason Reason, TimeSpan ThrottleWait, string? Message)
    {
        public static FetchResult Succeeded(Dictionary<string, JsonElement> values, IReadOnlyList<string> skipped) =>
            new(values, skipped, FetchFailureReason.None, TimeSpan.Zero, null);

        public static FetchResult Failed(FetchFailureReason reason, string message) => new(null, Array.Empty<string>(), reason, TimeSpan.Zero, message);

        public static FetchResult Throttled(TimeSpan wait, string message) => new(null, Array.Empty<string>(), FetchFailureReason.Throttled, wait, message);
    }
}

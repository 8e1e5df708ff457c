using System.Net;
using System.Text;
using System.Text.Json;

namespace Tressora.Tests.KorvaneSDK.Analytics;

/// <summary>
/// An event collector on 127.0.0.1: records every POSTed batch (its content type and the seq of each line) and
/// answers with <see cref="Status"/>. Not started until <see cref="Start"/>, so a sink can meet it down first.
/// </summary>
public sealed class LocalCollector : IDisposable
{
    private readonly object _sync = new();
    private readonly List<long> _seqs = new();
    private readonly List<int> _batchSizes = new();
    private readonly List<string> _contentTypes = new();
    private HttpListener? _listener;
    private Task _loop = Task.CompletedTask;

    public LocalCollector()
    {
        Port = LocalConfigServer.FreePort();
        Url = $"http://127.0.0.1:{Port}/events";
    }

    public int Port { get; }

    public string Url { get; }

    /// <summary>The answer to each batch; a 2xx takes it.</summary>
    public volatile int Status = 200;

    /// <summary>Batches get no answer at all (and are not taken) while this is set.</summary>
    public volatile bool Hang;

    /// <summary>Each batch is taken at once but answered only after this long.</summary>
    public TimeSpan AnswerDelay = TimeSpan.Zero;

    /// <summary>With a 3xx <see cref="Status"/>, the Location the answer names.</summary>
    public string? RedirectTo;

    /// <summary>A 2xx answer's body never ends (until the sender drops the connection).</summary>
    public volatile bool EndlessBody;

    private long _endlessBytes;
    private volatile bool _endlessStopped;
    private int _requests;

    public long EndlessBytesSent => Interlocked.Read(ref _endlessBytes);

    public bool EndlessWriterStopped => _endlessStopped;

    /// <summary>Requests that reached this collector.</summary>
    public int Requests => Volatile.Read(ref _requests);

    public List<long> Seqs
    {
        get { lock (_sync) return new List<long>(_seqs); }
    }

    public List<int> BatchSizes
    {
        get { lock (_sync) return new List<int>(_batchSizes); }
    }

    public List<string> ContentTypes
    {
        get { lock (_sync) return new List<string>(_contentTypes); }
    }

    public LocalCollector Start()
    {
        _listener = new HttpListener();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        HttpListener listener = _listener;
        _loop = Task.Run(() => ServeAsync(listener));
        return this;
    }

    private async Task ServeAsync(HttpListener listener)
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            _ = Task.Run(() => AnswerAsync(context, listener));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context, HttpListener listener)
    {
        try
        {
            Interlocked.Increment(ref _requests);
            string body;
            using (var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8)) body = await reader.ReadToEndAsync();
            if (Hang)
            {
                // Keep the sender waiting and take nothing; once told to answer again, refuse this batch.
                while (Hang && listener.IsListening) await Task.Delay(10);
                context.Response.StatusCode = 503;
                context.Response.Close();
                return;
            }
            int status = Status;
            if (status is >= 200 and < 300) Take(context.Request.ContentType, body);
            if (AnswerDelay > TimeSpan.Zero) await Task.Delay(AnswerDelay);
            context.Response.StatusCode = status;
            if (RedirectTo is { } to && status is >= 300 and < 400) context.Response.RedirectLocation = to;
            if (EndlessBody && status is >= 200 and < 300)
            {
                await SendEndlessly(context.Response);
                return;
            }
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException or InvalidOperationException)
        {
            // The sender gave up first.
        }
    }

    private async Task SendEndlessly(HttpListenerResponse response)
    {
        response.SendChunked = true;
        byte[] chunk = new byte[64 * 1024];
        Array.Fill(chunk, (byte)'x');
        try
        {
            while (Interlocked.Read(ref _endlessBytes) < 1L << 30)
            {
                await response.OutputStream.WriteAsync(chunk);
                Interlocked.Add(ref _endlessBytes, chunk.Length);
            }
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or InvalidOperationException)
        {
            // The sender dropped the connection.
        }
        finally
        {
            _endlessStopped = true;
        }
    }

    private void Take(string? contentType, string body)
    {
        string[] lines = body.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        lock (_sync)
        {
            _contentTypes.Add(contentType ?? "");
            _batchSizes.Add(lines.Length);
            foreach (string line in lines)
            {
                using JsonDocument document = JsonDocument.Parse(line);
                _seqs.Add(document.RootElement.GetProperty("seq").GetInt64());
            }
        }
    }

    public void Dispose()
    {
        if (_listener is null) return;
        _listener.Stop();
        _listener.Close();
        _loop.Wait(TimeSpan.FromSeconds(5));
    }
}

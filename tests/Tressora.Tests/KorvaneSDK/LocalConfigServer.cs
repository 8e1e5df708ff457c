/*
 * Serve canned replies over loopback HTTP so that tests can exercise real fetches. The constructor
 * picks a free port, starts the listener and launches a background loop, which answers one request
 * at a time from whatever Current holds. Tests swap Current between fetches and read Requests to
 * learn how many reached the server. Dispose stops the listener, which ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tressora.Tests.KorvaneSDK;

/// <summary>A small HTTP server on 127.0.0.1 that answers every request with the current reply.</summary>
public sealed class LocalConfigServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Task _loop;
    /// <summary>
    /// Written by the serving loop and read by the test, hence the interlocked increment and
    /// volatile read.
    /// </summary>
    private int _requests;

    public LocalConfigServer()
    {
        Port = FreePort();
        Url = $"http://127.0.0.1:{Port}/config.json";
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _loop = Task.Run(ServeAsync);
    }

    public int Port { get; }

    public string Url { get; }

    public int Requests => Volatile.Read(ref _requests);

    /// <summary>Status, body and an optional Retry-After (seconds) of the next answers.</summary>
    public volatile Reply Current = new(200, "{}", null);

    public sealed record Reply(int Status, string Body, int? RetryAfterSeconds);

    public void Answer(string body) => Current = new Reply(200, body, null);

    /// <summary>A port nothing listens on (taken and released at once).</summary>
    public static int FreePort()
    {
        // Port 0 lets the system choose a free port, known once the probe has started.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            // Stopping the listener makes the pending wait throw, which is the normal way out of
            // the loop.
            try { context = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            Interlocked.Increment(ref _requests);
            // Read once, so status, header and body come from the same reply even if a test swaps
            // Current meanwhile.
            Reply reply = Current;
            byte[] body = Encoding.UTF8.GetBytes(reply.Body);
            context.Response.StatusCode = reply.Status;
            context.Response.ContentType = "application/json";
            if (reply.RetryAfterSeconds is { } wait) context.Response.Headers["Retry-After"] = wait.ToString();
            context.Response.ContentLength64 = body.Length;
            try
            {
                await context.Response.OutputStream.WriteAsync(body);
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { }
        }
    }

    public void Dispose()
    {
        _listener.Stop();
        _listener.Close();
        _loop.Wait(TimeSpan.FromSeconds(5));
    }
}

using System.Text.Json;
using KorvaneSDK.Analytics;

namespace Tressora.Tests.KorvaneSDK.Analytics;

/// <summary>A temporary data folder for sinks, the lines they log, and a consent switch; removed when disposed.</summary>
public sealed class SinkFolder : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly object _sync = new();
    private readonly List<string> _log = new();

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "tressora-sink-" + Guid.NewGuid().ToString("N"));

    public string Files => Path.Combine(Folder, EventSink.FolderName);

    public string EventsPath => Path.Combine(Files, "events.jsonl");

    public string CursorPath => Path.Combine(Files, "upload.cursor");

    /// <summary>Whether the player allows tracking now.</summary>
    public volatile bool Consent = true;

    public List<string> Log
    {
        get { lock (_sync) return new List<string>(_log); }
    }

    public bool Logged(string part) => Log.Exists(line => line.Contains(part, StringComparison.Ordinal));

    /// <summary>Options with quick retries; <paramref name="change"/> adjusts them.</summary>
    public EventSinkOptions Options(string? collector = null) => new()
    {
        Folder = Folder,
        CollectorUrl = collector,
        MayShare = () => Consent,
        Log = line => { lock (_sync) _log.Add(line); },
        FirstRetryDelay = TimeSpan.FromMilliseconds(5),
        MaxRetryDelay = TimeSpan.FromMilliseconds(40),
        UploadTimeout = TimeSpan.FromSeconds(10),
    };

    public EventSink Open(string? collector = null) => EventSink.Open(Options(collector));

    /// <summary>The seq of every readable line of a file, in file order.</summary>
    public static List<long> SeqsIn(string path)
    {
        var seqs = new List<long>();
        foreach (string line in File.ReadAllLines(path))
        {
            try
            {
                using JsonDocument document = JsonDocument.Parse(line);
                seqs.Add(document.RootElement.GetProperty("seq").GetInt64());
            }
            catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
            {
            }
        }
        return seqs;
    }

    /// <summary>The rotated files, oldest first, then events.jsonl.</summary>
    public List<string> EventFiles()
    {
        var rotated = Directory.GetFiles(Files, "events.*.jsonl")
            .Select(path => (Number: int.Parse(Path.GetFileName(path).Split('.')[1]), Path: path))
            .OrderBy(file => file.Number).Select(file => file.Path).ToList();
        if (File.Exists(EventsPath)) rotated.Add(EventsPath);
        return rotated;
    }

    /// <summary>Polls <paramref name="condition"/> until it holds (a hang guard, not a timing check).</summary>
    public static void WaitFor(Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("waited in vain for " + what);
            Thread.Sleep(5);
        }
    }

    public static IEnumerable<long> Range(long first, long last)
    {
        for (long seq = first; seq <= last; seq++) yield return seq;
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}

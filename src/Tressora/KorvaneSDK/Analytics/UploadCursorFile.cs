using System.Text.Json;
using Tressora.Engine.Storage;

namespace KorvaneSDK.Analytics;

/// <summary>
/// upload.cursor: {"seq":N,"written":M}, replaced atomically. "seq" is the last event the collector acknowledged;
/// "written" is the highest event number the writer may have given out (it reserves numbers ahead in blocks and
/// stores the exact last number when it closes), so numbering never goes back, even when the end of events.jsonl
/// was lost or damaged. A damaged or unreadable cursor counts as nothing acknowledged: the kept lines go out again
/// and the collector can drop repeats by their numbers, so nothing is lost. Used by the writer and the uploader
/// threads; the two values are written together under one lock.
/// </summary>
internal sealed class UploadCursorFile
{
    private const int MaxBytes = 4096;
    private readonly string _path;
    private readonly Action<string> _log;
    private readonly object _sync = new();
    private long _acknowledged;
    private long _written;

    public UploadCursorFile(string path, Action<string> log)
    {
        _path = path;
        _log = log;
    }

    /// <summary>The last acknowledged event number.</summary>
    public long Acknowledged
    {
        get { lock (_sync) return _acknowledged; }
    }

    /// <summary>The highest event number that may have been given out (0: none known).</summary>
    public long Written
    {
        get { lock (_sync) return _written; }
    }

    /// <summary>Reads the file; returns the acknowledged number (see <see cref="Written"/> for the other).</summary>
    public long Load()
    {
        (long acknowledged, long written) = Read();
        lock (_sync)
        {
            _acknowledged = acknowledged;
            _written = written;
        }
        return acknowledged;
    }

    /// <summary>Stores <paramref name="seq"/> as acknowledged; false (with a line) when it could not.</summary>
    public bool Save(long seq)
    {
        lock (_sync)
        {
            _acknowledged = seq;
            if (_written < seq) _written = seq;
            return Write();
        }
    }

    /// <summary>Makes sure numbers up to <paramref name="seq"/> are on record as given out; writes only when that grows.</summary>
    public void Reserve(long seq)
    {
        lock (_sync)
        {
            if (seq <= _written) return;
            _written = seq;
            Write();
        }
    }

    /// <summary>The writer closed after giving out <paramref name="seq"/>: the record is made exact again.</summary>
    public void Closed(long seq)
    {
        lock (_sync)
        {
            long exact = Math.Max(seq, _acknowledged);
            if (exact == _written) return;
            _written = exact;
            Write();
        }
    }

    private bool Write()
    {
        long acknowledged = _acknowledged, written = _written;
        try
        {
            AtomicFileWriter.Write(_path, stream =>
            {
                using var json = new Utf8JsonWriter(stream);
                json.WriteStartObject();
                json.WriteNumber("seq", acknowledged);
                json.WriteNumber("written", written);
                json.WriteEndObject();
            });
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log("analytics: could not store " + EventFileSet.CursorName + " (" + e.Message + "); a restart may send some events again");
            return false;
        }
    }

    private (long Acknowledged, long Written) Read()
    {
        StoredFileRead read;
        try
        {
            read = StoredFileReader.Read(_path, MaxBytes);
        }
        catch (UnreadableFileException e)
        {
            return (Damaged("it cannot be read: " + e.Message), 0);
        }
        if (read.Kind == StoredFileReadKind.Missing) return (0, 0);
        if (read.Kind == StoredFileReadKind.TooLarge) return (Damaged("it is too large"), 0);
        try
        {
            using JsonDocument document = JsonDocument.Parse(read.Bytes);
            JsonElement root = document.RootElement;
            if (root.ValueKind == JsonValueKind.Object && Number(root, "seq") is { } seq)
            {
                // A cursor from before "written" was kept has none: the files tell then.
                long written = Number(root, "written") ?? 0;
                return (seq, Math.Max(written, seq));
            }
            return (Damaged("it holds no event number"), 0);
        }
        catch (JsonException)
        {
            return (Damaged("it is not JSON"), 0);
        }
    }

    private static long? Number(JsonElement root, string name) =>
        root.TryGetProperty(name, out JsonElement value) && value.ValueKind == JsonValueKind.Number
        && value.TryGetInt64(out long number) && number >= 0 && number <= EventLine.MaxSeq ? number : null;

    private long Damaged(string why)
    {
        _log("analytics: " + EventFileSet.CursorName + " is damaged (" + why + "); kept events are sent again from the oldest");
        return 0;
    }
}

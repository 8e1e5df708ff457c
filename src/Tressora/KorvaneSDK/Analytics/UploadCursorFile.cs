using System.Text.Json;
using Tressora.Engine.Storage;

namespace KorvaneSDK.Analytics;

/// <summary>
/// upload.cursor: the number of the last event the collector acknowledged, as {"seq":N}, replaced atomically.
/// A damaged or unreadable cursor counts as nothing acknowledged: the kept lines go out again and the collector
/// can drop repeats by their numbers, so nothing is lost.
/// </summary>
internal sealed class UploadCursorFile
{
    private const int MaxBytes = 4096;
    private readonly string _path;
    private readonly Action<string> _log;

    public UploadCursorFile(string path, Action<string> log)
    {
        _path = path;
        _log = log;
    }

    public long Load()
    {
        StoredFileRead read;
        try
        {
            read = StoredFileReader.Read(_path, MaxBytes);
        }
        catch (UnreadableFileException e)
        {
            return Damaged("it cannot be read: " + e.Message);
        }
        if (read.Kind == StoredFileReadKind.Missing) return 0;
        if (read.Kind == StoredFileReadKind.TooLarge) return Damaged("it is too large");
        try
        {
            using JsonDocument document = JsonDocument.Parse(read.Bytes);
            if (document.RootElement.ValueKind == JsonValueKind.Object &&
                document.RootElement.TryGetProperty("seq", out JsonElement seq) &&
                seq.ValueKind == JsonValueKind.Number && seq.TryGetInt64(out long value) && value >= 0)
                return value;
            return Damaged("it holds no event number");
        }
        catch (JsonException)
        {
            return Damaged("it is not JSON");
        }
    }

    /// <summary>Stores <paramref name="seq"/>; false (with a line) when it could not.</summary>
    public bool Save(long seq)
    {
        try
        {
            AtomicFileWriter.Write(_path, stream =>
            {
                using var json = new Utf8JsonWriter(stream);
                json.WriteStartObject();
                json.WriteNumber("seq", seq);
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

    private long Damaged(string why)
    {
        _log("analytics: " + EventFileSet.CursorName + " is damaged (" + why + "); kept events are sent again from the oldest");
        return 0;
    }
}

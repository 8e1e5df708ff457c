using System.Text.Json;
using Tressora.Engine.Rendering;
using Tressora.Engine.Storage;

namespace Tressora.GamePlay.Kept;

/// <summary>
/// The kept visit's file in the data folder (<see cref="FileName"/>). Saves and the removal go through one ordered
/// queue off the main thread, each a whole file (<see cref="FileSaveQueue"/>), so a kill at any instant leaves the
/// visit of one save or of the next, never a torn one. A file that is not a kept visit of this game — damaged, of
/// another program, written by a newer game — is set aside as <c>kept_visit.json.bad</c> (then <c>.bad.1</c>, …)
/// with one line; it never stops the start. One that cannot be read now (not a regular file, no permission) is left
/// where it is, with one line, and no visit is offered.
/// </summary>
public sealed class KeptVisitFile
{
    public const string FileName = "kept_visit.json";

    /// <summary>Larger than any visit the game writes by far: anything bigger is not ours and is not read.</summary>
    public const long MostBytes = 8 * 1024 * 1024;

    private readonly FileSaveQueue _queue;
    private readonly Action<string> _log;

    public KeptVisitFile(string folder, Action<string> log)
    {
        FilePath = Path.GetFullPath(Path.Combine(folder, FileName));
        _queue = new FileSaveQueue(FilePath);
        _log = log;
    }

    public string FilePath { get; }

    /// <summary>The saves and removals of this file (tests wait on it).</summary>
    public FileSaveQueue Queue => _queue;

    /// <summary>Queues <paramref name="document"/> as the file's content; the JSON is made on the queue's worker.</summary>
    public void Save(KeptVisitDocument document) =>
        _queue.Enqueue(() => JsonSerializer.SerializeToUtf8Bytes(document, KeptVisitJson.Default.KeptVisitDocument));

    /// <summary>Queues the file's removal (after any save still on its way).</summary>
    public void Remove() => _queue.EnqueueRemove();

    /// <summary>Waits until what was queued is on the disk (the window closes); a failed save is tried once more.</summary>
    public bool Flush() => _queue.Flush() || _queue.RetryFailed();

    /// <summary>
    /// The visit the file keeps, checked; null when there is none. A file that is not a kept visit of this game is set
    /// aside with one line.
    /// </summary>
    public KeptVisit? Read(Func<string, Sprite?> picture)
    {
        _queue.Flush();
        AtomicFileWriter.RemoveLeftovers(FilePath);
        StoredFileRead read;
        try
        {
            read = StoredFileReader.Read(FilePath, MostBytes);
        }
        catch (UnreadableFileException e)
        {
            _log($"kept visit: {FilePath} cannot be read ({e.Reason}); no visit to continue");
            return null;
        }
        if (read.Kind == StoredFileReadKind.Missing) return null;
        string? problem = null;
        KeptVisit? visit = null;
        if (read.Kind == StoredFileReadKind.TooLarge) problem = $"{read.Length} bytes, more than a visit ever takes";
        else
        {
            try
            {
                var document = JsonSerializer.Deserialize(read.Bytes, KeptVisitJson.Default.KeptVisitDocument);
                visit = KeptVisitCodec.FromDocument(document, picture, out problem);
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
            {
                problem = "not readable as a kept visit";
            }
        }
        if (visit is not null) return visit;
        SetAside(problem ?? "not a kept visit");
        return null;
    }

    private void SetAside(string problem)
    {
        try
        {
            string kept = DamagedFileKeeper.KeepAside(FilePath);
            _log($"kept visit: {FileName} is damaged ({problem}); kept aside as {Path.GetFileName(kept)}, no visit to continue");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"kept visit: {FileName} is damaged ({problem}) and could not be set aside ({e.Message}); no visit to continue");
        }
    }
}

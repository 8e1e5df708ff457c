using System.Collections.Concurrent;
using Tressora.Core;
using Tressora.Engine.Storage;

namespace Tressora.Data;

/// <summary>
/// Reads and writes <c>player.data</c> in the persistent-data folder. A save never leaves a torn file (see
/// <see cref="AtomicFileWriter"/>). The game's saves (<see cref="savePlayer"/>) are made on the main thread and
/// written off it, in order (<see cref="FileSaveQueue"/>); a save that failed (a full or read-only disk) is written
/// again with the next one and at exit (<see cref="Flush"/>). A file that was read whole and is not a profile is
/// damaged: it is kept aside (<c>player.data.bad</c>, <c>player.data.bad.1</c>, …) and the caller starts a fresh
/// profile. A file that cannot be read right now throws <see cref="UnreadableFileException"/> and is left untouched.
/// </summary>
public static class SaveSystem
{
    public const string FileName = "player.data";
    public const string BadFileName = FileName + ".bad";

    private static readonly ConcurrentDictionary<string, ProfileQueue> Queues = new(StringComparer.Ordinal);

    /// <summary>Saves the whole profile to its folder, replacing any earlier file; the disk is written off this thread.</summary>
    public static void savePlayer(UserData player)
    {
        ArgumentNullException.ThrowIfNull(player);
        Action<string> write = player.Log ?? DataLog.Write;
        var data = new PlayerData(player);
        PlayerDataLimits.CutLongLists(data, write);
        ProfileQueue queue = QueueOf(player.DataFolder);
        queue.Poll(write);
        queue.Saves.Enqueue(PlayerDataWriter.Write(data));
    }

    /// <summary>
    /// Waits until the profile saves of <paramref name="folder"/> are on disk; a failed one is tried once more.
    /// False (and one log line) when the disk still refuses.
    /// </summary>
    public static bool Flush(string folder, Action<string>? log = null)
    {
        if (!Queues.TryGetValue(Path.GetFullPath(Path.Combine(folder, FileName)), out ProfileQueue? queue)) return true;
        bool written = queue.Saves.Flush() || queue.Saves.RetryFailed();
        queue.Poll(log ?? DataLog.Write);
        return written;
    }

    /// <summary>The full path of the profile of <paramref name="folder"/>, as <see cref="TakeWriteProblemAt"/> takes it.</summary>
    public static string PathIn(string folder) => Path.GetFullPath(Path.Combine(folder, FileName));

    /// <summary>
    /// Why saving the profile at <paramref name="profilePath"/> (<see cref="PathIn"/>) failed, once per run of
    /// failures; null when there is nothing new. Allocates nothing when there is nothing to tell.
    /// </summary>
    public static Exception? TakeWriteProblemAt(string profilePath, Action<string>? log = null)
    {
        if (!Queues.TryGetValue(profilePath, out ProfileQueue? queue)) return null;
        queue.Poll(log ?? DataLog.Write);
        Exception? problem = queue.Unreported;
        queue.Unreported = null;
        return problem;
    }

    /// <summary>The newest save of the profile at <paramref name="profilePath"/> (<see cref="PathIn"/>) failed and none reached the disk since.</summary>
    public static bool IsFailingAt(string profilePath) => Queues.TryGetValue(profilePath, out ProfileQueue? queue) && queue.Saves.LastWriteFailed;

    private static ProfileQueue QueueOf(string folder)
    {
        string path = Path.GetFullPath(Path.Combine(folder, FileName));
        return Queues.GetOrAdd(path, static p => new ProfileQueue(new FileSaveQueue(p)));
    }

    /// <summary>One profile file's save queue and what of its results was told already.</summary>
    private sealed class ProfileQueue(FileSaveQueue saves)
    {
        public FileSaveQueue Saves { get; } = saves;
        public Exception? Unreported;
        private int _seenFailed;
        private bool _failing;

        // One log line per run of failures, taken on the main thread.
        public void Poll(Action<string> log)
        {
            lock (this)
            {
                int failed = Saves.FailedVersion;
                bool failing = Saves.LastWriteFailed;
                if (failing && failed != _seenFailed && !_failing)
                {
                    Exception? error = Saves.LastError;
                    log($"Could not save {FileName}: {error?.Message ?? "unknown error"}; the previous file is kept and the save is tried again");
                    Unreported = error;
                }
                _seenFailed = failed;
                _failing = failing;
            }
        }
    }

    /// <summary>The stored profile of the persistent-data folder, or null when there is none or it is damaged.</summary>
    public static PlayerData? loadPlayer() => Load(GamePaths.DataDir, null);

    /// <summary>Writes <paramref name="data"/> as <c>player.data</c> in <paramref name="folder"/>. False (and one log line) when the disk refused.</summary>
    public static bool Save(string folder, PlayerData data, Action<string>? log = null)
    {
        Action<string> write = log ?? DataLog.Write;
        PlayerDataLimits.CutLongLists(data, write);
        try
        {
            AtomicFileWriter.Write(Path.Combine(folder, FileName), stream => PlayerDataWriter.Write(stream, data));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The old file is untouched; the next save tries again.
            write($"Could not save {FileName}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Throws <see cref="UnreadableFileException"/> when <c>player.data</c> of <paramref name="folder"/> exists but
    /// cannot be read; start-up asks this before anything is written.
    /// </summary>
    public static void CheckReadable(string folder) => StoredFileReader.Read(Path.Combine(folder, FileName), PlayerDataReader.MaxFileBytes);

    /// <summary>
    /// The stored profile of <paramref name="folder"/>. Null when there is no file ("Save not found!!") or when the
    /// file is damaged; such a file is kept aside with one log line. Throws <see cref="UnreadableFileException"/>
    /// when the file cannot be read.
    /// </summary>
    public static PlayerData? Load(string folder, Action<string>? log = null)
    {
        Action<string> write = log ?? DataLog.Write;
        string path = Path.Combine(folder, FileName);
        // Saves of this profile still on their way land first.
        FileSaveQueue.FlushPath(path);
        StoredFileRead read = StoredFileReader.Read(path, PlayerDataReader.MaxFileBytes);
        AtomicFileWriter.RemoveLeftovers(path);
        if (read.Kind == StoredFileReadKind.Missing)
        {
            write("Save not found!!");
            return null;
        }

        string? failure = "file is too large";
        PlayerData? data = read.Kind == StoredFileReadKind.Whole ? PlayerDataReader.Read(read.Bytes, out failure) : null;
        if (data is not null) return data;

        string kept;
        try
        {
            kept = DamagedFileKeeper.KeepAside(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left in place, the next save would replace it: stop instead of losing it.
            throw new UnreadableFileException(path, $"it is damaged ({failure}) and could not be kept aside ({e.Message})");
        }
        write($"{FileName} could not be read ({failure}); kept as {Path.GetFileName(kept)}, starting a fresh profile");
        return null;
    }
}

using Tressora.Core;
using Tressora.Engine.Storage;

namespace Tressora.Data;

/// <summary>
/// Reads and writes <c>player.data</c> in the persistent-data folder. A save never leaves a torn file (see
/// <see cref="AtomicFileWriter"/>). A file that was read whole and is not a profile is damaged: it is kept aside
/// (<c>player.data.bad</c>, <c>player.data.bad.1</c>, …) and the caller starts a fresh profile. A file that cannot be
/// read right now throws <see cref="UnreadableFileException"/> and is left untouched.
/// </summary>
public static class SaveSystem
{
    public const string FileName = "player.data";
    public const string BadFileName = FileName + ".bad";

    /// <summary>Writes the whole profile to its folder, replacing any earlier file.</summary>
    public static void savePlayer(UserData player)
    {
        ArgumentNullException.ThrowIfNull(player);
        Save(player.DataFolder, new PlayerData(player), player.Log);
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

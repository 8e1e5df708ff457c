using Tressora.Core;

namespace Tressora.Data;

/// <summary>
/// Reads and writes <c>player.data</c> in the persistent-data folder. A save never leaves a torn file: the record is
/// written to a temporary file beside it, flushed to disk, then moved over the old one. A file that cannot be read
/// is moved aside as <c>player.data.bad</c> (kept for recovery) and the caller starts a fresh profile.
/// </summary>
public static class SaveSystem
{
    public const string FileName = "player.data";
    public const string BadFileName = FileName + ".bad";
    private const string TempFileName = FileName + ".tmp";

    /// <summary>Writes the whole profile to its folder, replacing any earlier file.</summary>
    public static void savePlayer(UserData player)
    {
        ArgumentNullException.ThrowIfNull(player);
        Save(player.DataFolder, new PlayerData(player), player.Log);
    }

    /// <summary>The stored profile of the persistent-data folder, or null when there is none or it cannot be read.</summary>
    public static PlayerData? loadPlayer() => Load(GamePaths.DataDir, null);

    /// <summary>Writes <paramref name="data"/> as <c>player.data</c> in <paramref name="folder"/>. False (and one log line) when the disk refused.</summary>
    public static bool Save(string folder, PlayerData data, Action<string>? log = null)
    {
        Action<string> write = log ?? DataLog.Write;
        string target = Path.Combine(folder, FileName);
        string temp = Path.Combine(folder, TempFileName);
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                PlayerDataWriter.Write(stream, data);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The old file is untouched; the next save tries again.
            write($"Could not save {FileName}: {e.Message}");
            TryDelete(temp);
            return false;
        }
    }

    /// <summary>
    /// The stored profile of <paramref name="folder"/>. Null when there is no file ("Save not found!!") or when the
    /// file is not a readable profile; such a file is moved aside as <c>player.data.bad</c> with one log line.
    /// </summary>
    public static PlayerData? Load(string folder, Action<string>? log = null)
    {
        Action<string> write = log ?? DataLog.Write;
        string path = Path.Combine(folder, FileName);
        if (!File.Exists(path))
        {
            write("Save not found!!");
            return null;
        }

        PlayerData? data;
        string? failure;
        try
        {
            var info = new FileInfo(path);
            if (info.Length > PlayerDataReader.MaxFileBytes)
            {
                data = null;
                failure = "file is too large";
            }
            else
            {
                data = PlayerDataReader.Read(File.ReadAllBytes(path), out failure);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            data = null;
            failure = e.Message;
        }

        if (data is not null) return data;
        write(MoveAside(folder, path) is { } moveError
            ? $"{FileName} could not be read ({failure}) nor moved aside ({moveError}); starting a fresh profile"
            : $"{FileName} could not be read ({failure}); kept as {BadFileName}, starting a fresh profile");
        return null;
    }

    /// <summary>Null when moved, else why not.</summary>
    private static string? MoveAside(string folder, string path)
    {
        try
        {
            File.Move(path, Path.Combine(folder, BadFileName), overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind; the next save overwrites it.
        }
    }
}

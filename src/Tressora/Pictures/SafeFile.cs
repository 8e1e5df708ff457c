namespace Tressora.Pictures;

/// <summary>
/// Picture files written so that a crash or a full disk never leaves half a picture under a real name: the bytes go
/// into a temporary file beside the target, which is then moved into place without replacing anything there.
/// </summary>
public static class SafeFile
{
    public const string TempSuffix = ".part";

    /// <summary>A temporary name this class makes: "." + 32 lower-case hex digits + ".part".</summary>
    public static bool IsTempName(string name)
    {
        if (name.Length != 1 + 32 + TempSuffix.Length || name[0] != '.' || !name.EndsWith(TempSuffix, StringComparison.Ordinal)) return false;
        foreach (char c in name.AsSpan(1, 32))
            if (!char.IsAsciiDigit(c) && c is not (>= 'a' and <= 'f')) return false;
        return true;
    }

    /// <summary>Writes <paramref name="bytes"/> as a new file named like <paramref name="fileName"/> in <paramref name="folder"/>, suffixed when taken; returns its path.</summary>
    public static string WriteNew(string folder, string fileName, byte[] bytes) =>
        Place(folder, fileName, temp =>
        {
            using var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        });

    /// <summary>Copies <paramref name="source"/> as a new file named like <paramref name="fileName"/> in <paramref name="folder"/>, suffixed when taken.</summary>
    public static string CopyNew(string source, string folder, string fileName) =>
        Place(folder, fileName, temp =>
        {
            using var from = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.Read);
            using var to = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            from.CopyTo(to);
            to.Flush(flushToDisk: true);
        });

    private static string Place(string folder, string fileName, Action<string> writeTemp)
    {
        Directory.CreateDirectory(folder);
        string temp = Path.Combine(folder, "." + Guid.NewGuid().ToString("N") + TempSuffix);
        try
        {
            writeTemp(temp);
            // Another writer may take the free name between the look and the move: the move never overwrites, so
            // the next free name is tried instead.
            for (int attempt = 0; ; attempt++)
            {
                string name = PictureFileName.FirstFree(fileName, n => File.Exists(Path.Combine(folder, n)) || Directory.Exists(Path.Combine(folder, n)));
                string target = Path.Combine(folder, name);
                try
                {
                    Tressora.Engine.Storage.FileWriteHooks.Current?.Replacing(target);
                    File.Move(temp, target, overwrite: false);
                    Tressora.Engine.Storage.FileWriteHooks.Current?.Replaced(target);
                    return target;
                }
                catch (IOException) when (attempt < 5 && File.Exists(target))
                {
                }
            }
        }
        finally
        {
            if (File.Exists(temp)) TryDelete(temp);
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}

using System.Security.Cryptography;

namespace Tressora.Engine.Storage;

/// <summary>
/// Replaces a file whole or not at all: the new content goes to a temporary file beside it with a fresh random name,
/// created exclusively (an existing path, a symbolic link included, is never followed or reused), flushed to the
/// disk, then renamed over the target. Temporary files left by a killed process are removed by
/// <see cref="RemoveLeftovers"/>; only names of this pattern are touched.
/// </summary>
public static class AtomicFileWriter
{
    private const string TempSuffix = ".tmp";
    private const int RandomChars = 16;

    /// <summary>Opens a new temporary file exclusively; tests replace it to make writes fail.</summary>
    public static Stream CreateTempFile(string path) =>
        new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 4096, FileOptions.None);

    /// <summary>Writes <paramref name="content"/> as the whole of <paramref name="path"/>. Throws the I/O error; the old file then stays.</summary>
    public static void Write(string path, Action<Stream> content, Func<string, Stream>? openTemp = null) =>
        Write(path, content, openTemp, FileWriteHooks.Current);

    /// <summary>As <see cref="Write(string, Action{Stream}, Func{string, Stream}?)"/>, reporting to <paramref name="hook"/> (the hook of the flow that asked for the write).</summary>
    public static void Write(string path, Action<Stream> content, Func<string, Stream>? openTemp, IFileWriteHook? hook)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        string temp = TempName(path);
        hook?.Replacing(path);
        try
        {
            using (Stream stream = (openTemp ?? CreateTempFile)(temp))
            {
                content(stream);
                if (stream is FileStream file) file.Flush(flushToDisk: true);
                else stream.Flush();
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        hook?.Replaced(path);
    }

    /// <summary>Removes temporary files of <paramref name="path"/> left by an earlier run that was killed mid-write.</summary>
    public static void RemoveLeftovers(string path)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        string prefix = Path.GetFileName(path) + ".";
        try
        {
            if (!Directory.Exists(folder)) return;
            foreach (string file in Directory.EnumerateFiles(folder, prefix + "*" + TempSuffix))
                if (IsOurTempName(Path.GetFileName(file), prefix)) TryDelete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Leftovers only take space; the next start tries again.
        }
    }

    /// <summary>A temporary-file name for <paramref name="path"/>: <c>name.&lt;16 hex&gt;.tmp</c>.</summary>
    public static string TempName(string path) =>
        path + "." + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(RandomChars / 2)) + TempSuffix;

    private static bool IsOurTempName(string name, string prefix)
    {
        if (name.Length != prefix.Length + RandomChars + TempSuffix.Length) return false;
        ReadOnlySpan<char> random = name.AsSpan(prefix.Length, RandomChars);
        foreach (char c in random)
            if (!char.IsAsciiHexDigitLower(c) && !char.IsAsciiDigit(c)) return false;
        return true;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind; the next start removes it.
        }
    }
}

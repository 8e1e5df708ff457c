using System.Diagnostics;
using System.Globalization;

namespace Tressora.Art.Kit;

/// <summary>
/// Keeps the art cache small: the pages of the scale in use plus the <see cref="KeptOtherScales"/> most recently used
/// other scales that fit in <see cref="MaxBytes"/>; everything else with the cache's prefix (older drawings, other scales, pages without an index,
/// temporary files of processes that are gone) is removed. An index's write time says when its scale was last used.
/// </summary>
internal static class ArtCacheBudget
{
    public const int KeptOtherScales = 2;

    /// <summary>Other scales are kept only while the cache stays within this size (three sets at scale 2 would be 3 GB).</summary>
    public const long MaxBytes = 1536L << 20;

    /// <summary>A unique temporary name beside <paramref name="path"/> that says which process writes it.</summary>
    public static string TemporaryName(string path) =>
        $"{path}.{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}.{Guid.NewGuid():N}.tmp";

    /// <summary>Marks the scale <paramref name="key"/> as just used, so it is the last to go.</summary>
    public static void MarkUsed(string dir, string key)
    {
        try
        {
            File.SetLastWriteTimeUtc(Path.Combine(dir, key + ".json"), DateTime.UtcNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    public static void Prune(string dir, string currentKey, Action<string>? log, long maxBytes = MaxBytes)
    {
        try
        {
            var files = new DirectoryInfo(dir).GetFiles(ArtCache.Prefix + "*");
            var kept = KeptKeys(files, currentKey, maxBytes);
            long freed = 0;
            foreach (var file in files)
            {
                if (Keep(file, kept)) continue;
                try
                {
                    var length = file.Length;
                    file.Delete();
                    freed += length;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                }
            }
            if (freed > 0)
                log?.Invoke($"Art cache trimmed by {freed / 1048576.0:0.0} MB (keeping {string.Join(", ", kept)}).");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed holds nothing this game can trim; writing it has said so already.
        }
    }

    /// <summary>The current scale and the most recently used others of this art version that fit the size budget.</summary>
    private static List<string> KeptKeys(FileInfo[] files, string currentKey, long maxBytes)
    {
        var versionPrefix = ArtCache.Prefix + "v" + ArtVersion.Current.ToString(CultureInfo.InvariantCulture) + "-";
        var kept = new List<string> { currentKey };
        var total = SizeOf(files, currentKey);
        var others = files
            .Where(f => f.Name.EndsWith(".json", StringComparison.Ordinal) && f.Name.StartsWith(versionPrefix, StringComparison.Ordinal))
            .Select(f => (Key: f.Name[..^".json".Length], f.LastWriteTimeUtc))
            .Where(f => f.Key != currentKey)
            .OrderByDescending(f => f.LastWriteTimeUtc);
        foreach (var (key, _) in others)
        {
            if (kept.Count > KeptOtherScales) break;
            var size = SizeOf(files, key);
            if (total + size > maxBytes) continue;
            total += size;
            kept.Add(key);
        }
        return kept;
    }

    private static long SizeOf(FileInfo[] files, string key) => files.Where(f => BelongsTo(f.Name, key)).Sum(f => f.Length);

    private static bool BelongsTo(string name, string key) =>
        name == key + ".json" || (name.StartsWith(key + "-p", StringComparison.Ordinal) && name.EndsWith(".rgba", StringComparison.Ordinal));

    private static bool Keep(FileInfo file, List<string> kept)
    {
        var name = file.Name;
        if (name.EndsWith(".tmp", StringComparison.Ordinal))
            return WriterIsAlive(name);
        foreach (var key in kept)
            if (BelongsTo(name, key)) return true;
        return false;
    }

    /// <summary>Whether the process named in "….PID.GUID.tmp" still runs (then it may still be writing).</summary>
    private static bool WriterIsAlive(string name)
    {
        var parts = name.Split('.');
        if (parts.Length < 4 || !int.TryParse(parts[^3], NumberStyles.None, CultureInfo.InvariantCulture, out var pid))
            return false;
        if (pid == Environment.ProcessId)
            return true;
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }
}

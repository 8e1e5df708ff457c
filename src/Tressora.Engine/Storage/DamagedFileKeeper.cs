namespace Tressora.Engine.Storage;

/// <summary>
/// Moves a damaged file aside without ever replacing an earlier copy: <c>name.bad</c>, then <c>name.bad.1</c>,
/// <c>name.bad.2</c>, … At most <see cref="MaxKept"/> copies are kept. The first copy kept is never rotated away:
/// when damage repeats (a bad remote value arriving at every start), it is the one that still holds what the player
/// had before the damage began, while the copies made after it hold only what was played since. Past the cap the
/// oldest of the later copies goes, never the one just kept. A file identical to a copy already kept adds nothing
/// and is removed instead of kept twice.
/// </summary>
public static class DamagedFileKeeper
{
    /// <summary>The most damaged copies kept of one file; older ones are removed.</summary>
    public const int MaxKept = 5;

    /// <summary>Moves <paramref name="path"/> aside; returns where it went. Throws the I/O error when it cannot.</summary>
    public static string KeepAside(string path)
    {
        List<(int Number, string Path)> kept = KeptCopies(path);
        if (SameAsKept(path, kept) is { } same)
        {
            File.Delete(path);
            return same;
        }
        int next = kept.Count == 0 ? 0 : kept[^1].Number + 1;
        string target = CopyName(path, next);
        // Copies from before the numbered scheme or made by hand may sit at the next name: never overwrite one.
        while (File.Exists(target) || Directory.Exists(target)) target = CopyName(path, ++next);
        if (Directory.Exists(path)) Directory.Move(path, target);
        else File.Move(path, target, overwrite: false);

        kept.Add((next, target));
        // The first copy (index 0) stays; the later ones rotate.
        for (int i = 1; i < kept.Count - MaxKept + 1; i++) TryDelete(kept[i].Path);
        return target;
    }

    // A kept copy with exactly the content of the regular file at path (the newest first), or null.
    private static string? SameAsKept(string path, List<(int Number, string Path)> kept)
    {
        try
        {
            if (RegularFile.Problem(path) is not null || !File.Exists(path)) return null;
            var info = new FileInfo(path);
            if (info.LinkTarget is not null) return null;
            byte[]? content = null;
            for (int i = kept.Count - 1; i >= 0; i--)
            {
                var copy = new FileInfo(kept[i].Path);
                if (!copy.Exists || copy.LinkTarget is not null || copy.Length != info.Length) continue;
                content ??= ReadWhole(path);
                if (content.AsSpan().SequenceEqual(ReadWhole(kept[i].Path))) return kept[i].Path;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Kept as a new copy then.
        }
        return null;
    }

    private static byte[] ReadWhole(string path)
    {
        using FileStream stream = RegularFile.OpenRead(path, bufferSize: 1);
        byte[] bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>The kept copies of <paramref name="path"/>, oldest first.</summary>
    public static List<(int Number, string Path)> KeptCopies(string path)
    {
        var kept = new List<(int, string)>();
        string folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        string bad = Path.GetFileName(path) + ".bad";
        if (!Directory.Exists(folder)) return kept;
        foreach (string file in Directory.EnumerateFiles(folder, bad + "*"))
        {
            string name = Path.GetFileName(file);
            if (name == bad) kept.Add((0, file));
            else if (name.Length > bad.Length + 1 && name[bad.Length] == '.'
                     && int.TryParse(name.AsSpan(bad.Length + 1), System.Globalization.NumberStyles.None, null, out int n) && n > 0)
                kept.Add((n, file));
        }
        kept.Sort((a, b) => a.Item1.CompareTo(b.Item1));
        return kept;
    }

    private static string CopyName(string path, int number) => number == 0 ? path + ".bad" : $"{path}.bad.{number}";

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An extra old copy is harmless.
        }
    }
}

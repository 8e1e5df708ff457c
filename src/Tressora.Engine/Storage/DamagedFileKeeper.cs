namespace Tressora.Engine.Storage;

/// <summary>
/// Moves a damaged file aside without ever replacing an earlier copy: <c>name.bad</c>, then <c>name.bad.1</c>,
/// <c>name.bad.2</c>, … At most <see cref="MaxKept"/> copies are kept; the oldest (lowest number) goes first,
/// never the one just kept.
/// </summary>
public static class DamagedFileKeeper
{
    public const int MaxKept = 5;

    /// <summary>Moves <paramref name="path"/> aside; returns where it went. Throws the I/O error when it cannot.</summary>
    public static string KeepAside(string path)
    {
        List<(int Number, string Path)> kept = KeptCopies(path);
        int next = kept.Count == 0 ? 0 : kept[^1].Number + 1;
        string target = CopyName(path, next);
        // Copies from before the numbered scheme or made by hand may sit at the next name: never overwrite one.
        while (File.Exists(target) || Directory.Exists(target)) target = CopyName(path, ++next);
        File.Move(path, target, overwrite: false);

        kept.Add((next, target));
        for (int i = 0; i < kept.Count - MaxKept; i++) TryDelete(kept[i].Path);
        return target;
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

using System.Globalization;

namespace KorvaneSDK.Analytics;

/// <summary>
/// The sink's files in Folder/analytics: events.jsonl being written, rotated files events.1.jsonl, events.2.jsonl …
/// (a lower number is older; numbers only grow, so a name never changes meaning), and upload.cursor. Rotation renames
/// events.jsonl to the next number and deletes the oldest beyond the kept count. Also holds the uploader's reading
/// position, so a rotation or deletion moves it along (lines deleted before they were sent show as a gap in the
/// numbers, which the reader reports). The writer and the uploader use it only while holding a lock
/// on this object.
/// </summary>
internal sealed class EventFileSet
{
    /// <summary>The file number standing for events.jsonl.</summary>
    public const int Current = 0;

    /// <summary>Longest line the sink writes or reads back; a longer one is not ours.</summary>
    public const int MaxLineBytes = 64 * 1024;

    public const string CurrentName = "events.jsonl";
    public const string CursorName = "upload.cursor";
    private const string Prefix = "events.";
    private const string Suffix = ".jsonl";

    private readonly List<int> _rotated = new();
    private readonly int _keptFiles;
    private readonly Action<string> _log;
    private int _nextNumber = 1;

    public EventFileSet(string folder, int keptFiles, Action<string> log)
    {
        Folder = folder;
        _keptFiles = keptFiles;
        _log = log;
        CurrentPath = Path.Combine(folder, CurrentName);
        CursorPath = Path.Combine(folder, CursorName);
    }

    public string Folder { get; }

    public string CurrentPath { get; }

    public string CursorPath { get; }

    /// <summary>Where the uploader reads next.</summary>
    public FilePosition UploadPosition { get; set; }

    /// <summary>Rotated file numbers, oldest first.</summary>
    public IReadOnlyList<int> Rotated => _rotated;

    public string PathOf(int file) => file == Current ? CurrentPath : Path.Combine(Folder, Name(file));

    public static string Name(int file) => file == Current ? CurrentName : Prefix + file.ToString(CultureInfo.InvariantCulture) + Suffix;

    /// <summary>The file read after <paramref name="file"/>: the next rotated one, else events.jsonl; none after events.jsonl.</summary>
    public int? NextAfter(int file)
    {
        if (file == Current) return null;
        foreach (int number in _rotated)
            if (number > file) return number;
        return Current;
    }

    /// <summary>Finds the rotated files, deletes those beyond the kept count and puts the upload position at the oldest.</summary>
    public void Scan()
    {
        _rotated.Clear();
        if (Directory.Exists(Folder))
        {
            foreach (string path in Directory.EnumerateFiles(Folder, Prefix + "*" + Suffix))
                if (TryNumber(Path.GetFileName(path), out int number)) _rotated.Add(number);
        }
        _rotated.Sort();
        _nextNumber = _rotated.Count == 0 ? 1 : _rotated[^1] + 1;
        DeleteBeyondKept();
        UploadPosition = new FilePosition(_rotated.Count > 0 ? _rotated[0] : Current, 0);
    }

    /// <summary>Renames events.jsonl to the next number and deletes the oldest beyond the kept count. Throws the I/O error.</summary>
    public void RotateCurrent()
    {
        int number = _nextNumber;
        File.Move(CurrentPath, PathOf(number), overwrite: false);
        _nextNumber++;
        _rotated.Add(number);
        if (UploadPosition.File == Current) UploadPosition = UploadPosition with { File = number };
        DeleteBeyondKept();
    }

    private void DeleteBeyondKept()
    {
        while (_rotated.Count > _keptFiles)
        {
            int oldest = _rotated[0];
            _rotated.RemoveAt(0);
            string path = PathOf(oldest);
            if (UploadPosition.File == oldest) MovePastDeleted(oldest);
            try
            {
                File.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log("analytics: could not delete the old " + Name(oldest) + " (" + e.Message + "); the next start tries again");
            }
        }
    }

    /// <summary>The upload position was in a file that goes now: it moves to the start of the next one.</summary>
    private void MovePastDeleted(int file) => UploadPosition = new FilePosition(NextAfter(file) ?? Current, 0);

    /// <summary>The upload position's file is missing from the disk: on to the next one (the reader notes the gap).</summary>
    public void SkipMissing(int file)
    {
        MovePastDeleted(file);
        _rotated.Remove(file);
    }

    private static bool TryNumber(string name, out int number)
    {
        number = 0;
        if (name.Length <= Prefix.Length + Suffix.Length || !name.StartsWith(Prefix, StringComparison.Ordinal) ||
            !name.EndsWith(Suffix, StringComparison.Ordinal)) return false;
        ReadOnlySpan<char> digits = name.AsSpan(Prefix.Length, name.Length - Prefix.Length - Suffix.Length);
        // Only the names this class makes: decimal, no sign, no leading zero.
        if (digits[0] == '0') return false;
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out number) && number > 0;
    }
}

using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Tressora.Engine.Storage;

/// <summary>
/// The game's key-value settings store: string keys with int, float or string values, kept in one JSON file.
/// Every change (or every group of changes made under one <see cref="BeginBatch"/>) is saved at once as the whole
/// file, written off the main thread by a <see cref="FileSaveQueue"/> in order and atomically, so a kill at any
/// instant leaves an earlier state whole or a later one, never a mixture, and the caller never waits for the disk.
/// <see cref="Flush"/> waits for the disk (exit, tests). A failed write is retried with the next change and by
/// <see cref="Flush"/>; the first failure of a run is logged once and can be taken once by
/// <see cref="TakeWriteProblem"/> to tell the player. The store never keeps what it could not read back: a value that
/// would make the file larger than <see cref="MaxFileBytes"/> is refused with a line. A file that was read whole but
/// is not a store, or is larger than <see cref="MaxFileBytes"/>, is damaged: it is kept aside
/// (<see cref="DamagedFileKeeper"/>) and the store starts empty. One bad entry (a wrong type, a value out of range,
/// a bare NaN, nesting too deep) is dropped alone; a UTF-8 byte order mark is read past. A file that cannot be read
/// at all throws <see cref="UnreadableFileException"/> and is left as it is.
/// Reading a missing key, or a key stored as another kind, gives the caller's default. Main thread only.
/// </summary>
public sealed class SettingsStore
{
    private const int FormatVersion = 1;

    /// <summary>A real store is a few kilobytes; a file above this size is not one of ours.</summary>
    public const long MaxFileBytes = 4L << 20;

    // Room kept for the file's frame (format, braces) beyond the entries' own sizes.
    private const int FrameBytes = 64;

    private readonly Dictionary<string, SettingValue> _values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _entryBytes = new(StringComparer.Ordinal);
    private readonly Action<string> _log;
    private readonly FileSaveQueue _queue;
    private readonly ArrayBufferWriter<byte> _buffer = new(4096);
    private readonly ArrayBufferWriter<byte> _measure = new(256);
    private Utf8JsonWriter? _writer;
    private Utf8JsonWriter? _measureWriter;
    private long _totalBytes = FrameBytes;
    private int _batchDepth;
    private bool _dirty;
    private bool _lastWriteFailed;
    private int _seenFailedVersion;
    private Exception? _unreportedProblem;

    /// <summary>Opens (or starts) the store kept in <paramref name="filePath"/>; problems go to <paramref name="log"/>.</summary>
    public SettingsStore(string filePath, Action<string>? log = null)
        : this(filePath, log, null)
    {
    }

    /// <summary>Test seam: <paramref name="openTempFile"/> opens the temporary file a write goes to.</summary>
    internal SettingsStore(string filePath, Action<string>? log, Func<string, Stream>? openTempFile)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = Path.GetFullPath(filePath);
        _log = log ?? (line => Console.Error.WriteLine(line));
        _queue = new FileSaveQueue(FilePath, openTempFile ?? AtomicFileWriter.CreateTempFile);
        // Saves of this file still on their way (an earlier store in this process) land first.
        FileSaveQueue.FlushPath(FilePath);
        Load();
    }

    /// <summary>The store's file.</summary>
    public string FilePath { get; }

    /// <summary>How many keys hold a value.</summary>
    public int Count => _values.Count;

    /// <summary>Whether <paramref name="key"/> holds a value.</summary>
    public bool HasKey(string key) => _values.ContainsKey(Checked(key));

    /// <summary>The integer under <paramref name="key"/>; <paramref name="defaultValue"/> when there is none or it is not an integer.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(Checked(key), out SettingValue value) && value.Kind == SettingKind.Int ? value.Int : defaultValue;

    /// <summary>The number under <paramref name="key"/>; <paramref name="defaultValue"/> when there is none or it is not a number.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(Checked(key), out SettingValue value) && value.Kind == SettingKind.Float ? value.Float : defaultValue;

    /// <summary>The text under <paramref name="key"/>; <paramref name="defaultValue"/> when there is none or it is not text.</summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public string? GetString(string key, string? defaultValue = "") =>
        _values.TryGetValue(Checked(key), out SettingValue value) && value.Kind == SettingKind.String ? value.Text : defaultValue;

    /// <summary>Keeps <paramref name="value"/> under <paramref name="key"/> (written at the next save).</summary>
    public void SetInt(string key, int value) => Put(key, SettingValue.FromInt(value));

    /// <summary>Keeps <paramref name="value"/> under <paramref name="key"/> (written at the next save).</summary>
    public void SetFloat(string key, float value) => Put(key, SettingValue.FromFloat(value));

    /// <summary>Keeps <paramref name="value"/> under <paramref name="key"/>, unless <see cref="TrySetString"/> refuses it.</summary>
    public void SetString(string key, string value) => TrySetString(key, value);

    /// <summary>
    /// Stores <paramref name="value"/> unless it would make the file larger than it can be read back; false (and one
    /// line) when refused, the earlier value then stays.
    /// </summary>
    public bool TrySetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return Put(key, SettingValue.FromString(value));
    }

    /// <summary>Removes the value under <paramref name="key"/>, if any.</summary>
    public void DeleteKey(string key)
    {
        if (!_values.Remove(Checked(key))) return;
        Forget(key);
        Changed();
    }

    /// <summary>Removes every value.</summary>
    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        _entryBytes.Clear();
        _totalBytes = FrameBytes;
        Changed();
    }

    /// <summary>
    /// Saves the store now if anything changed since the last good write (a failed write is tried again here) and
    /// waits for the disk. Returns false when the write failed; the previous file is then left as it was.
    /// </summary>
    public bool Save()
    {
        PollWrites();
        if (_dirty || _lastWriteFailed) WriteFile();
        return Flush();
    }

    /// <summary>
    /// Waits until every change made so far is on disk; a failed write is tried once more. False when the disk
    /// still refuses (the previous file is then whole).
    /// </summary>
    public bool Flush()
    {
        if (_dirty && _batchDepth == 0) WriteFile();
        bool written = _queue.Flush();
        if (!written) written = _queue.RetryFailed();
        PollWrites();
        return written;
    }

    /// <summary>The last write failed and nothing has reached the disk since.</summary>
    public bool LastWriteFailed
    {
        get
        {
            PollWrites();
            return _lastWriteFailed;
        }
    }

    /// <summary>Why saving failed, once per run of failures (null when there is nothing new to tell).</summary>
    public Exception? TakeWriteProblem()
    {
        PollWrites();
        Exception? problem = _unreportedProblem;
        _unreportedProblem = null;
        return problem;
    }

    /// <summary>
    /// Holds writes back until the returned scope is disposed, then writes once. For a run of changes made
    /// together (storing many values in a row). Scopes nest.
    /// </summary>
    public IDisposable BeginBatch()
    {
        _batchDepth++;
        return new BatchScope(this);
    }

    /// <summary>Holds writes back like <see cref="BeginBatch"/> without a scope object (per-frame callers); pair with <see cref="ExitBatch"/>.</summary>
    public void EnterBatch() => _batchDepth++;

    /// <summary>Ends what <see cref="EnterBatch"/> began; the held changes are saved when no batch is left open.</summary>
    public void ExitBatch() => EndBatch();

    private void EndBatch()
    {
        if (_batchDepth == 0) return;
        _batchDepth--;
        if (_batchDepth == 0 && (_dirty || _lastWriteFailed)) WriteFile();
    }

    private bool Put(string key, SettingValue value)
    {
        Checked(key);
        if (_values.TryGetValue(key, out SettingValue old) && old.Equals(value)) return true;
        int size = Measure(key, value);
        long total = _totalBytes - (_entryBytes.TryGetValue(key, out int oldSize) ? oldSize : 0) + size;
        if (total > MaxFileBytes)
        {
            _log($"settings: \"{Shorten(key)}\" ({size} bytes written out) would make {Path.GetFileName(FilePath)} larger than it is ever read back " +
                 $"({MaxFileBytes} bytes); the value is not stored and the earlier one stays");
            return false;
        }
        _values[key] = value;
        _entryBytes[key] = size;
        _totalBytes = total;
        Changed();
        return true;
    }

    private void Forget(string key)
    {
        if (_entryBytes.Remove(key, out int size)) _totalBytes -= size;
    }

    // A failed earlier write is retried by this one: every save holds the whole store.
    private void Changed()
    {
        _dirty = true;
        if (_batchDepth == 0) WriteFile();
    }

    // The bytes an entry takes in the file, its indentation included.
    private int Measure(string key, SettingValue value)
    {
        _measure.ResetWrittenCount();
        if (_measureWriter is null) _measureWriter = new Utf8JsonWriter(_measure, new JsonWriterOptions { Indented = true });
        else _measureWriter.Reset(_measure);
        _measureWriter.WriteStartObject();
        WriteEntry(_measureWriter, key, value);
        _measureWriter.WriteEndObject();
        _measureWriter.Flush();
        // Two levels deeper in the file than here: four more spaces on each of its three lines.
        return _measure.WrittenCount + 12;
    }

    private static string Shorten(string text) => text.Length <= 60 ? text : text[..60] + "…";

    private static string Checked(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }

    // ---- file ----

    private void Load()
    {
        StoredFileRead read = StoredFileReader.Read(FilePath, MaxFileBytes);
        AtomicFileWriter.RemoveLeftovers(FilePath);
        string problem;
        switch (read.Kind)
        {
            case StoredFileReadKind.Missing:
                return;
            case StoredFileReadKind.TooLarge:
                problem = $"{read.Length} bytes, more than a settings file ever holds";
                break;
            default:
                if (SettingsFileReader.TryRead(read.Bytes, _values, Dropped, out problem))
                {
                    foreach (KeyValuePair<string, SettingValue> pair in _values)
                    {
                        int size = Measure(pair.Key, pair.Value);
                        _entryBytes[pair.Key] = size;
                        _totalBytes += size;
                    }
                    return;
                }
                break;
        }

        _values.Clear();
        string kept;
        try
        {
            kept = "kept as " + DamagedFileKeeper.KeepAside(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not moved, so the next write would replace it: refuse to go on rather than lose it.
            throw new UnreadableFileException(FilePath, $"it is damaged ({problem}) and could not be kept aside ({e.Message})");
        }
        _log($"settings: {FilePath} is damaged ({problem}); it was {kept}; starting with no settings");
    }

    private void Dropped(string what) => _log($"settings: {FilePath}: {what}; that entry is dropped, the others are kept");

    // Hands the whole store to the save queue; the disk is written off this thread.
    private void WriteFile()
    {
        PollWrites();
        Serialize();
        if (_buffer.WrittenCount > MaxFileBytes)
        {
            // Never reached through Put's check; a file this large would be read as damaged, so it is not written.
            _log($"settings: {FilePath} would be {_buffer.WrittenCount} bytes, more than it is read back; not written");
            return;
        }
        _queue.Enqueue(_buffer.WrittenSpan.ToArray());
        _dirty = false;
    }

    // Takes what the save queue did since the last look: one line per run of failures, not one per change.
    private void PollWrites()
    {
        int failed = _queue.FailedVersion;
        bool failing = _queue.LastWriteFailed;
        if (failing && failed != _seenFailedVersion && !_lastWriteFailed)
        {
            Exception? error = _queue.LastError;
            _log($"settings: could not write {FilePath} ({error?.Message ?? "unknown error"}); the previous file is kept");
            _unreportedProblem = error;
        }
        _seenFailedVersion = failed;
        _lastWriteFailed = failing;
    }

    private void Serialize()
    {
        _buffer.ResetWrittenCount();
        if (_writer is null) _writer = new Utf8JsonWriter(_buffer, new JsonWriterOptions { Indented = true });
        else _writer.Reset(_buffer);

        Utf8JsonWriter w = _writer;
        w.WriteStartObject();
        w.WriteNumber(SettingsFileReader.FormatProperty, FormatVersion);
        w.WriteStartObject(SettingsFileReader.ValuesProperty);
        foreach (KeyValuePair<string, SettingValue> pair in _values) WriteEntry(w, pair.Key, pair.Value);
        w.WriteEndObject();
        w.WriteEndObject();
        w.Flush();
    }

    private static void WriteEntry(Utf8JsonWriter w, string key, SettingValue value)
    {
        w.WriteStartObject(key);
        switch (value.Kind)
        {
            case SettingKind.Int:
                w.WriteNumber(SettingsFileReader.IntProperty, value.Int);
                break;
            case SettingKind.Float:
                if (float.IsFinite(value.Float)) w.WriteNumber(SettingsFileReader.FloatProperty, value.Float);
                else w.WriteString(SettingsFileReader.FloatProperty, SettingsFileReader.NonFiniteName(value.Float));
                break;
            default:
                w.WriteString(SettingsFileReader.StringProperty, value.Text);
                break;
        }
        w.WriteEndObject();
    }

    private sealed class BatchScope(SettingsStore store) : IDisposable
    {
        private SettingsStore? _store = store;

        public void Dispose()
        {
            _store?.EndBatch();
            _store = null;
        }
    }
}

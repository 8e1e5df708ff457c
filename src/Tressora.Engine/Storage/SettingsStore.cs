using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Tressora.Engine.Storage;

/// <summary>
/// The game's key-value settings store: string keys with int, float or string values, kept in one JSON file.
/// Every change is written through at once, atomically (see <see cref="AtomicFileWriter"/>), so a crash mid-write
/// leaves the previous file whole. A file that was read whole but is not a store, or is larger than
/// <see cref="MaxFileBytes"/>, is damaged: it is kept aside (<see cref="DamagedFileKeeper"/>) and the store starts
/// empty. One bad entry is dropped alone. A file that cannot be read at all throws
/// <see cref="UnreadableFileException"/> and is left as it is.
/// Reading a missing key, or a key stored as another kind, gives the caller's default. Main thread only.
/// </summary>
public sealed class SettingsStore
{
    private const int FormatVersion = 1;

    /// <summary>A real store is a few kilobytes; a file above this size is not one of ours.</summary>
    public const long MaxFileBytes = 4L << 20;

    private readonly Dictionary<string, SettingValue> _values = new(StringComparer.Ordinal);
    private readonly Action<string> _log;
    private readonly Func<string, Stream> _openTempFile;
    private readonly ArrayBufferWriter<byte> _buffer = new(4096);
    private Utf8JsonWriter? _writer;
    private int _batchDepth;
    private bool _dirty;
    private bool _lastWriteFailed;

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
        _openTempFile = openTempFile ?? AtomicFileWriter.CreateTempFile;
        Load();
    }

    /// <summary>The store's file.</summary>
    public string FilePath { get; }

    public int Count => _values.Count;

    public bool HasKey(string key) => _values.ContainsKey(Checked(key));

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(Checked(key), out SettingValue value) && value.Kind == SettingKind.Int ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(Checked(key), out SettingValue value) && value.Kind == SettingKind.Float ? value.Float : defaultValue;

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public string? GetString(string key, string? defaultValue = "") =>
        _values.TryGetValue(Checked(key), out SettingValue value) && value.Kind == SettingKind.String ? value.Text : defaultValue;

    public void SetInt(string key, int value) => Put(key, SettingValue.FromInt(value));

    public void SetFloat(string key, float value) => Put(key, SettingValue.FromFloat(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, SettingValue.FromString(value));
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(Checked(key))) Changed();
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        Changed();
    }

    /// <summary>
    /// Writes the store out now if anything changed since the last good write (a failed write is retried here).
    /// Returns false when the write failed; the previous file is then left as it was.
    /// </summary>
    public bool Save() => !_dirty || WriteFile();

    /// <summary>
    /// Holds writes back until the returned scope is disposed, then writes once. For a run of changes made
    /// together (storing many values in a row). Scopes nest.
    /// </summary>
    public IDisposable BeginBatch()
    {
        _batchDepth++;
        return new BatchScope(this);
    }

    private void EndBatch()
    {
        if (_batchDepth == 0) return;
        _batchDepth--;
        if (_batchDepth == 0 && _dirty) WriteFile();
    }

    private void Put(string key, SettingValue value)
    {
        Checked(key);
        if (_values.TryGetValue(key, out SettingValue old) && old.Equals(value)) return;
        _values[key] = value;
        Changed();
    }

    private void Changed()
    {
        _dirty = true;
        if (_batchDepth == 0) WriteFile();
    }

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
                if (SettingsFileReader.TryRead(read.Bytes, _values, Dropped, out problem)) return;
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

    private bool WriteFile()
    {
        Serialize();
        try
        {
            AtomicFileWriter.Write(FilePath, stream => stream.Write(_buffer.WrittenSpan), _openTempFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // One line per run of failures, not one per change.
            if (!_lastWriteFailed) _log($"settings: could not write {FilePath} ({e.Message}); the previous file is kept");
            _lastWriteFailed = true;
            return false;
        }
        _dirty = false;
        _lastWriteFailed = false;
        return true;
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
        foreach (KeyValuePair<string, SettingValue> pair in _values)
        {
            w.WriteStartObject(pair.Key);
            SettingValue value = pair.Value;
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
        w.WriteEndObject();
        w.WriteEndObject();
        w.Flush();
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

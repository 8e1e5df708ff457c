using System.Text.Json;

namespace Tressora.Engine.Storage;

/// <summary>
/// Keeps records as JSON text under an entry name. Entries live in the settings store as string values under
/// the entry name itself, so they share its file and its atomic writes. A damaged entry loads as absent.
/// Main thread only.
/// </summary>
public sealed class SaveEntryStore
{
    private static readonly JsonSerializerOptions Options = new()
    {
        // The game's records are plain classes with public fields.
        IncludeFields = true,
    };

    private readonly SettingsStore _store;
    private readonly Action<string> _log;

    /// <summary>Entries kept in <paramref name="store"/>; problems are told to <paramref name="log"/>.</summary>
    public SaveEntryStore(SettingsStore store, Action<string>? log = null)
    {
        _store = store ?? throw new ArgumentNullException(nameof(store));
        _log = log ?? (line => Console.Error.WriteLine(line));
    }

    /// <summary>The settings the entries are kept in.</summary>
    public SettingsStore Store => _store;

    /// <summary>An entry is present (stored as text under its name).</summary>
    public bool Exists(string entry) => _store.GetString(entry, null) is not null;

    /// <summary>
    /// Stores <paramref name="value"/> as JSON under <paramref name="entry"/>; the store saves it with the change (or
    /// with the others of the group, under <see cref="SettingsStore.BeginBatch"/>).
    /// </summary>
    public void Save<T>(string entry, T value)
    {
        ArgumentNullException.ThrowIfNull(entry);
        _store.SetString(entry, JsonSerializer.Serialize(value, Options));
    }

    /// <summary>The record under <paramref name="entry"/>; default when absent or damaged (one log line).</summary>
    public T? Load<T>(string entry)
    {
        string? text = _store.GetString(entry, null);
        if (text is null) return default;
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            _log($"save entry \"{entry}\" is damaged ({e.Message}); treated as absent");
            return default;
        }
    }
}

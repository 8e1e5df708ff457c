using Tressora.Engine.Storage;

namespace Tressora.Core;

/// <summary>
/// The process's settings store and save entries, read statically by the game's code. Created on first use in the
/// persistent-data folder as <c>settings.json</c>; the host or a test can put another store in place with
/// <see cref="Use"/>. Save entries are kept inside the same store, under their entry names.
/// </summary>
public static class GamePrefs
{
    public const string FileName = "settings.json";

    private static SettingsStore? _store;
    private static SaveEntryStore? _saveEntries;

    public static SettingsStore Store => _store ??= new SettingsStore(Path.Combine(GamePaths.DataDir, FileName), Log);

    public static SaveEntryStore SaveEntries => _saveEntries ??= new SaveEntryStore(Store, Log);

    /// <summary>Puts <paramref name="store"/> in place of the current one (host start-up, tests).</summary>
    public static void Use(SettingsStore store)
    {
        _store = store ?? throw new ArgumentNullException(nameof(store));
        _saveEntries = null;
    }

    /// <summary>Storage problems go to the running scene's log, or to the error output before there is one.</summary>
    public static void Log(string line)
    {
        if (GameWorld.Scene is { } scene) scene.Log.Warning(line);
        else Console.Error.WriteLine(line);
    }
}

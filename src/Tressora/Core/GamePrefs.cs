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

    public static SettingsStore Store
    {
        get
        {
            GameContext context = GameContext.Current;
            return context.Store ??= new SettingsStore(Path.Combine(GamePaths.DataDir, FileName), Log);
        }
    }

    public static SaveEntryStore SaveEntries
    {
        get
        {
            GameContext context = GameContext.Current;
            return context.SaveEntries ??= new SaveEntryStore(Store, Log);
        }
    }

    /// <summary>Puts <paramref name="store"/> in place of the current one (host start-up, tests).</summary>
    public static void Use(SettingsStore store)
    {
        GameContext context = GameContext.Current;
        context.Store = store ?? throw new ArgumentNullException(nameof(store));
        context.SaveEntries = null;
    }

    /// <summary>Storage problems go to the running scene's log, or to the error output before there is one.</summary>
    public static void Log(string line)
    {
        if (GameWorld.Scene is { } scene) scene.Log.Warning(line);
        else Console.Error.WriteLine(line);
    }
}

using Tressora.Engine.Storage;

namespace Tressora.Startup;

/// <summary>
/// The window's size and full-screen state between runs, in the settings store. A stored size that is missing, of the
/// wrong type or outside what a window can be opens the default size (one log line says so); a size asked for on the
/// command line wins over the stored one.
/// </summary>
public static class WindowMemory
{
    public const string WidthKey = "window_width";
    public const string HeightKey = "window_height";
    public const string FullScreenKey = "window_fullscreen";

    public const int MinSize = 200;
    public const int MaxSize = 8192;

    /// <summary>How the window opens.</summary>
    public readonly record struct Start(int Width, int Height, bool FullScreen, bool Remembered, string? Problem);

    public static Start Choose(SettingsStore store, GameOptions options)
    {
        int fullValue = store.GetInt(FullScreenKey, 0);
        bool fullScreen = fullValue == 1;
        string? problem = store.HasKey(FullScreenKey) && fullValue is not (0 or 1) ? $"stored full-screen state is damaged ({Describe(store, FullScreenKey)})" : null;
        if (options.WindowSizeGiven) return new Start(options.WindowWidth, options.WindowHeight, fullScreen, false, problem);
        if (!store.HasKey(WidthKey) && !store.HasKey(HeightKey))
            return new Start(GameOptions.DefaultWidth, GameOptions.DefaultHeight, fullScreen, false, problem);
        int width = store.GetInt(WidthKey, -1), height = store.GetInt(HeightKey, -1);
        if (width is < MinSize or > MaxSize || height is < MinSize or > MaxSize)
            return new Start(GameOptions.DefaultWidth, GameOptions.DefaultHeight, fullScreen, false,
                $"stored window size is damaged ({Describe(store, WidthKey)} x {Describe(store, HeightKey)}); opening at {GameOptions.DefaultWidth}x{GameOptions.DefaultHeight}");
        return new Start(width, height, fullScreen, true, problem);
    }

    /// <summary>Remembers the windowed size (kept while full screen, so leaving full screen next run restores it).</summary>
    public static void Remember(SettingsStore store, int windowedWidth, int windowedHeight, bool fullScreen)
    {
        using IDisposable batch = store.BeginBatch();
        if (windowedWidth is >= MinSize and <= MaxSize && windowedHeight is >= MinSize and <= MaxSize)
        {
            store.SetInt(WidthKey, windowedWidth);
            store.SetInt(HeightKey, windowedHeight);
        }
        store.SetInt(FullScreenKey, fullScreen ? 1 : 0);
    }

    private static string Describe(SettingsStore store, string key) =>
        store.HasKey(key) ? store.GetString(key, null) ?? store.GetInt(key, int.MinValue) switch { int.MinValue => "not a number", int n => n.ToString(System.Globalization.CultureInfo.InvariantCulture) } : "missing";
}

namespace Tressora.Core;

/// <summary>
/// Where the game keeps its files. The persistent-data folder holds the profile, the settings store and saved
/// pictures; the cache folder holds things that can be made again (rasterised art).
/// Order: an explicit folder (<c>--data-dir</c>), else the environment variable <c>TRESSORA_DATA_DIR</c>,
/// else <c>$XDG_DATA_HOME/Tressora</c> (<c>~/.local/share/Tressora</c>). The same for the cache with
/// <c>--cache-dir</c> and <c>$XDG_CACHE_HOME/Tressora</c> (<c>~/.cache/Tressora</c>).
/// Works without a running host, so tests can point a profile at a temporary folder.
/// </summary>
public static class GamePaths
{
    public const string DataDirVariable = "TRESSORA_DATA_DIR";


    /// <summary>Sets the folders chosen on the command line; null keeps the default rule.</summary>
    public static void Configure(string? dataDir, string? cacheDir)
    {
        GameContext context = GameContext.Current;
        context.DataDirOverride = string.IsNullOrWhiteSpace(dataDir) ? null : Path.GetFullPath(dataDir);
        context.CacheDirOverride = string.IsNullOrWhiteSpace(cacheDir) ? null : Path.GetFullPath(cacheDir);
    }

    /// <summary>The persistent-data folder, created on first use.</summary>
    public static string DataDir => Ensure(GameContext.Current.DataDirOverride ?? FromEnvironment() ?? XdgFolder("XDG_DATA_HOME", ".local/share"));

    /// <summary>The temporary-cache folder, created on first use.</summary>
    public static string CacheDir => Ensure(GameContext.Current.CacheDirOverride ?? XdgFolder("XDG_CACHE_HOME", ".cache"));

    /// <summary>
    /// Why the game cannot keep the player's files (the data folder is really a file, or one it may not create), or
    /// null when it is usable; start-up checks this first so the player reads one clear line, not a stack trace.
    /// The cache is not checked here: without one the game draws its art afresh (<see cref="CacheProblem"/>).
    /// </summary>
    public static string? FolderProblem() => Problem("data", () => DataDir);

    /// <summary>Why the cache folder cannot be used, or null when it can; the game then runs without a cache.</summary>
    public static string? CacheProblem() => Problem("cache", () => CacheDir);

    /// <summary>The cache folder, or null when it cannot be made (the art is then drawn every start).</summary>
    public static string? CacheDirOrNull() => CacheProblem() is null ? CacheDir : null;

    private static string? Problem(string kind, Func<string> folder)
    {
        try
        {
            folder();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot use the {kind} folder: {e.Message}";
        }
    }

    private static string? FromEnvironment()
    {
        string? value = Environment.GetEnvironmentVariable(DataDirVariable);
        return string.IsNullOrWhiteSpace(value) ? null : Path.GetFullPath(value);
    }

    private static string XdgFolder(string variable, string homeRelative) =>
        XdgFolder(variable, homeRelative, Environment.GetEnvironmentVariable, AccountHome.Lookup);

    /// <summary>
    /// The XDG rule with the environment and the account's home given (tests): <paramref name="variable"/> when it is
    /// an absolute path, else the home folder + <paramref name="homeRelative"/>. The home is $HOME when absolute,
    /// else the account's own; with neither the folder is refused (an IOException with the one line to print),
    /// never made relative to whatever folder the game was started in.
    /// </summary>
    internal static string XdgFolder(string variable, string homeRelative, Func<string, string?> environment, Func<string?> accountHome)
    {
        string? root = environment(variable);
        if (string.IsNullOrWhiteSpace(root) || !Path.IsPathRooted(root))
            root = Path.Combine(HomeFolder(environment, accountHome), homeRelative);
        return Path.Combine(root, "Tressora");
    }

    private static string HomeFolder(Func<string, string?> environment, Func<string?> accountHome)
    {
        string? home = environment("HOME");
        if (!string.IsNullOrWhiteSpace(home) && Path.IsPathRooted(home)) return home;
        home = accountHome();
        if (!string.IsNullOrWhiteSpace(home) && Path.IsPathRooted(home)) return home;
        throw new IOException($"there is no home folder (HOME is not set to a full path and the account has none); " +
                              $"name a data folder with --data-dir or {DataDirVariable}");
    }

    private static string Ensure(string folder)
    {
        Directory.CreateDirectory(folder);
        return folder;
    }
}

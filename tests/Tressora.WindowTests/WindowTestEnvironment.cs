using Tressora.Data;
using Tressora.Engine.Storage;

namespace Tressora.WindowTests;

/// <summary>Whether window tests can run here: they need an X display and xdotool/ImageMagick.</summary>
internal static class WindowTestEnvironment
{
    /// <summary>
    /// The art cache the window tests' games share (drawn once per run of the tests). Checkouts that test side by side
    /// give each its own with TRESSORA_WINDOW_TEST_CACHE, so one's trimming never deletes the other's pages.
    /// </summary>
    public static readonly string SharedCacheDir =
        Environment.GetEnvironmentVariable("TRESSORA_WINDOW_TEST_CACHE") is { Length: > 0 } own
            ? own
            : Path.Combine(Path.GetTempPath(), "tressora-window-tests-cache");

    /// <summary>Null when the tests can run; otherwise why not.</summary>
    public static string? MissingReason()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return "no X display (run ./scripts/test, which starts Xvfb)";
        foreach (string tool in new[] { "xdotool", "import", "compare", "identify", "xprop", "desktop-file-validate" })
            if (!OnPath(tool)) return $"'{tool}' is not installed (apt-get install xdotool imagemagick x11-utils desktop-file-utils)";
        return null;
    }

    /// <summary>CI asks for the window tests to fail rather than skip when they cannot run.</summary>
    public static bool Required => Environment.GetEnvironmentVariable("TRESSORA_REQUIRE_WINDOW_TESTS") == "1";

    /// <summary>
    /// A fresh data folder, inside this test process's own folder, which goes when the process ends (some games fill
    /// theirs with an art cache of hundreds of megabytes). Set TRESSORA_KEEP_TEST_DATA=1 to keep them for a look.
    /// </summary>
    public static string NewDataDir()
    {
        string dir = Path.Combine(RunDir.Value, "tressora-wt-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        return dir;
    }

    private const string RunDirPrefix = "tressora-wt-run-";

    private static readonly Lazy<string> RunDir = new(() =>
    {
        RemoveRunDirsOfEndedProcesses();
        string dir = Path.Combine(Path.GetTempPath(), RunDirPrefix + Environment.ProcessId);
        Directory.CreateDirectory(dir);
        if (Environment.GetEnvironmentVariable("TRESSORA_KEEP_TEST_DATA") != "1")
            AppDomain.CurrentDomain.ProcessExit += (_, _) => TryDelete(dir);
        return dir;
    });

    // A run that was killed leaves its folder behind; the next run removes it (its process is gone).
    private static void RemoveRunDirsOfEndedProcesses()
    {
        if (Environment.GetEnvironmentVariable("TRESSORA_KEEP_TEST_DATA") == "1") return;
        foreach (string old in Directory.EnumerateDirectories(Path.GetTempPath(), RunDirPrefix + "*"))
        {
            if (int.TryParse(Path.GetFileName(old).AsSpan(RunDirPrefix.Length), out int pid) && !Directory.Exists("/proc/" + pid))
                TryDelete(old);
        }
    }

    private static void TryDelete(string dir)
    {
        try
        {
            Directory.Delete(dir, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    /// <summary>
    /// A fresh data folder for a player who takes pictures: both tutorials done, and the rating question off (it would
    /// stand over the end screen at its capture counts). The store is returned for the test's own values.
    /// </summary>
    public static SettingsStore NewPictureTakerDataDir(out string dir)
    {
        dir = NewDataDir();
        var store = new SettingsStore(Path.Combine(dir, "settings.json"));
        store.SetInt(PrefKeys.IsDoneItemTut, 1);
        store.SetInt(PrefKeys.IsDoneAccessoryTut, 1);
        store.SetInt("rating_popup", 0);
        return store;
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, tool)));
}

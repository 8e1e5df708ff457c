using System.Globalization;
using System.Text.RegularExpressions;
using Tressora.Bench.Window;

namespace Tressora.Bench;

/// <summary>
/// Resident memory of the game's window per scene (home, the salon, the decoration screen, the gallery with 50
/// pictures) after a cold start (an empty art cache) and a warm one (from that cache), and at home after ten visits;
/// beside the bare MonoGame window of the processor bench. Each figure is the game's own report once the scene has
/// settled (TRESSORA_REPORT_MEMORY=1): resident memory (VmRSS), its peak (VmHWM), and the split into pictures on the
/// GPU (with software OpenGL they live in the process), the managed heap and the rest (runtime, driver, libraries).
/// </summary>
internal static partial class MemoryBench
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(120);

    public static void Run(params (int Width, int Height)[] sizes)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !File.Exists("/proc/self/status"))
        {
            Console.WriteLine("resident memory: skipped (needs a display and /proc; run the benchmark under xvfb-run -a)");
            return;
        }
        long bare = BareResident();
        Console.WriteLine($"resident memory: bare MonoGame window ({CpuBench.BareSprites} sprites, 540x960) {Mb(bare)} MB");
        var environment = new Dictionary<string, string> { ["TRESSORA_REPORT_MEMORY"] = "1" };
        foreach (var (w, h) in sizes)
        {
            string size = $"{w}x{h}";
            string root = Path.Combine(Path.GetTempPath(), $"tressora-bench-memory-{Environment.ProcessId}-{size}");
            try
            {
                foreach (BenchScene scene in new[] { BenchScene.HomeIdle, BenchScene.SalonIdle, BenchScene.Decoration, BenchScene.Gallery })
                {
                    string cache = Path.Combine(root, "cache-" + Guid.NewGuid().ToString("N"));
                    string? cold = Measure(scene, root, cache, environment, size, null);
                    string? warm = Measure(scene, root, cache, environment, size, null);
                    Console.WriteLine($"resident memory, {size}, {scene.Name}: cold start {cold ?? "not measured"}; warm start {warm ?? "not measured"}{Target(w, bare)}");
                }
                string visitsCache = Path.Combine(root, "cache-visits");
                Measure(BenchScene.HomeIdle, root, visitsCache, environment, size, null);
                string? tenVisits = Measure(BenchScene.HomeIdle, root, visitsCache, environment, size, game => BenchScene.VisitAndGoHome(game, 10));
                Console.WriteLine($"resident memory, {size}, home after 10 visits: {tenVisits ?? "not measured"}{Target(w, bare)}");
            }
            finally
            {
                try { Directory.Delete(root, recursive: true); } catch (IOException) { }
            }
        }
    }

    private static string Target(int width, long bare) =>
        width <= 540 ? $" (target <= 300 MB and <= 2x the bare window, {Mb(2 * bare)} MB)" : " (target <= 1.5 GB)";

    /// <summary>Starts the scene, plays <paramref name="then"/>, waits for two fresh memory reports and returns the last one.</summary>
    private static string? Measure(BenchScene scene, string root, string cache, IReadOnlyDictionary<string, string> environment, string size, Action<GameWindow>? then)
    {
        try
        {
            using GameWindow game = scene.Start(root, cache, environment, size);
            then?.Invoke(game);
            int reports = game.CountOf("memory: ");
            game.WaitForCount("memory: ", reports + 2, Wait);
            Match last = MemoryLine().Matches(game.Output)[^1];
            return $"{last.Groups[1].Value} MB (peak {last.Groups[2].Value} MB: GPU pictures {last.Groups[3].Value} MB, managed heap {last.Groups[4].Value} MB, " +
                $"the rest {last.Groups[5].Value} MB)";
        }
        catch (BenchException e)
        {
            Console.WriteLine($"  {scene.Name}: {e.Message}");
            return null;
        }
    }

    private static long BareResident()
    {
        try
        {
            using GameWindow bare = GameWindow.StartBare(CpuBench.BareSprites);
            bare.FindWindow(TimeSpan.FromSeconds(60));
            bare.WaitForCount("window: ", 3, TimeSpan.FromSeconds(60));
            return bare.ResidentBytes();
        }
        catch (BenchException)
        {
            return 0;
        }
    }

    private static string Mb(long bytes) => (bytes / 1048576.0).ToString("0", CultureInfo.InvariantCulture);

    [GeneratedRegex(@"memory: resident (\d+) MB \(peak (\d+) MB\); pictures on the GPU (\d+) MB in \d+ textures, managed heap \d+ MB \((\d+) MB committed\), the rest (-?\d+) MB")]
    private static partial Regex MemoryLine();
}

using System.Globalization;
using System.Text.RegularExpressions;
using Tressora.Bench.Window;

namespace Tressora.Bench;

/// <summary>
/// Processor time of the game's window in five scenes (home at rest, the salon at rest, a finger dragged over the hair,
/// the decoration screen, the gallery with 50 pictures), each beside a bare MonoGame window of the same package
/// version drawing <see cref="BareSprites"/> alpha-blended sprites a frame in one SpriteBatch, measured one right
/// after the other in the same run (interleaved), for a number of rounds; then the salon and home at rest with reduced
/// motion on after 10 s without input. Processor time is user plus system time of the whole process from /proc (the
/// software rasteriser's threads included), over a span of the window at 60 frames a second without vertical sync.
/// Prints each pair, then per scene the min / median / max of the ratio. Arguments: "cpu [rounds] [seconds]".
/// </summary>
internal static partial class CpuBench
{
    /// <summary>Sprites of the bare window a frame: as many as a busy salon frame draws.</summary>
    public const int BareSprites = 260;

    private const double RestSeconds = 10;

    public static void Run(int rounds = 3, double seconds = 20)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("window processor time: skipped (no display; run the benchmark under xvfb-run -a)");
            return;
        }
        string root = Path.Combine(Path.GetTempPath(), $"tressora-bench-cpu-{Environment.ProcessId}");
        string cache = Path.Combine(root, "cache");
        Directory.CreateDirectory(root);
        var environment = new Dictionary<string, string> { ["TRESSORA_REPORT_FRAMES"] = "1" };
        try
        {
            Console.WriteLine($"window processor time: {rounds} rounds of {seconds:0} s per window, 540x960, each scene beside a bare MonoGame window drawing {BareSprites} sprites");
            // The art cache is made once, so every measured start reads it.
            using (BenchScene.SalonIdle.Start(root, cache)) { }
            var pairs = new Dictionary<BenchScene, List<(Measurement Game, Measurement Bare)>>();
            for (int round = 1; round <= rounds; round++)
            {
                foreach (BenchScene scene in BenchScene.Compared)
                {
                    Measurement? game = MeasureScene(scene, root, cache, environment, seconds);
                    Measurement? bare = MeasureBare(seconds);
                    if (game is null || bare is null) continue;
                    if (!pairs.TryGetValue(scene, out var list)) pairs[scene] = list = new();
                    list.Add((game, bare));
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"  round {round}, {scene.Name}: game {game.Cores:0.00} cores ({game.DrawnPerSecond:0} frames drawn a second, {Mb(game.Resident)} MB), " +
                        $"bare {bare.Cores:0.00} cores ({bare.DrawnPerSecond:0} a second, {Mb(bare.Resident)} MB): {game.Cores / bare.Cores:0.00}x"));
                }
            }
            foreach (BenchScene scene in BenchScene.Compared)
            {
                if (!pairs.TryGetValue(scene, out var list)) continue;
                double[] ratios = list.Select(p => p.Game.Cores / p.Bare.Cores).Order().ToArray();
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"window processor time, {scene.Name}: game {list.Min(p => p.Game.Cores):0.00}-{list.Max(p => p.Game.Cores):0.00} cores, " +
                    $"bare {list.Min(p => p.Bare.Cores):0.00}-{list.Max(p => p.Bare.Cores):0.00}; ratio min {ratios[0]:0.00}x, median {ratios[ratios.Length / 2]:0.00}x, max {ratios[^1]:0.00}x " +
                    $"(target {Target(scene)}); resident {Mb(list.Min(p => p.Game.Resident))}-{Mb(list.Max(p => p.Game.Resident))} MB, bare {Mb(list.Max(p => p.Bare.Resident))} MB"));
            }
            foreach (BenchScene scene in new[] { BenchScene.SalonReduced, BenchScene.HomeReduced })
            {
                Measurement? rest = MeasureScene(scene, root, cache, environment, seconds, RestSeconds);
                if (rest is null) continue;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"window processor time, {scene.Name}, after {RestSeconds:0} s without input: {rest.Cores:0.000} cores, {rest.DrawnPerSecond:0.0} frames drawn a second (target <= 0.15 cores)"));
            }
        }
        finally
        {
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
    }

    private static string Target(BenchScene scene) => scene == BenchScene.HomeIdle || scene == BenchScene.Gallery ? "<= 0.7x"
        : scene == BenchScene.SalonIdle || scene == BenchScene.Drag ? "<= 1.0x" : "none set";

    internal sealed record Measurement(double Cores, double DrawnPerSecond, long Resident);

    private static Measurement? MeasureScene(BenchScene scene, string root, string cache, IReadOnlyDictionary<string, string> environment, double seconds, double restFirst = 0)
    {
        try
        {
            using GameWindow game = scene.Start(root, cache, environment);
            if (scene.Drags) game.StartCircling((270, 330), 110, seconds + 2);
            Thread.Sleep(TimeSpan.FromSeconds(restFirst + (scene.Drags ? 1 : 0)));
            return Measure(game, seconds);
        }
        catch (BenchException e)
        {
            Console.WriteLine($"  {scene.Name}: not measured ({e.Message})");
            return null;
        }
    }

    private static Measurement? MeasureBare(double seconds)
    {
        try
        {
            using GameWindow bare = GameWindow.StartBare(BareSprites);
            bare.FindWindow(TimeSpan.FromSeconds(60));
            bare.WaitForCount("window: ", 2, TimeSpan.FromSeconds(60));
            return Measure(bare, seconds);
        }
        catch (BenchException e)
        {
            Console.WriteLine($"  bare window: not measured ({e.Message})");
            return null;
        }
    }

    /// <summary>Processor time per second over <paramref name="seconds"/>, the frames drawn meanwhile, resident memory at the end.</summary>
    internal static Measurement Measure(GameWindow window, double seconds)
    {
        int reportsBefore = FrameLine().Matches(window.Output).Count;
        double before = window.ProcessorSeconds();
        var span = System.Diagnostics.Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        double after = window.ProcessorSeconds();
        double elapsed = span.Elapsed.TotalSeconds;
        long resident = window.ResidentBytes();
        var reports = FrameLine().Matches(window.Output).Skip(reportsBefore).ToList();
        double reportSeconds = reports.Sum(m => double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
        double drawn = reports.Sum(m => m.Groups[3].Success ? int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture) : int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
        return new Measurement((after - before) / elapsed, reportSeconds > 0 ? drawn / reportSeconds : double.NaN, resident);
    }

    private static string Mb(long bytes) => (bytes / 1048576.0).ToString("0", CultureInfo.InvariantCulture);

    [GeneratedRegex(@"window: (\d+) frames in ([0-9.]+) s, \d+ draws per frame(?:, longest [0-9.]+ ms, (\d+) drawn)?")]
    private static partial Regex FrameLine();
}

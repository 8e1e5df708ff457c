/*
 * Launches child dotnet processes one at a time and times them by watching their standard output
 * for marker lines. Run takes the bare window's median first, then alternates cold and warm game
 * starts, and prints the medians with ratios to the bare window. Time does each launch and kills
 * the process afterwards; a marker that never arrives stays NaN, which Median leaves out. Without
 * a display nothing is started.
 */
using System.Diagnostics;
using Tressora.Engine.Hosting;

namespace Tressora.Bench;

/// <summary>
/// Time from starting the process to its first drawn frame and to the home screen, with a cold and a warm art cache,
/// beside a bare MonoGame window started the same way in the same run (the median of three starts each).
/// </summary>
internal static class StartupBench
{
    private const int Runs = 3;

    public static void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("start-up: skipped (no display; run the benchmark under xvfb-run -a)");
            return;
        }
        string root = Path.Combine(Path.GetTempPath(), "tressora-bench-startup-" + Environment.ProcessId);
        string game = Window.GameWindow.GameDll;
        string bench = Path.Combine(AppContext.BaseDirectory, "Tressora.Bench.dll");
        try
        {
            // The awaited line is the first-frame line itself, so each bare process is closed as
            // soon as it has drawn.
            double bare = Median(Enumerable.Range(0, Runs).Select(_ => Time(bench, new[] { BareSpriteWindow.Argument, "100" }, WindowHost.FirstFrameLine).First));
            var cold = new List<(double First, double Home)>();
            var warm = new List<(double First, double Home)>();
            for (int i = 0; i < Runs; i++)
            {
                // Each round gets its own cache folder: the cold start must come first, as it
                // finds the folder empty and the warm start reuses what it left there. Data
                // folders differ, so only the cache carries over.
                string cache = Path.Combine(root, "cache" + i);
                cold.Add(TimeGame(game, Path.Combine(root, "cold" + i), cache));
                warm.Add(TimeGame(game, Path.Combine(root, "warm" + i), cache));
            }
            double coldFirst = Median(cold.Select(c => c.First)), warmFirst = Median(warm.Select(w => w.First));
            Console.WriteLine($"start-up, first drawn frame: bare MonoGame window {bare:0.00} s; game cold {coldFirst:0.00} s ({coldFirst / bare:0.00}x), " +
                $"warm {warmFirst:0.00} s ({warmFirst / bare:0.00}x) (target <= 1.5x)");
            Console.WriteLine($"start-up, home screen shown: cold {Median(cold.Select(c => c.Home)):0.00} s, warm {Median(warm.Select(w => w.Home)):0.00} s");
        }
        finally
        {
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
    }

    private static (double First, double Home) TimeGame(string dll, string data, string cache) =>
        Time(dll, new[] { "--data-dir", data, "--cache-dir", cache }, "screen: HomeUI shown");

    /// <summary>Seconds from the start until the first frame line and until <paramref name="last"/>; the process is then closed.</summary>
    private static (double First, double Last) Time(string dll, string[] args, string last)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        foreach (string a in args) info.ArgumentList.Add(a);
        info.Environment[WindowHost.StartupReportVariable] = "1";
        info.Environment["ALSOFT_DRIVERS"] = "null";
        double first = double.NaN, end = double.NaN;
        var done = new ManualResetEventSlim();
        // Started before the process, so launching the dotnet runtime counts too.
        var clock = Stopwatch.StartNew();
        using Process process = Process.Start(info)!;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            if (double.IsNaN(first) && e.Data.Contains(WindowHost.FirstFrameLine, StringComparison.Ordinal)) first = clock.Elapsed.TotalSeconds;
            if (e.Data.Contains(last, StringComparison.Ordinal))
            {
                end = clock.Elapsed.TotalSeconds;
                done.Set();
            }
        };
        // Standard error is read and dropped; left unread, a full pipe could block the child.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        // After 60 seconds the wait gives up without an error, and a time not yet seen is returned
        // as NaN.
        done.Wait(TimeSpan.FromSeconds(60));
        process.Kill(true);
        // Without a timeout this also waits for the output handlers to finish, so both times are
        // final when returned.
        process.WaitForExit();
        return (first, end);
    }

    private static double Median(IEnumerable<double> values)
    {
        // With three values the middle one, index 1, is taken; if one start failed, index 1 of two
        // is the slower.
        double[] sorted = values.Where(v => !double.IsNaN(v)).OrderBy(v => v).ToArray();
        return sorted.Length == 0 ? double.NaN : sorted[sorted.Length / 2];
    }
}

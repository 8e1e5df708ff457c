using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tressora.Bench;

/// <summary>
/// Processor time per second of the idle salon window at 60 frames a second, beside a bare MonoGame window that
/// draws as many sprites a frame, measured one after the other in the same run with vertical sync off (the way
/// software OpenGL and many virtual machines run). Printed as both figures and their ratio.
/// </summary>
internal static partial class CpuBench
{
    private const int MeasureSeconds = 8;

    public static void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("window processor time: skipped (no display; run the benchmark under xvfb-run -a)");
            return;
        }
        string dir = AppContext.BaseDirectory;
        // The salon as the game starts it, and a later customer with more on screen; no input in either.
        var salons = new List<(string Name, Measurement Result)>();
        foreach (string visit in new[] { "0", "4" })
        {
            string data = Path.Combine(Path.GetTempPath(), $"tressora-bench-cpu-{Environment.ProcessId}-{visit}");
            Measurement? salon = Measure($"salon, visit {visit}", new[] { Path.Combine(dir, "Tressora.dll"), "--data-dir", data, "--visit", visit, "--seed", "2" }, "art ready");
            try { Directory.Delete(data, true); } catch (IOException) { }
            if (salon is null) return;
            salons.Add(($"visit {visit}", salon));
        }
        int sprites = salons.Max(s => s.Result.DrawsPerFrame);
        Measurement? bare = Measure("bare", new[] { Path.Combine(dir, "Tressora.Bench.dll"), BareSpriteWindow.Argument, sprites.ToString(CultureInfo.InvariantCulture) }, null);
        if (bare is null) return;
        foreach (var (name, salon) in salons)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"window processor time, idle salon ({name}): {salon.CpuPerSecond:0.00} s/s at {salon.FramesPerSecond:0} fps, {salon.DrawsPerFrame} draws a frame; " +
                $"bare MonoGame window, {sprites} sprites: {bare.CpuPerSecond:0.00} s/s at {bare.FramesPerSecond:0} fps; ratio {salon.CpuPerSecond / bare.CpuPerSecond:0.00}x (target <= 1.2x)"));
    }

    private sealed record Measurement(double CpuPerSecond, double FramesPerSecond, int DrawsPerFrame);

    /// <summary>Starts a window process, waits for it to warm up, then measures its processor time over a span.</summary>
    private static Measurement? Measure(string what, string[] args, string? readyLine)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args) info.ArgumentList.Add(a);
        info.Environment["TRESSORA_REPORT_FRAMES"] = "1";
        info.Environment["ALSOFT_DRIVERS"] = "null";
        info.Environment["vblank_mode"] = "0";
        using Process process = Process.Start(info)!;
        var output = new System.Text.StringBuilder();
        DataReceivedEventHandler collect = (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        process.OutputDataReceived += collect;
        process.ErrorDataReceived += collect;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            var wait = Stopwatch.StartNew();
            while (readyLine is not null && !Text(output).Contains(readyLine, StringComparison.Ordinal))
            {
                if (process.HasExited || wait.Elapsed > TimeSpan.FromSeconds(120))
                {
                    Console.WriteLine($"window processor time: the {what} window never got ready");
                    return null;
                }
                Thread.Sleep(100);
            }
            WaitUntilSettled(output, process);
            process.Refresh();
            TimeSpan cpuBefore = process.TotalProcessorTime;
            int reportsBefore = FrameLine().Matches(Text(output)).Count;
            var span = Stopwatch.StartNew();
            Thread.Sleep(TimeSpan.FromSeconds(MeasureSeconds));
            process.Refresh();
            TimeSpan cpuAfter = process.TotalProcessorTime;
            double seconds = span.Elapsed.TotalSeconds;

            var reports = FrameLine().Matches(Text(output)).Skip(reportsBefore).ToList();
            double frames = reports.Sum(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
            double frameSeconds = reports.Sum(m => double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
            int draws = reports.Count == 0 ? 0 : (int)reports.Average(m => int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture));
            return new Measurement((cpuAfter - cpuBefore).TotalSeconds / seconds, frameSeconds > 0 ? frames / frameSeconds : double.NaN, draws);
        }
        finally
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
    }

    /// <summary>
    /// Waits until the window draws a steady amount (two frame reports in a row within 3 % of each other's draws):
    /// a salon that has just opened is still bringing its customer and interface in.
    /// </summary>
    private static void WaitUntilSettled(System.Text.StringBuilder output, Process process)
    {
        var wait = Stopwatch.StartNew();
        while (!process.HasExited && wait.Elapsed < TimeSpan.FromSeconds(60))
        {
            var reports = FrameLine().Matches(Text(output));
            if (reports.Count >= 3)
            {
                double last = int.Parse(reports[^1].Groups[3].Value, CultureInfo.InvariantCulture);
                double before = int.Parse(reports[^2].Groups[3].Value, CultureInfo.InvariantCulture);
                if (Math.Abs(last - before) <= 0.03 * Math.Max(last, 1)) return;
            }
            Thread.Sleep(250);
        }
    }

    private static string Text(System.Text.StringBuilder output)
    {
        lock (output) return output.ToString();
    }

    [GeneratedRegex(@"window: (\d+) frames in ([0-9.]+) s, (\d+) draws per frame")]
    private static partial Regex FrameLine();
}

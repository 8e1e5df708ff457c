/*
 * Runs the built game as a child process and reads its memory from /proc while it draws a fixed
 * number of frames. Run calls Measure twice for each window size with the same cache folder, so
 * the first call fills the cache and the second starts from it. Measure polls the child's status
 * file through Read until the process exits, and picks the art scale out of its error output.
 * Without a display or /proc the whole part is skipped with a message.
 */
using System.Diagnostics;
using System.Globalization;

namespace Tressora.Bench;

/// <summary>
/// Resident memory of the built game in a real window: started at a window size, first with an empty art cache (cold)
/// and then from that cache (warm), VmRSS read from /proc near the end of a fixed number of frames and the peak VmHWM.
/// </summary>
internal static class MemoryBench
{
    private const int Frames = 300;

    public static void Run(params (int Width, int Height)[] sizes)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !File.Exists("/proc/self/status"))
        {
            Console.WriteLine("resident memory: skipped (needs a display and /proc; run the benchmark under xvfb-run -a)");
            return;
        }
        foreach (var (w, h) in sizes)
        {
            // The process id and window size in the name give each size its own folder, so one
            // size cannot warm the cache of the next.
            string cache = Path.Combine(Path.GetTempPath(), $"tressora-bench-memory-{Environment.ProcessId}-{w}x{h}");
            try
            {
                // The order matters: this call must come first, as the next one relies on the
                // cache it leaves behind.
                var cold = Measure(w, h, cache);
                var warm = Measure(w, h, cache);
                Console.WriteLine($"resident memory, {w}x{h} window ({cold.Art}): {Mb(warm.Rss)} MB after {Frames} frames from the cache, " +
                    $"peak {Mb(warm.Peak)} MB; cold start {Mb(cold.Rss)} MB, peak {Mb(cold.Peak)} MB (target <= 350 MB at 540x960, never above 1.5 GB)");
            }
            finally
            {
                try { Directory.Delete(cache, recursive: true); } catch (IOException) { }
            }
        }
    }

    /// <summary>
    /// Starts the game once and returns its last resident size and peak in bytes. The data folder
    /// gets a new name on each call, so only the cache carries over from cold to warm.
    /// </summary>
    private static (long Rss, long Peak, string Art) Measure(int width, int height, string cache)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "Tressora.dll");
        string data = Path.Combine(Path.GetTempPath(), "tressora-bench-memory-data-" + Guid.NewGuid().ToString("N"));
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { dll, "--data-dir", data, "--cache-dir", cache, "--window", $"{width}x{height}", "--seed", "2", "--exit-after", Frames.ToString(CultureInfo.InvariantCulture) })
            info.ArgumentList.Add(a);
        // Selects OpenAL Soft's null output, so the game needs no sound device.
        info.Environment["ALSOFT_DRIVERS"] = "null";
        using Process game = Process.Start(info)!;
        string art = "no art report";
        // The output is read and dropped because a redirected pipe that nobody empties can fill up
        // and block the child.
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, e) =>
        {
            // Keeps the text between "art memory at " and the first colon: "art memory at scale 2:
            // ..." gives "scale 2". Without such a line the report says "no art report".
            if (e.Data is { } line && line.StartsWith("art memory at scale", StringComparison.Ordinal))
                art = line["art memory at ".Length..line.IndexOf(':')];
        };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        long rss = 0, peak = 0;
        while (!game.HasExited)
        {
            // The last reading before the window closes is the figure; the peak is the kernel's high-water mark.
            if (Read(game.Id, "VmRSS:") is { } r) rss = r;
            // A null reading leaves the previous value in place, so a status file that vanishes as
            // the game exits does not wipe the figures.
            if (Read(game.Id, "VmHWM:") is { } p) peak = p;
            Thread.Sleep(50);
        }
        // Waiting without a timeout also waits for the redirected output to be read to its end, so
        // art is settled before it is returned.
        game.WaitForExit();
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        return (rss, peak, art);
    }

    /// <summary>
    /// Finds the line that starts with the field and turns its kB figure into bytes: "VmRSS: 123456
    /// kB" gives 123456 * 1024 = 126418944. Returns null if the field is absent or the file cannot
    /// be read.
    /// </summary>
    private static long? Read(int pid, string field)
    {
        try
        {
            foreach (string line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith(field, StringComparison.Ordinal))
                    return long.Parse(line[field.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) * 1024;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return null;
    }

    private static string Mb(long bytes) => (bytes / 1048576.0).ToString("0", CultureInfo.InvariantCulture);
}

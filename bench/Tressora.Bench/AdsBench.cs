using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Tressora.Bench;

/// <summary>
/// Frame times in the real window while full-screen ads are on screen: the app-open ad over the end of loading and
/// a rewarded video on home. Reads the game's two-second frame reports taken while each ad was shown.
/// </summary>
internal static partial class AdsBench
{
    private const string Settings = """
        {"format":1,"values":{
          "isNewUserAOA":{"int":0},
          "list_character_home_lock_ads_video":{"string":"{\"listCharacterLock\":[2]}"}
        }}
        """;

    public static void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("ads frames: skipped (no display; run the benchmark under xvfb-run -a)");
            return;
        }
        string data = Path.Combine(Path.GetTempPath(), "tressora-bench-ads-" + Environment.ProcessId);
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), Settings);
        string dump = Path.Combine(data, "ui-dump.json");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { Path.Combine(AppContext.BaseDirectory, "Tressora.dll"), "--data-dir", data, "--window", "540x960" })
            info.ArgumentList.Add(a);
        info.Environment["ALSOFT_DRIVERS"] = "null";
        info.Environment["TRESSORA_REPORT_FRAMES"] = "1";
        info.Environment["TRESSORA_UI_DUMP"] = dump;
        info.Environment["TRESSORA_CONSENT_REGION"] = "none";
        info.Environment["TRESSORA_ADS_FILL_RATE"] = "1";
        info.Environment["TRESSORA_ADS_LOAD_SECONDS"] = "0.5";
        using Process game = Process.Start(info)!;
        var lines = new List<string>();
        // Screen notices come on the standard output, frame reports with the log on the error output.
        game.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (lines) lines.Add(e.Data); };
        game.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (lines) lines.Add(e.Data); };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            string window = FindWindow(game);
            if (!WaitFor(lines, "screen: AppOpenAd shown", 90) || window.Length == 0)
            {
                Console.WriteLine("ads frames: the app-open ad never showed");
                return;
            }
            Thread.Sleep(6500); // three frame reports while it is up
            Tap(window, dump, "OnClickClose");
            WaitFor(lines, "screen: HomeUI shown", 30);
            Thread.Sleep(1500);
            Tap(window, dump, "OnClickItem(2)");
            if (!WaitFor(lines, "screen: RewardedAd shown", 30)) Console.WriteLine("ads frames: the video never showed");
            WaitFor(lines, "ads: reward earned", 30);
            Thread.Sleep(2500);
            Tap(window, dump, "OnClickClose");
            WaitFor(lines, "screen: RewardedAd hidden", 30);
        }
        finally
        {
            if (!game.HasExited) game.Kill(true);
            game.WaitForExit();
        }
        List<string> log;
        lock (lines) log = lines.ToList();
        Report(log, "AppOpenAd");
        Report(log, "RewardedAd");
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    // The frame reports logged between the ad's "shown" and "closed" lines. The first one also covers up to two seconds
    // before the ad: for the app-open ad that is the game being built behind the loading screen, so it is left out.
    private static void Report(List<string> log, string screen)
    {
        int from = log.FindIndex(l => l.Contains($"screen: {screen} shown", StringComparison.Ordinal));
        // Up to the close: what the game does next (a visit starting after a video) is not the ad's frames.
        int to = log.FindIndex(Math.Max(0, from), l => l.Contains($"ads: {screen} closed", StringComparison.Ordinal));
        if (from < 0 || to < 0)
        {
            Console.WriteLine($"ads frames, {screen}: no figures");
            return;
        }
        var reports = log.GetRange(from, to - from).Select(l => FrameReport().Match(l)).Where(m => m.Success).Skip(1).ToList();
        if (Environment.GetEnvironmentVariable("TRESSORA_BENCH_VERBOSE") == "1") foreach (string l in log.GetRange(from, to - from)) Console.WriteLine("  " + l);
        if (reports.Count == 0)
        {
            Console.WriteLine($"ads frames, {screen}: no frame report while it showed");
            return;
        }
        int frames = reports.Sum(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
        double seconds = reports.Sum(m => double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
        double longest = reports.Max(m => double.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"ads frames, {screen} on screen: {frames / seconds:0.0} fps over {seconds:0.0} s, longest frame {longest:0.0} ms (target: none over 33 ms)"));
    }

    [GeneratedRegex(@"window: (\d+) frames in ([0-9.]+) s, \d+ draws per frame, longest ([0-9.]+) ms")]
    private static partial Regex FrameReport();

    private static bool WaitFor(List<string> lines, string text, int seconds)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            lock (lines)
                if (lines.Any(l => l.Contains(text, StringComparison.Ordinal))) return true;
            Thread.Sleep(50);
        }
        return false;
    }

    private static string FindWindow(Process game)
    {
        for (int i = 0; i < 120; i++)
        {
            string id = Xdotool($"search --onlyvisible --pid {game.Id}").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";
            if (id.Length > 0) return id;
            Thread.Sleep(250);
        }
        return "";
    }

    // Taps the widget the interface dump names by its handler, once it is listed.
    private static void Tap(string window, string dump, string handler)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < 20)
        {
            try
            {
                using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(dump));
                foreach (JsonElement w in doc.RootElement.GetProperty("widgets").EnumerateArray())
                {
                    if (w.GetProperty("handler").GetString() != handler) continue;
                    JsonElement r = w.GetProperty("rect");
                    int x = r[0].GetInt32() + r[2].GetInt32() / 2, y = r[1].GetInt32() + r[3].GetInt32() / 2;
                    Xdotool($"mousemove --window {window} {x} {y} click 1");
                    return;
                }
            }
            catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException) { }
            Thread.Sleep(100);
        }
        Console.WriteLine($"ads frames: '{handler}' never came on screen");
    }

    private static string Xdotool(string args)
    {
        using Process p = Process.Start(new ProcessStartInfo("xdotool", args) { RedirectStandardOutput = true, UseShellExecute = false })!;
        string s = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return s;
    }
}

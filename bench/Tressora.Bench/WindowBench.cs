using System.Diagnostics;

namespace Tressora.Bench;

/// <summary>SpriteBatch batches per drawn frame in the real window, while the finger rubs shampoo into the hair.</summary>
internal static class WindowBench
{
    public static void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("window batches: skipped (no display; run the benchmark under xvfb-run -a)");
            return;
        }
        string dll = Path.Combine(AppContext.BaseDirectory, "Tressora.dll");
        string data = Path.Combine(Path.GetTempPath(), "tressora-bench-window-" + Environment.ProcessId);
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { dll, "--data-dir", data, "--visit", "4", "--seed", "2" }) info.ArgumentList.Add(a);
        info.Environment["TRESSORA_REPORT_BATCHES"] = "1";
        info.Environment["ALSOFT_DRIVERS"] = "null";
        using Process game = Process.Start(info)!;
        var output = new System.Text.StringBuilder();
        game.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();

        string window = "";
        for (int i = 0; i < 120 && window.Length == 0; i++)
        {
            Thread.Sleep(250);
            window = Xdotool($"search --onlyvisible --pid {game.Id}").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";
        }
        if (window.Length == 0)
        {
            Console.WriteLine("window batches: no window appeared");
            game.Kill(true);
            return;
        }
        Thread.Sleep(2500);
        // Shampoo on the first tray page, then rub it over the hair for a few seconds.
        Xdotool($"mousemove --window {window} 110 822 mousedown 1");
        Thread.Sleep(120);
        Xdotool("mouseup 1");
        Thread.Sleep(800);
        Xdotool($"mousemove --window {window} 150 250 mousedown 1");
        for (int i = 0; i < 60; i++)
        {
            double t = i / 10.0;
            Xdotool($"mousemove --window {window} {270 + (int)(Math.Sin(t * 1.7) * 200)} {330 + (int)(Math.Sin(t * 3.1) * 150)}");
            Thread.Sleep(50);
        }
        Xdotool("mouseup 1");
        Thread.Sleep(500);
        Xdotool($"key --window {window} Escape");
        if (!game.WaitForExit(20000)) game.Kill(true);
        game.WaitForExit();
        string line;
        lock (output) line = output.ToString().Split('\n').FirstOrDefault(l => l.StartsWith("batches per frame", StringComparison.Ordinal)) ?? "no figures";
        Console.WriteLine($"window {line.Trim()} (target <= 12)");
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    private static string Xdotool(string args)
    {
        using Process p = Process.Start(new ProcessStartInfo("xdotool", args) { RedirectStandardOutput = true, UseShellExecute = false })!;
        string s = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return s;
    }
}

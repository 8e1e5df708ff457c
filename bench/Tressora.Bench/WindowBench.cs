/*
 * Runs the game as a separate process in a real window, plays scripted mouse input into it and
 * prints the batch figures it reports. Run holds the two scripts, and Measure handles each from
 * start to clean-up: launch, find the window, wait for a ready line in the output, play the
 * script, wait for the exit and pick out the figures. Xdotool sends the input and also finds the
 * window. Without a display nothing is started.
 */
using System.Diagnostics;

namespace Tressora.Bench;

/// <summary>SpriteBatch batches per drawn frame in the real window: shampoo rubbed into the hair, and the home roster dragged.</summary>
internal static class WindowBench
{
    public static void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("window batches: skipped (no display; run the benchmark under xvfb-run -a)");
            return;
        }
        Measure("shampoo rubbed over the hair", new[] { "--visit", "4", "--seed", "2" }, "screen: GamePlayUI shown", window =>
        {
            // Shampoo on the first tray page, then rub it over the hair for a few seconds.
            Xdotool($"mousemove --window {window} 110 822 mousedown 1");
            Thread.Sleep(120);
            Xdotool("mouseup 1");
            Thread.Sleep(800);
            Xdotool($"mousemove --window {window} 150 250 mousedown 1");
            // Sixty moves 50 ms apart trace a weaving path around (270, 330), staying within 70 to
            // 470 across and 180 to 480 down.
            for (int i = 0; i < 60; i++)
            {
                double t = i / 10.0;
                Xdotool($"mousemove --window {window} {270 + (int)(Math.Sin(t * 1.7) * 200)} {330 + (int)(Math.Sin(t * 3.1) * 150)}");
                Thread.Sleep(50);
            }
            Xdotool("mouseup 1");
        });
        Measure("home roster dragged back and forth", new[] { "--seed", "2" }, "screen: HomeUI shown", window =>
        {
            for (int d = 0; d < 4; d++)
            {
                // Even passes drag from 460 to 80 and odd ones back. The move is split into 20
                // parts, so in pass 0 step 10 lands at 460 - 380 * 10 / 20 = 270.
                int from = d % 2 == 0 ? 460 : 80, to = d % 2 == 0 ? 80 : 460;
                Xdotool($"mousemove --window {window} {from} 480 mousedown 1");
                for (int i = 1; i <= 20; i++)
                {
                    Xdotool($"mousemove --window {window} {from + (to - from) * i / 20} 480");
                    Thread.Sleep(30);
                }
                Xdotool("mouseup 1");
                Thread.Sleep(600);
            }
        });
    }

    /// <summary>Starts the game, waits for <paramref name="ready"/>, plays <paramref name="script"/>, then prints the batch counts.</summary>
    private static void Measure(string what, string[] args, string ready, Action<string> script)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "Tressora.dll");
        string data = Path.Combine(Path.GetTempPath(), "tressora-bench-window-" + Environment.ProcessId);
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The counts are printed when the game closes; it closes itself after enough frames for the script.
        foreach (string a in new[] { dll, "--data-dir", data, "--exit-after", "780" }.Concat(args)) info.ArgumentList.Add(a);
        info.Environment["TRESSORA_REPORT_BATCHES"] = "1";
        info.Environment["ALSOFT_DRIVERS"] = "null";
        using Process game = Process.Start(info)!;
        var output = new System.Text.StringBuilder();
        // Set by the output handler, which runs on another thread; that is also why output is
        // locked wherever it is touched.
        var shown = new ManualResetEventSlim();
        game.OutputDataReceived += (_, e) =>
        {
            // Null data marks the end of the stream.
            if (e.Data is null) return;
            lock (output) output.AppendLine(e.Data);
            if (e.Data.Contains(ready, StringComparison.Ordinal)) shown.Set();
        };
        // The error text is dropped but still has to be read, or a full pipe could block the game.
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();

        string window = "";
        // Polls up to 120 times with 250 ms pauses, so for at least 30 seconds, and takes the
        // first window id found.
        for (int i = 0; i < 120 && window.Length == 0; i++)
        {
            Thread.Sleep(250);
            window = Xdotool($"search --onlyvisible --pid {game.Id}").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";
        }
        // The ready line is waited for only once a window exists. On either failure the whole
        // process tree is killed, as the game would otherwise run on.
        if (window.Length == 0 || !shown.Wait(TimeSpan.FromSeconds(60)))
        {
            Console.WriteLine($"window batches, {what}: the game never got there");
            game.Kill(true);
            return;
        }
        Thread.Sleep(1000); // its buttons pop in
        script(window);
        Thread.Sleep(500);
        if (!game.WaitForExit(40000)) game.Kill(true);
        // The overload without a timeout also waits for the output handlers to finish, so the
        // figures printed at closing are in the buffer before it is searched.
        game.WaitForExit();
        string line;
        lock (output) line = output.ToString().Split('\n').FirstOrDefault(l => l.StartsWith("batches per frame", StringComparison.Ordinal)) ?? "no figures";
        Console.WriteLine($"window {what}: {line.Trim()} (target <= 12)");
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    /// <summary>
    /// Blocks until the tool ends. The output is read to its end before the wait, because a full
    /// pipe would otherwise leave both processes waiting for each other.
    /// </summary>
    private static string Xdotool(string args)
    {
        using Process p = Process.Start(new ProcessStartInfo("xdotool", args) { RedirectStandardOutput = true, UseShellExecute = false })!;
        string s = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return s;
    }
}

/*
 * Starts the game as a child process, plays it from outside with xdotool and relays the frame
 * times the game logs itself. Run repeats one cycle per picture: tap the capture button, confirm
 * the warning if it shows, wait for the figure, then move to the next customer. Two channels lead
 * back from the game: the interface dump tells Tap where a widget is, and the collected output
 * tells WaitFor when a step is done. A step that fails ends the cycle early, and the pictures
 * taken so far are still reported.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Tressora.Bench;

/// <summary>
/// The longest frame while a picture is taken in the real 540x960 window (the render, the JPEG made on a worker and
/// the file written): the game logs "capture: longest frame …" for each picture; three pictures in one run.
/// </summary>
internal static class CaptureBench
{
    private const int Pictures = 3;

    public static void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("capture: skipped (no display; run the benchmark under xvfb-run -a)");
            return;
        }
        string dll = Path.Combine(AppContext.BaseDirectory, "Tressora.dll");
        string data = Path.Combine(Path.GetTempPath(), "tressora-bench-capture-" + Environment.ProcessId);
        Directory.CreateDirectory(data);
        // The first-visit tutorials and the camera warning would stand between the button and the picture.
        File.WriteAllText(Path.Combine(data, "settings.json"),
            "{\"format\":1,\"values\":{\"IsDoneTutItem\":{\"int\":1},\"IsDoneAccessoryTut\":{\"int\":1}}}");
        string dump = Path.Combine(data, "ui-dump.json");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { dll, "--data-dir", data, "--window", "540x960", "--visit", "0", "--seed", "3" }) info.ArgumentList.Add(a);
        info.Environment["TRESSORA_UI_DUMP"] = dump;
        // OpenAL Soft's null driver lets the game run on a machine without a sound device.
        info.Environment["ALSOFT_DRIVERS"] = "null";
        using Process game = Process.Start(info)!;
        var output = new System.Text.StringBuilder();
        // Both streams are read as they arrive, since a full pipe would block the game. The
        // handlers run on other threads, hence the lock here and in Output.
        game.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        game.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        string Output() { lock (output) return output.ToString(); }
        // Counts over the whole output since the start, so round i waits for at least i matching
        // lines: the second picture needs a second "capture: longest frame".
        int Count(string text) => Output().Split('\n').Count(l => l.Contains(text, StringComparison.Ordinal));

        try
        {
            string window = FindWindow(game);
            for (int i = 1; i <= Pictures; i++)
            {
                if (!Tap(window, dump, "OnClickCapture", "BtnCapture")) break;
                // The warning is optional: if it is not logged within 20 s, the round goes on to
                // wait for the picture.
                if (WaitFor(() => Count("popup: popupWarning shown") >= i, 20)) Tap(window, dump, "OnClickConfirm", "BtnConfirm");
                if (!WaitFor(() => Count("capture: longest frame") >= i, 30)) break;
                if (!Tap(window, dump, "OnClickBtnNextHeart", null)) break;
                if (!WaitFor(() => Count("visit: next customer") >= i, 30)) break;
                Thread.Sleep(1500);
            }
            var lines = Output().Split('\n').Where(l => l.Contains("capture: longest frame", StringComparison.Ordinal)).Select(l => l.Trim()).ToList();
            if (lines.Count == 0) Console.WriteLine("capture: the game never took a picture\n" + Output());
            foreach (string line in lines) Console.WriteLine($"capture, 540x960 window: {line} (target <= 50 ms)");
        }
        finally
        {
            // The process tree is ended and waited for before the folder is deleted, because the
            // game works in that folder.
            if (!game.HasExited) game.Kill(true);
            game.WaitForExit();
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Polls for about a minute (240 tries, 250 ms apart) and takes the first visible window of the
    /// process. Throws if there is none, which in Run still passes through the clean-up.
    /// </summary>
    internal static string FindWindow(Process game)
    {
        for (int i = 0; i < 240; i++)
        {
            string id = Xdotool($"search --onlyvisible --pid {game.Id}").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";
            if (id.Length > 0) return id;
            Thread.Sleep(250);
        }
        throw new InvalidOperationException("the game's window never appeared");
    }

    /// <summary>Taps the middle of the widget the interface dump lists with <paramref name="handler"/>, once it can be tapped.</summary>
    internal static bool Tap(string window, string dump, string handler, string? name)
    {
        // The widget must sit still (a popup slides in): the same place in two dumps a moment apart.
        (int X, int Y)? at = null;
        WaitFor(() =>
        {
            (int X, int Y)? first = Find(dump, handler, name);
            if (first is null) return false;
            Thread.Sleep(200);
            at = Find(dump, handler, name);
            // A widget that vanished between the two looks gives null here, which differs from the
            // first place, so the wait goes on.
            return at == first;
        }, 60);
        if (at is not { } p) return false;
        // The coordinates are relative to the window. Holding the button for 120 ms, about seven
        // frames at 60 a second, keeps press and release in separate frames.
        Xdotool($"mousemove --window {window} {p.X} {p.Y} mousedown 1");
        Thread.Sleep(120);
        Xdotool("mouseup 1");
        return true;
    }

    /// <summary>
    /// Returns the centre of the first interactable match, or null when there is none or the dump
    /// can't be read. The rect is x, y, width, height: 100, 200, 80, 40 gives (140, 220).
    /// </summary>
    private static (int X, int Y)? Find(string dump, string handler, string? name)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(dump));
            foreach (JsonElement w in doc.RootElement.GetProperty("widgets").EnumerateArray())
            {
                if (w.GetProperty("handler").GetString() != handler || !w.GetProperty("interactable").GetBoolean()) continue;
                if (name is not null && w.GetProperty("name").GetString() != name) continue;
                int[] r = w.GetProperty("rect").EnumerateArray().Select(e => e.GetInt32()).ToArray();
                return (r[0] + r[2] / 2, r[1] + r[3] / 2);
            }
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException or InvalidOperationException)
        {
        }
        return null;
    }

    /// <summary>
    /// Time spent inside the condition counts towards the limit but is not cut short, so a slow
    /// condition can overrun it.
    /// </summary>
    internal static bool WaitFor(Func<bool> condition, int seconds)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(seconds))
        {
            if (condition()) return true;
            Thread.Sleep(50);
        }
        // One last check catches a condition that came true during the final sleep.
        return condition();
    }

    internal static string Xdotool(string args)
    {
        using Process p = Process.Start(new ProcessStartInfo("xdotool", args) { RedirectStandardOutput = true, UseShellExecute = false })!;
        // Output is read to its end before the wait, so a full pipe can't stall xdotool. The exit
        // code is not looked at: a search without a match simply gives no text.
        string s = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return s;
    }
}

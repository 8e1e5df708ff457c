using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Tressora.Bench.Window;

/// <summary>
/// A window process under measurement (the built game or the bare MonoGame window): its output, its X window, the
/// interface dump it keeps, real input through xdotool, and its processor time and resident memory read from /proc.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly string? _dumpPath;
    private Process? _input;

    private GameWindow(Process process, string? dumpPath)
    {
        _process = process;
        _dumpPath = dumpPath;
        process.OutputDataReceived += Collect;
        process.ErrorDataReceived += Collect;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    public bool HasExited => _process.HasExited;

    public long WindowId { get; private set; }

    public string Output
    {
        get
        {
            lock (_output) return _output.ToString();
        }
    }

    /// <summary>Starts the built game with a data folder, a cache folder, arguments and extra environment.</summary>
    public static GameWindow StartGame(string dataDir, string cacheDir, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null,
        string windowSize = "540x960")
    {
        string dump = Path.Combine(dataDir, "ui-dump.json");
        var info = Info(GameDll);
        foreach (string a in new[] { "--data-dir", dataDir, "--cache-dir", cacheDir, "--window", windowSize }.Concat(args)) info.ArgumentList.Add(a);
        info.Environment["TRESSORA_UI_DUMP"] = dump;
        // Not about the services: no consent form, no ad over the screen.
        info.Environment["TRESSORA_CONSENT_REGION"] = "none";
        info.Environment["TRESSORA_ADS_FILL_RATE"] = "0";
        if (environment is not null)
            foreach (var (key, value) in environment) info.Environment[key] = value;
        return new GameWindow(Process.Start(info)!, dump);
    }

    /// <summary>The game measured: the one built with the bench, or another build named by TRESSORA_BENCH_GAME (an older one, to compare).</summary>
    public static string GameDll =>
        Environment.GetEnvironmentVariable("TRESSORA_BENCH_GAME") is { Length: > 0 } other ? other : Path.Combine(AppContext.BaseDirectory, "Tressora.dll");

    /// <summary>Starts the bare MonoGame window drawing <paramref name="sprites"/> sprites a frame.</summary>
    public static GameWindow StartBare(int sprites)
    {
        var info = Info(Path.Combine(AppContext.BaseDirectory, "Tressora.Bench.dll"));
        info.ArgumentList.Add(BareSpriteWindow.Argument);
        info.ArgumentList.Add(sprites.ToString(CultureInfo.InvariantCulture));
        return new GameWindow(Process.Start(info)!, null);
    }

    private static ProcessStartInfo Info(string dll)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        info.Environment["ALSOFT_DRIVERS"] = "null";
        // Software OpenGL would otherwise wait for a vertical sync that never paces it.
        info.Environment["vblank_mode"] = "0";
        return info;
    }

    public void WaitForLine(string text, TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        while (!Output.Contains(text, StringComparison.Ordinal))
        {
            if (_process.HasExited || watch.Elapsed > timeout)
                throw new BenchException($"the window never logged \"{text}\"");
            Thread.Sleep(50);
        }
    }

    public int CountOf(string text)
    {
        string output = Output;
        int count = 0;
        for (int i = output.IndexOf(text, StringComparison.Ordinal); i >= 0; i = output.IndexOf(text, i + text.Length, StringComparison.Ordinal)) count++;
        return count;
    }

    public void WaitForCount(string text, int count, TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        while (CountOf(text) < count)
        {
            if (_process.HasExited || watch.Elapsed > timeout) throw new BenchException($"the window never logged \"{text}\" {count} times");
            Thread.Sleep(50);
        }
    }

    public long FindWindow(TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < timeout && !_process.HasExited)
        {
            string first = Xdotool($"search --onlyvisible --pid {_process.Id}").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";
            if (long.TryParse(first, out long id)) return WindowId = id;
            Thread.Sleep(250);
        }
        throw new BenchException("no window appeared");
    }

    /// <summary>The centre of the interactable widget with <paramref name="handler"/> once it has come to rest.</summary>
    public (int X, int Y) WaitForWidget(string handler, TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        (int X, int Y, int W, int H)? last = null;
        while (watch.Elapsed < timeout && !_process.HasExited)
        {
            (int X, int Y, int W, int H)? now = FindWidget(handler);
            if (now is { W: > 0 } r && last == now) return (r.X + r.W / 2, r.Y + r.H / 2);
            last = now;
            Thread.Sleep(150);
        }
        throw new BenchException($"no widget {handler} came to rest");
    }

    /// <summary>Handlers of the interactable widgets shown now whose handler starts with <paramref name="prefix"/>, in dump order.</summary>
    public IReadOnlyList<string> Handlers(string prefix)
    {
        using JsonDocument? doc = ReadDump();
        if (doc is null) return [];
        return doc.RootElement.GetProperty("widgets").EnumerateArray()
            .Where(w => w.GetProperty("interactable").GetBoolean() && w.GetProperty("handler").GetString()!.StartsWith(prefix, StringComparison.Ordinal))
            .Select(w => w.GetProperty("handler").GetString()!).ToList();
    }

    /// <summary>Whether the dump lists exactly these screens and no popup.</summary>
    public bool Shows(params string[] screens)
    {
        using JsonDocument? doc = ReadDump();
        if (doc is null) return false;
        JsonElement root = doc.RootElement;
        return root.GetProperty("popups").GetArrayLength() == 0
            && root.GetProperty("screens").EnumerateArray().Select(e => e.GetString()).SequenceEqual(screens);
    }

    public void WaitUntilShows(TimeSpan timeout, params string[] screens)
    {
        var watch = Stopwatch.StartNew();
        while (!Shows(screens))
        {
            if (_process.HasExited || watch.Elapsed > timeout) throw new BenchException($"the window never showed {string.Join(", ", screens)} alone");
            Thread.Sleep(100);
        }
    }

    /// <summary>Taps the widget with <paramref name="handler"/> the way a finger does (press, a tenth of a second, release).</summary>
    public void Tap(string handler, TimeSpan timeout)
    {
        (int x, int y) = WaitForWidget(handler, timeout);
        Xdotool($"mousemove --window {WindowId} {x} {y} mousedown 1");
        Thread.Sleep(120);
        Xdotool("mouseup 1");
    }

    /// <summary>
    /// Starts a finger dragged round and round over <paramref name="centre"/> for <paramref name="seconds"/> (one
    /// xdotool process with the whole path, a move every 16 ms), so the game gets input every frame.
    /// </summary>
    public void StartCircling((int X, int Y) centre, int radius, double seconds)
    {
        var script = new StringBuilder($"mousemove --window {WindowId} {centre.X + radius} {centre.Y} mousedown 1");
        int steps = (int)(seconds / 0.016);
        for (int i = 1; i <= steps; i++)
        {
            double a = i * 0.09;
            script.Append(CultureInfo.InvariantCulture, $" mousemove --window {WindowId} {centre.X + (int)(Math.Cos(a) * radius)} {centre.Y + (int)(Math.Sin(a * 1.3) * radius)} sleep 0.016");
        }
        script.Append(" mouseup 1");
        var info = new ProcessStartInfo("xdotool", script.ToString()) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        _input = Process.Start(info);
    }

    /// <summary>User and system processor seconds the process has used so far (all its threads, the rasteriser's too).</summary>
    public double ProcessorSeconds()
    {
        string[] fields = File.ReadAllText($"/proc/{_process.Id}/stat").Split(')')[1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // After the command name: state is field 3, utime 14 and stime 15 of the whole line.
        long ticks = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
        return ticks / 100.0;
    }

    /// <summary>Resident memory now, in bytes (VmRSS).</summary>
    public long ResidentBytes() => StatusField("VmRSS:");

    /// <summary>Peak resident memory so far, in bytes (VmHWM).</summary>
    public long PeakResidentBytes() => StatusField("VmHWM:");

    private long StatusField(string field)
    {
        foreach (string line in File.ReadLines($"/proc/{_process.Id}/status"))
            if (line.StartsWith(field, StringComparison.Ordinal))
                return long.Parse(line[field.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) * 1024;
        return 0;
    }

    public void Dispose()
    {
        try
        {
            if (_input is { HasExited: false }) _input.Kill();
            _input?.Dispose();
            if (!_process.HasExited) _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }
        catch (InvalidOperationException)
        {
        }
        _process.Dispose();
        // A drag cut short leaves the button down for the next window.
        Xdotool("mouseup 1");
    }

    public static string Xdotool(string arguments)
    {
        var info = new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        using Process p = Process.Start(info)!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(20000);
        return output;
    }

    private (int X, int Y, int W, int H)? FindWidget(string handler)
    {
        using JsonDocument? doc = ReadDump();
        if (doc is null) return null;
        foreach (JsonElement w in doc.RootElement.GetProperty("widgets").EnumerateArray())
        {
            if (w.GetProperty("handler").GetString() != handler || !w.GetProperty("interactable").GetBoolean()) continue;
            int[] r = w.GetProperty("rect").EnumerateArray().Select(e => e.GetInt32()).ToArray();
            return (r[0], r[1], r[2], r[3]);
        }
        return null;
    }

    private JsonDocument? ReadDump()
    {
        if (_dumpPath is null) return null;
        try
        {
            return JsonDocument.Parse(File.ReadAllText(_dumpPath));
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            return null;
        }
    }

    private void Collect(object sender, DataReceivedEventArgs e)
    {
        if (e.Data is null) return;
        lock (_output) _output.AppendLine(e.Data);
    }
}

/// <summary>A measured window did not reach the state a bench needs; the bench prints it and goes on.</summary>
internal sealed class BenchException(string message) : Exception(message);

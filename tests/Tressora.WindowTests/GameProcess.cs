using System.Diagnostics;

namespace Tressora.WindowTests;

/// <summary>The built game started in its own process with a private data folder, under the test's display.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly System.Text.StringBuilder _output = new();

    private GameProcess(Process process)
    {
        _process = process;
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (_output) _output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (_output) _output.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public string DataDir { get; private init; } = "";

    public int Id => _process.Id;

    public string Output { get { lock (_output) return _output.ToString(); } }

    /// <summary>Starts the game straight into a visit of customer 0 (after its loading screen) unless the arguments name one.</summary>
    public static GameProcess Start(string dataDir, params string[] args) => Start(dataDir, null, args);

    /// <summary>Starts the game as a player does: loading screen, then home.</summary>
    public static GameProcess StartAtHome(string dataDir, IReadOnlyDictionary<string, string>? environment, params string[] args) =>
        Launch(dataDir, environment, args);

    /// <summary>Starts the game with extra environment variables (the sound library's wave driver, for one).</summary>
    public static GameProcess Start(string dataDir, IReadOnlyDictionary<string, string>? environment, params string[] args) =>
        Launch(dataDir, environment, args.Contains("--visit") ? args : args.Concat(new[] { "--visit", "0" }).ToArray());

    /// <summary>
    /// The settings a fresh data folder starts with under test: both first-run tutorials done, so visits open with
    /// every button and the tray turns pages. Tests about the tutorial, and tests that store settings of their own,
    /// write the file themselves before the start (their values then stand as written).
    /// </summary>
    public const string FinishedTutorialsSettings =
        "{\"format\":1,\"values\":{\"IsDoneTutItem\":{\"int\":1},\"IsDoneAccessoryTut\":{\"int\":1}}}";

    private static GameProcess Launch(string dataDir, IReadOnlyDictionary<string, string>? environment, string[] args)
    {
        // Only a folder without any settings file gets them; an existing one (even a damaged one) is never touched.
        string settings = Path.Combine(dataDir, "settings.json");
        // Settings this test wrote through a store of its own reach the disk before the game reads them.
        Tressora.Engine.Storage.FileSaveQueue.FlushPath(settings);
        if (Directory.Exists(dataDir) && !File.Exists(settings) && !Directory.Exists(settings))
            File.WriteAllText(settings, FinishedTutorialsSettings);
        string dll = Path.Combine(AppContext.BaseDirectory, "Tressora.dll");
        if (!File.Exists(dll)) throw new FileNotFoundException("the built game is missing", dll);
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(dataDir);
        info.ArgumentList.Add("--cache-dir");
        info.ArgumentList.Add(Path.Combine(WindowTestEnvironment.SharedCacheDir));
        foreach (string a in args) info.ArgumentList.Add(a);
        info.Environment["ALSOFT_DRIVERS"] = "null";
        // Games under test that are not about the services: no consent form and no ad over the screen.
        info.Environment["TRESSORA_CONSENT_REGION"] = "none";
        info.Environment["TRESSORA_ADS_FILL_RATE"] = "0";
        // The desktop's trash (where deleted pictures go) is the test's own, never the machine user's.
        info.Environment["XDG_DATA_HOME"] = Path.Combine(dataDir, "xdg-data");
        if (environment is not null)
            foreach (var (key, value) in environment) info.Environment[key] = value;
        return new GameProcess(Process.Start(info)!) { DataDir = dataDir };
    }

    /// <summary>Waits for the process to end; null when it is still running after <paramref name="timeout"/>.</summary>
    public int? WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout)) return null;
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>
    /// Waits until loading is over and the first screen is up (the gameplay screen of the visit asked for, or home),
    /// then a little more for its buttons to pop in, so real input is not sent to a window that is still loading.
    /// </summary>
    public void WaitUntilPlayable(TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        bool Ready() => Output.Contains("screen: LoadingUI hidden", StringComparison.Ordinal);
        while (watch.Elapsed < timeout && !_process.HasExited && !Ready())
            Thread.Sleep(100);
        if (!Ready())
            throw new Xunit.Sdk.XunitException("the game never got past its loading screen\n" + Output);
        Thread.Sleep(1000);
    }

    /// <summary>
    /// Waits until the game has logged <paramref name="line"/> (a page shown, a tool chosen), so a test moves on when
    /// the game is there and not after a guessed pause; fails with the game's output when it never comes.
    /// </summary>
    public void WaitForLine(string line, TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < timeout && !_process.HasExited && !Output.Contains(line, StringComparison.Ordinal))
            Thread.Sleep(50);
        if (!Output.Contains(line, StringComparison.Ordinal))
            throw new Xunit.Sdk.XunitException($"the game never logged \"{line}\"\n" + Output);
    }

    /// <summary>How many times the game has logged <paramref name="text"/> so far.</summary>
    public int CountOf(string text)
    {
        string output = Output;
        int count = 0;
        for (int i = output.IndexOf(text, StringComparison.Ordinal); i >= 0; i = output.IndexOf(text, i + text.Length, StringComparison.Ordinal))
            count++;
        return count;
    }

    /// <summary>Waits until the game has logged <paramref name="text"/> on at least <paramref name="count"/> lines.</summary>
    public void WaitForCount(string text, int count, TimeSpan timeout) => WaitForLines(text, count, timeout);

    /// <summary>
    /// Waits until the game has logged lines containing <paramref name="text"/> at least <paramref name="count"/> times
    /// (the same report after each of several resizes) and returns those lines in order.
    /// </summary>
    public IReadOnlyList<string> WaitForLines(string text, int count, TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        List<string> Lines() => Output.Split('\n').Where(l => l.Contains(text, StringComparison.Ordinal)).Select(l => l.TrimEnd('\r')).ToList();
        while (watch.Elapsed < timeout && !_process.HasExited && Lines().Count < count)
            Thread.Sleep(50);
        var lines = Lines();
        if (lines.Count < count)
            throw new Xunit.Sdk.XunitException($"the game logged \"{text}\" {lines.Count} times, not {count}\n" + Output);
        return lines;
    }

    /// <summary>The game's visible window id, found with xdotool; null when none appeared in time.</summary>
    public long? FindWindow(TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < timeout && !_process.HasExited)
        {
            string found = Tools.Run("xdotool", $"search --onlyvisible --pid {_process.Id}").Trim();
            string first = found.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";
            if (long.TryParse(first, out long id)) return id;
            Thread.Sleep(250);
        }
        return null;
    }

    /// <summary>Kills the game at once (SIGKILL: nothing of its own runs) and waits until it is gone.</summary>
    public void KillAndWait()
    {
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
        }
        _process.Dispose();
    }
}

/*
 * Measures saving a visit in two stages, the second fed by the first. KeptVisitWrites plays a
 * visit headless, one Sweep per step, and returns the bytes of the kept visit file. SaveInWindow
 * puts those bytes into a new data folder, starts the game as a separate process and drives it by
 * taps, using the game's console output to know when each stage is reached. The headless stage
 * must therefore come first, and its figures are printed even when there is no display for the
 * second.
 */
using System.Diagnostics;
using Microsoft.Xna.Framework;
using Tressora.Art;
using Tressora.Art.Kit;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Audio;
using Tressora.Engine.Core;
using Tressora.Engine.Hosting;
using Tressora.Engine.Storage;
using Tressora.GamePlay;
using Tressora.GamePlay.Kept;
using Tressora.Startup;

namespace Tressora.Bench;

/// <summary>
/// The kept visit and the makeover animation. Headless: a 40-step visit (cuts, dyes, curls and growth over the whole
/// head), the kept visit written after each step: the main thread's part and the worker's. In the window (540x960):
/// that visit continued from home, the picture taken, "Save animation" with the GIF too: the encode times and the
/// longest frame while it is drawn and encoded.
/// </summary>
internal static class MakeoverBench
{
    private const int Width = 540;
    private const int Height = 960;
    private const int Steps = 40;

    /// <summary>
    /// Forty steps go through these ten tools four times.
    /// </summary>
    private static readonly ITEM_TYPE[] Tools =
    {
        ITEM_TYPE.scissors, ITEM_TYPE.color_2, ITEM_TYPE.dap_xu_1, ITEM_TYPE.color_7, ITEM_TYPE.hair_growth,
        ITEM_TYPE.color_10, ITEM_TYPE.xoan_2, ITEM_TYPE.color_4, ITEM_TYPE.ep_thang, ITEM_TYPE.color_0,
    };

    public static void Run()
    {
        string data = Path.Combine(Path.GetTempPath(), "tressora-bench-makeover-" + Environment.ProcessId);
        try
        {
            byte[] kept = KeptVisitWrites(ArtKit.Build(0.5f, ArtSets.All()), data);
            SaveInWindow(kept);
        }
        finally
        {
            // IOException also covers a folder that was never created, so an early failure above
            // is not hidden by the cleanup.
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    private static byte[] KeptVisitWrites(ArtLibrary art, string data)
    {
        using GameContext.Scope scope = GameContext.Enter();
        GamePaths.Configure(data, Path.Combine(data, "cache"));
        var store = new SettingsStore(Path.Combine(data, "settings.json"));
        // The store and its tutorial flags are in place before the session starts, so the visit
        // opens as a returning player's.
        GamePrefs.Use(store);
        store.SetInt(PrefKeys.IsDoneItemTut, 1);
        store.SetInt(PrefKeys.IsDoneAccessoryTut, 1);
        var host = new HeadlessHost(seed: 5, width: Width, height: Height, log: new GameLog(_ => { }));
        var notices = new List<string>();
        GameSession session = GameSession.Start(host.Scene, art, new SilentAudioBackend { RecordPlays = false },
            new SessionStart { VisitId = 4, Notices = notices.Add });
        // Strokes start only after the loading screen has gone, with further frames for the visit
        // to settle.
        host.RunUntil(() => notices.Contains("screen: LoadingUI hidden"), 60 * 30);
        host.Step(120);
        GameController game = session.Salon.Game;
        VisitKeeper keeper = VisitKeeper.Of(host.Scene)!;
        var copies = new List<double>();
        var writes = new List<double>();
        for (int i = 0; i < Steps; i++)
        {
            game._typeChoice = Tools[i % Tools.Length];
            // Five heights, 45 pixels apart, from 330 to 510. Step 13, for example, uses Tools[3],
            // color_7, at 330 + 3 * 45 = 465.
            float y = 330f + (i % 5) * 45f;
            Sweep(host, y);
            // Read once, before the wait: the loop below ends as soon as the queued version
            // differs from this one, which means a new copy is waiting for the worker.
            int written = keeper.File.Queue.WrittenVersion;
            // A second's worth of frames: the keeper writes once the second since the last write is over.
            for (int f = 0; f < 62 && keeper.File.Queue.QueuedVersion == written; f++) host.Step();
            // Started right after the frame that queued the copy, so it covers the time until the
            // worker's write is finished. No frame runs before LastCopyMilliseconds is read, so
            // both figures belong to the same step.
            var watch = Stopwatch.StartNew();
            keeper.File.Queue.Flush();
            writes.Add(watch.Elapsed.TotalMilliseconds);
            copies.Add(keeper.LastCopyMilliseconds);
        }
        // The last Flush has returned, so the file holds the visit as last queued.
        byte[] file = File.ReadAllBytes(keeper.File.FilePath);
        // The first write also compiles the copy and the JSON: shown apart from the 39 after it.
        List<double> later = copies.Skip(1).ToList(), laterWrites = writes.Skip(1).ToList();
        Console.WriteLine($"kept visit, {game.History.UndoCount} steps ({file.Length / 1024} KB): main thread first {copies[0]:0.00} ms, then median / longest {Stats.Percentile(later, 50):0.00} / {later.Max():0.00} ms " +
            $"(target <= 2 ms); the JSON made and the file written on the worker first {writes[0]:0.0} ms, then median / longest {Stats.Percentile(laterWrites, 50):0.0} / {laterWrites.Max():0.0} ms");
        return file;
    }

    // One stroke across her hair from left to right at height y (window pixels).
    private static void Sweep(HeadlessHost host, float y)
    {
        host.PointerDown(60f, y);
        host.Step();
        // 36 moves, one a frame, from 60 to 480. The sine bends the path by up to 30 pixels either
        // way, so strokes at neighbouring heights overlap; with the press and the release a stroke
        // takes 40 frames.
        for (int x = 60; x <= 480; x += 12)
        {
            host.PointerMove(x, y + MathF.Sin(x * 0.05f) * 30f);
            host.Step();
        }
        host.PointerUp(480f, y);
        host.Step(3);
    }

    private static void SaveInWindow(byte[] kept)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("makeover: window part skipped (no display; run the benchmark under xvfb-run -a)");
            return;
        }
        string dll = Path.Combine(AppContext.BaseDirectory, "Tressora.dll");
        string data = Path.Combine(Path.GetTempPath(), "tressora-bench-makeover-window-" + Environment.ProcessId);
        Directory.CreateDirectory(data);
        // Settings and kept visit must be on disk before the process starts: they skip the
        // tutorials, turn the GIF on and give the Continue button a visit to open.
        File.WriteAllText(Path.Combine(data, "settings.json"),
            "{\"format\":1,\"values\":{\"IsDoneTutItem\":{\"int\":1},\"IsDoneAccessoryTut\":{\"int\":1},\"animation_gif\":{\"int\":1}}}");
        File.WriteAllBytes(Path.Combine(data, KeptVisitFile.FileName), kept);
        string dump = Path.Combine(data, "ui-dump.json");
        // Redirecting the output and setting environment variables both require UseShellExecute to
        // be false.
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { dll, "--data-dir", data, "--window", "540x960", "--seed", "3" }) info.ArgumentList.Add(a);
        // The same path goes to CaptureBench.Tap below, which looks up the buttons in this dump.
        info.Environment["TRESSORA_UI_DUMP"] = dump;
        info.Environment["TRESSORA_PICTURES_DIR"] = Path.Combine(data, "pictures");
        info.Environment["TRESSORA_CONSENT_REGION"] = "none";
        info.Environment["TRESSORA_ADS_FILL_RATE"] = "0";
        // OpenAL Soft's null driver, so the run needs no sound device.
        info.Environment["ALSOFT_DRIVERS"] = "null";
        using Process game = Process.Start(info)!;
        var output = new System.Text.StringBuilder();
        // The handlers run on other threads while this one reads the text, hence the lock. Both
        // streams are drained, because a full pipe would block the game; null data only marks the
        // end of a stream.
        game.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        game.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        string Output() { lock (output) return output.ToString(); }
        // Searches everything printed since the start, so a line that came before the wait began
        // still counts.
        bool Logged(string text) => Output().Contains(text, StringComparison.Ordinal);
        try
        {
            string window = CaptureBench.FindWindow(game);
            // Each step needs the screen the one before it opened, so the chain stops at the first
            // that fails.
            bool done = CaptureBench.Tap(window, dump, "OnClickContinue", "BtnContinue")
                && CaptureBench.WaitFor(() => Logged("kept visit: continued"), 30)
                && CaptureBench.Tap(window, dump, "OnClickCapture", "BtnCapture");
            // The warning is optional: if it does not show in time the run goes on, and the result
            // of this tap does not change done.
            if (done && CaptureBench.WaitFor(() => Logged("popup: popupWarning shown"), 20)) CaptureBench.Tap(window, dump, "OnClickConfirm", "BtnConfirm");
            done = done && CaptureBench.WaitFor(() => Logged("capture: saved"), 30)
                && CaptureBench.Tap(window, dump, "OnClickShare", "BtnShare")
                && CaptureBench.Tap(window, dump, "OnClickSaveAnimation", "BtnSaveAnimation")
                && CaptureBench.WaitFor(() => Logged("animation: longest frame"), 120);
            // Collected whether or not the run succeeded, so figures logged before a failure are
            // still printed after the full output.
            var lines = Output().Split('\n').Where(l => l.Contains("animation: ", StringComparison.Ordinal)).Select(l => l.Trim()).ToList();
            if (!done) Console.WriteLine("makeover: the animation was never saved\n" + Output());
            foreach (string line in lines) Console.WriteLine($"makeover, 540x960 window: {line} (targets: the WebP <= 3 s on a worker, no frame over 33 ms)");
            string album = Path.Combine(data, "pictures", Tressora.Pictures.PictureStore.AlbumFolderName);
            // The encoder benchmark reads the saved WebP here, before the finally block deletes
            // the folder it lies in.
            if (done && Directory.Exists(album) && Directory.GetFiles(album, "*.webp").FirstOrDefault() is { } webp) AnimationEncoderBench.Run(webp);
        }
        finally
        {
            // Kills child processes too, then waits for the exit, so that the game no longer holds
            // files in the folder about to be deleted.
            if (!game.HasExited) game.Kill(true);
            game.WaitForExit();
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }
}

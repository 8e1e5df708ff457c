using System.Diagnostics;
using Tressora.Art.Kit;
using Tressora.Core;
using Tressora.Engine.Audio;
using Tressora.Engine.Hosting;
using Tressora.Engine.Rendering;
using Tressora.Startup;
using Tressora.UI.DecorLayer;

namespace Tressora.Bench;

/// <summary>
/// The decoration screen opened and closed over a visit, headless: longest frame and allocation per frame during the
/// moves (after a first open), and how many frames a chair put in use takes to show in the salon.
/// </summary>
internal static class DecorBench
{
    public static void OpenCloseAndSwitch(ArtLibrary art)
    {
        using GameContext.Scope scope = GameContext.Enter();
        string data = Path.Combine(Path.GetTempPath(), "tressora-bench-decor-" + Environment.ProcessId);
        GamePaths.Configure(data, Path.Combine(data, "cache"));
        var host = new HeadlessHost(seed: 5, width: 540, height: 960);
        GameSession session = GameSession.Start(host.Scene, art, new SilentAudioBackend { RecordPlays = false }, new SessionStart { VisitId = 0 });
        host.Step(240);
        var screen = session.Ui.GamePlayUI;
        DecorLayerController layer = screen._decorLayer!;

        Cycle(host, screen, layer, null, null); // the first open builds the items
        var times = new List<double>(4096);
        var clock = Stopwatch.StartNew();
        long before = GC.GetAllocatedBytesForCurrentThread();
        int frames = 0;
        for (int i = 0; i < 4; i++) frames += Cycle(host, screen, layer, times, clock);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"decoration screen opened and closed 4 times ({frames} frames): allocation per frame {(double)allocated / frames:0} B (target 0), " +
            $"longest frame {times.Max():0.00} ms, median {Stats.Percentile(times, 50):0.000} ms (target: none over 33 ms)");

        // A chair put in use: frames until the salon shows it.
        GameManager.instance!.DataManager.AddHeart(10000);
        screen.OnClickBtnDecor();
        host.RunUntil(() => layer.IsOpen, 600);
        layer.OnClickBtnDecorChair();
        // The bench's visit starts without the loading screen, where the chair is still put away.
        GameManager.instance.gameController.chair!.SetActive(true);
        SpriteRenderer chair = GameManager.instance.gameController.chair.GetComponent<SpriteRenderer>()!;
        Sprite? old = chair.Sprite;
        long start = clock.ElapsedTicks;
        layer._decorChairPanel!.Items[1].OnClick();
        int waited = 0;
        while (chair.Sprite == old && waited < 60)
        {
            host.Step();
            waited++;
        }
        Console.WriteLine($"a chair put in use shows in the salon after {waited} frame(s) (0 = the same frame), " +
            $"{(clock.ElapsedTicks - start) * 1000.0 / Stopwatch.Frequency:0.000} ms (target: the next frame)");

        // The tap that saves: each purchase's frame (hearts, ownership and the chair in use saved as one write, made
        // off the main thread), against the time the write itself takes to reach the disk.
        var tapFrames = new List<double>();
        var diskTimes = new List<double>();
        for (int round = 0; round < 3; round++)
        {
            for (int item = 0; item < layer._decorChairPanel.Items.Count; item++)
            {
                if (layer._decorChairPanel.Items[item].IsInUse) continue;
                long tap = clock.ElapsedTicks;
                GamePrefs.Store.EnterBatch(); // as the frame does around its input
                layer._decorChairPanel.Items[item].OnClick();
                GamePrefs.Store.ExitBatch();
                host.Step();
                long framed = clock.ElapsedTicks;
                GamePrefs.Store.Flush();
                tapFrames.Add((framed - tap) * 1000.0 / Stopwatch.Frequency);
                diskTimes.Add((clock.ElapsedTicks - framed) * 1000.0 / Stopwatch.Frequency);
            }
        }
        Console.WriteLine($"a tap that saves (a chair bought or put in use, {tapFrames.Count} taps): the tap's frame median " +
            $"{Stats.Percentile(tapFrames, 50):0.00} ms, longest {tapFrames.Max():0.00} ms; the save reaching the disk afterwards, off the " +
            $"main thread: median {Stats.Percentile(diskTimes, 50):0.00} ms (target: no frame over 16 ms)");
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    private static int Cycle(HeadlessHost host, Tressora.UI.GamePlayUIController screen, DecorLayerController layer, List<double>? times, Stopwatch? clock)
    {
        int frames = 0;
        screen.OnClickBtnDecor();
        for (int i = 0; i < 90; i++) frames += Step(host, times, clock);
        layer.OnClickBtnBack();
        for (int i = 0; i < 150; i++) frames += Step(host, times, clock);
        return frames;
    }

    private static int Step(HeadlessHost host, List<double>? times, Stopwatch? clock)
    {
        if (clock is null || times is null)
        {
            host.Step();
            return 1;
        }
        long start = clock.ElapsedTicks;
        host.Step();
        times.Add((clock.ElapsedTicks - start) * 1000.0 / Stopwatch.Frequency);
        return 1;
    }
}

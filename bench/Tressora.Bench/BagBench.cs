using System.Diagnostics;
using Microsoft.Xna.Framework;
using Tressora.Art;
using Tressora.Art.Kit;
using Tressora.Engine.Core;
using Tressora.Core;
using Tressora.Engine.Audio;
using Tressora.Engine.Hosting;
using Tressora.Engine.UI;
using Tressora.Helpers;
using Tressora.Startup;

namespace Tressora.Bench;

/// <summary>
/// The hat bag (25 hats) opened from its button on the accessory page and its strip dragged back and forth,
/// headless: the longest frame of the opening and of the scrolling, and the allocation per frame while it is open.
/// </summary>
internal static class BagBench
{
    private const int Width = 540;
    private const int Height = 960;

    public static void Run() => OpenAndScrollHats(ArtKit.Build(0.5f, ArtSets.All()));

    public static void OpenAndScrollHats(ArtLibrary art)
    {
        // No consent form and no ads over the tray: the figures are the bag's.
        string? region = Environment.GetEnvironmentVariable("TRESSORA_CONSENT_REGION");
        string? fill = Environment.GetEnvironmentVariable("TRESSORA_ADS_FILL_RATE");
        Environment.SetEnvironmentVariable("TRESSORA_CONSENT_REGION", "none");
        Environment.SetEnvironmentVariable("TRESSORA_ADS_FILL_RATE", "0");
        try
        {
            Measure(art);
        }
        finally
        {
            Environment.SetEnvironmentVariable("TRESSORA_CONSENT_REGION", region);
            Environment.SetEnvironmentVariable("TRESSORA_ADS_FILL_RATE", fill);
        }
    }

    private static void Measure(ArtLibrary art)
    {
        using GameContext.Scope scope = GameContext.Enter();
        string data = Path.Combine(Path.GetTempPath(), "tressora-bench-bag-" + Environment.ProcessId);
        GamePaths.Configure(data, Path.Combine(data, "cache"));
        var host = new HeadlessHost(seed: 5, width: Width, height: Height);
        var notices = new List<string>();
        GameSession session = GameSession.Start(host.Scene, art, new SilentAudioBackend { RecordPlays = false },
            new SessionStart { VisitId = 0, Notices = notices.Add });
        host.RunUntil(() => notices.Contains("screen: LoadingUI hidden"), 60 * 30);
        host.Step(120);
        PageSwiper tray = session.Tray;
        for (int guard = 0; tray.CurrentPage < PageSwiper.AccessoryTutorialPage && guard < 10; guard++)
        {
            Tap(host, session.Canvas.ElementScreenPosition(tray.btnNext!.Transform));
            host.Step(90);
        }
        Transform hatButton = tray.pageList[5].Transform.Find("ToolBox")!.Find("Bag_hat")!.Find("BtnBag_hat")!;
        Vector2 button = session.Canvas.ElementScreenPosition(hatButton);

        // Opened cold (the item views are built), then closed; the measured opening takes its views from the pool.
        var clock = Stopwatch.StartNew();
        double cold = Frames(host, () => Tap(host, button), 40, clock, null);
        Tap(host, button);
        host.Step(40);
        var times = new List<double>(2048);
        double open = Frames(host, () => Tap(host, button), 40, clock, times);
        if (tray.currentOpenBag != 2) throw new InvalidOperationException($"the hat bag did not open (page {tray.CurrentPage})");

        Vector2 strip = session.Canvas.ElementScreenPosition(tray.bagScroll!.Transform);
        Drags(host, strip, 2, null, clock); // warm-up
        var scrollTimes = new List<double>(4096);
        long before = GC.GetAllocatedBytesForCurrentThread();
        int frames = Drags(host, strip, 6, scrollTimes, clock);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        double longest = scrollTimes.Max();
        // The same number of frames with the bag open and no finger: what the salon itself allocates meanwhile (the
        // customer's idle faces), so the scrolling's own share can be read off.
        before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(frames);
        long idle = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"hat bag (25 hats): cold opening longest frame {cold:0.00} ms, opening from the pool longest frame {open:0.00} ms; " +
            $"scrolling ({frames} frames) longest frame {longest:0.00} ms, median {Stats.Percentile(scrollTimes, 50):0.000} ms, " +
            $"allocation per frame {(double)allocated / frames:0.0} B ({allocated} B in all; the open bag left alone: {idle} B) " +
            "(targets: no frame over 33 ms, 0 B)");
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    private static void Tap(HeadlessHost host, Vector2 at)
    {
        host.PointerDown(at.X, at.Y);
        host.Step();
        host.PointerUp(at.X, at.Y);
    }

    // Runs an action and then frames, returning the longest frame (the action's frame included).
    private static double Frames(HeadlessHost host, Action first, int frames, Stopwatch clock, List<double>? times)
    {
        double longest = 0;
        for (int i = 0; i <= frames; i++)
        {
            long start = clock.ElapsedTicks;
            if (i == 0) first();
            host.Step();
            double ms = (clock.ElapsedTicks - start) * 1000.0 / Stopwatch.Frequency;
            times?.Add(ms);
            longest = Math.Max(longest, ms);
        }
        return longest;
    }

    /// <summary>Slow sideways drags across the strip, each released and left to coast; returns the frames stepped.</summary>
    private static int Drags(HeadlessHost host, Vector2 strip, int count, List<double>? times, Stopwatch clock)
    {
        int frames = 0;
        for (int d = 0; d < count; d++)
        {
            float from = d % 2 == 0 ? strip.X + 200f : strip.X - 200f, to = d % 2 == 0 ? strip.X - 200f : strip.X + 200f;
            host.PointerDown(from, strip.Y);
            frames += Step(host, times, clock);
            for (int i = 1; i <= 40; i++)
            {
                host.PointerMove(from + (to - from) * i / 40f, strip.Y);
                frames += Step(host, times, clock);
            }
            host.PointerUp(to, strip.Y);
            for (int i = 0; i < 60; i++) frames += Step(host, times, clock);
        }
        return frames;
    }

    private static int Step(HeadlessHost host, List<double>? times, Stopwatch clock)
    {
        long start = clock.ElapsedTicks;
        host.Step();
        times?.Add((clock.ElapsedTicks - start) * 1000.0 / Stopwatch.Frequency);
        return 1;
    }
}

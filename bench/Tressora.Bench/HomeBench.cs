/*
 * Measures what a frame of the home screen costs while the roster is dragged and left to coast. A
 * headless session is started and stepped until its loading screen is hidden, then Drags sends the
 * same gestures twice: first without a list or clock as a warm-up, then with both to record times.
 * Allocation is read once before and once after the whole measured pass, so it covers everything
 * this thread allocates between the two readings.
 */
using System.Diagnostics;
using Tressora.Art.Kit;
using Tressora.Core;
using Tressora.Engine.Audio;
using Tressora.Engine.Hosting;
using Tressora.Startup;

namespace Tressora.Bench;

/// <summary>The home screen while the roster is dragged back and forth: allocation and update time per frame.</summary>
internal static class HomeBench
{
    private const int Width = 540;
    private const int Height = 960;

    public static void ScrollingRoster(ArtLibrary art)
    {
        using GameContext.Scope scope = GameContext.Enter();
        string data = Path.Combine(Path.GetTempPath(), "tressora-bench-home-" + Environment.ProcessId);
        GamePaths.Configure(data, Path.Combine(data, "cache"));
        var host = new HeadlessHost(seed: 5, width: Width, height: Height);
        var notices = new List<string>();
        GameSession.Start(host.Scene, art, new SilentAudioBackend { RecordPlays = false }, new SessionStart { Notices = notices.Add });
        host.RunUntil(() => notices.Contains("screen: LoadingUI hidden"), 60 * 30);
        host.Step(120);

        // Warm up with the same drags, then measure.
        Drags(host, 2, null, null);
        // Six drags of 40 moving and 60 coasting frames make 600 samples. The capacity of 4096
        // keeps the list from growing, which would otherwise count as allocation of the game.
        var times = new List<double>(4096);
        long before = GC.GetAllocatedBytesForCurrentThread();
        int frames = Drags(host, 6, times, Stopwatch.StartNew());
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"home roster dragged back and forth ({frames} frames): allocation per frame {(double)allocated / frames:0} B (target 0), " +
            $"update median {Stats.Percentile(times, 50):0.000} ms, p99 {Stats.Percentile(times, 99):0.000} ms");
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    /// <summary>Slow drags left and right across the roster, each released and left to coast; returns the frames stepped.</summary>
    private static int Drags(HeadlessHost host, int count, List<double>? times, Stopwatch? clock)
    {
        int frames = 0;
        for (int d = 0; d < count; d++)
        {
            // Even drags go from 460 to 80 and odd ones back, so each starts where the previous
            // one ended.
            float from = d % 2 == 0 ? 460f : 80f, to = d % 2 == 0 ? 80f : 460f;
            host.PointerDown(from, 480f);
            for (int i = 1; i <= 40; i++)
            {
                // For an even drag the first move is to 460 - 380 / 40 = 450.5, and the fortieth
                // lands exactly on 80, where the pointer is released.
                host.PointerMove(from + (to - from) * i / 40f, 480f);
                frames += Step(host, times, clock);
            }
            host.PointerUp(to, 480f);
            // The frames after release are counted and timed too, so the coasting roster is part
            // of the figures.
            for (int i = 0; i < 60; i++) frames += Step(host, times, clock);
        }
        return frames;
    }

    /// <summary>
    /// Steps one frame and returns 1 so that callers can sum frames. Without a list or a clock it
    /// steps untimed, as the warm-up does.
    /// </summary>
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

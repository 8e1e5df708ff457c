/*
 * Drives the salon without a window and reports bytes allocated and update time per frame.
 * FoamAndStrands holds one heavy scene, bubbles plus strands caught by the towel, and samples it
 * with Measure. ScriptedVisit plays all the tools through RunTools, over three visits of one
 * session. Both get their session from NewSession and move the pointer along the path of FingerAt,
 * whose frame counter keeps running so that the finger does not jump between passes. Pointer moves
 * are sent before the counters are read, so the figures cover the step alone.
 */
using System.Diagnostics;
using Microsoft.Xna.Framework;
using Tressora.Art;
using Tressora.Art.Kit;
using Tressora.Core;
using Tressora.Engine.Audio;
using Tressora.Engine.Hosting;
using Tressora.GamePlay;
using Tressora.Startup;

namespace Tressora.Bench;

/// <summary>Headless salon frames: bytes allocated and update time per frame while tools work on the hair.</summary>
internal static class SalonBench
{
    private const int Width = 540, Height = 960;

    /// <summary>51 bubbles on the customer and every strand following a moving finger (towel).</summary>
    public static void FoamAndStrands(ArtLibrary art)
    {
        var (host, game) = NewVisit(art);
        game._typeChoice = ITEM_TYPE.shampoo;
        var face = game.character!.head.face;
        for (int i = 0; i < 80; i++)
        {
            face.IsActive = true;
            face.SpawnBubble(fromStrand: false);
        }
        // The count is read from the holder rather than taken from the 80 calls above, so the
        // report shows how many bubbles are really there.
        int bubbles = game.character.bubbleHolder.Transform.ChildCount;

        // The towel catches every strand it touches and keeps them following the finger while it moves.
        game._typeChoice = ITEM_TYPE.towel;
        host.PointerDown(Width / 2f, 300);
        host.Step();
        int frame = 0;
        Vector2 Finger() => FingerAt(frame);
        // These 240 frames are not measured. They let the finger travel its path and catch strands
        // before those are counted and the sampling begins.
        for (; frame < 240; frame++) { Move(host, Finger()); host.Step(); }
        int following = game.character.hairList.Count(h => h._isTowel);
        // The callback advances the same frame variable that Finger reads, so the path goes on
        // from frame 240 where the loop above stopped.
        var (bytes, times) = Measure(host, 600, () => { Move(host, Finger()); frame++; });
        host.PointerUp(Width / 2f, 300);
        host.Step();
        Report($"salon, {bubbles} bubbles, {following}/{game.character.hairList.Count} strands under a moving finger", bytes, times);
    }

    /// <summary>
    /// A scripted visit of 60 seconds: every tool in turn under a moving finger. Then the next two customers of the
    /// same session get the same script, measured from their first frame: their foam must come from the pool.
    /// </summary>
    public static void ScriptedVisit(ArtLibrary art)
    {
        var (host, session) = NewSession(art);
        GameController game = session.Salon.Game;
        // Passed by ref through every run, so each visit continues the finger's path instead of
        // restarting it.
        int frame = 0;
        // The first round warms up (first use of every path); the second round is measured.
        ScriptRun first = RunTools(host, game, rounds: 2, measuredFrom: 1, ref frame);
        Report($"scripted 60 s visit, every tool in turn, {first.PeakBubbles} bubbles at the peak", first.BytesPerFrame, first.Times);
        for (int visit = 2; visit <= 3; visit++)
        {
            // The new visit gets 60 unmeasured steps to settle. Its script then runs with
            // measuredFrom 0, so no warm-up round hides what the first use of each tool costs.
            session.Salon.StartVisit(4);
            host.Step(60);
            ScriptRun next = RunTools(host, game, rounds: 1, measuredFrom: 0, ref frame);
            Report($"same script, visit {visit} of the session, {next.PeakBubbles} bubbles at the peak", next.BytesPerFrame, next.Times);
        }
    }

    private readonly record struct ScriptRun(double BytesPerFrame, List<double> Times, int PeakBubbles);

    /// <summary>
    /// Presses, moves and releases the finger once for each tool, for the given number of rounds.
    /// Rounds before measuredFrom run in full but add no samples; the frame counter is advanced for
    /// the caller.
    /// </summary>
    private static ScriptRun RunTools(HeadlessHost host, GameController game, int rounds, int measuredFrom, ref int frame)
    {
        ITEM_TYPE[] tools = Enumerable.Range(1, 24).Select(i => (ITEM_TYPE)i).ToArray();
        // With 24 tools this is 60 / 24 * 60 = 150 frames each, so a round has 3600 moving frames,
        // or 60 seconds at 60 frames per second.
        int framesPerTool = (int)(60f / tools.Length * 60f);
        var times = new List<double>();
        long allocated = 0;
        int measuredFrames = 0, peakBubbles = 0;
        var watch = new Stopwatch();
        for (int t = 0; t < tools.Length * rounds; t++)
        {
            // With measuredFrom 1, tools 0 to 23 warm up and sampling starts at t = 24, the first
            // tool of the second round.
            bool measure = t >= tools.Length * measuredFrom;
            game._typeChoice = tools[t % tools.Length];
            Vector2 start = FingerAt(frame);
            host.PointerDown(start.X, start.Y);
            host.Step();
            for (int f = 0; f < framesPerTool; f++, frame++)
            {
                Move(host, FingerAt(frame));
                long before = GC.GetAllocatedBytesForCurrentThread();
                watch.Restart();
                host.Step();
                watch.Stop();
                long after = GC.GetAllocatedBytesForCurrentThread();
                // The first six frames after each tool change are left out, which leaves 144
                // samples per tool and 3456 per round.
                if (measure && f > 5)
                {
                    times.Add(watch.Elapsed.TotalMilliseconds);
                    allocated += after - before;
                    measuredFrames++;
                }
                // Taken on every moving frame, so the peak includes the warm-up round and the
                // frames left out above.
                peakBubbles = Math.Max(peakBubbles, game.character!.bubbleHolder.Transform.ChildCount);
            }
            Vector2 end = FingerAt(frame);
            host.PointerUp(end.X, end.Y);
            host.Step();
        }
        return new ScriptRun((double)allocated / measuredFrames, times, peakBubbles);
    }

    private static (HeadlessHost host, GameController game) NewVisit(ArtLibrary art)
    {
        var (host, session) = NewSession(art);
        return (host, session.Salon.Game);
    }

    /// <summary>
    /// Starts a session at the benchmark's window size and steps it 60 frames before handing it
    /// over. The folder name depends only on the process id, so both scenarios of one run use the
    /// same data folder.
    /// </summary>
    private static (HeadlessHost host, GameSession session) NewSession(ArtLibrary art)
    {
        string data = Path.Combine(Path.GetTempPath(), "tressora-bench-data-" + Environment.ProcessId);
        GamePaths.Configure(data, Path.Combine(data, "cache"));
        var host = new HeadlessHost(seed: 5, width: Width, height: Height);
        GameSession session = GameSession.Start(host.Scene, art, new SilentAudioBackend { RecordPlays = false }, 4);
        host.Step(60);
        return (host, session);
    }

    /// <summary>A finger sweeping over the hair in a slow figure of eight.</summary>
    private static Vector2 FingerAt(int frame)
    {
        // The vertical sine runs at twice the horizontal rate, which draws the eight. It starts at
        // (270, 330) and stays within 50 to 490 across and 160 to 500 down.
        float t = frame / 60f;
        return new Vector2(Width / 2f + MathF.Sin(t * 1.3f) * 220f, 330f + MathF.Sin(t * 2.6f) * 170f);
    }

    private static void Move(HeadlessHost host, Vector2 p) => host.PointerMove(p.X, p.Y);

    /// <summary>
    /// Runs beforeEach outside both counters, then times one scene step. The list has its full
    /// capacity from the start and is added to after the allocation is read, so the bookkeeping
    /// does not show up in the result.
    /// </summary>
    private static (double bytesPerFrame, List<double> times) Measure(HeadlessHost host, int frames, Action beforeEach)
    {
        var times = new List<double>(frames);
        var watch = new Stopwatch();
        long allocated = 0;
        for (int i = 0; i < frames; i++)
        {
            beforeEach();
            long before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            host.Scene.Step(host.FrameSeconds);
            watch.Stop();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            times.Add(watch.Elapsed.TotalMilliseconds);
        }
        return ((double)allocated / frames, times);
    }

    private static void Report(string what, double bytesPerFrame, List<double> times) =>
        Console.WriteLine($"{what}: {bytesPerFrame:0.#} B allocated per frame (target 0), update " +
            $"median {Stats.Percentile(times, 50):0.000} ms (target <= 0.5), p99 {Stats.Percentile(times, 99):0.000} ms (target <= 2)");
}

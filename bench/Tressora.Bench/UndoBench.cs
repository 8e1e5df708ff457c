/*
 * Measures what undo costs in a salon visit on a headless host, and prints one summary line. Run
 * pins two environment variables, builds the art and passes it to Measure, which starts a session,
 * repeats a shampoo rub followed by a dryer rub and reads the newest history step after each pair.
 * Measure then times frames that take a step back, alternating with plain frames of the same
 * session. Rub, Timed and Screen all drive or query that one host, and the loading screen has to
 * be gone before the game and the camera are used.
 */
using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Tressora.Art;
using Tressora.Art.Kit;
using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.Audio;
using Tressora.Engine.Hosting;
using Tressora.Engine.Storage;
using Tressora.Data;
using Tressora.GamePlay;
using Tressora.Startup;

namespace Tressora.Bench;

/// <summary>
/// The undo history, headless: a busy stroke (the dryer over a full head of foam: every strand turned, every bubble
/// blown away) kept fifty times, the memory a step keeps, and the frame that takes one back against plain frames of
/// the same run.
/// </summary>
internal static class UndoBench
{
    private const int Width = 540;
    private const int Height = 960;
    private const int Strokes = 50;

    public static void Run()
    {
        // The old values are read first so that the finally block can put them back even if the
        // measurement throws. A variable that was unset reads as null, and setting null removes it
        // again.
        string? region = Environment.GetEnvironmentVariable("TRESSORA_CONSENT_REGION");
        string? fill = Environment.GetEnvironmentVariable("TRESSORA_ADS_FILL_RATE");
        Environment.SetEnvironmentVariable("TRESSORA_CONSENT_REGION", "none");
        Environment.SetEnvironmentVariable("TRESSORA_ADS_FILL_RATE", "0");
        try
        {
            Measure(ArtKit.Build(0.5f, ArtSets.All()));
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
        // The process id keeps the folders of simultaneous runs apart.
        string data = Path.Combine(Path.GetTempPath(), "tressora-bench-undo-" + Environment.ProcessId);
        GamePaths.Configure(data, Path.Combine(data, "cache"));
        // The first-visit tutorials done: they hold the visit's keys while they guide.
        var store = new SettingsStore(Path.Combine(data, "settings.json"));
        // The preferences are in place before GameSession.Start, so the visit already finds both
        // tutorials done.
        GamePrefs.Use(store);
        store.SetInt(PrefKeys.IsDoneItemTut, 1);
        store.SetInt(PrefKeys.IsDoneAccessoryTut, 1);
        // Filled by the game's log and searched after the timing for the undo entries.
        var lines = new List<string>();
        var host = new HeadlessHost(seed: 5, width: Width, height: Height, log: new GameLog(lines.Add));
        var notices = new List<string>();
        GameSession session = GameSession.Start(host.Scene, art, new SilentAudioBackend { RecordPlays = false },
            new SessionStart { VisitId = 4, Notices = notices.Add });
        host.RunUntil(() => notices.Contains("screen: LoadingUI hidden"), 60 * 30);
        host.Step(120);
        GameController game = session.Salon.Game;
        // Worked out once, so that every rub circles the same screen point.
        Vector2 face = Screen(host, new Vector2(0f, 2.6f));

        long keptBytes = 0, maxBytes = 0, allocated = 0;
        int strands = 0, bubbles = 0, kept = 0;
        for (int i = 0; i < Strokes; i++)
        {
            // Tools are taken as the tray hands them over; the strokes themselves are real touches.
            game._typeChoice = ITEM_TYPE.shampoo;
            Rub(host, face, 150, face);
            game._typeChoice = ITEM_TYPE.dryer;
            // Read after the shampoo rub, so that a change in the count can only come from the
            // dryer rub that follows.
            int steps = game.History.UndoCount;
            // This counter covers the current thread only, and reading it here leaves the shampoo
            // rub out of the total.
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Each stroke is lifted somewhere else, so it turns every strand anew.
            Rub(host, face, 20, face + new Vector2(MathF.Sin(i) * 160f, -80f + MathF.Cos(i) * 60f));
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            // An unchanged count means the rub left no step, except at MaxSteps, where the count
            // cannot grow any further; there the newest step is read regardless.
            if (game.History.UndoCount == steps && steps < Tressora.GamePlay.Undo.VisitHistory.MaxSteps) continue;
            var step = game.History.Last!;
            kept++;
            keptBytes += step.ByteSize;
            maxBytes = Math.Max(maxBytes, step.ByteSize);
            // Each maximum is taken on its own, so the largest byte size, strand count and bubble
            // count may come from different steps.
            strands = Math.Max(strands, step.ChangedStrands);
            bubbles = Math.Max(bubbles, step.FoamBefore.Count);
        }

        // Plain frames and undo frames, interleaved so the machine's load falls on both alike.
        var clock = Stopwatch.StartNew();
        var plain = new List<double>();
        var undo = new List<double>();
        for (int i = 0; i < 40; i++)
        {
            plain.Add(Timed(host, clock, () => { }));
            // All four key events reach the host before the single step that Timed measures, with
            // Ctrl going down before Z and up after it.
            undo.Add(Timed(host, clock, () =>
            {
                host.KeyDown(Keys.LeftControl);
                host.KeyDown(Keys.Z);
                host.KeyUp(Keys.Z);
                host.KeyUp(Keys.LeftControl);
            }));
        }
        // Counted from the log, so the printed number is the undos the game reported and not the
        // 40 key presses.
        int taken = lines.Count(n => n.StartsWith("undo: ", StringComparison.Ordinal) && n.Contains("taken back", StringComparison.Ordinal));
        // The mean divides by at least 1, so a run that kept no step prints 0. Allocations divide
        // by Strokes because they were summed for every rub, including those that left no step.
        Console.WriteLine($"undo history: busiest step ({strands} strands turned, {bubbles} bubbles blown away) keeps {maxBytes / 1024.0:0.0} KB " +
            $"(mean {keptBytes / 1024.0 / Math.Max(1, kept):0.0} KB over {kept} of {Strokes} such strokes; their frames allocated {allocated / 1024.0 / Strokes:0.0} KB each, the history's buffers in the first ones); " +
            $"undo frame median / longest {Stats.Percentile(undo, 50):0.000} / {undo.Max():0.000} ms ({taken} steps taken back) against plain frames " +
            $"{Stats.Percentile(plain, 50):0.000} / {plain.Max():0.000} ms (targets: ≤ 16 KB a step, the undo within the next frame)");
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    /// <summary>
    /// The action runs before the clock is read, so only the step is timed. Ticks become
    /// milliseconds through the frequency: at 10,000,000 ticks a second, 160,000 ticks give 16 ms.
    /// </summary>
    private static double Timed(HeadlessHost host, Stopwatch clock, Action before)
    {
        before();
        long start = clock.ElapsedTicks;
        host.Step();
        return (clock.ElapsedTicks - start) * 1000.0 / Stopwatch.Frequency;
    }

    /// <summary>
    /// Presses at the centre, then weaves up to 150 across and 120 down around it, one step per
    /// move. The pointer gets a step at the lift point while still down, so the game sees that move
    /// before the release. A call takes frames + 5 steps: 20 gives 25.
    /// </summary>
    private static void Rub(HeadlessHost host, Vector2 at, int frames, Vector2 lift)
    {
        host.PointerDown(at.X, at.Y);
        host.Step();
        for (int i = 1; i <= frames; i++)
        {
            host.PointerMove(at.X + MathF.Sin(i * 0.4f) * 150f, at.Y + MathF.Cos(i * 0.3f) * 120f);
            host.Step();
        }
        host.PointerMove(lift.X, lift.Y);
        host.Step();
        host.PointerUp(lift.X, lift.Y);
        host.Step(3);
    }

    /// <summary>
    /// Places the point on the z = 0 plane and drops the depth of the result. The scene must
    /// already have a main camera.
    /// </summary>
    private static Vector2 Screen(HeadlessHost host, Vector2 world)
    {
        Vector3 s = host.Scene.MainCamera!.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(s.X, s.Y);
    }
}

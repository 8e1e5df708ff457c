using System.Text.RegularExpressions;
using Tressora.Bench.Window;

namespace Tressora.Bench;

/// <summary>
/// Window areas drawn per drawn frame in the salon at rest, under a dragged finger, at home, on the decoration screen
/// and in the gallery: each draw's pixels clipped to the window, summed, over the window's pixels (the game's own
/// report, TRESSORA_REPORT_OVERDRAW=1, over 120 drawn frames once the scene has settled), with the figure drawing
/// every layer (no still-layer picture, nothing left out as hidden) and the drawers with the most pixels.
/// </summary>
internal static partial class OverdrawBench
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(120);

    public static void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("overdraw: skipped (no display; run the benchmark under xvfb-run -a)");
            return;
        }
        string root = Path.Combine(Path.GetTempPath(), $"tressora-bench-overdraw-{Environment.ProcessId}");
        string cache = Path.Combine(root, "cache");
        var environment = new Dictionary<string, string> { ["TRESSORA_REPORT_OVERDRAW"] = "1" };
        try
        {
            foreach (BenchScene scene in new[] { BenchScene.SalonIdle, BenchScene.Drag, BenchScene.HomeIdle, BenchScene.Decoration, BenchScene.Gallery })
            {
                try
                {
                    using GameWindow game = scene.Start(root, cache, environment);
                    if (scene.Drags) game.StartCircling((270, 330), 110, 30);
                    int reports = game.CountOf("overdraw: ");
                    game.WaitForCount("overdraw: ", reports + 2, Wait);
                    Match m = Line().Matches(game.Output)[^1];
                    string target = scene == BenchScene.SalonIdle || scene == BenchScene.Drag ? " (target <= 2.5 in the salon)" : "";
                    Console.WriteLine($"overdraw, {scene.Name}: {m.Groups[1].Value} windows drawn per drawn frame{target}, {m.Groups[2].Value} drawing every layer, " +
                        $"{m.Groups[3].Value} copied from the still layers; largest: {m.Groups[4].Value}");
                }
                catch (BenchException e)
                {
                    Console.WriteLine($"overdraw, {scene.Name}: not measured ({e.Message})");
                }
            }
        }
        finally
        {
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
    }

    [GeneratedRegex(@"overdraw: ([0-9.]+) windows blended per drawn frame \(([0-9.]+) drawing every layer\), ([0-9.]+) copied from the still layers; largest: (.*)")]
    private static partial Regex Line();
}

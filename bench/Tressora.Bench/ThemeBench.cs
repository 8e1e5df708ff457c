/*
 * Times theme changes in a running headless session at the home screen. Each pass of the loop
 * takes two samples: the picture swap alone, called on the theme controller, and then the full
 * switch to the opposite theme, called on the game manager. Both managers are reached through
 * their static instances, which are read only after the session has started and its loading screen
 * is hidden. The report gives the median and the longest of each series.
 */
using System.Diagnostics;
using Tressora.Art.Kit;
using Tressora.ConfigSheets;
using Tressora.Core;
using Tressora.Engine.Audio;
using Tressora.Engine.Hosting;
using Tressora.Engine.UI;
using Tressora.Startup;
using Tressora.UI;

namespace Tressora.Bench;

/// <summary>A theme switch at home: the time to swap every picture of the interface and the salon, and the whole switch.</summary>
internal static class ThemeBench
{
    private const int Rounds = 40;

    public static void Run(ArtLibrary art)
    {
        using GameContext.Scope scope = GameContext.Enter();
        string data = Path.Combine(Path.GetTempPath(), "tressora-bench-theme-" + Environment.ProcessId);
        GamePaths.Configure(data, Path.Combine(data, "cache"));
        GamePrefs.Store.SetInt("use_decor_system", 0); // the theme owns the salon's backdrops, so they are swapped too
        var host = new HeadlessHost(seed: 5, width: 540, height: 960);
        var notices = new List<string>();
        GameSession session = GameSession.Start(host.Scene, art, new SilentAudioBackend { RecordPlays = false }, new SessionStart { Notices = notices.Add });
        host.RunUntil(() => notices.Contains("screen: LoadingUI hidden"), 60 * 30);
        host.Step(120);

        GameManager manager = GameManager.instance!;
        ChristmasUIController themes = ChristmasUIController.instance!;
        var images = new List<UiImage>();
        // Inactive images are included. The list serves only for the count in the report and is
        // gathered before any clock runs.
        session.Ui.Owner.GetComponentsInChildren(images, includeInactive: true);

        // Forty rounds of two themes give 80 samples in each list.
        var swaps = new List<double>(Rounds * 2);
        var switches = new List<double>(Rounds * 2);
        var clock = new Stopwatch();
        for (int round = 0; round < Rounds; round++)
            foreach (Configs.ThemeType theme in new[] { Configs.ThemeType.DEFAULT, Configs.ThemeType.CHRISTMAS })
            {
                // The swap below takes no theme argument, so the theme is set here first, outside
                // the timed span.
                manager.DataManager.ThemeType = (int)theme;
                clock.Restart();
                themes.ChangeTheme(session.Ui.Owner, session.Salon.Game);
                swaps.Add(clock.Elapsed.TotalMilliseconds);
                // The full switch asks for the theme that was not just set, so it has a real
                // change to make: after DEFAULT it goes to CHRISTMAS, and the other way round.
                Configs.ThemeType other = theme == Configs.ThemeType.DEFAULT ? Configs.ThemeType.CHRISTMAS : Configs.ThemeType.DEFAULT;
                clock.Restart();
                manager.ChangeTheme(other);
                switches.Add(clock.Elapsed.TotalMilliseconds);
                // One frame runs between samples with the clock already read, so work put off to
                // the next frame is not in the figures.
                host.Step(1);
            }
        Console.WriteLine($"theme switch ({images.Count} interface images walked, {themes.Pairs.Pairs.Count} pairs): swap of every picture " +
            $"median {Stats.Percentile(swaps, 50):0.000} ms, longest {swaps.Max():0.000} ms (target ≤ 100 ms); whole switch with snow and music " +
            $"median {Stats.Percentile(switches, 50):0.000} ms, longest {switches.Max():0.000} ms");
        // A folder that cannot be deleted because of an I/O error is left behind rather than
        // failing the benchmark after its report.
        try { Directory.Delete(data, true); } catch (IOException) { }
    }
}

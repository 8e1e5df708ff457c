using System.Globalization;
using System.Text.RegularExpressions;

namespace Tressora.WindowTests;

/// <summary>Real input that is over before the next frame (an instant click, a quick key press) still reaches the game.</summary>
[Collection(WindowCollection.Name)]
public partial class InputWindowTests
{
    private const string ToolPrefix = "Tool_";

    [WindowFact]
    public void InstantClicksOnToolButtonsChooseEachTool()
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        string data = WindowTestEnvironment.NewDataDir();
        var (dump, environment) = UiDumpFile.In(data);
        using var game = GameProcess.Start(data, environment, "--visit", "4", "--seed", "2");
        long window = game.FindWindow(TimeSpan.FromSeconds(60)) ?? throw new Xunit.Sdk.XunitException("no window\n" + game.Output);
        // The first page's tool buttons once the gameplay screen is up and they have popped in (no rectangle changing).
        UiDumpFile.Snapshot shown = dump.WaitFor(s => s.Screens.Contains("GamePlayUI") && s.Widgets.Count(w => w.Handler == "OnClickItem") >= 2,
            TimeSpan.FromSeconds(90), game, "the gameplay screen's tools");
        Thread.Sleep(800);
        shown = dump.Read() ?? shown;
        var tools = shown.Widgets.Where(w => w.Handler == "OnClickItem" && w.Name.StartsWith(ToolPrefix, StringComparison.Ordinal))
            .Select(w => (w.Name, w.Centre)).ToList();
        Assert.True(tools.Count >= 2, "the interface shows fewer than two tool buttons\n" + game.Output);

        // Every tool in turn, three rounds: each instant click must choose its tool, not most of them.
        for (int round = 0; round < 3; round++)
        {
            foreach (var (name, (x, y)) in tools)
            {
                string chosen = $"tray: tool {name[ToolPrefix.Length..]} chosen";
                int before = game.CountOf(chosen);
                Tools.Click(window, x, y);
                game.WaitForCount(chosen, before + 1, TimeSpan.FromSeconds(30));
            }
        }
        X11Window.RequestClose(window);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)) == 0, game.Output);
    }

    [WindowFact]
    public void AnInstantEscapeClosesTheGameEveryTime()
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        string data = WindowTestEnvironment.NewDataDir();
        for (int attempt = 1; attempt <= 5; attempt++)
        {
            var (dump, environment) = UiDumpFile.In(data);
            using var game = GameProcess.StartAtHome(data, environment);
            long window = game.FindWindow(TimeSpan.FromSeconds(60)) ?? throw new Xunit.Sdk.XunitException("no window\n" + game.Output);
            // On the home screen with nothing left to close, Escape asks "Quit Tressora?" and a second Escape quits:
            // each instant press is seen.
            game.WaitForLine("screen: HomeUI shown", TimeSpan.FromSeconds(90));
            game.WaitForLine("screen: LoadingUI hidden", TimeSpan.FromSeconds(30));
            Tools.Run("xdotool", $"mousemove --window {window} 270 300");
            Tools.Run("xdotool", "key Escape");
            dump.WaitForWidget(game, "OnClickQuit");
            Tools.Run("xdotool", "key Escape");
            int? code = game.WaitForExit(TimeSpan.FromSeconds(30));
            Assert.True(code == 0, $"attempt {attempt}: the game {(code is null ? "kept running" : $"ended with {code}")} after Escape\n{game.Output}");
        }
    }

    [WindowFact]
    public void WithoutVerticalSyncTheWindowKeepsToSixtyFramesASecond()
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        var environment = new Dictionary<string, string> { ["TRESSORA_REPORT_FRAMES"] = "1", ["vblank_mode"] = "0" };
        using var game = GameProcess.Start(WindowTestEnvironment.NewDataDir(), environment, "--visit", "4", "--seed", "2");
        long window = game.FindWindow(TimeSpan.FromSeconds(60)) ?? throw new Xunit.Sdk.XunitException("no window\n" + game.Output);
        game.WaitForCount("window: ", 4, TimeSpan.FromSeconds(90));
        // A loaded machine may show fewer frames; never more than the rate allows over the frames' own seconds.
        var reports = FrameLine().Matches(game.Output).Skip(1).ToList();
        Assert.NotEmpty(reports);
        foreach (Match m in reports)
        {
            double rate = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) / double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
            Assert.True(rate <= 63.0, $"{rate:0.0} frames a second ({m.Value})\n{game.Output}");
        }
        X11Window.RequestClose(window);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)) == 0, game.Output);
    }

    [GeneratedRegex(@"window: (\d+) frames in ([0-9.]+) s")]
    private static partial Regex FrameLine();
}

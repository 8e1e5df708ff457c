/*
 * Drives the running game with mouse input to check that dragging a colour spray across the hair
 * changes how it looks. The test starts the game on a fresh data folder, turns the tray to page 4,
 * picks a spray and compares a screenshot from before the drag with one from after it. Taps are
 * followed by a wait for the game's log, so the next step acts on a tray that has already changed.
 */
namespace Tressora.WindowTests;

[Collection(WindowCollection.Name)]
public class VisitWindowTests
{
    [WindowFact]
    public void ASprayChosenOnTheTrayRecoloursTheHairItIsDraggedAcross()
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        string data = WindowTestEnvironment.NewDataDir();
        var (dump, environment) = UiDumpFile.In(data);
        using var game = GameProcess.Start(data, environment, "--visit", "8", "--seed", "3");
        long window = game.FindWindow(TimeSpan.FromSeconds(60)) ?? throw new Xunit.Sdk.XunitException("no window\n" + game.Output);
        game.WaitUntilPlayable(TimeSpan.FromSeconds(90));
        for (int page = 2; page <= 4; page++)
        {
            UiDumpFile.Widget next = dump.WaitForWidget(game, "OnClickNext");
            Tools.Tap(window, next.Centre.X, next.Centre.Y);
            game.WaitForLine($"tray: page {page} shown", TimeSpan.FromSeconds(60));
        }
        // A colour spray of this page: the second one shown (a bright shade, far from the customer's own hair).
        static bool Spray(UiDumpFile.Widget w) => w.Handler == "OnClickItem" && w.Interactable && w.Name.StartsWith("Tool_color_", StringComparison.Ordinal);
        UiDumpFile.Snapshot sprays = dump.WaitFor(s => s.Widgets.Count(Spray) >= 2, TimeSpan.FromSeconds(60), game, "the colour sprays");
        // Sorting by X makes the pick independent of the dump's order; index 1 exists because the
        // wait above asked for at least two sprays.
        UiDumpFile.Widget spray = sprays.Widgets.Where(Spray).OrderBy(w => w.X).ElementAt(1);
        Tools.Tap(window, spray.Centre.X, spray.Centre.Y);
        game.WaitForLine("tray: tool color_", TimeSpan.FromSeconds(60));
        Thread.Sleep(800); // the tool rises out of the tray
        string before = Path.Combine(data, "before.png"), after = Path.Combine(data, "after.png");
        Tools.Screenshot(window, before);

        // Sweep the finger back and forth over the hair on both sides of the face.
        var sweep = new List<(int, int)>();
        // Rows run from y = 220 to 540 in steps of 40, nine rows of four points.
        for (int y = 220; y <= 560; y += 40)
        {
            sweep.Add((60, y));
            sweep.Add((190, y));
            sweep.Add((350, y));
            sweep.Add((480, y));
        }
        Tools.Drag(window, sweep.ToArray());
        Thread.Sleep(1500);
        Tools.Screenshot(window, after);

        // The compared region spans x 40 to 500 and y 200 to 580, so it holds every point of the
        // sweep.
        double hair = Tools.RegionDifference(before, after, 40, 200, 460, 380);
        Assert.True(hair > 0.03, $"the hair hardly changed (mean difference {hair:0.0000})\n{game.Output}");
        X11Window.RequestClose(window);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)) == 0, game.Output);
    }
}

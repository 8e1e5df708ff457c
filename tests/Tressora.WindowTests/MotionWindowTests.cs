namespace Tressora.WindowTests;

/// <summary>
/// The reduced-motion switch clicked in the settings popup and kept across a restart, and the colour-name tag shown
/// by a real mouse resting on a colour spray, in both looks. Screenshots are kept under /tmp/motion/ for review.
/// </summary>
[Collection(WindowCollection.Name)]
public class MotionWindowTests
{
    /// <summary>
    /// The limit for one wait, not for the whole test.
    /// </summary>
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(60);
    private const string Shots = "/tmp/motion";

    [WindowFact]
    public void TheSwitchIsKeptAcrossARestartAndRestingOnASprayShowsItsName()
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        Directory.CreateDirectory(Shots);
        string data = WindowTestEnvironment.NewDataDir();
        var (dump, environment) = UiDumpFile.In(data);

        string switchOff, switchOn;
        UiDumpFile.Widget motionSwitch;
        using (GameProcess game = GameProcess.StartAtHome(data, environment))
        {
            long window = AtHome(game, dump);
            OpenSettings(game, dump, window, 1);
            motionSwitch = dump.WaitForWidget(game, "OnClickReducedMotion");
            RestAway(game, dump, window, motionSwitch);
            switchOff = SteadyShot(window, "settings_christmas_off", Region(motionSwitch));
            Click(window, motionSwitch);
            game.WaitForLine("motion: reduced", Wait);
            RestAway(game, dump, window, motionSwitch);
            switchOn = SteadyShot(window, "settings_christmas_on", Region(motionSwitch));
            Click(window, dump.WaitForWidget(game, "OnClickChangeTheme"));
            game.WaitForLine("theme: default look", Wait);
            RestAway(game, dump, window, motionSwitch);
            SteadyShot(window, "settings_default_on", Region(motionSwitch));
            CloseSettings(game, dump, window, 1);

            HoverSpray(game, dump, window, "Tool_color_2", "Honey blonde", "tag_default");
            game.KillAndWait();
        }

        using (GameProcess again = GameProcess.StartAtHome(data, environment))
        {
            long window = AtHome(again, dump);
            // Back on the same day with today's reward not taken, home opens the daily calendar; it is closed first.
            again.WaitForLine("popup: popupDaily shown", Wait);
            Click(window, dump.WaitForWidget(again, "OnClickClose", "BtnClose"));
            again.WaitForLine("popup: popupDaily hidden", Wait);
            dump.WaitFor(s => s.Popups.Count == 0, Wait, again, "no popup");
            OpenSettings(again, dump, window, 1);
            UiDumpFile.Widget shownAgain = dump.WaitForWidget(again, "OnClickReducedMotion");
            Assert.Equal((motionSwitch.X, motionSwitch.Y), (shownAgain.X, shownAgain.Y));
            RestAway(again, dump, window, shownAgain);
            string reopened = SteadyShot(window, "settings_default_reopened", Region(shownAgain));
            // Back in the look of the first run's shots, the switch is compared with itself on and off.
            Click(window, dump.WaitForWidget(again, "OnClickChangeTheme"));
            again.WaitForLine("theme: Christmas look", Wait);
            RestAway(again, dump, window, shownAgain);
            string reopenedChristmas = SteadyShot(window, "settings_christmas_reopened", Region(shownAgain));
            (int x, int y, int w, int h) = (shownAgain.X, shownAgain.Y, shownAgain.W, shownAgain.H);
            double toOn = Tools.RegionDifference(reopenedChristmas, switchOn, x, y, w, h);
            double toOff = Tools.RegionDifference(reopenedChristmas, switchOff, x, y, w, h);
            Assert.True(toOn >= 0 && toOn < toOff / 3, $"after the restart the switch does not look on (on {toOn:F4}, off {toOff:F4}; {reopened})");
            Assert.DoesNotContain("motion: full", again.Output);
            CloseSettings(again, dump, window, 1);

            HoverSpray(again, dump, window, "Tool_color_8", "Sky blue", "tag_christmas");
        }
    }

    private static long AtHome(GameProcess game, UiDumpFile dump)
    {
        long window = game.FindWindow(Wait) ?? throw new Xunit.Sdk.XunitException("no window\n" + game.Output);
        game.WaitForLine("screen: LoadingUI hidden", TimeSpan.FromSeconds(90));
        dump.WaitFor(s => s.Screens.SequenceEqual(new[] { "HomeUI" }) && s.Popups.Count == 0, Wait, game, "the home screen alone");
        return window;
    }

    // The mouse off every widget (the popup's veil in the window's corner), and the switch back at rest: a switch
    // under the mouse shows its hover look, which the on and off shots must not depend on.
    private static void RestAway(GameProcess game, UiDumpFile dump, long window, UiDumpFile.Widget resting)
    {
        Tools.Run("xdotool", $"mousemove --window {window} 4 4");
        dump.WaitFor(s => s.Widgets.Any(w => w.Handler == "OnClickReducedMotion" && (w.X, w.Y, w.W, w.H) == (resting.X, resting.Y, resting.W, resting.H)),
            Wait, game, "the motion switch at rest");
    }

    /// <summary>
    /// The times argument is the total of shown lines in this process's log, not a number of
    /// clicks. Each run has its own log, so both pass 1; a second opening in one run needs 2, or
    /// the old line would end the wait at once.
    /// </summary>
    private static void OpenSettings(GameProcess game, UiDumpFile dump, long window, int times)
    {
        Click(window, dump.WaitForWidget(game, "OnClickSetting"));
        game.WaitForCount("popup: popupSetting shown", times, Wait);
    }

    private static void CloseSettings(GameProcess game, UiDumpFile dump, long window, int times)
    {
        Click(window, dump.WaitForWidget(game, "OnClickClose", "BtnClose"));
        game.WaitForCount("popup: popupSetting hidden", times, Wait);
        dump.WaitFor(s => s.Popups.Count == 0, Wait, game, "no popup");
    }

    /// <summary>Starts customer 0's visit, turns the tray to the sprays of <paramref name="spray"/> and rests the mouse on it.</summary>
    private static void HoverSpray(GameProcess game, UiDumpFile dump, long window, string spray, string name, string shot)
    {
        int visits = game.CountOf("screen: GamePlayUI shown");
        Click(window, dump.WaitForWidget(game, "OnClickItem(0)"));
        game.WaitForCount("screen: GamePlayUI shown", visits + 1, Wait);
        dump.WaitFor(s => s.Screens.SequenceEqual(new[] { "GamePlayUI" }), Wait, game, "the gameplay screen alone");
        UiDumpFile.Widget? target = null;
        // Page 1 is not searched: Next is clicked before each look, at most four times, stopping
        // at the first page with a usable spray.
        for (int page = 2; page <= 5 && target is null; page++)
        {
            int turns = game.CountOf($"tray: page {page} shown");
            Click(window, dump.WaitForWidget(game, "OnClickNext"));
            game.WaitForCount($"tray: page {page} shown", turns + 1, Wait);
            var snapshot = dump.WaitFor(s => s.Widgets.Any(w => w.Handler == "OnClickNext" && w.Interactable), Wait, game, "the tray at rest");
            target = snapshot.Widgets.FirstOrDefault(w => w.Name == spray && w.Interactable);
        }
        Assert.NotNull(target);

        int top = Math.Max(0, target!.Y - 160);
        // The area runs from 160 pixels above the spray down to its middle. With X 200, Y 700, W
        // 90, H 80 it is X 80, Y 540, 330 wide and 200 high. With Y 100 the top stops at 0 and the
        // height becomes 140, so the lower edge stays at the spray's middle.
        var above = (Math.Max(0, target.X - 120), top, target.W + 240, target.Y + target.H / 2 - top);
        string before = SteadyShot(window, shot + "_before", above);
        // No button: only the pointer's position changes.
        Tools.Run("xdotool", $"mousemove --window {window} {target.Centre.X} {target.Centre.Y}");
        game.WaitForLine($"colour name: {name} shown", Wait);
        // The tag never enters the dump's list of widgets.
        Assert.DoesNotContain(dump.Read()!.Widgets, w => w.Name is "ColourNameLabel" or "Body" or "Name");
        string shown = SteadyShot(window, shot, above);
        double drawn = Tools.RegionDifference(before, shown, above.Item1, above.Item2, above.Item3, above.Item4);
        Assert.True(drawn > 0.01, $"no tag was drawn above {name} ({drawn:F4})");

        // Counted before the pointer leaves, so that a hide logged at once is still seen as new.
        int hidden = game.CountOf("colour name hidden");
        Tools.Run("xdotool", $"mousemove --window {window} {target.Centre.X} {Math.Max(10, target.Y - 300)}");
        game.WaitForCount("colour name hidden", hidden + 1, Wait);
    }

    /// <summary>
    /// A screenshot taken once <paramref name="region"/> stands still: shots are taken until two in a row agree there,
    /// so the picture shows the frame after the change the log reported.
    /// </summary>
    private static string SteadyShot(long window, string name, (int X, int Y, int W, int H) region)
    {
        string path = Path.Combine(Shots, name + ".png");
        string previous = Path.Combine(Shots, name + ".previous.png");
        Tools.Screenshot(window, previous);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            Tools.Screenshot(window, path);
            double change = Tools.RegionDifference(previous, path, region.X, region.Y, region.W, region.H);
            // A negative result does not count as agreement, so another shot is taken.
            if (change is >= 0 and < 0.0005) break;
            if (watch.Elapsed > Wait) throw new Xunit.Sdk.XunitException($"{name}: the picture never settled ({change})");
            // The newest shot becomes the reference, so neighbouring shots are compared and not
            // each one with the first.
            File.Copy(path, previous, overwrite: true);
        }
        File.Delete(previous);
        return path;
    }

    private static (int X, int Y, int W, int H) Region(UiDumpFile.Widget w) => (w.X, w.Y, w.W, w.H);

    private static void Click(long window, UiDumpFile.Widget widget) => Tools.Click(window, widget.Centre.X, widget.Centre.Y);
}

namespace Tressora.WindowTests;

/// <summary>
/// The settings' theme switch tapped in the window: home, a popup and a visit in both looks, with screenshots kept
/// under /tmp/theme/ for review.
/// </summary>
[Collection(WindowCollection.Name)]
public class ThemeWindowTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(60);
    private const string Shots = "/tmp/theme";

    [WindowFact]
    public void TheSettingsSwitchChangesHomeThePopupsAndTheVisitBetweenTheTwoLooks()
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        Directory.CreateDirectory(Shots);
        string data = WindowTestEnvironment.NewDataDir();
        var (dump, environment) = UiDumpFile.In(data);
        using var game = GameProcess.StartAtHome(data, environment);
        long window = game.FindWindow(Wait) ?? throw new Xunit.Sdk.XunitException("no window\n" + game.Output);
        game.WaitForLine("theme: Christmas look", Wait); // a new game starts in the Christmas look
        game.WaitForLine("screen: LoadingUI hidden", TimeSpan.FromSeconds(90));
        dump.WaitFor(s => s.Screens.SequenceEqual(new[] { "HomeUI" }) && s.Popups.Count == 0, Wait, game, "the home screen alone");

        dump.WaitForWidget(game, "OnClickSetting");
        string homeChristmas = Shot(window, "home_christmas");
        Tap(window, dump.WaitForWidget(game, "OnClickSetting"));
        game.WaitForLine("popup: popupSetting shown", Wait);
        UiDumpFile.Widget theme = dump.WaitForWidget(game, "OnClickChangeTheme");
        string popupChristmas = Shot(window, "popup_christmas");

        Tap(window, theme);
        game.WaitForLine("theme: default look", Wait);
        dump.WaitForWidget(game, "OnClickChangeTheme");
        string popupDefault = Shot(window, "popup_default");
        Tap(window, dump.WaitForWidget(game, "OnClickClose", "BtnClose"));
        game.WaitForLine("popup: popupSetting hidden", Wait);
        dump.WaitFor(s => s.Popups.Count == 0, Wait, game, "no popup");
        dump.WaitForWidget(game, "OnClickSetting");
        string homeDefault = Shot(window, "home_default");

        string visitDefault = VisitShot(game, dump, window, "visit_default");

        // Back home through the warning, then the other way round.
        Tap(window, dump.WaitForWidget(game, "OnClickHome(True)"));
        game.WaitForLine("popup: popupWarning shown", Wait);
        Tap(window, dump.WaitForWidget(game, "OnClickConfirm", "BtnConfirm"));
        game.WaitForLine("visit: back home", Wait);
        // The first visit of a new game brings the daily calendar home with it; it is closed first.
        game.WaitForLine("popup: popupDaily shown", Wait);
        Tap(window, dump.WaitForWidget(game, "OnClickClose", "BtnClose"));
        game.WaitForLine("popup: popupDaily hidden", Wait);
        dump.WaitFor(s => s.Screens.SequenceEqual(new[] { "HomeUI" }) && s.Popups.Count == 0, Wait, game, "home again, no popup");
        Tap(window, dump.WaitForWidget(game, "OnClickSetting"));
        game.WaitForCount("popup: popupSetting shown", 2, Wait);
        Tap(window, dump.WaitForWidget(game, "OnClickChangeTheme"));
        game.WaitForCount("theme: Christmas look", 2, Wait);
        Tap(window, dump.WaitForWidget(game, "OnClickClose", "BtnClose"));
        game.WaitForCount("popup: popupSetting hidden", 2, Wait);
        dump.WaitFor(s => s.Popups.Count == 0, Wait, game, "no popup");
        string visitChristmas = VisitShot(game, dump, window, "visit_christmas");

        // Each screen looks different in the two looks: the top of home (garland), the popup's body, the snow on the tray's slots.
        Assert.True(Tools.RegionDifference(homeChristmas, homeDefault, 0, 0, 540, 120) > 0.02, "home's top did not change");
        Assert.True(Tools.RegionDifference(popupChristmas, popupDefault, 40, 250, 460, 460) > 0.01, "the popup did not change");
        Assert.True(Tools.RegionDifference(visitChristmas, visitDefault, 60, 760, 420, 50) > 0.005, "the tray's slots did not change");
    }

    /// <summary>
    /// The theme question answered "No thanks" by a returning player whose salon came with the Christmas look: the
    /// Christmas salon goes with the look at once (home's blurred salon changes), and the next start shows the
    /// default salon and the default look without asking again.
    /// </summary>
    [WindowFact]
    public void NoThanksToTheChristmasLookTakesTheChristmasSalonDownAndTheNextStartKeepsItDown()
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        Directory.CreateDirectory(Shots);
        var store = WindowTestEnvironment.NewPictureTakerDataDir(out string data);
        store.SetString(Tressora.Data.PrefKeys.CurrentVersion, "1.0.0");
        store.SetInt(Tressora.Data.PrefKeys.IsNewUser, 0);
        store.SetInt(Tressora.Data.PrefKeys.IsAskTheme, 0);
        var (dump, environment) = UiDumpFile.In(data);
        string asked, declined;
        using (var game = GameProcess.StartAtHome(data, environment, "--window", "540x960"))
        {
            long window = game.FindWindow(Wait) ?? throw new Xunit.Sdk.XunitException("no window\n" + game.Output);
            game.WaitForLine("salon: background 1, table 0", Wait);
            game.WaitForLine("popup: poupAskTheme shown", TimeSpan.FromSeconds(90));
            UiDumpFile.Widget no = dump.WaitForSettledWidget(game, "OnClickNoThank", "BtnNoThank");
            asked = Shot(window, "ask_christmas");
            Tap(window, no);
            game.WaitForLine("theme: the default salon is back", Wait);
            game.WaitForLine("popup: poupAskTheme hidden", Wait);
            dump.WaitFor(s => s.Screens.SequenceEqual(new[] { "HomeUI" }) && s.Popups.Count == 0, Wait, game, "home, no popup");
            dump.WaitForSettledWidget(game, "OnClickSetting", "BtnSetting");
            declined = Shot(window, "declined_default");
            X11Window.RequestClose(window);
            Assert.Equal(0, game.WaitForExit(Wait));
        }
        // The wall behind home, beside the mirror: the Christmas salon's mint stripes (under the question's veil in
        // the first shot) gave way to the default pink.
        var defaultWall = Tools.MeanColour(declined, 0, 150, 90, 180);
        Assert.True(defaultWall.R > defaultWall.G + 10, $"the salon after no thanks {defaultWall}, asked over {Tools.MeanColour(asked, 0, 150, 90, 180)}");

        using var again = GameProcess.StartAtHome(data, environment, "--window", "540x960");
        long second = again.FindWindow(Wait) ?? throw new Xunit.Sdk.XunitException("no window\n" + again.Output);
        again.WaitForLine("salon: background 0, table 0", Wait);
        again.WaitForLine("theme: default look", Wait);
        again.WaitForLine("screen: LoadingUI hidden", TimeSpan.FromSeconds(90));
        // The question answered, home offers the day's gift; it is closed first.
        again.WaitForLine("popup: popupDaily shown", Wait);
        Tap(second, dump.WaitForSettledWidget(again, "OnClickClose", "BtnClose"));
        dump.WaitFor(s => s.Screens.SequenceEqual(new[] { "HomeUI" }) && s.Popups.Count == 0, Wait, again, "home, no popup");
        dump.WaitForSettledWidget(again, "OnClickSetting", "BtnSetting");
        string restarted = Shot(second, "declined_next_start");
        Assert.DoesNotContain("popup: poupAskTheme shown", again.Output);
        var restartedWall = Tools.MeanColour(restarted, 0, 150, 90, 180);
        Assert.True(restartedWall.R > restartedWall.G + 10, $"the next start's salon {restartedWall}");
        X11Window.RequestClose(second);
        Assert.Equal(0, again.WaitForExit(Wait));
    }

    /// <summary>Starts customer 1's visit from home and takes a screenshot once its buttons can be tapped.</summary>
    private static string VisitShot(GameProcess game, UiDumpFile dump, long window, string name)
    {
        int visits = game.CountOf("screen: GamePlayUI shown");
        Tap(window, dump.WaitForWidget(game, "OnClickItem(1)"));
        game.WaitForCount("screen: GamePlayUI shown", visits + 1, Wait);
        dump.WaitFor(s => s.Screens.SequenceEqual(new[] { "GamePlayUI" }), Wait, game, "the gameplay screen alone");
        dump.WaitForWidget(game, "OnClickHome(True)");
        return Shot(window, name);
    }

    private static void Tap(long window, UiDumpFile.Widget widget) => Tools.Click(window, widget.Centre.X, widget.Centre.Y);

    private static string Shot(long window, string name)
    {
        string path = Path.Combine(Shots, name + ".png");
        Tools.Screenshot(window, path);
        return path;
    }
}

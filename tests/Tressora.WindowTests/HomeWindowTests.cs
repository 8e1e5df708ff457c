namespace Tressora.WindowTests;

/// <summary>
/// Home in the real window and its shapes: the roster across a wide window with no card cut in its middle, a window
/// resized from portrait to landscape drawn fitted from its first frame, the corner buttons sliding outwards under a
/// real drag, and the arrow at the row's end scrolling it. Screenshots go to /tmp/home-fit/.
/// </summary>
[Collection(WindowCollection.Name)]
public class HomeWindowTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(60);
    private const string Shots = "/tmp/home-fit";

    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(700, 900)]
    public void InAWideWindowTheRosterRunsFromEdgeToEdgeAndNoCardIsCutInsideTheWindow(int width, int height)
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        Directory.CreateDirectory(Shots);
        WindowTestEnvironment.NewPictureTakerDataDir(out string data);
        var (dump, environment) = UiDumpFile.In(data);
        using var game = GameProcess.StartAtHome(data, environment, "--window", $"{width}x{height}");
        long window = game.FindWindow(Wait) ?? throw new Xunit.Sdk.XunitException("no window\n" + game.Output);
        game.WaitForLine("screen: LoadingUI hidden", TimeSpan.FromSeconds(90));
        dump.WaitForSettledWidget(game, "OnClickItem(0)", "Item0");
        Tools.Screenshot(window, Path.Combine(Shots, $"home-{width}x{height}.png"));

        UiDumpFile.Snapshot shown = dump.Read()!;
        UiDumpFile.Widget roster = shown.Widgets.Single(w => w.Name == "Roster");
        Assert.Equal((0, width), (roster.X, roster.X + roster.W));
        List<UiDumpFile.Widget> cards = shown.Widgets.Where(w => w.Name.StartsWith("Item", StringComparison.Ordinal)).ToList();
        Assert.True(cards.Count >= 4, $"{cards.Count} cards in sight");
        int whole = cards.Max(c => c.W);
        Assert.All(cards, c => Assert.True(c.W >= whole - 1 || c.X <= 0 || c.X + c.W >= width, $"{c.Name} at x {c.X}, {c.W} of {whole} wide"));
        X11Window.RequestClose(window);
        Assert.Equal(0, game.WaitForExit(Wait));
    }

    [WindowFact]
    public void AWindowTurnedToLandscapeIsFittedFromItsFirstFrameAndARealDragAndTheArrowScrollTheRoster()
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        Directory.CreateDirectory(Shots);
        WindowTestEnvironment.NewPictureTakerDataDir(out string data);
        var (dump, environment) = UiDumpFile.In(data);
        using var game = GameProcess.StartAtHome(data, environment, "--window", "540x960");
        long window = game.FindWindow(Wait) ?? throw new Xunit.Sdk.XunitException("no window\n" + game.Output);
        game.WaitForLine("screen: LoadingUI hidden", TimeSpan.FromSeconds(90));
        dump.WaitForSettledWidget(game, "OnClickSetting", "BtnSetting");
        game.WaitForLine("screen fit: 540x960", Wait);
        game.WaitForLine("home: corner buttons at rest", Wait);

        // The corner buttons under a real drag of the roster: outwards, away from the heart counter between them.
        UiDumpFile.Widget daily = dump.WaitForSettledWidget(game, "OnClickDaily", "BtnDaily");
        UiDumpFile.Widget setting = dump.WaitForSettledWidget(game, "OnClickSetting", "BtnSetting");
        UiDumpFile.Widget card = dump.WaitForSettledWidget(game, "OnClickItem(1)", "Item1");
        Tools.Run("xdotool", $"mousemove --window {window} {card.Centre.X} {card.Centre.Y} mousedown 1");
        for (int step = 1; step <= 6; step++)
        {
            Tools.Run("xdotool", $"mousemove --window {window} {card.Centre.X - 15 * step} {card.Centre.Y}");
            Thread.Sleep(40);
        }
        // Each slides past its own edge of the window (what is left of it in sight lies further out than it rested).
        dump.WaitFor(s => (Find(s, "BtnDaily") is not { } d || d.X > daily.X + 20) && (Find(s, "BtnSetting") is not { } g || g.X + g.W < setting.X + setting.W - 20),
            Wait, game, "the daily button out to the right and the settings button out to the left");
        Tools.Screenshot(window, Path.Combine(Shots, "drag.png"));
        Tools.Run("xdotool", "mouseup 1");
        dump.WaitFor(s => Find(s, "BtnDaily") is { } d && Math.Abs(d.X - daily.X) <= 1, Wait, game, "the daily button back");

        // The arrow at the row's right end (level with the row, its inset in the cards' own scale) scrolls the row on.
        UiDumpFile.Widget resting = Cards(dump.Read()!).Last();
        dump.WaitForSettledWidget(game, resting.Handler, resting.Name); // the drag's coasting is over
        UiDumpFile.Snapshot home = dump.Read()!;
        UiDumpFile.Widget roster = Find(home, "Roster")!;
        double scale = Cards(home).Max(w => w.W) / 300.0; // a card is 300 units wide
        int lastInSight = Cards(home).Max(Index);
        Tools.Screenshot(window, Path.Combine(Shots, "arrows.png"));
        Tools.Click(window, roster.X + roster.W - (int)Math.Round(66 * scale), roster.Y + roster.H / 2);
        game.WaitForLine("home: roster scrolled right", Wait);
        dump.WaitFor(s => Cards(s).Any() && Cards(s).Max(Index) >= lastInSight + 2, Wait, game, "the row scrolled on by two cards");
        Assert.DoesNotContain("screen: GamePlayUI shown", game.Output); // the card under the arrow was not seated

        // Turned to landscape: the first picture at the new size already has the buttons at their fitted size.
        int fittedWidth = setting.W;
        Tools.Run("xdotool", $"windowsize {window} 1000 900");
        UiDumpFile.Snapshot first1000 = dump.WaitFor(s => Find(s, "Roster") is { W: 1000 }, Wait, game, "the roster across the resized window");
        UiDumpFile.Widget early = Find(first1000, "BtnSetting")!;
        Tools.Screenshot(window, Path.Combine(Shots, "resized-first.png"));
        game.WaitForLine("screen fit: 1000x900", Wait);
        UiDumpFile.Widget settled = dump.WaitForSettledWidget(game, "OnClickSetting", "BtnSetting");
        Tools.Screenshot(window, Path.Combine(Shots, "resized-settled.png"));
        Assert.True(Math.Abs(early.W - settled.W) <= 2, $"the settings button was {early.W} px wide after the resize, {settled.W} once settled");
        Assert.True(settled.W < fittedWidth * 1.1, $"settled {settled.W}, in portrait {fittedWidth}");
        X11Window.RequestClose(window);
        Assert.Equal(0, game.WaitForExit(Wait));
    }

    private static UiDumpFile.Widget? Find(UiDumpFile.Snapshot s, string name) => s.Widgets.FirstOrDefault(w => w.Name == name);

    /// <summary>The customers' cards in sight that a tap reaches (not under an arrow), left to right.</summary>
    private static List<UiDumpFile.Widget> Cards(UiDumpFile.Snapshot s) =>
        s.Widgets.Where(w => w.Handler.StartsWith("OnClickItem(", StringComparison.Ordinal) && w.Interactable).OrderBy(w => w.X).ToList();

    private static int Index(UiDumpFile.Widget card) => int.Parse(card.Handler["OnClickItem(".Length..^1]);
}

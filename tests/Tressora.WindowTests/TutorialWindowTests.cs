namespace Tressora.WindowTests;

/// <summary>A new player's first minutes in the window: loading opens a first visit, the hand shows the first tool and
/// the customer, then the accessory page shows its own tutorial.</summary>
[Collection(WindowCollection.Name)]
public class TutorialWindowTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(60);
    private const string ShotFolder = "/tmp/tutorial";

    private static UiDumpFile.Widget? Named(UiDumpFile.Snapshot s, string name) => s.Widgets.FirstOrDefault(w => w.Name == name);

    [WindowFact]
    public void ANewPlayerFollowsTheHandThroughTheFirstToolAndMeetsTheAccessoryTutorial()
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        Directory.CreateDirectory(ShotFolder);
        string data = WindowTestEnvironment.NewDataDir();
        // A new install whose remote switch opens a first visit, as a fetch would have stored it.
        File.WriteAllText(Path.Combine(data, "settings.json"), "{ \"format\": 1, \"values\": { \"gameplay_new\": { \"int\": 1 } } }");
        var (dump, environment) = UiDumpFile.In(data);
        using var game = GameProcess.StartAtHome(data, environment);
        long window = game.FindWindow(Wait) ?? throw new Xunit.Sdk.XunitException("no window\n" + game.Output);
        game.WaitForLine("screen: LoadingUI hidden", TimeSpan.FromSeconds(90));
        game.WaitForLine("tutorial: tool tutorial shown on page 1", Wait);

        // The first visit, the hand and its ring on the first tool, no way to another page or home.
        UiDumpFile.Snapshot first = dump.WaitFor(s => s.Screens.SequenceEqual(new[] { "GamePlayUI" })
            && Named(s, "TutorialHand") is not null && Named(s, "TutorialHighlight") is not null
            && !s.Widgets.Any(w => w.Handler is "OnClickNext" or "OnClickHome(True)")
            // The tool takes taps once the blocker of the visit's start is gone.
            && s.Widgets.Any(w => w.Name == "Tool_shampoo" && w.Interactable), Wait, game, "the tool tutorial on the first visit");
        UiDumpFile.Widget hand = Named(first, "TutorialHand")!;
        UiDumpFile.Widget tool = first.Widgets.First(w => w.Name == "Tool_shampoo");
        Assert.InRange(hand.Centre.X, tool.X, tool.X + tool.W);
        Assert.InRange(hand.Centre.Y, tool.Y, tool.Y + tool.H);
        Tools.Screenshot(window, Path.Combine(ShotFolder, "1-tool-tutorial.png"));

        // Tapping where the hand points chooses the tool; the hand then swipes over the customer.
        Tools.Tap(window, hand.Centre.X, hand.Centre.Y);
        game.WaitForLine("tray: tool shampoo chosen", Wait);
        game.WaitForLine("tutorial: tool chosen, the hand shows the customer", Wait);
        UiDumpFile.Snapshot over = dump.WaitFor(s => Named(s, "TutorialHand") is { } h && h.Centre.Y < tool.Y
            && Named(s, "TutorialHighlight") is null, Wait, game, "the hand over the customer");
        Tools.Screenshot(window, Path.Combine(ShotFolder, "2-hand-over-customer.png"));

        // Washing where the hand swipes ends the tutorial, and the page button comes back.
        (int x, int y) = Named(over, "TutorialHand")!.Centre;
        Tools.Drag(window, (x, y), (x + 30, y), (x + 60, y + 10), (x + 90, y));
        game.WaitForLine("tutorial: tool tutorial done", Wait);

        for (int page = 2; page <= 6; page++)
        {
            UiDumpFile.Widget next = dump.WaitForWidget(game, "OnClickNext");
            Tools.Click(window, next.Centre.X, next.Centre.Y);
            game.WaitForLine($"tray: page {page} shown", Wait);
        }
        game.WaitForLine("tutorial: accessory tutorial shown on page 6", Wait);
        dump.WaitFor(s => Named(s, "TutorialHand") is not null && Named(s, "TutorialHighlight2") is not null, Wait, game,
            "the accessory tutorial's hand and ring");
        Tools.Screenshot(window, Path.Combine(ShotFolder, "3-accessory-tutorial.png"));
        game.KillAndWait();
    }
}

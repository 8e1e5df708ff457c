/*
 * Starts the game on a fresh data folder, turns the tray to its last page, taps done and checks
 * that a tapped backdrop ends up in place, once for each value of option_ui_select_background.
 * Control alternates between taps sent to the window and waits on the game's log or on the dumped
 * widgets, so that a step does not act on a screen that is still to come. The steps share one
 * running process and depend on their order.
 */
namespace Tressora.WindowTests;

[Collection(WindowCollection.Name)]
public class BackgroundBagWindowTests
{
    private const string ShotFolder = "/tmp/bgbag";

    /// <summary>
    /// Keeps the backdrops that can be tapped at that moment. One that is present but not
    /// interactable counts as absent, which both the rest check and the closed check rely on.
    /// </summary>
    private static List<UiDumpFile.Widget> Items(UiDumpFile.Snapshot s) =>
        s.Widgets.Where(w => w.Handler.StartsWith("OnClickItem(", StringComparison.Ordinal) && w.Interactable).ToList();

    /// <summary>Version 1 opens its pop-up from the bag button; version 2 lays the backdrops out along the bottom.</summary>
    [WindowTheory]
    [InlineData(1, 12)]
    [InlineData(2, 5)]
    public void DoneShowsTheBackgroundBagAndATappedBackdropSlidesIn(int version, int backdropsInView)
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        string data = WindowTestEnvironment.NewDataDir();
        // The remote value as a fetch would have stored it.
        File.WriteAllText(Path.Combine(data, "settings.json"),
            "{ \"format\": 1, \"values\": { \"IsDoneTutItem\": { \"int\": 1 }, \"IsDoneAccessoryTut\": { \"int\": 1 }, \"option_ui_select_background\": { \"int\": " + version + " } } }");
        var (dump, environment) = UiDumpFile.In(data);
        using var game = GameProcess.Start(data, environment, "--visit", "0", "--seed", "4");
        long window = game.FindWindow(TimeSpan.FromSeconds(60)) ?? throw new Xunit.Sdk.XunitException("no window\n" + game.Output);
        game.WaitUntilPlayable(TimeSpan.FromSeconds(90));
        for (int page = 2; page <= 7; page++)
        {
            UiDumpFile.Widget next = dump.WaitForWidget(game, "OnClickNext");
            Tools.Tap(window, next.Centre.X, next.Centre.Y);
            game.WaitForLine($"tray: page {page} shown", TimeSpan.FromSeconds(60));
        }
        UiDumpFile.Widget done = dump.WaitForWidget(game, "OnClickDone");
        Tools.Tap(window, done.Centre.X, done.Centre.Y);
        dump.WaitForWidget(game, "OnClickCapture");
        if (version == 1)
        {
            UiDumpFile.Widget bagButton = dump.WaitForWidget(game, "OnClickBgBag");
            Tools.Tap(window, bagButton.Centre.X, bagButton.Centre.Y);
            game.WaitForLine("background bag: open", TimeSpan.FromSeconds(30));
        }
        // The backdrops are at rest when they can be tapped and stay where they were a read before.
        UiDumpFile.Snapshot? previous = null;
        UiDumpFile.Snapshot open = dump.WaitFor(s =>
        {
            // The first read has nothing to compare with and fails. The count keeps two empty or
            // half-filled reads from passing because they match: with version 2, two identical
            // lists of four are refused and two of five pass.
            bool settled = previous is not null && Items(s).Count >= backdropsInView && Items(s).SequenceEqual(Items(previous));
            // Stored after the comparison; set earlier, a read would be compared with itself and
            // count as settled.
            previous = s;
            return settled;
        }, TimeSpan.FromSeconds(30), game, "the backdrops at rest");
        Directory.CreateDirectory(ShotFolder);
        Tools.Screenshot(window, Path.Combine(ShotFolder, $"v{version}-bag.png"));

        UiDumpFile.Widget rainbow = open.Widgets.First(w => w.Handler == "OnClickItem(11)");
        Tools.Tap(window, rainbow.Centre.X, rainbow.Centre.Y);
        game.WaitForLine("background bag: backdrop 11 chosen", TimeSpan.FromSeconds(30));
        if (version == 1)
            dump.WaitFor(s => Items(s).Count == 0, TimeSpan.FromSeconds(30), game, "the bag closed");
        game.WaitForLine("backdrop: backdrop_11 in place", TimeSpan.FromSeconds(30));
        Tools.Screenshot(window, Path.Combine(ShotFolder, $"v{version}-backdrop-chosen.png"));

        X11Window.RequestClose(window);
        // A game still running gives null, which does not equal 0, so a hang fails here as well as
        // a bad exit code.
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)) == 0, game.Output);
    }
}

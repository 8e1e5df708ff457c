using Tressora.Data;
using Tressora.Engine.Storage;

namespace Tressora.WindowTests;

/// <summary>
/// The end of a visit in the real window: done, the picture (a JPEG in the gallery folder), the hearts and the next
/// customer; then home, a visit, a picture and the next customer over and over in one run, watching the game's
/// memory and open files.
/// </summary>
[Collection(WindowCollection.Name)]
public class CaptureWindowTests
{
    private const int Loops = 24;
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(60);

    [WindowFact]
    public void APictureLandsInTheGalleryTheHeartsArePaidAndTheLoopHomeVisitPictureNextRunsWithoutGrowing()
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        WindowTestEnvironment.NewPictureTakerDataDir(out string data);
        var (dump, environment) = UiDumpFile.In(data);
        string gallery = Path.Combine(data, "SaveImages");

        using var game = GameProcess.StartAtHome(data, environment, "--window", "540x960");
        long window = game.FindWindow(Wait) ?? throw new Xunit.Sdk.XunitException("no window\n" + game.Output);
        game.WaitForLine("screen: LoadingUI hidden", TimeSpan.FromSeconds(90));
        dump.WaitFor(s => s.Screens.SequenceEqual(new[] { "HomeUI" }), Wait, game, "the home screen alone");

        // A visit, the tray turned to its last page, done.
        Click(window, dump.WaitForWidget(game, "OnClickItem(1)"));
        game.WaitForLine("screen: GamePlayUI shown", Wait);
        TurnToDoneAndTakeThePicture(game, dump, window);
        Assert.DoesNotContain("popup: popupWarning shown", game.Output);
        string[] pictures = Directory.GetFiles(gallery, "Photo*.jpg");
        Assert.Single(pictures);
        Assert.Matches(@"^Photo\d{14}\.jpg$", Path.GetFileName(pictures[0]));
        Assert.Contains("JPEG 540x960", Tools.Run("identify", pictures[0]));

        // Collect the hearts: the next customer walks in.
        Click(window, dump.WaitForWidget(game, "OnClickBtnNextHeart"));
        game.WaitForLine("visit: next customer", Wait);
        string paying = game.WaitForLines("hearts: paying ", 1, Wait)[0];
        dump.WaitForWidget(game, "OnClickHome(True)");

        // Home, a visit, a picture, the next customer, home … in one run.
        long rssStart = 0, filesStart = 0;
        for (int loop = 1; loop <= Loops; loop++)
        {
            WarningSteps.ThroughWarning(game, window, dump, dump.WaitForWidget(game, "OnClickHome(True)"));
            game.WaitForCount("visit: back home", loop, Wait);
            // The first visit of a new game brings the daily calendar home with it; it is closed first.
            if (loop == 1)
            {
                game.WaitForLine("popup: popupDaily shown", Wait);
                UiDumpFile.Widget close = dump.WaitForWidget(game, "OnClickClose", "BtnClose");
                Tools.Click(window, close.Centre.X, close.Centre.Y);
                game.WaitForLine("popup: popupDaily hidden", Wait);
            }
            dump.WaitFor(s => s.Screens.SequenceEqual(new[] { "HomeUI" }) && s.Popups.Count == 0, Wait, game, "home again");

            Click(window, dump.WaitForWidget(game, $"OnClickItem({loop % 3})"));
            game.WaitForCount("home: customer ", loop + 1, Wait);
            TakePicture(game, window, dump, "BtnCapture", loop + 1);
            Click(window, dump.WaitForWidget(game, "OnClickBtnNextHeart"));
            game.WaitForCount("visit: next customer", loop + 1, Wait);
            dump.WaitForWidget(game, "OnClickHome(True)");

            if (loop == 4)
            {
                rssStart = ResidentKilobytes(game.Id);
                filesStart = OpenFiles(game.Id);
            }
        }
        long rssEnd = ResidentKilobytes(game.Id), filesEnd = OpenFiles(game.Id);
        string output = game.Output;
        Assert.DoesNotContain("Exception", output);
        Assert.DoesNotContain("could not be made", output);
        Assert.True(rssEnd - rssStart < 64 * 1024, $"resident memory grew from {rssStart} kB to {rssEnd} kB over {Loops - 4} loops\n{paying}");
        Assert.True(filesEnd - filesStart <= 4, $"open files grew from {filesStart} to {filesEnd}");
        Assert.Empty(Directory.GetFiles(gallery, "*.part"));

        X11Window.RequestClose(window);
        Assert.Equal(0, game.WaitForExit(Wait));
        // Every picture's hearts reached the store.
        int paid = output.Split('\n').Where(l => l.Contains("hearts: paying ", StringComparison.Ordinal))
            .Sum(l => int.Parse(l[(l.IndexOf("hearts: paying ", StringComparison.Ordinal) + 15)..].Split(' ')[0]));
        Assert.Equal(paid, new SettingsStore(Path.Combine(data, "settings.json")).GetInt(PrefKeys.TotalHeart, 0));
    }

    // The hearts are stored when the shower starts: a close, or a kill at the first save after "Get", finds them all.
    [WindowTheory]
    [InlineData("closed")]
    [InlineData("killed")]
    public void TheHeartsOfAPictureAreSavedEvenWhenTheGameEndsDuringTheShower(string end)
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        WindowTestEnvironment.NewPictureTakerDataDir(out string data);
        var (dump, environment) = UiDumpFile.In(data);
        string settings = Path.Combine(data, "settings.json");
        using var game = GameProcess.Start(data, environment, "--window", "540x960");
        long window = game.FindWindow(Wait) ?? throw new Xunit.Sdk.XunitException("no window\n" + game.Output);
        game.WaitForLine("screen: GamePlayUI shown", TimeSpan.FromSeconds(90));
        TurnToDoneAndTakeThePicture(game, dump, window);
        UiDumpFile.Widget get = dump.WaitForWidget(game, "OnClickBtnNextHeart");
        int before = new SettingsStore(settings).GetInt(PrefKeys.TotalHeart, 0);

        // The settings file is replaced by a rename into the folder: the watch sees the first save after the tap.
        using var saved = new ManualResetEventSlim();
        using var watch = new FileSystemWatcher(data, "settings.json") { NotifyFilter = NotifyFilters.FileName | NotifyFilters.LastWrite };
        watch.Renamed += (_, _) => saved.Set();
        watch.Created += (_, _) => saved.Set();
        watch.EnableRaisingEvents = true;
        Click(window, get);
        string paying = game.WaitForLines("hearts: paying ", 1, Wait)[0];
        int amount = int.Parse(paying[(paying.IndexOf("hearts: paying ", StringComparison.Ordinal) + 15)..].Split(' ')[0]);
        Assert.True(amount > 0);
        if (end == "closed")
        {
            // While the hearts still fly.
            X11Window.RequestClose(window);
            Assert.Equal(0, game.WaitForExit(Wait));
        }
        else
        {
            Assert.True(saved.Wait(Wait), "no save after the tap\n" + game.Output);
            game.KillAndWait();
        }
        Assert.DoesNotContain("visit: next customer", game.Output);

        Assert.Equal(before + amount, new SettingsStore(settings).GetInt(PrefKeys.TotalHeart, 0));
    }

    /// <summary>Taps a capture button, confirms the camera warning and waits until the <paramref name="count"/>th picture is written.</summary>
    private static void TakePicture(GameProcess game, long window, UiDumpFile dump, string button, int count)
    {
        WarningSteps.ThroughWarning(game, window, dump, dump.WaitForWidget(game, "OnClickCapture", button));
        game.WaitForCount("capture: saved ", count, Wait);
    }

    private static void Click(long window, UiDumpFile.Widget widget) => Tools.Tap(window, widget.Centre.X, widget.Centre.Y);

    private static long ResidentKilobytes(int pid)
    {
        string line = File.ReadLines($"/proc/{pid}/status").First(l => l.StartsWith("VmRSS:", StringComparison.Ordinal));
        return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]);
    }

    private static long OpenFiles(int pid) => Directory.GetFileSystemEntries($"/proc/{pid}/fd").Length;

    /// <summary>The tray turned to its last page, done, and the picture step's capture button, which takes the picture at once.</summary>
    private static void TurnToDoneAndTakeThePicture(GameProcess game, UiDumpFile dump, long window)
    {
        for (int page = 2; page <= 7; page++)
        {
            Click(window, dump.WaitForWidget(game, "OnClickNext"));
            game.WaitForLine($"tray: page {page} shown", Wait);
        }
        Click(window, dump.WaitForWidget(game, "OnClickDone"));
        Click(window, dump.WaitForWidget(game, "OnClickCapture", "BtnCaptureBg"));
        game.WaitForCount("capture: saved ", 1, Wait);
    }
}

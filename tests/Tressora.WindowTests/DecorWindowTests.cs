using Tressora.Data;
using Tressora.Engine.Storage;

namespace Tressora.WindowTests;

/// <summary>
/// The decoration screen in the real window: hearts from a picture, the screen opened from the gameplay screen, a
/// chair and a tool set bought with hearts, the screen closed and the customer back; the choices dress the salon on
/// the next run. Screenshots of each step go to /tmp/decor/.
/// </summary>
[Collection(WindowCollection.Name)]
public class DecorWindowTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(60);
    private const string Shots = "/tmp/decor";

    [WindowFact]
    public void HeartsFromAPictureBuyAChairAndAToolSetTheSalonChangesAndTheChoicesLastIntoTheNextRun()
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        Directory.CreateDirectory(Shots);
        SettingsStore store = WindowTestEnvironment.NewPictureTakerDataDir(out string data);
        // Saved hearts, with the picture's on top: enough for the 250-heart chair and the 400-heart tool set.
        store.SetInt(PrefKeys.TotalHeart, 650);
        var (dump, environment) = UiDumpFile.In(data);
        int total;

        using (var game = GameProcess.StartAtHome(data, environment, "--window", "540x960"))
        {
            long window = game.FindWindow(Wait) ?? throw new Xunit.Sdk.XunitException("no window\n" + game.Output);
            game.WaitForLine("screen: LoadingUI hidden", TimeSpan.FromSeconds(90));
            game.WaitForLine("salon: background 1, table 0, chair 0, tool set 0", Wait);

            // A picture and its hearts.
            Click(window, dump.WaitForWidget(game, "OnClickItem(1)"));
            game.WaitForLine("screen: GamePlayUI shown", Wait);
            for (int page = 2; page <= 7; page++)
            {
                Click(window, dump.WaitForWidget(game, "OnClickNext"));
                game.WaitForLine($"tray: page {page} shown", Wait);
            }
            Click(window, dump.WaitForWidget(game, "OnClickDone"));
            Click(window, dump.WaitForWidget(game, "OnClickCapture", "BtnCaptureBg"));
            game.WaitForCount("capture: saved ", 1, Wait);
            Click(window, dump.WaitForWidget(game, "OnClickBtnNextHeart"));
            game.WaitForLine("visit: next customer", Wait);
            string paying = game.WaitForLines("hearts: paying ", 1, Wait)[0];
            int paid = int.Parse(paying[(paying.IndexOf("hearts: paying ", StringComparison.Ordinal) + 15)..].Split(' ')[0]);
            total = 650 + paid;
            Tools.Screenshot(window, Path.Combine(Shots, "01-salon-before.png"));

            // The decoration screen: the customer hops out, the panel slides in.
            Click(window, dump.WaitForWidget(game, "OnClickBtnDecor"));
            game.WaitForLine("decor: open", Wait);
            UiDumpFile.Widget chairTab = dump.WaitForSettledWidget(game, "OnClickBtnDecorChair", "BtnDecorChair");
            dump.WaitForSettledWidget(game, "OnClick(Background0)", "ItemBackground0");
            Tools.Screenshot(window, Path.Combine(Shots, "02-decor-open.png"));

            // A chair for hearts: the salon's chair changes and the counter drops by its price.
            Click(window, chairTab);
            Click(window, dump.WaitForSettledWidget(game, "OnClick(Chair1)", "ItemChair1"));
            game.WaitForLine($"decor: chair 1 bought for 250 hearts, {total - 250} left", Wait);
            game.WaitForLine("decor: chair 1 in use", Wait);
            dump.WaitForSettledWidget(game, "OnClick(Chair1)", "ItemChair1");
            Tools.Screenshot(window, Path.Combine(Shots, "03-chair-bought.png"));

            // A tool set for hearts: the tray's tools follow it.
            Click(window, dump.WaitForSettledWidget(game, "OnClickBtnDecorTool", "BtnDecorTool"));
            Click(window, dump.WaitForSettledWidget(game, "OnClick(Tool1)", "ItemTool1"));
            game.WaitForLine($"decor: tool set 1 bought for 400 hearts, {total - 650} left", Wait);
            game.WaitForLine("decor: tool set 1 in use", Wait);
            dump.WaitForSettledWidget(game, "OnClick(Tool1)", "ItemTool1");
            Tools.Screenshot(window, Path.Combine(Shots, "04-tool-set.png"));

            // Back: everything slides back and the customer returns to the chair.
            Click(window, dump.WaitForSettledWidget(game, "OnClickBtnBack", "BtnBack"));
            game.WaitForLine("decor: closed", Wait);
            dump.WaitForWidget(game, "OnClickBtnDecor");
            game.WaitForLine("decor: customer back", Wait);
            Tools.Screenshot(window, Path.Combine(Shots, "05-closed.png"));

            Assert.DoesNotContain("Exception", game.Output);
            X11Window.RequestClose(window);
            Assert.Equal(0, game.WaitForExit(Wait));
        }
        Assert.Equal(total - 650, new SettingsStore(Path.Combine(data, "settings.json")).GetInt(PrefKeys.TotalHeart, 0));

        // The next run dresses the salon with the choices.
        using var again = GameProcess.StartAtHome(data, environment, "--window", "540x960");
        long second = again.FindWindow(Wait) ?? throw new Xunit.Sdk.XunitException("no window\n" + again.Output);
        again.WaitForLine("salon: background 1, table 0, chair 1, tool set 1", Wait);
        again.WaitForLine("screen: LoadingUI hidden", TimeSpan.FromSeconds(90));
        Click(second, dump.WaitForWidget(again, "OnClickItem(1)"));
        again.WaitForLine("screen: GamePlayUI shown", Wait);
        dump.WaitForWidget(again, "OnClickBtnDecor");
        Tools.Screenshot(second, Path.Combine(Shots, "06-next-run.png"));
        X11Window.RequestClose(second);
        Assert.Equal(0, again.WaitForExit(Wait));
    }

    /// <summary>
    /// A bought table is seen: on the decoration screen in the band of the counter over the chair's back (under the
    /// top buttons) and in the visit beside the customer. Before that, the daily salon and a salon the hearts do not
    /// pay for say why when tapped. The default look and reduced motion keep the pictures still between the shots.
    /// </summary>
    [WindowTheory]
    [InlineData(540, 960, 0.0, 0.31, 0.08, 0.21)]
    [InlineData(1280, 720, 0.305, 0.33, 0.045, 0.19)]
    public void ABoughtTableIsSeenOnTheDecorationScreenAndInTheVisitAndLockedItemsSayWhy(int width, int height,
        double visitX, double visitY, double visitW, double visitH)
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        Directory.CreateDirectory(Shots);
        SettingsStore store = WindowTestEnvironment.NewPictureTakerDataDir(out string data);
        store.SetInt(PrefKeys.TotalHeart, 300);
        store.SetInt(PrefKeys.ThemeType, 0);
        store.SetInt(PrefKeys.ReducedMotion, 1);
        var (dump, environment) = UiDumpFile.In(data);
        string shape = $"{width}x{height}";
        using var game = GameProcess.Start(data, environment, "--window", shape, "--visit", "1");
        long window = game.FindWindow(Wait) ?? throw new Xunit.Sdk.XunitException("no window\n" + game.Output);
        game.WaitForLine("screen: GamePlayUI shown", TimeSpan.FromSeconds(90));
        dump.WaitForSettledWidget(game, "OnClickBtnDecor", "BtnDecor");
        var visitRegion = ((int)(visitX * width), (int)(visitY * height), Math.Max(8, (int)(visitW * width)), (int)(visitH * height));
        string visitBefore = StillShot(window, $"table-{shape}-visit-before", visitRegion);

        Click(window, dump.WaitForWidget(game, "OnClickBtnDecor"));
        game.WaitForLine("decor: open", Wait);
        // The daily salon waits for the calendar; the 1000-heart one is 700 hearts away.
        Click(window, dump.WaitForSettledWidget(game, "OnClick(Background5)", "ItemBackground5"));
        game.WaitForLine("decor: background 5 waits for the daily reward", Wait);
        Tools.Screenshot(window, Path.Combine(Shots, $"table-{shape}-daily-notice.png"));
        Click(window, dump.WaitForSettledWidget(game, "OnClick(Background6)", "ItemBackground6"));
        game.WaitForLine("decor: background 6 needs 700 more hearts", Wait);

        Click(window, dump.WaitForSettledWidget(game, "OnClickBtnDecorTable", "BtnDecorTable"));
        UiDumpFile.Widget table = dump.WaitForSettledWidget(game, "OnClick(Table1)", "ItemTable1");
        UiDumpFile.Widget back = dump.WaitForSettledWidget(game, "OnClickBtnBack", "BtnBack");
        // The band under the top buttons: the counter's top over the chair's back.
        var band = (0, back.Y + back.H, width, height / 10);
        string decorBefore = StillShot(window, $"table-{shape}-decor-before", band);
        Click(window, table);
        game.WaitForLine("decor: table 1 bought for 250 hearts, 50 left", Wait);
        string decorAfter = StillShot(window, $"table-{shape}-decor-after", band);
        double onScreen = Tools.RegionDifference(decorBefore, decorAfter, band.Item1, band.Item2, band.Item3, band.Item4);
        Assert.True(onScreen > 0.02, $"the band over the chair changed by {onScreen:0.0000}");

        Click(window, dump.WaitForSettledWidget(game, "OnClickBtnBack", "BtnBack"));
        game.WaitForLine("decor: customer back", Wait);
        dump.WaitForSettledWidget(game, "OnClickBtnDecor", "BtnDecor");
        string visitAfter = StillShot(window, $"table-{shape}-visit-after", visitRegion);
        double inVisit = Tools.RegionDifference(visitBefore, visitAfter, visitRegion.Item1, visitRegion.Item2, visitRegion.Item3, visitRegion.Item4);
        Assert.True(inVisit > 0.02, $"the counter beside the customer changed by {inVisit:0.0000}");
        Assert.DoesNotContain("Exception", game.Output);
        X11Window.RequestClose(window);
        Assert.Equal(0, game.WaitForExit(Wait));
    }

    /// <summary>A screenshot once <paramref name="region"/> has stopped changing between two shots (effects over).</summary>
    private static string StillShot(long window, string name, (int X, int Y, int W, int H) region)
    {
        string path = Path.Combine(Shots, name + ".png"), next = Path.Combine(Shots, name + "-next.png");
        Tools.Screenshot(window, path);
        for (int i = 0; i < 60; i++)
        {
            Tools.Screenshot(window, next);
            double change = Tools.RegionDifference(path, next, region.X, region.Y, region.W, region.H);
            File.Copy(next, path, overwrite: true);
            if (change is >= 0 and < 0.001) break;
        }
        File.Delete(next);
        return path;
    }

    private static void Click(long window, UiDumpFile.Widget widget) => Tools.Tap(window, widget.Centre.X, widget.Centre.Y);
}

using System.Text.RegularExpressions;
using Tressora.Data;
using Tressora.Engine.Storage;

namespace Tressora.WindowTests;

/// <summary>
/// The still-layer picture in the real window: with TRESSORA_CHECK_STILL_LAYERS=1 the game draws a frame that took
/// its bottom layers from the picture (and left out draws hidden under an opaque one) a second time with every layer,
/// and compares the two pixel by pixel. Every salon, tool set and look gives the same pixels, also after the window
/// is resized and after a decoration is put in use.
/// </summary>
[Collection(WindowCollection.Name)]
public partial class StillLayerWindowTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(60);
    private const string Differs = "differs from drawing every layer";

    public static TheoryData<int, int, int> SalonsToolSetsAndLooks()
    {
        var cases = new TheoryData<int, int, int>();
        foreach (int salon in new[] { 0, 4, 7 })
        foreach (int tools in new[] { 0, 3 })
        foreach (int look in new[] { 0, 1 })
            cases.Add(salon, tools, look);
        return cases;
    }

    [WindowTheory]
    [MemberData(nameof(SalonsToolSetsAndLooks))]
    public void TheSalonDrawnFromItsStillLayersHasThePixelsOfEveryLayer(int salon, int tools, int look)
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        string data = DataDir(salon, tools, look);
        using var game = GameProcess.Start(data, Checking(), "--window", "540x960", "--seed", "2");
        game.WaitForLine($"salon: background {salon}, table 0, chair 0, tool set {tools}", Wait);
        game.WaitForLine("screen: GamePlayUI shown", Wait);
        // At rest the whole salon, customer and tray are still; in the Christmas look the snow falls between the
        // salon's table and its chair, and only what lies below it is.
        WaitForPictureCheck(game, PictureChecks(game.Output).Count, look == 0 ? 20 : 2);
        Assert.DoesNotContain(Differs, game.Output);
        game.KillAndWait();
    }

    [WindowFact]
    public void AfterAResizeAndADecorationChangeTheStillLayersStillGiveThePixelsOfEveryLayer()
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        string data = DataDir(salon: 0, tools: 0, look: 0, ownedBackground: 2);
        var (dump, environment) = UiDumpFile.In(data);
        foreach (var (key, value) in Checking()) environment[key] = value;
        using var game = GameProcess.Start(data, environment, "--window", "540x960", "--seed", "2");
        long window = game.FindWindow(Wait) ?? throw new Xunit.Sdk.XunitException("no window\n" + game.Output);
        game.WaitForLine("screen: GamePlayUI shown", Wait);
        WaitForPictureCheck(game, PictureChecks(game.Output).Count, 20);

        // A smaller window: new art, a new picture of the still layers.
        Tools.Run("xdotool", $"windowsize {window} 540 700");
        game.WaitForLine("art re-rasterised for a 540x700 window", Wait);
        WaitForPictureCheck(game, PictureChecks(game.Output).Count, 20);

        // Another salon put in use on the decoration screen, which then closes.
        Tap(window, dump.WaitForWidget(game, "OnClickBtnDecor"));
        game.WaitForLine("decor: open", Wait);
        Tap(window, dump.WaitForSettledWidget(game, "OnClick(Background2)", "ItemBackground2"));
        game.WaitForLine("decor: background 2 in use", Wait);
        Tap(window, dump.WaitForSettledWidget(game, "OnClickBtnBack", "BtnBack"));
        game.WaitForLine("decor: customer back", Wait);
        WaitForPictureCheck(game, PictureChecks(game.Output).Count, 20);

        Assert.DoesNotContain(Differs, game.Output);
        X11Window.RequestClose(window);
        Assert.Equal(0, game.WaitForExit(Wait));
    }

    private static void Tap(long window, UiDumpFile.Widget widget) => Tools.Tap(window, widget.Centre.X, widget.Centre.Y);

    private static Dictionary<string, string> Checking() => new() { ["TRESSORA_CHECK_STILL_LAYERS"] = "1" };

    /// <summary>A player with the given salon and tool set in use (and <paramref name="ownedBackground"/> owned), in the default (0) or Christmas (1) look.</summary>
    private static string DataDir(int salon, int tools, int look, int? ownedBackground = null)
    {
        SettingsStore store = WindowTestEnvironment.NewPictureTakerDataDir(out string dir);
        store.SetInt(PrefKeys.ThemeType, look);
        string owned = ownedBackground is { } other ? $"{salon},{other}" : $"{salon}";
        store.SetString("BackgroundDataSaveName", $"{{\"ListUnlockedId\":[{owned}],\"ListClickedId\":[{owned}],\"CurrentUseId\":{salon}}}");
        store.SetString("ToolDataSaveName", $"{{\"ListUnlockedId\":[{tools}],\"ListClickedId\":[{tools}],\"CurrentUseId\":{tools}}}");
        return dir;
    }

    /// <summary>
    /// Waits for a check of a frame drawn from a still picture of at least <paramref name="layers"/> layers after the
    /// first <paramref name="after"/> checks; fails on a frame that differs.
    /// </summary>
    private static void WaitForPictureCheck(GameProcess game, int after, int layers)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (watch.Elapsed < Wait)
        {
            string output = game.Output;
            Assert.DoesNotContain(Differs, output);
            var checks = PictureChecks(output);
            for (int i = after; i < checks.Count; i++)
                if (checks[i] >= layers) return;
            Thread.Sleep(100);
        }
        throw new Xunit.Sdk.XunitException($"no frame drawn from a still picture of {layers} layers or more was checked\n" + game.Output);
    }

    private static List<int> PictureChecks(string output) =>
        CheckLine().Matches(output).Select(m => int.Parse(m.Groups[1].Value)).ToList();

    [GeneratedRegex(@"frame check: a still picture of (\d+) layers, \d+ hidden draws: matches drawing every layer")]
    private static partial Regex CheckLine();
}

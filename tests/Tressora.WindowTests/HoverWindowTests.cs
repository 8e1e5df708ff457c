using Tressora.Data;
using Tressora.Engine.Storage;

namespace Tressora.WindowTests;

/// <summary>
/// The resting mouse in the real window: a button under it lifts (its rectangle in the dump and its pixels change)
/// and the pointer the X server shows becomes a hand; moved off, the button settles back and the pointer is an
/// arrow again. Screenshots go to /tmp/hover/.
/// </summary>
[Collection(WindowCollection.Name)]
public class HoverWindowTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(60);
    private const string Shots = "/tmp/hover";

    [WindowFact]
    public void HoveringAButtonChangesItsLookAndTheCursorAndLeavingItChangesThemBack()
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        Directory.CreateDirectory(Shots);
        // The default look: no snow falls past the button between two shots.
        SettingsStore store = WindowTestEnvironment.NewPictureTakerDataDir(out string data);
        store.SetInt(PrefKeys.ThemeType, 0);
        var (dump, environment) = UiDumpFile.In(data);
        using var game = GameProcess.StartAtHome(data, environment, "--window", "540x960");
        long window = game.FindWindow(Wait) ?? throw new Xunit.Sdk.XunitException("no window\n" + game.Output);
        game.WaitForLine("screen: LoadingUI hidden", TimeSpan.FromSeconds(90));
        game.WaitForLine("home: corner buttons at rest", Wait);
        UiDumpFile.Widget resting = dump.WaitForSettledWidget(game, "OnClickSetting", "BtnSetting");

        // A spot where nothing can be pressed: in no widget the dump lists.
        UiDumpFile.Snapshot home = dump.Read()!;
        (int X, int Y) empty = Spots(540, 960).First(p => !home.Widgets.Any(w => Inside(w, p, margin: 30)));
        MoveAndWait(game, window, empty, "arrow");
        var around = (resting.X - 10, resting.Y - 10, resting.W + 20, resting.H + 20);
        string before = SteadyShot(window, "at-rest", around);

        MoveAndWait(game, window, resting.Centre, "hand");
        X11Cursor.Shape hand = X11Cursor.Now();
        UiDumpFile.Widget lifted = dump.WaitFor(s => Gear(s) is { } g && g.W > resting.W, Wait, game, "the settings button larger under the mouse")
            .Widgets.First(w => w.Name == "BtnSetting");
        Assert.True(lifted.Centre.Y <= resting.Centre.Y, $"the button sank under the mouse: {resting} became {lifted}");
        string hovered = SteadyShot(window, "hovered", around);
        double changed = Tools.RegionDifference(before, hovered, around.Item1, around.Item2, around.Item3, around.Item4);
        Assert.True(changed > 0.01, $"the button's pixels changed by {changed} under the mouse");

        MoveAndWait(game, window, empty, "arrow");
        X11Cursor.Shape arrow = X11Cursor.Now();
        dump.WaitFor(s => Gear(s) is { } g && (g.X, g.Y, g.W, g.H) == (resting.X, resting.Y, resting.W, resting.H), Wait, game, "the settings button back at rest");

        Assert.NotEqual(arrow, hand);
        // Back on the button, the hand again: the shapes are the system's, not a one-off.
        MoveAndWait(game, window, resting.Centre, "hand");
        X11Cursor.Shape again = X11Cursor.Now();
        for (var watch = System.Diagnostics.Stopwatch.StartNew(); again != hand && watch.Elapsed < Wait; again = X11Cursor.Now()) Thread.Sleep(50);
        Assert.Equal(hand, again);

        X11Window.RequestClose(window);
        Assert.Equal(0, game.WaitForExit(Wait));
    }

    // Moves the mouse and waits until the game has set the pointer it asks for there (it logs each change; a pointer
    // already of that shape is not set again).
    private static void MoveAndWait(GameProcess game, long window, (int X, int Y) to, string shape)
    {
        Tools.Run("xdotool", $"mousemove --window {window} {to.X} {to.Y}");
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (LastCursor(game.Output) != shape)
        {
            if (watch.Elapsed > Wait) throw new Xunit.Sdk.XunitException($"the pointer never became {shape}\n{game.Output}");
            Thread.Sleep(50);
        }
    }

    // The shape the game last set; the window starts with the arrow.
    private static string LastCursor(string output)
    {
        int at = output.LastIndexOf("cursor: ", StringComparison.Ordinal);
        if (at < 0) return "arrow";
        int end = output.IndexOfAny(['\n', '\r'], at);
        return output[(at + "cursor: ".Length)..(end < 0 ? output.Length : end)].Trim();
    }

    // A screenshot once the region stands still: shots are taken until two in a row agree there (the lift eases in).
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
            if (change is >= 0 and < 0.0005) return path;
            if (watch.Elapsed > Wait) throw new Xunit.Sdk.XunitException($"{name}: the picture never settled ({change})");
            File.Copy(path, previous, overwrite: true);
        }
    }

    private static UiDumpFile.Widget? Gear(UiDumpFile.Snapshot s) => s.Widgets.FirstOrDefault(w => w.Name == "BtnSetting");

    private static bool Inside(UiDumpFile.Widget w, (int X, int Y) p, int margin) =>
        p.X >= w.X - margin && p.X < w.X + w.W + margin && p.Y >= w.Y - margin && p.Y < w.Y + w.H + margin;

    private static IEnumerable<(int X, int Y)> Spots(int width, int height)
    {
        for (int y = 20; y < height; y += 40)
            for (int x = 20; x < width; x += 40)
                yield return (x, y);
    }
}

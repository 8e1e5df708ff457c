using System.Diagnostics;

namespace Tressora.WindowTests;

/// <summary>
/// Undo, redo and comparing with real input in the window: a cut made with a mouse drag is taken back with Ctrl+Z
/// (the head looks as before it), made again with Ctrl+Y, and holding B shows the customer as she walked in; foam comes
/// back as the stroke left it.
/// </summary>
[Collection(WindowCollection.Name)]
public class UndoWindowTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(60);

    /// <summary>The hair on both sides of the face (window pixels of the 540 × 960 window), the face itself left out: it blinks.</summary>
    private static readonly (int X, int Y, int W, int H)[] Hair = { (40, 200, 150, 420), (350, 200, 150, 420) };

    /// <summary>Two pictures differ this much at most when the head looks the same (the customer breathes a little).</summary>
    internal const double Same = 0.006;

    [WindowFact]
    public void ACutTakenBackWithCtrlZLooksAsBeforeCtrlYCutsAgainAndBShowsHerAsSheWalkedIn()
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        string data = WindowTestEnvironment.NewDataDir();
        // The default salon: the Christmas one's snow falls over the hair and never lets two pictures match.
        File.WriteAllText(Path.Combine(data, "settings.json"),
            "{\"format\":1,\"values\":{\"IsDoneTutItem\":{\"int\":1},\"IsDoneAccessoryTut\":{\"int\":1},\"themeType\":{\"int\":0}}}");
        var (dump, environment) = UiDumpFile.In(data);
        using var game = GameProcess.Start(data, environment, "--visit", "4", "--seed", "3");
        long window = game.FindWindow(Wait) ?? throw new Xunit.Sdk.XunitException("no window\n" + game.Output);
        game.WaitUntilPlayable(TimeSpan.FromSeconds(90));
        string Shot(string name) => Path.Combine(data, name + ".png");

        string walkedIn = SettledShot(window, dump, game, Shot("walked-in"));
        ChooseOnTray(window, dump, game, "Tool_scissors", "tray: tool scissors");
        string before = SettledShot(window, dump, game, Shot("before-cut"));

        // A drag back and forth across the hair on both sides of the face.
        var sweep = new List<(int, int)>();
        for (int y = 260; y <= 560; y += 50)
        {
            sweep.Add((70, y));
            sweep.Add((170, y));
            sweep.Add((370, y));
            sweep.Add((470, y));
        }
        // The stroke ends resting on her dress for a moment, away from the hair, so the falling cut hair stops.
        for (int rest = 0; rest < 15; rest++) sweep.Add((270, 640));
        Tools.Drag(window, sweep.ToArray());
        game.WaitForLine("history: cut stroke kept", Wait);
        string cut = SettledShot(window, dump, game, Shot("cut"));
        double cutDifference = HairDifference(before, cut);
        Assert.True(cutDifference > 3 * Same, $"the cut hardly changed the hair ({cutDifference:0.0000})\n{game.Output}");

        Chord(window, game, "ctrl z", "undo: cut stroke taken back (0 left)");
        string undone = ShotUntil(window, dump, game, Shot("undone"), p => HairDifference(before, p) <= Same, "the head as before the cut");

        Chord(window, game, "ctrl y", "redo: cut stroke done again (0 left)");
        ShotUntil(window, dump, game, Shot("redone"), p => HairDifference(cut, p) <= Same, "the head cut again");

        // Back on the tray's first page the salon behind her is where it was when she walked in.
        UiDumpFile.Widget previous = dump.WaitForWidget(game, "OnClickPrevious");
        Tools.Tap(window, previous.Centre.X, previous.Centre.Y);
        game.WaitForLine("tray: page 1 shown", Wait);
        string now = SettledShot(window, dump, game, Shot("now"));
        Assert.True(HairDifference(walkedIn, now) > 3 * Same, $"the cut does not show on the first page\n{game.Output}");
        Tools.Run("xdotool", $"windowfocus --sync {window} keydown b");
        game.WaitForLine("compare: as she walked in", Wait);
        ShotUntil(window, dump, game, Shot("compare"), p => HairDifference(walkedIn, p) <= Same, "her walked-in look");
        Tools.Run("xdotool", "keyup b");
        game.WaitForLine("compare: as she is now", Wait);
        ShotUntil(window, dump, game, Shot("after-compare"), p => HairDifference(now, p) <= Same, "her look now again");
        Assert.True(HairDifference(before, undone) < cutDifference / 3);

        X11Window.RequestClose(window);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)) == 0, game.Output);
    }

    /// <summary>
    /// Foam raised with a mouse drag comes back exactly as the stroke left it: after Ctrl+Z and Ctrl+Y, after Ctrl+Z,
    /// another tool and Ctrl+Y, and after holding B.
    /// </summary>
    [WindowFact]
    public void FoamTakenBackAndDoneAgainOrComparedLooksExactlyAsTheStrokeLeftIt()
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        string data = WindowTestEnvironment.NewDataDir();
        File.WriteAllText(Path.Combine(data, "settings.json"),
            "{\"format\":1,\"values\":{\"IsDoneTutItem\":{\"int\":1},\"IsDoneAccessoryTut\":{\"int\":1},\"themeType\":{\"int\":0}}}");
        var (dump, environment) = UiDumpFile.In(data);
        using var game = GameProcess.Start(data, environment, "--visit", "4", "--seed", "3");
        long window = game.FindWindow(Wait) ?? throw new Xunit.Sdk.XunitException("no window\n" + game.Output);
        game.WaitUntilPlayable(TimeSpan.FromSeconds(90));
        string Shot(string name) => Path.Combine(data, name + ".png");

        UiDumpFile.Widget shampoo = dump.WaitForWidget(game, "OnClickItem", "Tool_shampoo");
        Tools.Tap(window, shampoo.Centre.X, shampoo.Centre.Y);
        game.WaitForLine("tray: tool shampoo", Wait);
        // Lather rubbed into the hair on both sides of the face.
        var rub = new List<(int, int)>();
        foreach (int x in new[] { 80, 130, 410, 460 })
            for (int y = 260; y <= 560; y += 25)
                rub.Add((x + (y / 25 % 2) * 20, y));
        Tools.Drag(window, rub.ToArray());
        game.WaitForLine("history: shampoo stroke kept", Wait);
        string foamed = SettledShot(window, dump, game, Shot("foamed"));

        Chord(window, game, "ctrl z", "undo: shampoo stroke taken back (0 left)");
        ShotUntil(window, dump, game, Shot("undone"), p => HairDifference(foamed, p) > 3 * Same, "the hair without the foam");
        Chord(window, game, "ctrl y", "redo: shampoo stroke done again (0 left)");
        ShotUntil(window, dump, game, Shot("redone"), p => HairDifference(foamed, p) <= Same, "the foam as the stroke left it");

        Chord(window, game, "ctrl z", "undo: shampoo stroke taken back (0 left)", times: 2);
        UiDumpFile.Widget towel = dump.WaitForWidget(game, "OnClickItem", "Tool_towel");
        Tools.Tap(window, towel.Centre.X, towel.Centre.Y);
        game.WaitForLine("tray: tool towel", Wait);
        Chord(window, game, "ctrl y", "redo: shampoo stroke done again (0 left)", times: 2);
        ShotUntil(window, dump, game, Shot("redone-after-towel"), p => HairDifference(foamed, p) <= Same, "the foam as the stroke left it, after another tool");

        Tools.Run("xdotool", $"windowfocus --sync {window} keydown b");
        game.WaitForLine("compare: as she walked in", Wait);
        Tools.Run("xdotool", "keyup b");
        game.WaitForLine("compare: as she is now", Wait);
        ShotUntil(window, dump, game, Shot("after-compare"), p => HairDifference(foamed, p) <= Same, "the foam as it was before comparing");

        X11Window.RequestClose(window);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)) == 0, game.Output);
    }

    /// <summary>
    /// Holds the keys of a chord down (the window focused first) until the game has logged <paramref name="line"/>, then
    /// lets them go: the game sees the chord whatever its frame pace.
    /// </summary>
    private static void Chord(long window, GameProcess game, string keys, string line, int times = 1)
    {
        string[] names = keys.Split(' ');
        Tools.Run("xdotool", $"windowfocus --sync {window} " + string.Join(" ", names.Select(k => "keydown " + k)));
        try
        {
            game.WaitForCount(line, times, Wait);
        }
        finally
        {
            Tools.Run("xdotool", string.Join(" ", names.Reverse().Select(k => "keyup " + k)));
        }
    }

    /// <summary>Turns the tray's pages with its next arrow until <paramref name="name"/> shows, then taps it.</summary>
    internal static void ChooseOnTray(long window, UiDumpFile dump, GameProcess game, string name, string chosenLine)
    {
        for (int page = 2; page <= 8; page++)
        {
            if (ShownSoon(dump, name) is { } tool)
            {
                Tools.Tap(window, tool.Centre.X, tool.Centre.Y);
                game.WaitForLine(chosenLine, Wait);
                return;
            }
            UiDumpFile.Widget next = dump.WaitForWidget(game, "OnClickNext");
            Tools.Tap(window, next.Centre.X, next.Centre.Y);
            game.WaitForLine($"tray: page {page} shown", Wait);
        }
        throw new Xunit.Sdk.XunitException($"{name} never came on the tray\n{game.Output}");
    }

    /// <summary>The tray widget <paramref name="name"/> once the dump shows it inside the window; null when it has not in 3 s.</summary>
    private static UiDumpFile.Widget? ShownSoon(UiDumpFile dump, string name)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(3))
        {
            if (dump.Read()?.Widgets.FirstOrDefault(w => w.Name == name && w.Interactable && w.X > 0 && w.X + w.W < 540) is { } shown)
                return shown;
            Thread.Sleep(50);
        }
        return null;
    }

    /// <summary>A screenshot once the hair has stopped changing (tweens, falling hair and sway over): two in a row alike.</summary>
    internal static string SettledShot(long window, UiDumpFile dump, GameProcess game, string path)
    {
        string previous = path + ".previous.png";
        Tools.Screenshot(window, previous);
        return ShotUntil(window, dump, game, path, p =>
        {
            bool alike = HairDifference(previous, p) <= Same / 3;
            File.Copy(p, previous, overwrite: true);
            return alike;
        }, "the hair at rest");
    }

    /// <summary>Screenshots one after another (each takes the window's frames as they come) until <paramref name="done"/> holds; fails after a minute.</summary>
    internal static string ShotUntil(long window, UiDumpFile dump, GameProcess game, string path, Func<string, bool> done, string what)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < Wait)
        {
            Tools.Screenshot(window, path);
            if (done(path)) return path;
        }
        throw new Xunit.Sdk.XunitException($"the window never showed {what} (last: {path})\n{game.Output}");
    }

    internal static double HairDifference(string a, string b) =>
        Hair.Max(r => Tools.RegionDifference(a, b, r.X, r.Y, r.W, r.H));
}

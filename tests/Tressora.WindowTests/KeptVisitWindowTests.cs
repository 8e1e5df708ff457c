namespace Tressora.WindowTests;

/// <summary>
/// A look survives a killed game in the window: a stroke made with the mouse, the game killed (SIGKILL) once
/// the visit was kept, started again at home, "Continue with NAME?" answered with Continue: her hair and head look
/// as before the kill, and a window closed with her in the chair keeps her too.
/// </summary>
[Collection(WindowCollection.Name)]
public class KeptVisitWindowTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(60);

    /// <summary>Her head and what she wears on it, the face left out (it blinks).</summary>
    private static readonly (int X, int Y, int W, int H)[] HeadAndHair = { (40, 80, 150, 540), (350, 80, 150, 540), (190, 80, 160, 110) };

    /// <summary>Strokes made with the mouse: a cut over both sides, lather rubbed in (the foam must come back too), a dye.</summary>
    private static readonly Dictionary<string, (string Tool, (int X, int Y)[] Path)> Steps = new()
    {
        ["a cut"] = ("scissors", Sweep()),
        ["foam"] = ("shampoo", Rub()),
        ["a dye"] = ("color_3", Sweep()),
    };

    public static TheoryData<string> Kinds => new(Steps.Keys);

    private static (int, int)[] Sweep()
    {
        var sweep = new List<(int, int)>();
        for (int y = 300; y <= 560; y += 65)
        {
            sweep.Add((70, y));
            sweep.Add((170, y));
            sweep.Add((370, y));
            sweep.Add((470, y));
        }
        for (int rest = 0; rest < 15; rest++) sweep.Add((270, 640));
        return sweep.ToArray();
    }

    private static (int, int)[] Rub()
    {
        var rub = new List<(int, int)>();
        foreach (int x in new[] { 80, 130, 410, 460 })
            for (int y = 260; y <= 560; y += 25)
                rub.Add((x + (y / 25 % 2) * 20, y));
        for (int rest = 0; rest < 15; rest++) rub.Add((270, 640));
        return rub.ToArray();
    }

    [WindowTheory]
    [MemberData(nameof(Kinds))]
    public void AKilledGameStartedAgainContinuesTheVisitLookingAsBeforeTheKill(string kind)
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        string data = WindowTestEnvironment.NewDataDir();
        // The default salon: the Christmas snow would fall over the hair.
        File.WriteAllText(Path.Combine(data, "settings.json"),
            "{\"format\":1,\"values\":{\"IsDoneTutItem\":{\"int\":1},\"IsDoneAccessoryTut\":{\"int\":1},\"themeType\":{\"int\":0}}}");
        var (dump, environment) = UiDumpFile.In(data);
        string Shot(string name) => Path.Combine(data, name + ".png");
        string before;
        using (var game = GameProcess.Start(data, environment, "--visit", "4", "--seed", "3"))
        {
            long window = game.FindWindow(Wait) ?? throw new Xunit.Sdk.XunitException("no window\n" + game.Output);
            game.WaitUntilPlayable(TimeSpan.FromSeconds(90));
            var (tool, path) = Steps[kind];
            UndoWindowTests.ChooseOnTray(window, dump, game, "Tool_" + tool, $"tray: tool {tool}");
            Tools.Drag(window, path);
            game.WaitForLine("kept visit: saved (customer 4, 1 steps", Wait);
            before = UndoWindowTests.SettledShot(window, dump, game, Shot("before-kill"));
            game.KillAndWait();
        }

        using (var game = GameProcess.StartAtHome(data, environment))
        {
            long window = game.FindWindow(Wait) ?? throw new Xunit.Sdk.XunitException("no window\n" + game.Output);
            game.WaitUntilPlayable(TimeSpan.FromSeconds(90));
            game.WaitForLine("popup: popupContinue shown", Wait);
            UiDumpFile.Widget yes = dump.WaitForSettledWidget(game, "OnClickContinue", "BtnContinue");
            Assert.Contains(dump.Read()!.Widgets, w => w.Handler == "OnClickNewVisit" && w.Interactable);
            Tools.Screenshot(window, Shot("asked"));
            Tools.Tap(window, yes.Centre.X, yes.Centre.Y);
            game.WaitForLine("kept visit: continued with customer 4 (1 steps", Wait);
            UndoWindowTests.ShotUntil(window, dump, game, Shot("continued"),
                p => HeadAndHair.Max(r => Tools.RegionDifference(before, p, r.X, r.Y, r.W, r.H)) <= UndoWindowTests.Same, "her look as before the kill");
            X11Window.RequestClose(window);
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)) == 0, game.Output);
        }
        // Closed with the visit still in the chair: it is kept for the next start.
        Assert.True(File.Exists(Path.Combine(data, "kept_visit.json")));
    }
}

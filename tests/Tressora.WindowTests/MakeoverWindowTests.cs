/*
 * Drives a visit from one scissors stroke to the saved picture, then checks both uses of the
 * makeover on the end screen. The widget dump says where to tap and the game's log says when a
 * step is over, so a tap generally follows a wait on one of the two. The picture's name, read from
 * the log after the capture, later gives the path expected for the animation. The steps depend on
 * their order: without the stroke, the page turns and the capture, the end screen's buttons are
 * not reached.
 */
using System.Text.RegularExpressions;

namespace Tressora.WindowTests;

/// <summary>
/// The makeover after the picture, with real input: the end screen's replay button plays it in the window until a
/// tap ends it, and the share popup's "Save animation" puts an animated WebP, named like the picture, into the album,
/// which ImageMagick reads back frame by frame at the window's size.
/// </summary>
[Collection(WindowCollection.Name)]
public class MakeoverWindowTests
{
    /// <summary>
    /// The limit for one wait, not for the whole test; start-up and the saving of the animation are
    /// given longer ones.
    /// </summary>
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(60);

    [WindowFact]
    public void TheReplayPlaysUntilATapAndSaveAnimationPutsAWholeWebPIntoTheAlbum()
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        string data = WindowTestEnvironment.NewDataDir();
        string album = Path.Combine(data, "pictures");
        // Written before the game starts, so that the tutorials count as done and no tutorial step
        // stands in the way of the first taps.
        File.WriteAllText(Path.Combine(data, "settings.json"),
            "{\"format\":1,\"values\":{\"IsDoneTutItem\":{\"int\":1},\"IsDoneAccessoryTut\":{\"int\":1},\"themeType\":{\"int\":0}}}");
        var (dump, environment) = UiDumpFile.In(data);
        environment["TRESSORA_PICTURES_DIR"] = album;
        using var game = GameProcess.Start(data, environment, "--visit", "4", "--seed", "3");
        long window = game.FindWindow(Wait) ?? throw new Xunit.Sdk.XunitException("no window\n" + game.Output);
        game.WaitUntilPlayable(TimeSpan.FromSeconds(90));
        string Shot(string name) => Path.Combine(data, name + ".png");

        UndoWindowTests.ChooseOnTray(window, dump, game, "Tool_scissors", "tray: tool scissors");
        Tools.Drag(window, (70, 300), (170, 360), (370, 300), (470, 360), (270, 640), (270, 640), (270, 640));
        // The stroke has to be in the history before the pages turn, so that the makeover has a
        // cut to show.
        game.WaitForLine("history: cut stroke kept", Wait);
        // Page by page to the tray's last one, where the done button is.
        for (int page = 0; page < 10; page++)
        {
            UiDumpFile.Widget? turn = null;
            var watch = System.Diagnostics.Stopwatch.StartNew();
            while (turn is null && watch.Elapsed < Wait)
            {
                // The tray shows either a next or a done button, and the height test keeps out
                // widgets with the same handler above y 700. A missing dump and a missing button
                // both give null, which means another try.
                turn = dump.Read()?.Widgets.FirstOrDefault(w => w.Interactable && w.Handler is "OnClickDone" or "OnClickNext"
                    && w.Y > 700);
                if (turn is null) Thread.Sleep(50);
            }
            Assert.NotNull(turn);
            Tools.Tap(window, turn!.Centre.X, turn.Centre.Y);
            if (turn.Handler == "OnClickDone") break;
            // The tray opens on page 1, so the tap made with page = 0 has to bring up page 2.
            game.WaitForLine($"tray: page {page + 2} shown", Wait);
        }
        WarningSteps.ThroughWarning(game, window, dump, dump.WaitForWidget(game, "OnClickCapture", "BtnCaptureBg"));
        game.WaitForLine("capture: saved ", Wait);
        // The group leaves out folder and extension, so a saved Photo followed by 14 digits and
        // .jpg gives just the stem that the .webp must share.
        string picture = Regex.Match(game.Output, @"capture: saved .*?(Photo\d{14})\.jpg").Groups[1].Value;

        UiDumpFile.Widget replay = dump.WaitForSettledWidget(game, "OnClickReplayMakeover", "BtnReplayMakeover");
        Tools.Tap(window, replay.Centre.X, replay.Centre.Y);
        game.WaitForLine("popup: popupReplay shown", Wait);
        // Tapped while it plays (about five seconds), whatever the machine's frame rate.
        UiDumpFile.Widget stop = dump.WaitForWidget(game, "OnClickEndReplay");
        Tools.Screenshot(window, Shot("replaying"));
        Tools.Tap(window, stop.Centre.X, stop.Centre.Y);
        game.WaitForLine("replay: ended (tapped)", Wait);
        game.WaitForLine("popup: popupReplay hidden", Wait);

        UiDumpFile.Widget share = dump.WaitForSettledWidget(game, "OnClickShare", "BtnShare");
        Tools.Tap(window, share.Centre.X, share.Centre.Y);
        game.WaitForLine("popup: popupShare shown", Wait);
        UiDumpFile.Widget save = dump.WaitForSettledWidget(game, "OnClickSaveAnimation", "BtnSaveAnimation");
        Tools.Screenshot(window, Shot("share"));
        Tools.Tap(window, save.Centre.X, save.Centre.Y);
        game.WaitForLine("animation: saved ", TimeSpan.FromSeconds(120));
        game.WaitForLine("animation: longest frame", Wait);

        string file = Path.Combine(album, "Tressora_Album", picture + ".webp");
        Assert.True(File.Exists(file), $"no {file}\n{game.Output}");
        // Checked after the log reports the save, when no hidden .part file may be left beside the
        // finished animation.
        Assert.Empty(Directory.GetFiles(Path.Combine(album, "Tressora_Album"), ".*.part"));
        int frames = int.Parse(Regex.Match(game.Output, @"animation: saved .*\((\d+) frames").Groups[1].Value);
        // The format ends in a newline, so identify prints one line per frame, and the number of
        // lines can be compared with the count the game logged.
        string[] listed = Tools.Run("identify", $"-format \"%Wx%H\\n\" \"{file}\"").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(frames, listed.Length);
        Assert.All(listed, size => Assert.Equal("540x960", size.Trim()));

        X11Window.RequestClose(window);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)) == 0, game.Output);
    }
}

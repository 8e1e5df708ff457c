/*
 * Plays one session of the game in its real window, from start to quit, then checks what the
 * session left on disk. Each step pairs two sources: the game's output lines tell when a screen or
 * popup changed, and the UI dump tells where the widget to click lies. The steps depend on one
 * another, since each click needs the screen the step before it brought up. The saved player data
 * is read from the same data directory once the game has exited.
 */
using Tressora.Data;

namespace Tressora.WindowTests;

/// <summary>The game as a player meets it: loading, home, a visit, back home through the warning, the settings.</summary>
[Collection(WindowCollection.Name)]
public class ShellWindowTests
{
    /// <summary>
    /// Limits each single wait, not the whole test, so a slow run can last many times this long.
    /// </summary>
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(60);

    [WindowFact]
    public void APlayerGoesFromHomeIntoAVisitAndBackThroughTheWarningAndTheSettingsKeepTheirSwitches()
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        string data = WindowTestEnvironment.NewDataDir();
        // The environment returned here has to go to the game below, as it ties that process to
        // the dump being read.
        var (dump, environment) = UiDumpFile.In(data);
        // The block ends the game's lifetime before the save is loaded.
        using (var game = GameProcess.StartAtHome(data, environment))
        {
            long window = game.FindWindow(Wait) ?? throw new Xunit.Sdk.XunitException("no window\n" + game.Output);
            game.WaitForLine("screen: LoadingUI shown", Wait);
            game.WaitForLine("screen: LoadingUI hidden", TimeSpan.FromSeconds(90));
            dump.WaitFor(s => s.Screens.SequenceEqual(new[] { "HomeUI" }), Wait, game, "the home screen alone");

            // A tap on a card found in the dump starts that customer's visit.
            UiDumpFile.Widget card = dump.WaitForWidget(game, "OnClickItem(1)");
            Tools.Click(window, card.Centre.X, card.Centre.Y);
            game.WaitForLine("home: customer 1 chosen", Wait);
            game.WaitForLine("screen: GamePlayUI shown", Wait);
            dump.WaitFor(s => s.Screens.SequenceEqual(new[] { "GamePlayUI" }), Wait, game, "the gameplay screen alone");

            // Home asks first; confirming leaves the visit.
            UiDumpFile.Widget home = dump.WaitForWidget(game, "OnClickHome(True)");
            Tools.Click(window, home.Centre.X, home.Centre.Y);
            game.WaitForLine("popup: popupWarning shown", Wait);
            UiDumpFile.Widget confirm = dump.WaitForWidget(game, "OnClickConfirm", "BtnConfirm");
            Tools.Click(window, confirm.Centre.X, confirm.Centre.Y);
            game.WaitForLine("visit: back home", Wait);
            // Back home, the waiting daily reward is offered; closed for now.
            game.WaitForLine("popup: popupDaily shown", Wait);
            UiDumpFile.Widget closeDaily = dump.WaitForWidget(game, "OnClickClose", "BtnClose");
            Tools.Click(window, closeDaily.Centre.X, closeDaily.Centre.Y);
            game.WaitForLine("popup: popupDaily hidden", Wait);
            // Both conditions matter: the settings popup is closed through the same OnClickClose
            // and BtnClose pair as the daily one, so no popup may linger when the next steps look
            // it up.
            dump.WaitFor(s => s.Screens.SequenceEqual(new[] { "HomeUI" }) && s.Popups.Count == 0, Wait, game, "home again, no popup");

            // Settings: music off, then closed again.
            UiDumpFile.Widget settings = dump.WaitForWidget(game, "OnClickSetting");
            Tools.Click(window, settings.Centre.X, settings.Centre.Y);
            game.WaitForLine("popup: popupSetting shown", Wait);
            UiDumpFile.Widget music = dump.WaitForWidget(game, "OnClickMusic");
            Tools.Click(window, music.Centre.X, music.Centre.Y);
            UiDumpFile.Widget close = dump.WaitForWidget(game, "OnClickClose", "BtnClose");
            Tools.Click(window, close.Centre.X, close.Centre.Y);
            game.WaitForLine("popup: popupSetting hidden", Wait);

            // On home with nothing left to close, Escape asks first; Quit quits.
            Tools.Run("xdotool", "key Escape");
            UiDumpFile.Widget quit = dump.WaitForWidget(game, "OnClickQuit");
            Tools.Click(window, quit.Centre.X, quit.Centre.Y);
            // Any result but exit code 0 fails, with the game's output as the message.
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)) == 0, game.Output);
        }
        PlayerData? saved = SaveSystem.Load(data);
        Assert.NotNull(saved);
        Assert.False(saved!.onMusic, "the music switch was not kept");
        // Sound was not touched, so it must still be on; this shows the tap changed music alone.
        Assert.True(saved.onSound);
    }
}

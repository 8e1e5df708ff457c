namespace Tressora.WindowTests;

/// <summary>The camera and leave warnings, answered as a player does.</summary>
internal static class WarningSteps
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(60);

    /// <summary>Taps <paramref name="widget"/>, waits for the warning it opens and confirms it.</summary>
    public static void ThroughWarning(GameProcess game, long window, UiDumpFile dump, UiDumpFile.Widget widget)
    {
        int warnings = game.CountOf("popup: popupWarning shown");
        Tools.Tap(window, widget.Centre.X, widget.Centre.Y);
        game.WaitForCount("popup: popupWarning shown", warnings + 1, Wait);
        UiDumpFile.Widget confirm = dump.WaitForSettledWidget(game, "OnClickConfirm", "BtnConfirm");
        Tools.Tap(window, confirm.Centre.X, confirm.Centre.Y);
        game.WaitForCount("popup: popupWarning hidden", warnings + 1, Wait);
    }
}

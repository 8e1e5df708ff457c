/*
 * Plays short visits and home screen sessions in which two parts of the interface compete for the
 * same key, tap or focus, and checks which one gets it. Input goes in as X events through Tools.
 * The log tells that something happened, and the dump tells what is on the popup stack, focused or
 * pressable at that moment. A test starts its own game on a new data folder, brings it to the
 * screen in question with the helpers at the end, and finishes through Close, which also demands a
 * clean exit. Log lines stay in the output for the whole run, so an assertion that a line is
 * absent has to come before the step that may write it.
 */
using SkiaSharp;
using Tressora.Data;
using Tressora.Engine.Storage;

namespace Tressora.WindowTests;

/// <summary>
/// Where screens meet, in the real window with real input and the house ads on as players have them: Escape with a bag
/// open or during a name edit, quick chords, a popup over the rectangle ad, the banner and the keyboard focus, a
/// popup's buttons during its opening, and every modal piece named in the dump.
/// </summary>
[Collection(WindowCollection.Name)]
public class SeamsWindowTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(60);

    /// <summary>
    /// The same key is sent twice with a different owner each time: first the bag on top of the
    /// stack, then the visit itself, which answers with the leave warning.
    /// </summary>
    [WindowFact]
    public void EscapeClosesTheOpenBagAndOnlyTheNextEscapeAsksToLeave()
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        string data = WindowTestEnvironment.NewDataDir();
        var (dump, environment) = WithAds(data);
        using var game = GameProcess.Start(data, environment, "--visit", "0", "--window", "540x960");
        long window = Started(game);
        TurnTo(game, window, dump, 6);

        UiDumpFile.Widget bag = dump.WaitForWidget(game, "OnClickBag(2)", "BtnBag_hat");
        Tools.Tap(window, bag.Centre.X, bag.Centre.Y);
        game.WaitForLine("bag: hat open", Wait);
        dump.WaitFor(s => s.Popups.Contains("popupBag"), Wait, game, "the bag on the stack");

        Tools.Key("Escape");
        game.WaitForLine("bag: closed", Wait);
        // Both the log and the stack must show the bag gone before the second Escape; sent
        // earlier, it could still meet the closing bag.
        dump.WaitFor(s => !s.Popups.Contains("popupBag"), Wait, game, "the bag off the stack");
        // This has to stand before the second Escape, which writes the very line that is forbidden
        // here.
        Assert.DoesNotContain("popup: popupWarning shown", game.Output);

        Tools.Key("Escape");
        game.WaitForLine("popup: popupWarning shown", Wait);
        Close(window, game);
    }

    [WindowFact]
    public void EscapeCancelsANameEditAndThePictureKeepsItsName()
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        WindowTestEnvironment.NewPictureTakerDataDir(out string data);
        string gallery = Path.Combine(data, "SaveImages");
        Directory.CreateDirectory(gallery);
        string picture = Path.Combine(gallery, "Photo01122026100000.jpg");
        // The picture is in the gallery folder before the game starts, so the test needs no visit
        // to make one. The gallery shows the file's name without its extension, which is the text
        // expected after the cancel.
        File.WriteAllBytes(picture, Jpeg());
        var (dump, environment) = UiDumpFile.In(data);
        using var game = GameProcess.StartAtHome(data, environment, "--window", "540x960");
        long window = Started(game);
        dump.WaitFor(s => s.Screens.SequenceEqual(new[] { "HomeUI" }), Wait, game, "home");

        Tap(window, dump.WaitForWidget(game, "OnClickGallery"));
        Tap(window, dump.WaitForSettledWidget(game, "ShowImage(0)", "ItemGallery"));
        Tap(window, dump.WaitForSettledWidget(game, "ChangeName", "imageName"));
        game.WaitForLine("gallery: editing the name", Wait);
        Tools.Type("Half");
        // Waiting for the typed letters proves there is an unsaved change to throw away; an Escape
        // on an untouched field would prove nothing.
        dump.WaitFor(s => s.Widgets.Any(w => w.Name == "imageName" && w.Text.EndsWith("Half", StringComparison.Ordinal)), Wait, game, "the typed name");

        Tools.Key("Escape");
        game.WaitForLine("gallery: name edit cancelled", Wait);
        dump.WaitFor(s => s.Widgets.Any(w => w.Name == "imageName" && w.Text == "Photo01122026100000"), Wait, game, "the old name back");
        // The old text on the screen is not enough: the file must still be there under its name,
        // and the log must hold no rename.
        Assert.True(File.Exists(picture), "the picture was renamed");
        Assert.DoesNotContain("gallery: renamed", game.Output);
        // That Escape was the field's: the large view is still open.
        dump.WaitFor(s => s.Screens.Contains("GalleryUIController") && s.Widgets.Any(w => w.Name == "imageName"), Wait, game, "the large view");
        Close(window, game);
    }

    /// <summary>
    /// Three phases in one visit: undo and redo by quick chords, the picture that brings up the
    /// rectangle ad, then the share popup opened over that ad.
    /// </summary>
    [WindowFact]
    public void QuickChordsAreNeverLostAndThePopupOverTheRectangleTakesItsTapsAndTheFocus()
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        WindowTestEnvironment.NewPictureTakerDataDir(out string data);
        var (dump, environment) = WithAds(data);
        using var game = GameProcess.Start(data, environment, "--visit", "0", "--window", "540x960");
        long window = Started(game);

        // One stroke with the first tool, then Ctrl+Z and Ctrl+Y sent as single quick keys, again and again.
        Tap(window, dump.WaitForWidget(game, "OnClickItem"));
        game.WaitForLine("tray: tool ", Wait);
        Tools.Drag(window, (220, 300), (320, 300), (240, 330), (300, 360));
        game.WaitForLine("history: ", Wait);
        for (int round = 1; round <= 6; round++)
        {
            Tools.Key("ctrl+z");
            // The count is for the whole run, so round 3 needs three such lines. A lost chord
            // leaves the count one short and the wait runs out.
            game.WaitForCount(" taken back (", round, TimeSpan.FromSeconds(10));
            // Sent only after the undo is logged. The redo puts the single stroke back, so the
            // next round has something to undo again.
            Tools.Key("ctrl+y");
            game.WaitForCount(" done again", round, TimeSpan.FromSeconds(10));
        }

        // The picture: its rectangle ad shows on the end screen.
        TurnTo(game, window, dump, 7);
        Tap(window, dump.WaitForWidget(game, "OnClickDone"));
        Tap(window, dump.WaitForSettledWidget(game, "OnClickCapture", "BtnCaptureBg"));
        // The capture may save at once or ask first. The wait accepts either, and the snapshot
        // that ended it decides whether there is a warning to confirm.
        if (dump.WaitFor(s => s.Popups.Contains("popupWarning") || game.Output.Contains("capture: saved "), Wait, game, "the warning or the picture").Popups.Contains("popupWarning"))
            Tap(window, dump.WaitForSettledWidget(game, "OnClickConfirm", "BtnConfirm"));
        game.WaitForLine("capture: saved ", Wait);
        game.WaitForLine("ads: rectangle shown", Wait);
        // The rectangle's place is kept from before the popup opens, as the spot to tap later.
        UiDumpFile.Widget mrec = dump.WaitFor(s => s.Layers.Contains("MrecAd"), Wait, game, "the rectangle").Widgets.First(w => w.Name == "MrecAd");

        // The share popup, opened after the rectangle, is over it: the rectangle's place is the popup's.
        Tap(window, dump.WaitForSettledWidget(game, "OnClickShare", "BtnShare"));
        game.WaitForLine("popup: popupShare shown", Wait);
        UiDumpFile.Snapshot shown = dump.WaitFor(s => s.Widgets.Any(w => w.Handler == "OnClickClose" && w.Interactable), Wait, game, "the popup's buttons");
        // Asked of the same snapshot in which the popup's close button is pressable, so both
        // states belong to one moment.
        Assert.False(shown.Widgets.First(w => w.Name == "MrecAd").Interactable);
        var popupHandlers = shown.Widgets.Where(w => w.Interactable && w.Name != "MrecAd").Select(w => w.Handler).ToHashSet();
        for (int i = 0; i < 8; i++)
        {
            // Every third key goes backwards: of the eight, those at i = 2 and i = 5 are
            // shift+Tab, so the ring is walked in both directions.
            Tools.Key(i % 3 == 2 ? "shift+Tab" : "Tab");
            UiDumpFile.Snapshot now = dump.WaitFor(s => s.Widgets.Any(w => w.Focused), Wait, game, "a focused widget");
            UiDumpFile.Widget focused = now.Widgets.First(w => w.Focused);
            Assert.True(focused.Name != "MrecAd" && focused.Name != "BannerAd", $"the focus left the popup for {focused.Name}");
        }
        // A tap where the rectangle is reaches the popup, not the ad; the popup's buttons, those over the ad's place too, work.
        int clicks = game.CountOf("MREC Banner was clicked");
        Tools.Tap(window, mrec.Centre.X, mrec.Centre.Y);
        UiDumpFile.Widget close = dump.WaitForSettledWidget(game, "OnClickClose", "BtnClose");
        Tools.Tap(window, close.Centre.X, close.Centre.Y);
        game.WaitForLine("popup: popupShare hidden", Wait);
        // Compared only after the popup has closed, a step later than the tap on the rectangle's
        // place, so that a click on the ad would have had time to reach the log.
        Assert.Equal(clicks, game.CountOf("MREC Banner was clicked"));
        Close(window, game);
    }

    /// <summary>
    /// Covers the focus at home with a banner on show, the focus inside the settings popup, and the
    /// first pressable moment of that popup's close button.
    /// </summary>
    [WindowFact]
    public void TheBannerNeverTakesTheFocusByItselfAndAPopupsButtonsArePressableExactlyWhenTheDumpSaysSo()
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        WindowTestEnvironment.NewPictureTakerDataDir(out string data);
        var (dump, environment) = WithAds(data);
        using var game = GameProcess.StartAtHome(data, environment, "--window", "540x960");
        long window = Started(game);
        game.WaitForLine("ads: banner shown", Wait);
        dump.WaitFor(s => s.Screens.SequenceEqual(new[] { "HomeUI" }) && s.Popups.Count == 0, Wait, game, "home alone");

        // Nothing has been focused yet, so this key makes the game choose the first widget itself.
        Tools.Key("Down");
        UiDumpFile.Widget first = dump.WaitFor(s => s.Widgets.Any(w => w.Focused), Wait, game, "a focus").Widgets.First(w => w.Focused);
        Assert.NotEqual("BannerAd", first.Name);

        // The settings popup, opened with Enter on its button: the focus goes to the popup and Tab never leaves it.
        FocusOn(game, dump, "OnClickSetting");
        Tools.Key("Return");
        game.WaitForLine("popup: popupSetting shown", Wait);
        for (int i = 0; i < 12; i++)
        {
            // Nine Tabs and three Downs (i = 3, 7 and 11), because the arrows must keep to the
            // popup just as Tab does.
            Tools.Key(i % 4 == 3 ? "Down" : "Tab");
            UiDumpFile.Snapshot now = dump.WaitFor(s => s.Widgets.Any(w => w.Focused), Wait, game, "a focused widget");
            // The opening bracket in the prefix matches the home cards, whose handlers carry an
            // index as in OnClickItem(0).
            Assert.DoesNotContain(now.Widgets, w => w.Focused && (w.Name == "BannerAd" || w.Handler.StartsWith("OnClickItem(", StringComparison.Ordinal)));
        }
        Tools.Key("Escape");
        game.WaitForLine("popup: popupSetting hidden", Wait);

        // Three times: the first moment the dump says the close button is pressable, a tap there closes the popup.
        for (int round = 1; round <= 3; round++)
        {
            // The popup of the round before must be off the stack and the settings button live
            // again, or the next tap could be lost in the closing.
            dump.WaitFor(s => s.Popups.Count == 0 && s.Widgets.Any(w => w.Handler == "OnClickSetting" && w.Interactable), Wait, game, "home again");
            Tap(window, dump.WaitForSettledWidget(game, "OnClickSetting", "BtnSetting"));
            // A settled widget would come too late here. The first snapshot that calls the button
            // pressable is used, even if the popup is still moving.
            UiDumpFile.Widget close = PollUntil(dump, s => s.Widgets.FirstOrDefault(w => w.Handler == "OnClickClose" && w.Interactable));
            Tools.Click(window, close.Centre.X, close.Centre.Y);
            // The Escape above already hid the popup once, so round 1 waits for the second such
            // line and round 3 for the fourth.
            game.WaitForCount("popup: popupSetting hidden", round + 1, TimeSpan.FromSeconds(10));
        }
        Close(window, game);
    }

    /// <summary>
    /// Three pieces that are not ordinary popups must still appear in the dump's popup stack while
    /// they are open: the tutorial step, the decoration screen and the background bag.
    /// </summary>
    [WindowFact]
    public void TheTutorialStepTheDecorationScreenAndTheBackgroundBagAreEntriesOfTheDump()
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        string data = WindowTestEnvironment.NewDataDir();
        // A new player: the item tutorial starts in the first visit.
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"format\":1,\"values\":{\"IsDoneAccessoryTut\":{\"int\":1}}}");
        var (dump, environment) = UiDumpFile.In(data);
        using var game = GameProcess.Start(data, environment, "--visit", "0", "--window", "540x960");
        long window = Started(game);
        dump.WaitFor(s => s.Popups.Contains("TutorialController"), Wait, game, "the tutorial step");
        // Escape waits with the step: no leave warning.
        Tools.Key("Escape");
        game.WaitForLine("tutorial: back waits for the step", Wait);
        // The log line awaited just before shows that the Escape was handled, so the missing
        // warning is a decision of the game and not a key still on its way.
        Assert.DoesNotContain("popup: popupWarning shown", game.Output);
        // The step ends the way it asks: the tool it points at, then a stroke on the customer.
        Tap(window, dump.WaitForWidget(game, "OnClickItem"));
        Tools.Drag(window, (220, 300), (320, 300), (240, 330), (300, 360));
        dump.WaitFor(s => !s.Popups.Contains("TutorialController"), Wait, game, "the tutorial over");

        Tap(window, dump.WaitForWidget(game, "OnClickBtnDecor"));
        dump.WaitFor(s => s.Popups.Contains("DecorLayerController"), Wait, game, "the decoration screen on the stack");
        game.WaitForLine("decor: open", Wait);
        // Only the waiting matters and the widget is not used: Escape is sent once the screen's
        // back button has come to rest.
        dump.WaitForSettledWidget(game, "OnClickBtnBack", "BtnBack");
        Tools.Key("Escape");
        game.WaitForLine("back: DecorLayerController", Wait);
        game.WaitForLine("decor: closed", Wait);
        dump.WaitFor(s => !s.Popups.Contains("DecorLayerController"), Wait, game, "the decoration screen off the stack");

        TurnTo(game, window, dump, 7);
        Tap(window, dump.WaitForWidget(game, "OnClickDone"));
        // The background bag's button is optional. The wait also ends on the capture button, and
        // if that snapshot holds no pressable bag button the block is skipped and the test goes on
        // to Close.
        if (dump.WaitFor(s => s.Widgets.Any(w => w.Handler == "OnClickBgBag" || w.Handler == "OnClickCapture" && w.Name == "BtnCaptureBg"), Wait, game, "the picture step")
            .Widgets.FirstOrDefault(w => w.Handler == "OnClickBgBag" && w.Interactable) is { } bagButton)
        {
            Tap(window, bagButton);
            dump.WaitFor(s => s.Popups.Contains("BGBagController"), Wait, game, "the background bag on the stack");
            Tools.Key("Escape");
            game.WaitForLine("background bag: closed", Wait);
        }
        Close(window, game);
    }

    /// <summary>
    /// Adds the ad settings to the dump's environment. They must be in the dictionary before the
    /// game starts, since a process gets its environment at its start; the waits for "ads:" lines
    /// rely on them.
    /// </summary>
    private static (UiDumpFile Dump, Dictionary<string, string> Environment) WithAds(string data)
    {
        var (dump, environment) = UiDumpFile.In(data);
        environment["TRESSORA_ADS_FILL_RATE"] = "1";
        environment["TRESSORA_ADS_LOAD_SECONDS"] = "0.5";
        return (dump, environment);
    }

    /// <summary>
    /// Returns the window only when the game can be played, so callers may send input straight
    /// away. Without a window the exception carries the game's output.
    /// </summary>
    private static long Started(GameProcess game)
    {
        long window = game.FindWindow(Wait) ?? throw new Xunit.Sdk.XunitException("no window\n" + game.Output);
        game.WaitUntilPlayable(TimeSpan.FromSeconds(90));
        return window;
    }

    /// <summary>
    /// Turns forward from page 1 up to the given page; last = 6 means five taps on the next button.
    /// Waiting for the page's log line keeps a tap from landing during a turn.
    /// </summary>
    private static void TurnTo(GameProcess game, long window, UiDumpFile dump, int last)
    {
        for (int page = 2; page <= last; page++)
        {
            // The log remembers pages seen, not the page now on show, so this skip holds only
            // while the tray is never turned back.
            if (game.Output.Contains($"tray: page {page} shown", StringComparison.Ordinal)) continue;
            Tap(window, dump.WaitForWidget(game, "OnClickNext"));
            game.WaitForLine($"tray: page {page} shown", Wait);
        }
    }

    private static void Tap(long window, UiDumpFile.Widget w) => Tools.Tap(window, w.Centre.X, w.Centre.Y);

    /// <summary>
    /// Looks before it presses, so a widget that already has the focus costs no key. The pause
    /// gives the game time to move the focus and write a new dump; after 30 tries the test fails
    /// with the output.
    /// </summary>
    private static void FocusOn(GameProcess game, UiDumpFile dump, string handler)
    {
        for (int i = 0; i < 30; i++)
        {
            if (dump.Read() is { } s && s.Widgets.Any(w => w.Focused && w.Handler == handler)) return;
            Tools.Key("Tab");
            Thread.Sleep(120);
        }
        throw new Xunit.Sdk.XunitException($"the focus never reached {handler}\n{game.Output}");
    }

    // Reads the dump as often as it changes and returns the first widget the condition finds.
    private static UiDumpFile.Widget PollUntil(UiDumpFile dump, Func<UiDumpFile.Snapshot, UiDumpFile.Widget?> find)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (watch.Elapsed < Wait)
        {
            // A dump that can't be read yet counts as not found. The widget returned carries its
            // position from the same snapshot that met the condition.
            if (dump.Read() is { } s && find(s) is { } w) return w;
            Thread.Sleep(5);
        }
        throw new Xunit.Sdk.XunitException("the widget never became pressable");
    }

    /// <summary>
    /// The last step of a test: the window is asked to close as a user would do it, and the game
    /// must leave with code 0 within 30 seconds. The output is searched too, since an exception may
    /// be logged without changing the exit code.
    /// </summary>
    private static void Close(long window, GameProcess game)
    {
        X11Window.RequestClose(window);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)) == 0, game.Output);
        Assert.DoesNotContain("Unhandled exception", game.Output);
    }

    /// <summary>
    /// A real, decodable JPEG in one plain colour, at the size of the test window.
    /// </summary>
    private static byte[] Jpeg()
    {
        using var bitmap = new SKBitmap(540, 960);
        using (var canvas = new SKCanvas(bitmap)) canvas.Clear(new SKColor(250, 190, 210));
        using SKData jpeg = bitmap.Encode(SKEncodedImageFormat.Jpeg, 90);
        return jpeg.ToArray();
    }
}

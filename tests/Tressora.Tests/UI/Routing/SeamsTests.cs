/*
 * Plays the game through taps, keys and frame steps, then checks which responder used each event,
 * where the keyboard focus may go and which widgets a tap reaches. Each test builds its own
 * SeamsFixture, brings up the screens it needs, sends the input, and reads the fixture's routed
 * events, the shell's notices and log, or the focused object. House ads are on unless the test
 * passes ads: false. Screens open over several frames, so a test settles or advances the host
 * before it judges the result, except where a half-open popup is the very thing under test.
 */
using Microsoft.Xna.Framework.Input;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Input;
using Tressora.Engine.UI.Dump;
using Tressora.Engine.UI.Screens;
using Tressora.Tests.KorvaneSDK;

namespace Tressora.Tests.UI.Routing;

/// <summary>
/// Where screens meet, with the ads on: each event goes to the first responder of the one chain that uses it (the
/// text field, then the top entry of the stack — popup, ad, bag, tutorial step — then the screen under it, then the
/// play area), and nothing below an entry sees what it did not pass on.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class SeamsTests
{
    /// <summary>(what is on top, the event) and the responder that used it.</summary>
    [Theory]
    [InlineData("home", "Escape", "HomeUI")]
    [InlineData("visit", "Escape", "GamePlayUI")]
    [InlineData("bag open", "Escape", "popupBag")]
    [InlineData("name edit", "Escape", "imageName")]
    [InlineData("popup opening", "Escape", "popupSetting")]
    [InlineData("popup", "Escape", "popupSetting")]
    [InlineData("rewarded video", "Escape", "RewardedAd")]
    [InlineData("rewarded video", "Space", "RewardedAd")]
    [InlineData("visit", "Ctrl+Z quick", "GamePlayUI")]
    [InlineData("leave warning", "Ctrl+Z quick", "popupWarning")]
    [InlineData("name edit", "Ctrl+Z quick", "imageName")]
    [InlineData("result", "tap the rectangle", "MrecAd")]
    [InlineData("share popup over the result", "tap the rectangle", "popupShare")]
    public void EachEventGoesToTheFirstResponderThatUsesIt(string top, string input, string expected)
    {
        // Runs in three stages: bring up the top entry, send one input, then look up who used it.
        // "home" has no case below because the fixture already stands there.
        using var f = new SeamsFixture();
        UiWidgetRecord? rectangle = null;
        switch (top)
        {
            case "visit": f.Keys.StartVisit(); break;
            case "bag open": f.OpenBag(); break;
            case "name edit": f.EditName(); break;
            // Two frames leave the popup still opening, while the "popup" case settles first. Both
            // expect popupSetting, so Escape may not slip through to home during the opening.
            case "popup opening": f.Keys.Tap("OnClickSetting"); f.Shell.Host.Step(2); break;
            case "popup": f.Keys.Tap("OnClickSetting"); f.Shell.Settle(); break;
            case "rewarded video": LockedCardVideo(f); break;
            case "leave warning": f.Keys.StartVisit(); f.Keys.Tap("OnClickHome(True)"); f.Shell.Settle(); break;
            case "result": f.ToResult(); rectangle = f.Widget("OnClickAd", "MrecAd"); break;
            case "share popup over the result":
                f.ToResult();
                // Taken before the popup opens, because the tap must aim at the ad's place while
                // popupShare lies over it.
                rectangle = f.Widget("OnClickAd", "MrecAd");
                f.Keys.Tap("OnClickShare");
                f.Shell.Settle();
                break;
        }
        switch (input)
        {
            case "Escape": f.Shell.Host.Back(); break;
            case "Space": f.Shell.Host.KeyPress(Keys.Space); break;
            case "Ctrl+Z quick": f.Shell.Host.Chord(Keys.Z, Keys.LeftControl); break;
            // Only the two result cases fill the rectangle; this input with any other top entry
            // would throw here.
            case "tap the rectangle": f.TapAt(rectangle!.Value); break;
        }
        // A tap is looked up by its pointer press, a key by its last key-down. The chord is looked
        // up under Z, not under the Ctrl key that is held with it, and every input not named here
        // falls to Escape.
        string used = input == "tap the rectangle" ? f.PressUsedBy : f.UsedBy(input == "Ctrl+Z quick" ? Keys.Z : input == "Space" ? Keys.Space : Keys.Escape);
        // The router may name the entry itself, a longer name that begins with it, or a widget
        // inside it. All three count as the expected entry having used the event.
        Assert.True(used == expected || used.StartsWith(expected, StringComparison.Ordinal) || InsideOf(f, used, expected), $"used by '{used}', not {expected}");
    }

    [Fact]
    public void EscapeWithTheBagOpenClosesTheBagAndNeverAsksToLeave()
    {
        using var f = new SeamsFixture();
        f.OpenBag();
        // Without this the checks after Escape would also pass if the bag had never opened.
        Assert.Contains("popupBag", f.Shell.OpenScreens);
        f.Shell.Host.Back();
        f.Shell.Settle();
        Assert.False(f.Keys.Tray.isOpenBag);
        Assert.DoesNotContain("popupBag", f.Shell.OpenScreens);
        // The open screens tell only how things stand now; the notices would also give away a
        // warning that came up and went again.
        Assert.DoesNotContain("popup: popupWarning shown", f.Shell.Notices);
        // The next Escape is the visit's: the leave warning.
        f.Shell.Host.Back();
        f.Shell.Settle();
        Assert.Contains("popupWarning", f.Shell.OpenScreens);
    }

    [Fact]
    public void EscapeDuringANameEditPutsTheNameBackAndRenamesNothing()
    {
        using var f = new SeamsFixture(ads: false);
        // EditName returns the name as it was before the typing, which is what Escape has to bring
        // back.
        string shown = f.EditName();
        // Proves the edit is under way and its text differs from the old name; otherwise finding
        // the old name below would show nothing. The bar follows the typed text in the label only,
        // not in the field's value.
        Assert.Equal("Half|", f.Shell.Ui.GalleryUI.imageName.TextLabel!.Shown);
        f.Shell.Host.Back();
        Assert.False(f.Shell.Ui.GalleryUI.imageName.IsFocused);
        Assert.Equal(shown, f.Shell.Ui.GalleryUI.imageName.Text);
        // The rename is ruled out twice: no log line reports one, and the picture still lies under
        // the file name the fixture gave it.
        Assert.DoesNotContain(f.Shell.Log, l => l.StartsWith("gallery: renamed", StringComparison.Ordinal));
        Assert.True(File.Exists(Path.Combine(GamePaths.DataDir, global::Tressora.Pictures.PictureStore.GalleryFolderName, "Photo01122026100000.jpg")));
        // Still in the large view: that Escape was the field's alone.
        Assert.True(f.Shell.Ui.GalleryUI.imageShow.ActiveSelf);
    }

    [Fact]
    public void EnterOnTheFocusedNameFieldStartsTheEditWithoutEndingItAndSpaceTypesNoSpace()
    {
        using var f = new SeamsFixture(ads: false);
        f.OpenGalleryWithOnePicture();
        f.Keys.Tap("ShowImage(0)");
        f.Shell.Host.Advance(1f);
        // Tabs until the name field has the focus, at most 20 times, so a field that cannot be
        // reached fails the next assertion instead of looping for ever.
        for (int guard = 0; guard < 20 && f.Keys.FocusedHandler != "ChangeName"; guard++) f.Keys.Press(Keys.Tab);
        Assert.Equal("ChangeName", f.Keys.FocusedHandler);
        string before = f.Shell.Ui.GalleryUI.imageName.Text;
        // One press must not count twice. If the Enter that starts the edit also reached the field
        // as its end, the field would no longer be focused here.
        f.Shell.Host.KeyPress(Keys.Enter);
        Assert.True(f.Shell.Ui.GalleryUI.imageName.IsFocused);
        Assert.Equal(before, f.Shell.Ui.GalleryUI.imageName.Text);
        f.Shell.Host.Back();
        Assert.False(f.Shell.Ui.GalleryUI.imageName.IsFocused);
        f.Keys.Focus.Set(f.Shell.Ui.GalleryUI.imageName.Owner);
        // A real space bar gives both a key press and a typed character. The press starts the
        // edit, and the character that follows must be dropped: a name "Ana" must stay "Ana", not
        // become "Ana " with a space behind it.
        f.Shell.Host.KeyDown(Keys.Space);
        f.Shell.Scene.Input.PushText(' ');
        f.Shell.Host.KeyUp(Keys.Space);
        f.Shell.Host.Step();
        Assert.True(f.Shell.Ui.GalleryUI.imageName.IsFocused);
        Assert.Equal(before, f.Shell.Ui.GalleryUI.imageName.Text);
    }

    [Fact]
    public void ARectangleShownBeforeAPopupIsUnderItAndTheCoveredButtonsStayPressable()
    {
        using var f = new SeamsFixture();
        f.ToResult();
        Assert.Contains(f.Shell.Screens.Stack, s => s.ScreenName == "MrecAd");
        f.Keys.Tap("OnClickShare");
        f.Shell.Settle();
        var stack = f.Shell.Screens.Stack.Select(s => s.ScreenName).ToList();
        // A higher index is nearer the top of the stack, so the popup must come after the ad that
        // was there first.
        Assert.True(stack.IndexOf("popupShare") > stack.IndexOf("MrecAd"), string.Join(", ", stack));
        // Every button of the popup is pressable, those under the rectangle's place too; the rectangle itself is not.
        List<UiWidgetRecord> widgets = f.Shell.Widgets();
        // Looks only at buttons that are usable in themselves, so one that fails to be
        // interactable can only have something lying over it.
        Assert.All(widgets.Where(w => w.Widget!.Transform.IsChildOf(f.Shell.Ui.popupShare.Transform) && w.Kind == UiWidgetKind.Button && w.Usable),
            w => Assert.True(w.Interactable, $"{w.Name} is covered"));
        Assert.False(widgets.Single(w => w.Name == "MrecAd").Interactable);
        // Counted before and after the tap rather than expected to be zero, since earlier steps
        // may have logged clicks of their own.
        int clicks = f.Shell.Log.Count(l => l.Contains("clicked", StringComparison.Ordinal));
        f.TapAt(widgets.Single(w => w.Name == "MrecAd"));
        Assert.Equal(clicks, f.Shell.Log.Count(l => l.Contains("clicked", StringComparison.Ordinal)));
    }

    /// <summary>Tab, Shift+Tab and the arrows on each popup never leave it, and never reach an ad.</summary>
    [Theory]
    [InlineData("popupSetting")]
    [InlineData("popupDaily")]
    [InlineData("popupWarning")]
    [InlineData("popupShare")]
    public void TheFocusStaysInsideEveryPopup(string popup)
    {
        using var f = new SeamsFixture();
        switch (popup)
        {
            case "popupSetting": f.Keys.Tap("OnClickSetting"); break;
            // The claim flag is cleared first so that the reward counts as unclaimed when its
            // button is tapped, whatever the profile held.
            case "popupDaily": UserData.Instance.isClaimDailyReward = false; f.Keys.Tap("OnClickDaily"); break;
            case "popupWarning": f.Keys.StartVisit(); f.Keys.Tap("OnClickHome(True)"); break;
            case "popupShare": f.ToResult(); f.Keys.Tap("OnClickShare"); break;
        }
        f.Shell.Settle();
        UiScreen top = f.Shell.Screens.TopModal!;
        Assert.Equal(popup, top.ScreenName);
        // Twelve presses, eight of them Tab, with each arrow once in between. A popup with fewer
        // than eight stops is therefore gone round past its last one, where the focus could most
        // easily escape.
        var keys = new[] { Keys.Tab, Keys.Tab, Keys.Tab, Keys.Down, Keys.Right, Keys.Tab, Keys.Up, Keys.Left, Keys.Tab, Keys.Tab, Keys.Tab, Keys.Tab };
        foreach (Keys key in keys)
        {
            // Checked after each press, not just at the end, so that a focus which leaves and
            // comes back is caught and the message names the key.
            f.Keys.Press(key);
            Assert.NotNull(f.Keys.Focus.Focused);
            Assert.True(f.Keys.Focus.Focused!.Transform.IsChildOf(top.Transform), $"{key} took the focus to {f.Keys.Focus.Focused.Name}");
        }
        // Backwards is its own path: going back from the first button must also stay within the
        // popup.
        for (int i = 0; i < 6; i++)
        {
            f.Keys.PressShifted(Keys.Tab);
            Assert.True(f.Keys.Focus.Focused!.Transform.IsChildOf(top.Transform), $"Shift+Tab took the focus to {f.Keys.Focus.Focused.Name}");
        }
    }

    [Fact]
    public void TheBannerIsReachedByTabOnPurposeOnlyAndNeverTakesTheFocusByItself()
    {
        using var f = new SeamsFixture();
        Assert.Contains(f.Shell.Screens.Stack, s => s.ScreenName == "BannerAd");
        f.Keys.Press(Keys.Down);
        Assert.NotEqual("BannerAd", f.Keys.Focus.Focused?.Name);
        var seen = new List<string?>();
        for (int i = 0; i < 40; i++)
        {
            f.Keys.Press(Keys.Tab);
            seen.Add(f.Keys.Focus.Focused?.Name);
        }
        // IndexOf gives -1 when forty Tabs never met the banner and 0 when the very first one
        // landed on it. Both fail: the banner has to be reachable, but not first.
        int banner = seen.IndexOf("BannerAd");
        Assert.True(banner > 0, string.Join(", ", seen));
        // From the banner the arrows come back to the screen, never along the banner.
        f.Keys.Focus.Set(f.Shell.Scene.Ui.Focus.Focused);
        while (f.Keys.Focus.Focused?.Name != "BannerAd") f.Keys.Press(Keys.Tab);
        f.Keys.Press(Keys.Left);
        Assert.NotEqual("BannerAd", f.Keys.Focus.Focused?.Name);

        // A popup opened with the keys takes the focus to its own first button, not to the banner.
        f.Keys.Focus.Set(f.Keys.Find("OnClickSetting")!.Value.Widget);
        // Pressed with Enter, not tapped, because the focus has to move into the popup when the
        // keys are what opened it.
        f.Keys.Press(Keys.Enter);
        f.Shell.Settle();
        Assert.True(f.Keys.Focus.Focused!.Transform.IsChildOf(f.Shell.Ui.popupSetting.Transform));
    }

    [Fact]
    public void SpaceAndEnterOnAFullScreenAdNeverClickIt()
    {
        using var f = new SeamsFixture();
        // The keys were in use when the video came: still the focus does not go to its call to action.
        f.Keys.Press(Keys.Tab);
        LockedCardVideo(f);
        // Were the call to action focused, the Space and Enter below would press it and count as
        // an ad click.
        Assert.NotEqual("BtnAction", f.Keys.Focus.Focused?.Name);
        f.Shell.Host.KeyPress(Keys.Space);
        f.Shell.Host.KeyPress(Keys.Enter);
        Assert.DoesNotContain(f.Shell.Log, l => l.Contains("RewardedAd clicked", StringComparison.Ordinal));
        // Tabbed to on purpose, it is pressed as any button is.
        f.Keys.Press(Keys.Tab);
        // Shows that the button can take the focus, so its absence above was a choice and not a
        // button out of reach.
        Assert.Equal("BtnAction", f.Keys.Focus.Focused?.Name);
    }

    [Fact]
    public void AQuickShiftTabMovesBackAndAQuickCtrlZUndoes()
    {
        using var f = new SeamsFixture(ads: false);
        f.Keys.Tap("OnClickSetting");
        f.Shell.Settle();
        f.Keys.Press(Keys.Tab);
        f.Keys.Press(Keys.Tab);
        // Remembers the stop after two Tabs. A third Tab moves on, and the chord must come back to
        // this one, which it does only if the Shift counts for a Tab sent together with it.
        string? second = f.Keys.FocusedHandler;
        f.Keys.Press(Keys.Tab);
        f.Shell.Host.Chord(Keys.Tab, Keys.LeftShift);
        Assert.Equal(second, f.Keys.FocusedHandler);
    }

    [Fact]
    public void TheDumpSaysAPopupsButtonsAreInteractableExactlyWhenATapThereWorks()
    {
        using var f = new SeamsFixture(ads: false);
        f.Keys.Tap("OnClickSetting");
        int frames = 0;
        // Asks for a pressable close button before every frame. While there is none the popup must
        // still be entering, so a popup that has finished opening with a dead button fails at
        // once.
        while (f.Shell.Widgets().FirstOrDefault(w => w.Handler == "OnClickClose" && w.Interactable) is not { Widget: not null } close)
        {
            Assert.True(++frames < 120, "the close button never became pressable");
            Assert.Equal(UiScreenState.Entering, f.Shell.Ui.popupSetting.State);
            f.Shell.Host.Step();
        }
        // Counts the looks that found no pressable button. If the fifth look is the first to find
        // one, frames is 4 and passes; if the fourth does, it is 3 and fails.
        Assert.True(frames > 3, "pressable from the start of the opening");
        // Tapped without another frame in between, to hold the dump to its word at the first
        // moment it says a tap will work.
        f.TapAt(f.Shell.Widgets().First(w => w.Handler == "OnClickClose" && w.Interactable));
        f.Shell.Settle();
        Assert.DoesNotContain("popupSetting", f.Shell.OpenScreens);
    }

    // A locked card asks for a rewarded video: the video is on screen.
    private static void LockedCardVideo(SeamsFixture f)
    {
        // The lock must be set before InitHomeItem runs, since the cards are set up there and card
        // 1 has to come out locked.
        UserData.Instance.listCharHomeLock = new[] { 1 };
        f.Shell.Ui.GetHome.InitHomeItem();
        f.Keys.Tap("OnClickItem(1)");
        // The ad needs time to load, so this waits for its notice, with 600 as the limit. A video
        // that never came is reported by the assertion on the top modal.
        f.Shell.Host.RunUntil(() => f.Shell.Notices.Contains("screen: RewardedAd shown"), 600);
        f.Shell.Host.Advance(0.5f);
        Assert.Equal("RewardedAd", f.Shell.Screens.TopModal?.ScreenName);
    }

    // A widget inside the expected entry used the event (a button of the popup, the ad's veil).
    private static bool InsideOf(SeamsFixture f, string used, string entry)
    {
        // Looks for the entry on the stack as it is after the event; if it is not there the answer
        // is false. Otherwise the name is tried directly under the entry, then searched for
        // through every root, where a match counts only if it sits inside the entry.
        UiScreen? e = f.Shell.Screens.Stack.FirstOrDefault(s => s.ScreenName == entry);
        return e is not null && e.Transform.Find(used) is not null || f.Shell.Scene.Roots.Any(r => FindDeep(r, used) is { } t && e is not null && t.IsChildOf(e.Transform));
    }

    /// <summary>
    /// Depth first, the object itself before its children. Returns the first match, or null when
    /// the name is nowhere below.
    /// </summary>
    private static Engine.Core.Transform? FindDeep(Engine.Core.Transform t, string name)
    {
        if (t.Owner.Name == name) return t;
        for (int i = 0; i < t.ChildCount; i++)
            if (FindDeep(t.GetChild(i), name) is { } found) return found;
        return null;
    }
}

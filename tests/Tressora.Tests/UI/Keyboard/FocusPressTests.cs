/*
 * Checks how keyboard focus behaves by driving a headless game through KeyboardFixture, which
 * sends keys and taps and exposes the focus, the log and the shell's notices, sounds and events.
 * The theory plays each row in two games, one tapped and one keyed, and Outcome cuts both down to
 * what followed the action so that they can be compared. The facts each follow one game through
 * popups, mouse clicks, hidden buttons, tool choices and the JSON dump. Walks with Tab are bounded
 * by a guard count, so a widget that is never reached fails an assertion and does not hang the
 * run.
 */
using Tressora.Tests.KorvaneSDK;
using System.Text.Json;
using Microsoft.Xna.Framework.Input;
using Tressora.Data;
using Tressora.Engine.UI.Dump;
using Tressora.Tests.Data;
using Xunit;

namespace Tressora.Tests.UI.Keyboard;

/// <summary>Enter and Space press the focused widget as a tap does; the focus follows what is on top and never rests on what cannot be tapped.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class FocusPressTests
{
    /// <summary>
    /// Each row is one test case: the screen to open, the handler to press and the key to press it
    /// with. The handler text must match the focused one exactly, argument included, so the home
    /// row "OnClickItem(1)" means one roster entry while "OnClickItem" in the visit carries none.
    /// </summary>
    public static TheoryData<string, string, Keys> Presses => new()
    {
        { "home", "OnClickSetting", Keys.Enter },
        { "home", "OnClickDaily", Keys.Space },
        { "home", "OnClickItem(1)", Keys.Enter },
        { "settings", "OnClickMusic", Keys.Space },
        { "settings", "OnClickClose", Keys.Enter },
        { "gameplay", "OnClickNext", Keys.Enter },
        { "gameplay", "OnClickItem", Keys.Space },
        { "gameplay", "OnClickHome(True)", Keys.Enter },
    };

    /// <summary>
    /// The same widget pressed with a tap in one game and with the key in another: the same screens, log lines,
    /// sounds and analytics events follow.
    /// </summary>
    [Theory]
    [MemberData(nameof(Presses))]
    public void AKeyPressDoesWhatATapDoes(string screen, string handler, Keys key)
    {
        // Outcome disposes its game before it returns, so the tapped and the pressed game never
        // run side by side.
        var tapped = Outcome(screen, handler, f => f.Tap(handler));
        var pressed = Outcome(screen, handler, f =>
        {
            // The condition is tested before each Tab, so no key is sent if the ring already rests
            // on the handler. After 30 Tabs without a match the loop gives up and the next
            // assertion names the handler it stopped on.
            for (int guard = 0; guard < 30 && f.FocusedHandler != handler; guard++) f.Press(Keys.Tab);
            Assert.Equal(handler, f.FocusedHandler);
            f.Shell.Host.KeyPress(key);
        });
        // Two empty results would also be equal, so the tap must have left at least one log line,
        // notice or sound. Events are not counted here.
        Assert.NotEmpty(tapped.Log.Concat(tapped.Notices).Concat(tapped.Sounds));
        Assert.Equal(tapped.Notices, pressed.Notices);
        Assert.Equal(tapped.Log, pressed.Log);
        Assert.Equal(tapped.Sounds, pressed.Sounds);
        Assert.Equal(tapped.Events, pressed.Events);
    }

    private sealed record Result(List<string> Notices, List<string> Log, List<string> Sounds, List<string> Events);

    /// <summary>
    /// Plays one action in a fresh game and returns only what came after it: the list lengths are
    /// noted just before the action and that many entries are skipped afterwards. With 5 notices
    /// before and 7 after, the result holds the last two.
    /// </summary>
    private static Result Outcome(string screen, string handler, Action<KeyboardFixture> act)
    {
        using var f = new KeyboardFixture();
        FocusOrderTests.Open(f, screen);
        // The tapped game gets this Tab too, so both games start with the keys in use. It comes
        // before the counts, which keeps its own effects out of the result.
        f.Press(Keys.Tab);
        int notices = f.Shell.Notices.Count, sounds = f.Shell.Audio.Played.Count, events = f.Shell.Events.Count;
        int log = f.Log.Count;
        act(f);
        // Gives delayed effects the same 1.5 seconds to arrive in both games; a shorter wait in
        // one of them would make the lists differ.
        f.Shell.Host.Advance(1.5f);
        // What the press brought, without the focus's own lines.
        static bool Ours(string l) => l.StartsWith("focus: ", StringComparison.Ordinal);
        return new Result(
            f.Shell.Notices.Skip(notices).ToList(),
            f.Log.Skip(log).Where(l => !Ours(l)).ToList(),
            f.Shell.Audio.Played.Skip(sounds).Select(p => p.ClipName).ToList(),
            // Ad impressions follow the clock, not the press.
            f.Shell.Events.Skip(events).Where(e => !e.StartsWith("ad_", StringComparison.Ordinal)).ToList());
    }

    [Fact]
    public void APopupTakesTheFocusWhenItOpensAndGivesItBackToTheScreenWhenItCloses()
    {
        using var f = new KeyboardFixture();
        for (int guard = 0; guard < 10 && f.FocusedHandler != "OnClickSetting"; guard++) f.Press(Keys.Tab);
        f.Press(Keys.Enter);
        f.Settle();
        Assert.Contains("popup: popupSetting shown", f.Shell.Notices);
        Assert.Equal("OnClickClose", f.FocusedHandler);
        // Tab stays inside the popup: the home screen under it is covered.
        var walked = f.Walk(12);
        // Roster entries are matched by prefix because their handler text carries an index. A stop
        // without a handler would throw here, so the walk must hold no null.
        Assert.DoesNotContain(walked, h => h is "OnClickSetting" or "OnClickDaily" or "OnClickGallery" || h!.StartsWith("OnClickItem", StringComparison.Ordinal));

        // The 12 Tabs may have left the ring anywhere in the popup, so it is brought back to the
        // close button before Enter.
        for (int guard = 0; guard < 10 && f.FocusedHandler != "OnClickClose"; guard++) f.Press(Keys.Tab);
        f.Press(Keys.Enter);
        f.Settle();
        Assert.DoesNotContain(f.Shell.Screens.Stack, s => s.IsPopup);
        // The focus returns to the button that opened the popup, not merely to some widget of the
        // home screen.
        Assert.Equal("OnClickSetting", f.FocusedHandler);
    }

    [Fact]
    public void AMousePlayerSeesNoFocusAndAClickDropsTheKeyboardFocus()
    {
        using var f = new KeyboardFixture();
        // Opened and closed by taps alone, the popup must not take the focus, unlike the same
        // popup opened with Enter.
        f.Tap("OnClickSetting");
        f.Settle();
        Assert.Null(f.Focus.Focused);
        Assert.False(f.Focus.KeysInUse);
        f.Tap("OnClickClose");
        f.Settle();

        f.Press(Keys.Tab);
        Assert.True(f.Focus.KeysInUse);
        Assert.NotNull(f.Focus.Focused);
        // A click on nothing in particular: the ring goes, and Enter then presses nothing.
        f.Shell.Host.Tap(270, 300);
        Assert.False(f.Focus.KeysInUse);
        Assert.Null(f.Focus.Focused);
        // Counted after the click, so an unchanged number means that Enter added no notice.
        int notices = f.Shell.Notices.Count;
        f.Press(Keys.Enter);
        f.Settle();
        Assert.Equal(notices, f.Shell.Notices.Count);
    }

    [Fact]
    public void TheFocusLeavesAButtonThatIsHiddenAndNeverLandsOnOne()
    {
        using var f = new KeyboardFixture();
        f.StartVisit();
        for (int guard = 0; guard < 20 && f.FocusedHandler != "OnClickNext"; guard++) f.Press(Keys.Tab);
        // The next arrow goes away on the last page, with the focus on it.
        for (int page = 2; page <= f.Tray.totalPages; page++)
        {
            // The log length is taken before the key, so the wait cannot be met by an older line.
            // Enter turns the page while the ring is on the arrow and PageDown does otherwise, so
            // the loop reaches the last page either way.
            int before = f.Log.Count;
            if (f.FocusedHandler == "OnClickNext") f.Press(Keys.Enter);
            else f.Press(Keys.PageDown);
            f.WaitForLog($"tray: page {page} shown", before);
        }
        Assert.False(f.Tray.btnNext!.Owner.ActiveInHierarchy);
        Assert.NotEqual("OnClickNext", f.FocusedHandler);

        var seen = new List<Engine.Core.SceneObject?>();
        // Collects the stops first and checks them after the walk, so visibility is judged as it
        // stands after the last Tab.
        for (int i = 0; i < 20; i++)
        {
            f.Press(Keys.Tab);
            seen.Add(f.Focus.Focused);
        }
        Assert.All(seen, w =>
        {
            Assert.NotNull(w);
            Assert.True(w!.ActiveInHierarchy, $"{w.Name} is hidden");
        });
        // Finding the done button shows that the ring really travelled over the last page, while
        // no tool button may be among its stops.
        Assert.Contains(seen, w => w!.Name == "BtnDone");
        Assert.DoesNotContain(seen, w => w!.Name.StartsWith("Tool_", StringComparison.Ordinal));
    }

    [Fact]
    public void AfterAToolIsChosenWithEnterTabAndTheArrowsGoOnFromItsPlace()
    {
        using var f = new KeyboardFixture();
        f.StartVisit();
        // Reads the focus anew at each call. The tools share the handler "OnClickItem", so only
        // the object's name tells them apart.
        string? Name() => f.Focus.Focused?.Name;
        for (int guard = 0; guard < 20 && Name() != "Tool_shampoo"; guard++) f.Press(Keys.Tab);
        f.Press(Keys.Enter);
        Assert.Equal(Tressora.Core.ITEM_TYPE.shampoo, f.Game._typeChoice);
        // The chosen tool is raised and takes no taps: the ring leaves it.
        Assert.Null(f.Focus.Focused);

        // Nothing is focused now, yet Tab goes on from the shampoo's place to its neighbour, so
        // the place must outlive the focus. Shift+Tab below relies on the same from the water's
        // place.
        f.Press(Keys.Tab);
        Assert.Equal("Tool_water", Name());
        f.Press(Keys.Space);
        Assert.Equal(Tressora.Core.ITEM_TYPE.water, f.Game._typeChoice);
        Assert.Null(f.Focus.Focused);
        f.PressShifted(Keys.Tab);
        Assert.Equal("Tool_shampoo", Name());
        f.Press(Keys.Enter);
        // Right from the shampoo's place: the shower head, lowered again now that the shampoo is chosen.
        f.Press(Keys.Right);
        Assert.Equal("Tool_water", Name());
    }

    [Fact]
    public void TheDumpMarksTheFocusedWidgetAndOnlyThatOne()
    {
        // Declared before the game so that it is disposed after it, as using declarations unwind
        // in reverse order.
        using var folder = new TempFolder();
        using var f = new KeyboardFixture();
        string path = folder.File("dump.json");
        var writer = new UiDumpWriter(f.Scene, path);

        // The checks read the file and not the live scene, so each change of focus needs a Refresh
        // before it can be seen.
        writer.Refresh();
        Assert.Empty(Focused(path));
        f.Walk(3);
        writer.Refresh();
        Assert.Equal(new[] { "OnClickItem(0)" }, Focused(path));
        // Every other field of a widget stays as it was.
        using (JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path)))
        {
            JsonElement item = doc.RootElement.GetProperty("widgets").EnumerateArray().First(w => w.GetProperty("handler").GetString() == "OnClickItem(0)");
            // Properties are enumerated in document order, so this pins the order of the fields as
            // well as their names; a field added to the dump must be added here too.
            Assert.Equal(new[] { "name", "handler", "kind", "text", "rect", "interactable", "focused" }, item.EnumerateObject().Select(p => p.Name));
        }
        f.Shell.Host.Tap(270, 300);
        writer.Refresh();
        Assert.Empty(Focused(path));
    }

    /// <summary>
    /// Returns the handlers of the widgets marked as focused in the dump on disk. A widget without
    /// the "focused" field counts as not focused. The list is built before the document is
    /// disposed, since its elements cannot be read afterwards.
    /// </summary>
    private static List<string> Focused(string path)
    {
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
        return doc.RootElement.GetProperty("widgets").EnumerateArray()
            .Where(w => w.TryGetProperty("focused", out JsonElement v) && v.GetBoolean())
            .Select(w => w.GetProperty("handler").GetString()!).ToList();
    }
}

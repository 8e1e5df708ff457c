using Tressora.Tests.KorvaneSDK;
using Microsoft.Xna.Framework.Input;
using Tressora.Engine.UI.Dump;
using Tressora.Tests.Pictures;
using Xunit;

namespace Tressora.Tests.UI.Keyboard;

/// <summary>Tab and Shift+Tab walk the buttons of the screen on top in reading order; arrows move within rows and grids.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class FocusOrderTests
{
    public static TheoryData<string, string[]> FirstInTabOrder => new()
    {
        { "home", new[] { "OnClickSetting", "OnClickDaily", "OnClickItem(0)", "OnClickItem(1)", "OnClickItem(2)", "OnClickGallery" } },
        { "settings", new[] { "OnClickClose", "OnClickMusic", "OnClickMusicDown", "OnMusicVolume", "OnClickMusicUp", "OnClickSound", "OnClickSoundDown",
            "OnSoundVolume", "OnClickSoundUp", "OnClickChangeTheme", "OnClickReducedMotion", "OnClickMuteInBackground", "OnClickAnimationGif", "OnClickControls", "OnClickPrivacy" } },
        { "daily", new[] { "OnClickClose", "OnClickClaim" } },
        // An empty gallery: nothing to delete, so no delete button.
        { "gallery", new[] { "OnClickHome" } },
        { "gameplay", new[] { "OnClickHome(True)", "OnClickSwapTheme", "OnClickBtnDecor", "OnClickCapture", "OnClickItem", "OnClickItem", "OnClickItem", "OnClickItem", "OnClickNext" } },
        // After the first stroke the restart button comes, with undo and compare beside it.
        { "gameplay after a stroke", new[] { "OnClickHome(True)", "OnClickSwapTheme", "OnClickCompare", "OnClickUndo", "OnClickReplay", "OnClickBtnDecor", "OnClickCapture" } },
        { "result", new[] { "OnClickHome(True)", "OnClickSwapTheme", "OnClickShare", "OnClickDownload", "OnClickReplayMakeover", "OnClickBtnNextHeartAds", "OnClickBtnNextHeart" } },
        { "decoration", new[] { "OnClickBtnBack", "OnClickSwapTheme", "OnClickBtnDecorBackground", "OnClickBtnDecorTable", "OnClickBtnDecorChair", "OnClickBtnDecorTool", "OnClick(Background0)", "OnClick(Background1)" } },
    };

    /// <summary>
    /// The walk's length comes from CollectFocusable, so the wrap is tested at the true end of each
    /// screen and not at the end of the expected names. With three widgets A, B and C the forward
    /// walk gives A B C A and the backward walk, starting on A, gives C B A.
    /// </summary>
    [Theory]
    [MemberData(nameof(FirstInTabOrder))]
    public void TabWalksTheTopScreenInReadingOrderAndWrapsAndShiftTabWalksBack(string screen, string[] expected)
    {
        using var f = new KeyboardFixture();
        Open(f, screen);
        // Nothing may have the focus yet, or the first Tab would land on the second widget and
        // shift the whole list.
        Assert.Null(f.Focus.Focused);

        var all = new List<UiWidgetRecord>();
        f.Focus.CollectFocusable(all);
        List<string?> forwards = f.Walk(all.Count + 1);
        Assert.Equal(expected, forwards.Take(expected.Length));
        // Past the last widget Tab comes round to the first.
        Assert.Equal(forwards[0], forwards[^1]);

        List<string?> backwards = f.Walk(all.Count, backwards: true);
        // From the first widget Shift+Tab goes round to the last, then back through the rest.
        Assert.Equal(forwards.Take(all.Count).Reverse(), backwards);
    }

    /// <summary>
    /// Each row gives the screen, the widget to start on, the arrow and where the focus has to be
    /// after one press. In the decoration grid of four across, up and down change the number by
    /// four, so Background1 leads to Background5; Background4 begins the second row and has nothing
    /// to its left.
    /// </summary>
    public static TheoryData<string, string, Keys, string> ArrowMoves => new()
    {
        // The home roster is one row.
        { "home", "OnClickItem(0)", Keys.Right, "OnClickItem(1)" },
        { "home", "OnClickItem(2)", Keys.Left, "OnClickItem(1)" },
        // Past the last card on screen the roster scrolls the next one in.
        { "home", "OnClickItem(2)", Keys.Right, "OnClickItem(3)" },
        { "home", "OnClickItem(1)", Keys.Down, "OnClickGallery" },
        { "home", "OnClickItem(0)", Keys.Up, "OnClickSetting" },
        // The decoration grid: four across, two down, under its four tabs.
        { "decoration", "OnClick(Background1)", Keys.Down, "OnClick(Background5)" },
        { "decoration", "OnClick(Background5)", Keys.Up, "OnClick(Background1)" },
        { "decoration", "OnClick(Background5)", Keys.Right, "OnClick(Background6)" },
        { "decoration", "OnClick(Background6)", Keys.Left, "OnClick(Background5)" },
        { "decoration", "OnClick(Background2)", Keys.Up, "OnClickBtnDecorChair" },
        // Nothing further that way: the focus stays.
        { "decoration", "OnClick(Background4)", Keys.Left, "OnClick(Background4)" },
        // The tray's row of tools.
        { "gameplay", "OnClickCapture", Keys.Down, "OnClickItem" },
    };

    [Theory]
    [MemberData(nameof(ArrowMoves))]
    public void ArrowsGoToTheNearestWidgetThatWay(string screen, string from, Keys arrow, string expected)
    {
        using var f = new KeyboardFixture();
        Open(f, screen);
        // Tab is pressed until the starting widget has the focus. The limit of 40 turns a widget
        // that can't be reached into a failed assert on the next line instead of an endless loop.
        for (int guard = 0; guard < 40 && f.FocusedHandler != from; guard++) f.Press(Keys.Tab);
        Assert.Equal(from, f.FocusedHandler);
        f.Press(arrow);
        Assert.Equal(expected, f.FocusedHandler);
    }

    [Fact]
    public void TheArrowsReachEveryCustomerOfTheRosterAndComeBack()
    {
        using var f = new KeyboardFixture();
        for (int guard = 0; guard < 10 && f.FocusedHandler != "OnClickItem(0)"; guard++) f.Press(Keys.Tab);
        // Reaching the last card from the first takes one press fewer than there are customers.
        // The loops make two presses more than the count, so they run on at both ends: what
        // follows the last card isn't compared, but the way back has to stop at card 0 and not
        // move off the row.
        int count = Tressora.Art.Customers.CustomerArtNames.CustomerCount;
        var seen = new List<string?> { f.FocusedHandler };
        for (int i = 0; i < count + 2; i++)
        {
            f.Press(Keys.Right);
            seen.Add(f.FocusedHandler);
        }
        Assert.Equal(Enumerable.Range(0, count).Select(id => $"OnClickItem({id})"), seen.Take(count));
        for (int i = 0; i < count + 2; i++) f.Press(Keys.Left);
        Assert.Equal("OnClickItem(0)", f.FocusedHandler);
        // Every card the focus rests on is shown whole.
        var card = f.Shell.Widgets().Single(w => w.Handler == "OnClickItem(0)");
        // Cards scrolled out and back must not stay cut by the edge, so the focused card's left
        // and right sides have to lie within the screen.
        Assert.True(card.Rect.Left >= 0 && card.Rect.Right <= f.Scene.Screen.Width, $"{card.Rect}");
    }

    [Fact]
    public void TheGalleryTilesAreAGridAndATileBelowTheFoldScrollsIntoView()
    {
        using var f = new GalleryFixture(folder =>
        {
            // Later files are made older, so file 0 is the newest and file i becomes tile i. Seven
            // tiles at three across fill two rows and leave tile 6 alone in the third.
            for (int i = 0; i < 7; i++) TestPictures.Place(folder, $"Photo2026121800000{i}.jpg", minutesAgo: 10 + i);
        });
        f.OpenFromHome();
        // Every tile shown, and come to rest after its pop-in.
        string last = "";
        string Tiles() => string.Join(";", f.Shell.Widgets().Where(w => w.Handler.StartsWith("ShowImage(", StringComparison.Ordinal)).Select(w => w.Rect.ToString()));
        // The tiles count as at rest when two checks in a row give the same rectangles with all
        // seven present. Measuring sooner would take heights from the middle of the pop-in. The
        // text compared first is empty, so the first check can't pass by itself.
        Assert.True(f.Shell.Host.RunUntil(() =>
        {
            string now = Tiles();
            bool still = now == last && f.Shell.Widgets().Count(w => w.Handler.StartsWith("ShowImage(", StringComparison.Ordinal)) == 7;
            last = now;
            return still;
        }, 600), $"screens {string.Join(", ", f.Shell.OpenScreens)}; widgets {string.Join(", ", f.Shell.Widgets().Select(w => w.Handler))}");
        // Null both when nothing has the focus and when the focused widget carries no handler.
        string? Focused() => f.Shell.Scene.Ui.Focus.Focused?.GetComponent<UiHandler>()?.Handler;
        void Press(Keys key)
        {
            f.Shell.Host.KeyPress(key);
            f.Shell.Host.Step();
        }
        for (int guard = 0; guard < 10 && Focused() != "ShowImage(0)"; guard++) Press(Keys.Tab);
        int tileHeight = f.Shell.Widgets().Single(w => w.Handler == "ShowImage(0)").Rect.Height;
        // The rectangle of a widget covers only its visible part, so tile 6 being over 40 pixels
        // shorter than tile 0 shows that it is cut. Without this the check at the end would pass
        // with no scrolling at all.
        Assert.True(f.Shell.Widgets().Single(w => w.Handler == "ShowImage(6)").Rect.Height < tileHeight - 40, "the last row starts cut by the grid's edge");

        var path = new List<string?>();
        // From tile 0 the keys go right to 1, down a row of three to 4, left to 3, down to 6, then
        // up through 3 and 0. The last Up leaves the grid for the home button above it.
        foreach (Keys key in new[] { Keys.Right, Keys.Down, Keys.Left, Keys.Down, Keys.Up, Keys.Up, Keys.Up })
        {
            Press(key);
            path.Add(Focused());
        }
        Assert.Equal(new[] { "ShowImage(1)", "ShowImage(4)", "ShowImage(3)", "ShowImage(6)", "ShowImage(3)", "ShowImage(0)", "OnClickHome" }, path);

        // Down to the last tile, which the grid's edge cuts: it is scrolled in whole.
        for (int guard = 0; guard < 10 && Focused() != "ShowImage(6)"; guard++) Press(Keys.Tab);
        f.Shell.Host.Step(2);
        // Whole, give or take the pixels of the tiles' pop-in.
        Assert.InRange(f.Shell.Widgets().Single(w => w.Handler == "ShowImage(6)").Rect.Height, tileHeight - 5, tileHeight + 5);
    }

    /// <summary>
    /// Down picks the first widget in Tab order, the same one Tab would give on home; the arrow's
    /// direction doesn't count until something has the focus.
    /// </summary>
    [Fact]
    public void AnArrowWithNothingFocusedFocusesTheFirstWidget()
    {
        using var f = new KeyboardFixture();
        f.Press(Keys.Down);
        Assert.Equal("OnClickSetting", f.FocusedHandler);
        Assert.True(f.Focus.KeysInUse);
    }

    // Shampoo chosen with its number and worked in with the Space finger, then the buttons settle.
    private static void ShampooStroke(KeyboardFixture f)
    {
        // The order matters: the tool is chosen first, Space is held down before the arrow moves
        // the finger, and Space is let go last so the stroke stays one piece. The history line in
        // the log tells that the stroke was recorded, and only then is it worth settling for the
        // new buttons.
        f.Press(Keys.D1);
        f.Shell.Host.KeyDown(Keys.Space);
        f.Shell.Host.Step();
        f.Shell.Host.KeyDown(Keys.Left);
        for (int frame = 0; frame < 30; frame++) f.Shell.Host.Step();
        f.Shell.Host.KeyUp(Keys.Left);
        f.Shell.Host.KeyUp(Keys.Space);
        f.WaitForLog("history: ");
        f.Settle();
    }

    /// <summary>
    /// The home screen has no case because the fixture already starts there; a name without a case
    /// leaves it there too. The visit screens all begin with StartVisit, as tools, result and
    /// decoration are reached only from inside a visit.
    /// </summary>
    internal static void Open(KeyboardFixture f, string screen)
    {
        switch (screen)
        {
            case "settings": f.Tap("OnClickSetting"); f.Settle(); break;
            case "daily": f.Tap("OnClickDaily"); f.Settle(); break;
            case "gallery": f.Tap("OnClickGallery"); f.Settle(); break;
            case "gameplay": f.StartVisit(); break;
            case "gameplay after a stroke": f.StartVisit(); ShampooStroke(f); break;
            case "result": f.StartVisit(); f.TapDone(); f.TakePicture(); break;
            // The log line marks only that decoration has been opened; the two seconds after it
            // give the screen time to come to rest before its widgets are read.
            case "decoration": f.StartVisit(); f.Tap("OnClickBtnDecor"); f.WaitForLog("decor: open"); f.Shell.Host.Advance(2f); break;
        }
    }
}

/*
 * Plays the home screen in a ShellFixture that has already loaded: widgets are tapped by name, the
 * roster is dragged with pointer events, and time passes only when the host is stepped or
 * advanced. The tests then compare the list of open screens, the log, the saved UserData and the
 * positions of scene objects. UserData and GameManager are reached through static instances, which
 * is why the class shares the GameStaticsCollection. A test that edits UserData's card lists must
 * call InitHomeItem afterwards, so the cards are set up again from the new values.
 */
using Microsoft.Xna.Framework;
using Tressora.Data;
using Tressora.Engine.UI;
using Tressora.Tests.KorvaneSDK;
using Tressora.UI;

namespace Tressora.Tests.UI;

/// <summary>The home roster as a player meets it after loading, driven by taps and drags on the real screens.</summary>
[Collection(GameStaticsCollection.Name)]
public class HomeScreenTests
{
    [Fact]
    public void AFirstStartWelcomesThePlayerWithoutTheThemeQuestionOrTheDailyPopup()
    {
        using var f = new ShellFixture();
        f.Host.Advance(1f); // the new-player check runs half a second after loading
        Assert.Equal(new[] { "HomeUI" }, f.OpenScreens);
        Assert.Contains("ev_user_first_open", f.Events);
        Assert.Contains("ev_start_session", f.Events);
        // The check clears the flag once the welcome is done, so the rest of the session counts as
        // a returning player's.
        Assert.False(HomeUIController.IsNewUser);
        Assert.False(f.Ui.GetHome._isShowDaily);
        Assert.False(f.Ui.popupDaily.IsOpen);
    }

    [Theory]
    [InlineData(0, "HomeUI")]
    [InlineData(1, "HomeUINew")]
    public void TheRemoteHomeSwitchPicksTheLayoutShownAfterLoading(int homeNew, string expected)
    {
        // The switch is written to the store by the fixture's callback, because the layout is
        // chosen while the shell starts.
        using var f = new ShellFixture(store => store.SetInt("home_new", homeNew));
        Assert.Equal(new[] { expected }, f.OpenScreens);
        Assert.NotNull(f.Widget("Item0"));
        Assert.Equal(expected, f.Ui.GetHome.ScreenName);
    }

    [Fact]
    public void TappingACardStartsThatCustomersVisitOnceAndTheHomeButtonBringsTheRosterBack()
    {
        using var f = new ShellFixture();
        f.Tap("Item2");
        f.Tap("Item2"); // a second tap at once lands on the blocker the walk-in puts up
        // Half a second is still inside the walk-in, so the blocker must be up; Settle then lets
        // it finish.
        f.Host.Advance(0.5f);
        Assert.True(f.Ui.blockScreen.ActiveSelf);
        f.Settle();
        Assert.Equal(2, Tressora.Core.GameManager.instance!.gameController.charIDChoice);
        Assert.Equal(new[] { "GamePlayUI" }, f.OpenScreens);
        // Single fails on two matching lines as well as on none, so it proves the second tap chose
        // nobody.
        Assert.Single(f.Log, l => l == "home: customer 2 chosen");
        Assert.NotNull(Tressora.Core.GameManager.instance!.gameController.character);
        Assert.False(Tressora.Core.GameManager.instance!.gameController.BGBlur!.ActiveSelf); // the salon is clear in a visit

        // With this flag off the home button leaves at once; with it on, a warning popup would ask
        // first.
        UserData.Instance.isShowBackWarning = false;
        f.Tap("BtnHome");
        f.Settle();
        // Back home, the waiting daily reward is offered over the roster.
        Assert.Equal(new[] { "HomeUI", "popupDaily" }, f.OpenScreens);
        Assert.Null(Tressora.Core.GameManager.instance!.gameController.character);
        Assert.NotNull(f.Widget("Item0"));
    }

    [Fact]
    public void EscapeInAVisitAsksBeforeGoingHomeAndEscapeAgainStays()
    {
        using var f = new ShellFixture();
        f.Tap("Item0");
        f.Settle();
        // The flag for the warning is left as the fixture has it, so Back opens the popup instead
        // of leaving. A second Back closes just the popup, and only its confirm button ends the
        // visit.
        f.Screens.Back();
        f.Settle();
        Assert.Equal(new[] { "GamePlayUI", "popupWarning" }, f.OpenScreens);
        f.Screens.Back(); // the warning's close: stay in the visit
        f.Settle();
        Assert.Equal(new[] { "GamePlayUI" }, f.OpenScreens);
        Assert.NotNull(Tressora.Core.GameManager.instance!.gameController.character);

        f.Screens.Back();
        f.Settle();
        f.Tap("BtnConfirm");
        f.Settle();
        Assert.Equal(new[] { "HomeUI", "popupDaily" }, f.OpenScreens); // the waiting daily reward over the roster
    }

    [Fact]
    public void ANewCustomersMarkStaysUntilHerCardIsTappedOnce()
    {
        using var f = new ShellFixture();
        UserData.Instance.isNewCharacter = new[] { 1, 17 };
        f.Ui.GetHome.InitHomeItem();
        Assert.True(f.Ui.GetHome.itemHomeList[1]._newImage!.ActiveSelf);

        f.Tap("Item1");
        f.Settle();
        UserData.Instance.isShowBackWarning = false;
        f.Tap("BtnHome");
        f.Settle();
        Assert.False(f.Ui.GetHome.itemHomeList[1]._newImage!.ActiveSelf);
        // A seen customer's entry is overwritten with -1 rather than removed, so the array keeps
        // its length and customer 17 keeps her mark.
        Assert.Equal(new[] { -1, 17 }, UserData.Instance.isNewCharacter);
    }

    [Fact]
    public void ALockedCardWithoutAVideoSaysSoAndStaysHome()
    {
        using var f = new ShellFixture();
        UserData.Instance.listCharHomeLock = new[] { 1 };
        f.Ui.GetHome.InitHomeItem();
        Assert.True(f.Ui.GetHome.itemHomeList[1].imageAds!.ActiveSelf);

        f.Tap("Item1");
        f.Host.Advance(1.5f);
        Assert.Equal(new[] { "HomeUI" }, f.OpenScreens);
        // The lock list must be unchanged: a tap that showed no video may not unlock the card.
        Assert.Equal(new[] { 1 }, UserData.Instance.listCharHomeLock);
        Assert.NotNull(f.Session.Shell.Notices.Transform.Find("Toast"));
    }

    [Fact]
    public void DraggingTheRosterSlidesTheCornerButtonsOutwardsClearOfTheHeartCounterAndBackAfterItSettles()
    {
        using var f = new ShellFixture();
        HomeUIController home = f.Ui.GetHome;
        f.Host.Advance(1.2f); // the buttons' resting places are taken a second after the screen starts
        // These resting places are the base for every later comparison, so they are read before
        // the drag begins.
        float daily = home.btnDaily!.Transform.Position.X, setting = home.btnSetting!.Transform.Position.X;
        Assert.True(setting < daily, "settings on the left, daily on the right");

        f.Host.PointerDown(400, 480);
        // Ten moves of 20 pixels take the pointer from 400 to 200, with a frame after each so the
        // roster sees a drag and not one jump.
        for (int i = 1; i <= 10; i++)
        {
            f.Host.PointerMove(400 - 20 * i, 480);
            f.Host.Step();
        }
        f.Host.Advance(0.4f);
        // Outwards: the daily button to the right edge, the settings button to the left one.
        Assert.Equal(daily + HomeUIController.ButtonSlideUnits, home.btnDaily.Transform.Position.X, 1);
        Assert.Equal(setting - HomeUIController.ButtonSlideUnits, home.btnSetting.Transform.Position.X, 1);
        // Neither crosses behind the heart counter between them.
        var counter = (RectTransform)home.Transform.Find("Safe")!.Find("HeartBar")!;
        Assert.True(Left(home.btnDaily.Rect) > Right(counter), $"daily at {home.btnDaily.Transform.Position.X}, counter to {Right(counter)}");
        Assert.True(Right(home.btnSetting.Rect) < Left(counter), $"settings at {home.btnSetting.Transform.Position.X}, counter from {Left(counter)}");

        f.Host.PointerUp(200, 480);
        f.Host.Step();
        // The buttons wait after the release: at 0.6 seconds they are still out, and by about 1.2
        // seconds they are back at rest.
        f.Host.Advance(0.6f);
        Assert.Equal(daily + HomeUIController.ButtonSlideUnits, home.btnDaily.Transform.Position.X, 1); // still waiting
        f.Host.Advance(0.6f);
        Assert.Equal(daily, home.btnDaily.Transform.Position.X, 1);
        Assert.Equal(setting, home.btnSetting.Transform.Position.X, 1);
    }

    /// <summary>
    /// Both sizes are wider than 9:16 (0.5625): 1280 by 720 is about 1.78, and 700 by 900 about
    /// 0.78, which is still a portrait window.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(700, 900)]
    public void InAWideWindowTheRosterRunsAcrossTheWholeWindowAndNoCardIsCutInsideIt(int width, int height)
    {
        using var f = new ShellFixture();
        f.Scene.Screen.SetSize(width, height);
        f.Host.Advance(1f);
        f.Settle();

        Rectangle roster = f.Widget("Roster")!.Value.Rect;
        Assert.Equal((0, width), (roster.Left, roster.Right));
        List<Rectangle> cards = f.Widgets().Where(w => w.Name.StartsWith("Item", StringComparison.Ordinal)).Select(w => w.Rect).ToList();
        // Assert.All passes on an empty list, so a minimum count is needed for the check below to
        // mean anything.
        Assert.True(cards.Count >= 4, $"{cards.Count} cards in sight");
        // The widest card in sight stands for an uncut one. The check allows one pixel less, for
        // rounding.
        int whole = cards.Max(c => c.Width);
        // A card is seen whole, or cut only by the window's own edge.
        Assert.All(cards, c => Assert.True(c.Width >= whole - 1 || c.Left <= 0 || c.Right >= width, $"card {c} cut inside a {width}x{height} window"));
    }

    [Fact]
    public void ARotatedWindowDrawsTheInterfaceFittedFromTheFrameOfTheResize()
    {
        using var f = new ShellFixture(); // 540 x 960, matching the width
        f.Scene.Screen.SetSize(1000, 900);
        f.Host.Step();
        // Wider than 9:16: the reference height fits the window's height in the very next frame (not 1000 / 1080).
        Assert.Equal(900f / 1920f, f.Session.Canvas.ScaleFactor, 3);
        // The salon behind home covers the wider view in that frame too (no bare edges until the size settles).
        var view = f.Scene.MainCamera!.ViewRect;
        var blur = f.Session.Salon.Game.BGBlur!.GetComponent<Tressora.Engine.Rendering.SpriteRenderer>()!.Bounds;
        Assert.True(blur.MinX <= view.MinX + 0.01f && blur.MaxX >= view.MaxX - 0.01f && blur.MinY <= view.MinY + 0.01f && blur.MaxY >= view.MaxY - 0.01f,
            $"the blurred salon {blur} in a view {view}");
        // The width is taken in the first frame after the resize and compared a second later, so a
        // layout that only comes right after settling would fail.
        float settings = f.Widget("BtnSetting")!.Value.Rect.Width;
        f.Host.Advance(1f);
        Assert.Equal(f.Widget("BtnSetting")!.Value.Rect.Width, settings, 1f);
    }

    [Fact]
    public void TheRosterArrowsShowWhereMoreCardsAreAndAClickScrollsWithoutStartingAVisit()
    {
        using var f = new ShellFixture();
        HomeUIController home = f.Ui.GetHome;
        var arrows = home.boxCollider!.Owner.GetComponent<RosterArrows>()!;
        Assert.True(arrows.Next!.ActiveInHierarchy, "more cards to the right");
        Assert.False(arrows.Previous!.ActiveInHierarchy, "none to the left");

        float start = home.content!.AnchoredPosition.X;
        Click(f, arrows.Next);
        f.Host.Advance(0.5f);
        Assert.Equal(new[] { "HomeUI" }, f.OpenScreens); // the card under the arrow was not seated
        // Scrolling on moves the content to the left, so its X falls and the difference is
        // positive.
        float moved = start - home.content.AnchoredPosition.X;
        Assert.Equal(home.boxCollider.Size.X * RosterArrows.PageShare, moved, 1f);
        Assert.True(arrows.Previous.ActiveInHierarchy);

        // The guard ends the loop after 30 clicks, so an arrow that never hides fails the
        // assertion below instead of hanging the run.
        for (int guard = 0; guard < 30 && arrows.Next.ActiveInHierarchy; guard++)
        {
            Click(f, arrows.Next);
            f.Host.Advance(0.5f);
        }
        Assert.False(arrows.Next.ActiveInHierarchy, "the row's end");
        Assert.NotNull(f.Widget("ItemSelfie"));
        Click(f, arrows.Previous);
        f.Host.Advance(0.5f);
        Assert.True(arrows.Next.ActiveInHierarchy);
    }

    /// <summary>
    /// Taps the arrow's place on the screen instead of calling its handler, so whatever lies on top
    /// there gets the tap. That is how the test can tell that the card underneath was not pressed.
    /// </summary>
    private static void Click(ShellFixture f, Tressora.Engine.Core.SceneObject arrow)
    {
        Vector2 at = f.Session.Canvas.ElementScreenPosition(arrow.Transform);
        f.Host.Tap((int)at.X, (int)at.Y);
    }

    /// <summary>
    /// Left and Right take Position as the middle of the rectangle: at X 100 with a width of 40 the
    /// edges are 80 and 120. A rectangle with its pivot elsewhere would give wrong edges.
    /// </summary>
    private static float Left(RectTransform rect) => rect.Position.X - rect.Size.X * 0.5f;

    private static float Right(RectTransform rect) => rect.Position.X + rect.Size.X * 0.5f;

    [Fact]
    public void OnlyCardsInsideTheRosterWindowShowTheirFaceAndWink()
    {
        using var f = new ShellFixture();
        HomeUIController home = f.Ui.GetHome;
        Assert.True(home.itemHomeList[0].IsWinking);
        // Card 15 starts outside the window, so it neither winks nor has its holder active, which
        // spares the work for faces nobody sees.
        Assert.False(home.itemHomeList[15].IsWinking);
        Assert.False(home.itemHomeList[15].itemHolder!.ActiveSelf);

        // Slow drags (no fling) until her card has scrolled in.
        for (int drag = 0; drag < 30 && !home.itemHomeList[15].IsWinking; drag++)
        {
            f.Host.PointerDown(400, 480);
            // Twenty moves of 5 pixels drag the roster by 100 pixels.
            for (int i = 1; i <= 20; i++)
            {
                f.Host.PointerMove(400 - 5 * i, 480);
                f.Host.Step();
            }
            // Holding still for 20 frames before letting go lets the drag's speed die away, so the
            // roster stops where it is and cannot skip past the card.
            f.Host.Step(20);
            f.Host.PointerUp(300, 480);
            f.Host.Advance(0.3f);
        }
        Assert.True(home.itemHomeList[15].IsWinking, $"content at {home.content!.AnchoredPosition}");
        // The rule holds in the other direction too: card 0, winking at the start, has stopped now
        // that it is scrolled out.
        Assert.False(home.itemHomeList[0].IsWinking);
    }
}

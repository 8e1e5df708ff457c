/*
 * Drives the paged tool tray by swipes, button taps and direct calls, and checks the page, the
 * turn count, the background shift, the touch block and the interstitial offers. A turn updates
 * page, count, panel target and background at once, while the tray itself slides there over the
 * following frames. Tests therefore check the immediate state first, then call Settle and check
 * where the tray rests. Pages are numbered from 1, and page n rests at -(n - 1) page widths. xUnit
 * builds a new instance for each test case, so the fixture starts on page 1 with a count of zero.
 */
using Microsoft.Xna.Framework;
using Tressora.Core;
using Tressora.Helpers;
using Tressora.Tests.KorvaneSDK;
using Tressora.Tutorial;

namespace Tressora.Tests.GamePlay.Tray;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters here
/// because GameWorld.Use and PageSwiper.Instance are static.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PageTurnTests : IDisposable
{
    private readonly TrayFixture _f = new();

    public void Dispose() => _f.Dispose();

    private PageSwiper Tray => _f.Tray;

    /// <summary>
    /// Reads each button's own active flag, whatever its parents' state. The first page gives
    /// (false, true, false), a middle page (true, true, false) and the last page (true, false,
    /// true).
    /// </summary>
    private (bool Previous, bool Next, bool Done) Buttons() =>
        (Tray.btnPrevious!.Owner.ActiveSelf, Tray.btnNext!.Owner.ActiveSelf, Tray.btnDone!.Owner.ActiveSelf);

    /// <summary>
    /// HandleSwapPage takes a signed number of steps, not a page, so going from page 1 to 4 passes
    /// 3. The jump adds one to Count however many pages it crosses, so tests that compare counts
    /// read Count after this call.
    /// </summary>
    private void TurnTo(int page)
    {
        Tray.HandleSwapPage(page - Tray.CurrentPage);
        _f.Settle();
    }

    [Fact]
    public void SwipesTurnPagesSlideTheBackgroundAndBlockTheTrayWhileSliding()
    {
        float bg = _f.Game._bgPosX;
        Assert.Equal((false, true, false), Buttons());

        _f.Swipe(600f);
        Assert.Equal(2, Tray.CurrentPage);
        // PanelLocation is the slide's target and is already one page along here; the transform's
        // own position gets there only after Settle.
        Assert.Equal(-PageSwiper.PageWidth, Tray.PanelLocation.X);
        Assert.Equal(bg - 2f, _f.Game._bgPosX);
        Assert.True(Tray._objBlockUI!.ActiveSelf);
        Assert.True(_f.Ui.GamePlayUI.onBlock);
        Assert.False(Tray.isCanTouch);
        Assert.Equal((true, true, false), Buttons());

        _f.Settle();
        Assert.Equal(-PageSwiper.PageWidth, Tray.Transform.LocalPosition.X, 3);
        Assert.False(Tray._objBlockUI.ActiveSelf);
        Assert.False(_f.Ui.GamePlayUI.onBlock);
        Assert.True(Tray.isCanTouch);

        _f.Swipe(-600f);
        _f.Settle();
        Assert.Equal(1, Tray.CurrentPage);
        Assert.Equal(0f, Tray.Transform.LocalPosition.X, 3);
        Assert.Equal(bg, _f.Game._bgPosX);
        Assert.Equal(2, Tray.Count);
    }

    /// <summary>
    /// The width is 1080 interface units, so a fifth is 216: a swipe of 215 in either direction
    /// springs back, while exactly 216 already turns the page.
    /// </summary>
    [Theory]
    [InlineData(215f, 1, 0)]
    [InlineData(-215f, 1, 0)]
    [InlineData(216f, 2, 1)]
    public void SwipesShorterThanAFifthOfTheWidthSpringBackUncounted(float pixels, int page, int count)
    {
        _f.Swipe(pixels);
        Assert.Equal(page, Tray.CurrentPage);
        Assert.Equal(count, Tray.Count);
        Assert.True(Tray._objBlockUI!.ActiveSelf); // the spring back is a slide too
        _f.Settle();
        Assert.Equal(-PageSwiper.PageWidth * (page - 1), Tray.Transform.LocalPosition.X, 3);
        Assert.False(Tray._objBlockUI.ActiveSelf);
    }

    [Fact]
    public void SwipeThresholdIsMeasuredOnTheInterfaceNotTheWindowPixels()
    {
        // Same tray in a half-size window: 110 window pixels are 220 interface units, a page turn.
        var small = new Tressora.Engine.Hosting.HeadlessHost(width: 540, height: 960);
        // Points the static world at the small scene, so that the tray built below is tested there
        // and not in the fixture's scene.
        GameWorld.Use(small.Scene);
        TrayFixture.RegisterPictures(small.Scene, 0);
        var canvas = Tressora.Engine.UI.UiFactory.CreateCanvas(small.Scene, "Canvas");
        TrayFixture.UseSkin(small.Scene);
        PageSwiper tray = Tressora.GamePlay.Tray.ToolTrayBuilder.Build(small.Scene, canvas);
        small.Step();
        // Half the tray's height up from the bottom edge, so the drag runs along the tray's
        // middle. It covers 300 - 190 = 110 pixels leftwards, which would fall short of the 216
        // threshold if it were not scaled to interface units.
        float y = 960f * (1f - Tressora.GamePlay.Tray.ToolTrayBuilder.HeightFraction / 2f);
        small.Drag(new Vector2(300f, y), new Vector2(190f, y));
        Assert.Equal(2, tray.CurrentPage);
    }

    [Fact]
    public void InstanceFindsTheSceneTrayAndNeverMakesOne()
    {
        var empty = new Tressora.Engine.Hosting.HeadlessHost(width: 540, height: 960);
        GameWorld.Use(empty.Scene);
        Assert.Null(PageSwiper.Instance);
        // Searching inactive objects too proves that reading Instance did not leave a hidden tray
        // behind.
        Assert.Null(empty.Scene.FindObjectOfType<PageSwiper>(includeInactive: true));

        // The tray built afterwards is the one the tool buttons reach.
        TrayFixture.RegisterPictures(empty.Scene, 0);
        var canvas = Tressora.Engine.UI.UiFactory.CreateCanvas(empty.Scene, "Canvas");
        TrayFixture.UseSkin(empty.Scene);
        PageSwiper tray = Tressora.GamePlay.Tray.ToolTrayBuilder.Build(empty.Scene, canvas);
        // The earlier null answer must not stick: Instance has to find a tray that was added after
        // it was first asked.
        Assert.Same(tray, PageSwiper.Instance);
    }

    [Fact]
    public void ALongSwipePastTheLastPageStaysButIsCounted()
    {
        TurnTo(7);
        int count = Tray.Count;
        Vector3 rest = Tray.PanelLocation;
        float bg = _f.Game._bgPosX;

        // The refused turn still adds one to the count, but panel target and background keep the
        // values read above.
        _f.Swipe(600f);
        Assert.Equal(7, Tray.CurrentPage);
        Assert.Equal(count + 1, Tray.Count);
        Assert.Equal(rest, Tray.PanelLocation);
        Assert.Equal(bg, _f.Game._bgPosX);
        Assert.Equal((true, false, true), Buttons());
        _f.Settle();
        Assert.Equal(rest.X, Tray.Transform.LocalPosition.X, 3);

        // And the same at the other end.
        TurnTo(1);
        count = Tray.Count;
        _f.Swipe(-600f);
        Assert.Equal(1, Tray.CurrentPage);
        Assert.Equal(count + 1, Tray.Count);
    }

    [Fact]
    public void SwipesOfferAnInterstitialFromTheThirdCountedTurnOn()
    {
        // Each swipe adds one to the count, giving 1, 2, 3 and 4; offers start at 3, so the
        // running totals are 0, 0, 1 and 2.
        int[] expected = { 0, 0, 1, 2 };
        foreach (int offers in expected)
        {
            _f.Swipe(600f);
            _f.Settle();
            Assert.Equal(offers, _f.Ui.LoadingAdsInterCount);
        }
    }

    [Fact]
    public void AButtonTurnCountsTwiceSoTheGateFirstAppliesOnTheSecondPress()
    {
        // Read once and tapped twice: the second tap at the same point turns the page again, so
        // the button must not travel with the pages.
        Vector2 next = _f.Canvas.ElementScreenPosition(Tray.btnNext!.Transform);

        _f.Host.Tap(next.X, next.Y);
        Assert.Equal(2, Tray.CurrentPage);
        // One count for the press and one for the turn it causes. Both stay below 3, so nothing is
        // offered yet.
        Assert.Equal(2, Tray.Count);
        Assert.Equal(0, _f.Ui.LoadingAdsInterCount);
        _f.Settle();

        // The gate offers one (the page turns in its callback), then the turn's own count offers another.
        _f.Host.Tap(next.X, next.Y);
        Assert.Equal(3, Tray.CurrentPage);
        Assert.Equal(4, Tray.Count);
        Assert.Equal(2, _f.Ui.LoadingAdsInterCount);
        _f.Settle();

        Vector2 previous = _f.Canvas.ElementScreenPosition(Tray.btnPrevious!.Transform);
        // The previous button follows the same rule: counts 5 and 6 each bring an offer, taking
        // the total from 2 to 4.
        _f.Host.Tap(previous.X, previous.Y);
        Assert.Equal(2, Tray.CurrentPage);
        Assert.Equal(6, Tray.Count);
        Assert.Equal(4, _f.Ui.LoadingAdsInterCount);
    }

    [Fact]
    public void NoInterstitialIsOfferedByTurnsWhileTheDecorationScreenShows()
    {
        _f.Ui.GamePlayUI.isDecorLayerShowing = true;
        for (int i = 0; i < 4; i++)
        {
            _f.Swipe(600f);
            _f.Settle();
        }
        Tray.HandleSwapPage(-1);
        Tray.HandleNextPageOld();
        // Four swipes and two direct turns are still counted; with the flag off, counts 3 to 6
        // would have brought offers.
        Assert.Equal(6, Tray.Count);
        Assert.Equal(0, _f.Ui.LoadingAdsInterCount);
    }

    [Fact]
    public void SwipesAreIgnoredWithThePickUpToolOrATutorialAndButtonsWithATutorial()
    {
        _f.Game._typeChoice = ITEM_TYPE.pickup_item;
        _f.Swipe(600f);
        Assert.Equal(1, Tray.CurrentPage);
        Assert.Equal(0, Tray.Count);
        Assert.False(Tray._objBlockUI!.ActiveSelf);

        // Clears the first reason for refusal, so that what follows is refused because of the
        // tutorial alone.
        _f.Game._typeChoice = ITEM_TYPE.NULL;
        TutorialController tutorial = _f.Scene.CreateObject("Tutorial").AddComponent<TutorialController>();
        Assert.Same(tutorial, TutorialController.Instance);
        tutorial.isTutOn = true;
        _f.Swipe(600f);
        Tray.OnClickNext();
        Tray.OnClickNext();
        Tray.OnClickNext(); // the gate still runs: count 3 asks for an interstitial, whose turn is refused
        Assert.Equal(1, Tray.CurrentPage);
        // The swipe under the tutorial adds nothing; the three presses add one each, and their
        // refused turns add no second count.
        Assert.Equal(3, Tray.Count);
        Assert.Equal(1, _f.Ui.LoadingAdsInterCount);
        Assert.False(Tray._objBlockUI.ActiveSelf);
        tutorial.isTutOn = false;
    }

    [Fact]
    public void GoToPage1ResetsThePageButKeepsTheCountAndStopsASlideUnderWay()
    {
        TurnTo(4);
        int count = Tray.Count;
        _f.Swipe(600f); // still sliding when the next visit starts
        // Takes effect without any frames passing, unlike a normal turn, so position and touch
        // state are checked straight away.
        Tray.GoToPage1();
        Assert.Equal(1, Tray.CurrentPage);
        Assert.Equal(Vector3.Zero, Tray.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, Tray.PanelLocation);
        Assert.Equal((false, true, false), Buttons());
        Assert.Equal(count + 1, Tray.Count);
        Assert.True(Tray.isCanTouch);
        Assert.False(Tray._objBlockUI!.ActiveSelf);

        // Lets time run on: a slide still alive from the swipe would now carry the tray away from
        // zero.
        _f.Settle();
        Assert.Equal(Vector3.Zero, Tray.Transform.LocalPosition);
    }

    [Fact]
    public void OneStepTurnsStopAtTheEndsButStillCount()
    {
        float bg = _f.Game._bgPosX;
        Tray.HandlePrevPageOld();
        Assert.Equal(1, Tray.CurrentPage);
        Assert.Equal(1, Tray.Count);
        Assert.Equal(bg, _f.Game._bgPosX);
        _f.Settle();

        // Six steps lead from page 1 to 7 and the seventh is refused. With the refused step back
        // above, the count is 1 + 7 = 8, while the background moves only for the six real turns, 6
        // x 2 = 12.
        for (int i = 0; i < 7; i++)
        {
            Tray.HandleNextPageOld();
            _f.Settle();
        }
        Assert.Equal(7, Tray.CurrentPage);
        Assert.Equal(8, Tray.Count);
        Assert.Equal(-6 * PageSwiper.PageWidth, Tray.Transform.LocalPosition.X, 3);
        Assert.Equal(bg - 12f, _f.Game._bgPosX);
        Assert.Equal((true, false, true), Buttons());

        Tray.HandlePrevPageOld();
        Assert.Equal((true, true, false), Buttons());
    }

    [Fact]
    public void TheSlideStartsAndEndsSmoothlyAndKeepsTheToolOff()
    {
        _f.Swipe(600f);
        float Progress() => Tray.Transform.LocalPosition.X / -PageSwiper.PageWidth;

        _f.Host.Step(14); // about a quarter of the one-second slide
        // At 60 frames a second a constant-speed slide would be at about 0.23 here and at 0.75
        // after 45 frames. Both lie outside the ranges, so only a slide that eases in and out
        // passes.
        Assert.InRange(Progress(), 0.1f, 0.22f);
        // Chosen in the middle of the slide, so the NULL found below shows that the slide keeps
        // clearing the choice and not just once at its start.
        _f.Game._typeChoice = ITEM_TYPE.comb;
        _f.Host.Step(16); // about half way
        Assert.InRange(Progress(), 0.45f, 0.6f);
        Assert.Equal(ITEM_TYPE.NULL, _f.Game._typeChoice);
        _f.Host.Step(15);
        Assert.InRange(Progress(), 0.8f, 0.9f);
        _f.Settle();
        Assert.Equal(1f, Progress(), 4);
    }

    [Fact]
    public void TheDecorationScreenMovesTheTrayUpToPage1AndBackDownToTheRememberedPage()
    {
        TurnTo(4);
        float bg = _f.Game._bgPosX;

        Tray.MoveUp(350f);
        _f.Host.Advance(0.55f);
        // The step is first page minus current page, 1 - 4 = -3; the way down uses the opposite
        // sign.
        Assert.Equal(-3, Tray.TotalStepNeedToMoveToFirstPage);
        Assert.Equal(bg + 6f, _f.Game._bgPosX); // three pages back
        _f.Settle();
        Assert.Equal(new Vector3(0f, 350f, 0f), Tray.Transform.LocalPosition);
        // The tray rests at x = 0, where page 1 lies, yet CurrentPage stays 4. That is the
        // remembered page to which MoveDown returns.
        Assert.Equal(4, Tray.CurrentPage);

        Tray.MoveDown(350f);
        _f.Host.Advance(0.55f);
        Assert.Equal(3, Tray.TotalStepNeedToMoveToFirstPage);
        _f.Settle();
        Assert.Equal(bg, _f.Game._bgPosX);
        Assert.Equal(-3 * PageSwiper.PageWidth, Tray.Transform.LocalPosition.X, 3);
        Assert.Equal(0f, Tray.Transform.LocalPosition.Y, 3);
        Assert.Equal(4, Tray.CurrentPage);
        Assert.True(Tray.isCanTouch);
    }
}

/*
 * Builds just a canvas, a ScreenHost and a UIController in a headless scene, then exercises
 * popups, toasts, the interstitial offer and the no-video notice on them. The constructor prepares
 * that interface, and the Popup helper adds a settings popup where a test needs one. Frames last
 * 0.05 s, so step counts translate directly into animation time: ten steps are half a second.
 */
using Microsoft.Xna.Framework;
using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.Hosting;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Screens;
using Tressora.Engine.UI.Styles;
using Tressora.Tests.KorvaneSDK;
using Tressora.UI;
using Tressora.UI.Kit;

namespace Tressora.Tests.UI;

/// <summary>The popup frame, the toast gate and the interstitial offer on a bare interface (540 × 960 window).</summary>
[Collection(GameStaticsCollection.Name)]
public class PopupHostTests
{
    private readonly HeadlessHost _host = new(width: 540, height: 960, frameSeconds: 0.05f);
    private readonly ScreenHost _screens;
    private readonly UIController _ui;

    public PopupHostTests()
    {
        GameWorld.Use(_host.Scene);
        _host.Scene.Ui.UseSkin(SalonSkins.Describe(SalonSkins.DefaultName, static _ => null));
        Canvas canvas = UiFactory.CreateCanvas(_host.Scene, "Canvas");
        RectTransform root = UiFactory.CreateElement(canvas.Transform, "Screens", Vector2.Zero, Vector2.Zero).Stretch();
        _screens = root.Owner.AddComponent(new ScreenHost());
        _ui = root.Owner.AddComponent(new UIController { canvas = canvas, Screens = _screens });
        // Runs one frame on the new interface before a test acts on it.
        _host.Step();
    }

    /// <summary>
    /// Builds the settings popup with a close button and registers it with the controller, but does
    /// not show it. The click count is a one-element array because a lambda cannot capture an out
    /// parameter; the caller holds the same array and sees later increments.
    /// </summary>
    private PopupSetting Popup(out int[] closes)
    {
        var popup = PopupFrame.Build<PopupSetting>(_screens.Transform, "popupSetting", new Vector2(800, 800), Looks.Image.PopupFrame);
        int[] count = { 0 };
        closes = count;
        UiKit.Button(PopupFrame.Body(popup), "BtnClose", Looks.Button.Close, null, "OnClickClose", () =>
        {
            count[0]++;
            popup.OnClickClose();
        });
        // ShowPopupSetting works on this field, so it must be set before a test calls it.
        _ui.popupSetting = popup;
        return popup;
    }

    [Fact]
    public void TheCloseButtonDoesNothingDuringTheOpeningAndClosesOnceItIsOpen()
    {
        PopupSetting popup = Popup(out _);
        _ui.ShowPopupSetting();
        _host.Step(2); // 0.1 s into the 0.3 s opening
        Assert.False(popup._isAllowClick);
        // Tries both routes during the opening, the handler directly and a real tap at the
        // window's centre. The popup must still finish opening, fully opaque and at full scale.
        popup.OnClickClose();
        _host.Tap(270, 480);
        _host.Step(6);
        Assert.True(popup.IsOpen);
        Assert.Equal(1f, popup._panel.Alpha, 2);
        Assert.Equal(0.7f, popup._mask.Alpha, 2);
        Assert.Equal(Vector3.One, popup._panel.Transform.LocalScale);

        // The same tap that was ignored before now closes the popup, so the earlier result was not
        // a missed button.
        _host.Tap(270, 480);
        _host.Step(8);
        Assert.False(popup.Owner.ActiveSelf);
        // Clicks are allowed again after closing, leaving the popup ready for its next showing.
        Assert.True(popup._isAllowClick);
        Assert.Equal(UiScreenState.Hidden, popup.State);
    }

    [Fact]
    public void ATapOnTheMaskOutsideTheBodyReachesNothingUnderThePopup()
    {
        int under = 0;
        // Created before the popup, so it lies beneath it. It spans 700 to 900 units above the
        // centre, while the 800-unit popup reaches only 400, so only the mask can stop the tap.
        UiFactory.CreateButton(_screens.Transform, "UnderButton", null, new Vector2(0, 800), new Vector2(300, 200), () => under++);
        Popup(out _);
        _ui.ShowPopupSetting();
        _host.Step(10);
        _host.Tap(270, 80); // over the button, outside the popup's body
        Assert.Equal(0, under);
    }

    [Fact]
    public void EscapeClosesTheTopPopupLikeItsCloseButton()
    {
        PopupSetting popup = Popup(out _);
        _ui.ShowPopupSetting();
        _host.Step(10);
        // Calls the screen host's back action directly, with no key press involved.
        _screens.Back();
        _host.Step(10);
        Assert.False(popup.IsOpen);
    }

    /// <summary>
    /// The two gaps straddle the 0.6 s gate: at 0.5 s the second toast is dropped, at 0.7 s it is
    /// made.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1)]
    [InlineData(0.7f, 2)]
    public void ToastsStartAtMostOnceInSixTenthsOfASecondOfRealTime(float apartSeconds, int expected)
    {
        _host.Scene.Time.TimeScale = 0f; // the gate and the toast run on real time
        UIManager manager = _screens.Owner.AddComponent(new UIManager());
        int made = 0;
        // Replaces the toast factory so that each toast really built is counted; a refused request
        // never reaches it.
        manager._toast = parent =>
        {
            made++;
            RectTransform rect = UiFactory.CreateElement(parent, "Toast", Vector2.Zero, new Vector2(400, 120));
            var group = rect.Owner.AddComponent(new UiCanvasGroup());
            UiText text = UiFactory.CreateText(rect, "Text", "", 40, Vector2.Zero, new Vector2(400, 120), Color.White);
            return rect.Owner.AddComponent(new Toast { _text = text, _canvasGroup = group });
        };
        manager.ShowToast("No Ads Available");
        _host.Advance(apartSeconds);
        manager.ShowToast("No Ads Available");
        Assert.Equal(expected, made);
        _host.Advance(2.5f);
        // With the time scale at zero, a toast timed on game time would still be here.
        Assert.Null(_screens.Transform.Find("Toast"));
    }

    [Fact]
    public void WithNoInterstitialReadyTheCallbackRunsOnceBeforeTheOfferReturns()
    {
        int calls = 0;
        _ui.ShowLoadingAdsInter(false, () => calls++);
        // No frame has run yet, so the callback must have been called synchronously.
        Assert.Equal(1, calls);
        // A null callback has to be accepted, and the 30 frames after it must not run the earlier
        // callback again.
        _ui.ShowLoadingAdsInter(true, null);
        _host.Step(30);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void TheNoVideoNoticeRestartsOnASecondCallAndHidesTwoPointThreeSecondsAfterIt()
    {
        SceneObject notice = UiFactory.CreateElement(_screens.Transform, "noAdsNoti", Vector2.Zero, new Vector2(300, 100)).Owner;
        notice.SetActive(false);
        _ui.noAdsNoti = notice;
        _ui.ShowNoAdsNoti();
        _host.Advance(1f);
        _ui.ShowNoAdsNoti();
        // The scale is back at its small starting value immediately after the second call, which
        // shows the animation restarted.
        Assert.Equal(0.1f, notice.Transform.LocalScale.X, 3);
        // This is 3.2 s after the first call and 2.2 s after the second. Had the first call's 2.3
        // s timer survived, the notice would already be hidden; 0.2 s later the second timer has
        // run out.
        _host.Advance(2.2f);
        Assert.True(notice.ActiveSelf);
        _host.Advance(0.2f);
        Assert.False(notice.ActiveSelf);
    }

    /// <summary>
    /// Width over height is 0.5625 in the first case, exactly nine to sixteen, and still gives 0.
    /// The second is 0.6, wider, and gives 1; the third is 0.45, narrower, and gives 0.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f)]
    [InlineData(1080, 1800, 1f)]
    [InlineData(540, 1200, 0f)]
    public void TheCanvasMatchesHeightOnlyWhenWiderThanNineToSixteen(int w, int h, float expected) =>
        Assert.Equal(expected, UIManager.MatchFor(w, h));
}

using KorvaneSDK;
using Microsoft.Xna.Framework;
using Tressora.Data;
using Tressora.Engine.UI.Dump;
using Tressora.Tests.KorvaneSDK;

namespace Tressora.Tests.UI.EndOfVisit;

/// <summary>
/// The end of a visit with the house ads on, through real taps: the rectangle goes on every way off the result and
/// stays clear of her face and the buttons in every window shape, the double hearts fly once their video is closed,
/// and the end screen's way home warns about the hearts, not about progress.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class ResultAdsTests
{
    /// <summary>Every way off the result screen takes its rectangle along; nothing of what follows is under it.</summary>
    [Theory]
    [InlineData(true, "collect hearts")]
    [InlineData(true, "double hearts")]
    [InlineData(true, "home")]
    [InlineData(false, "back")]
    [InlineData(false, "home")]
    [InlineData(false, "next")]
    public void EveryWayOffTheResultTakesTheRectangleAlong(bool hearts, string way)
    {
        using var f = new ResultAdsFixture(hearts);
        UserData.Instance.isShowBackWarning = false;
        f.ToResult();
        int next = f.NextCustomers;
        switch (way)
        {
            case "collect hearts":
                f.Tap("OnClickBtnNextHeart");
                f.WaitForNextCustomer(next);
                break;
            case "double hearts":
                f.Tap("OnClickBtnNextHeartAds");
                f.WaitForVideoClose(8f);
                f.Shell.Host.Advance(5f); // to the end: the reward is earned
                f.Tap("OnClickClose", "BtnClose");
                f.WaitForNextCustomer(next);
                break;
            case "home":
                f.Tap("OnClickHome(False)");
                f.Shell.Settle();
                Assert.Equal(new[] { "HomeUI" }, f.Shell.OpenScreens);
                break;
            case "back":
                f.Tap("OnClickBack");
                f.Shell.Settle();
                break;
            case "next":
                f.Tap("OnClickPlayEndGame");
                f.WaitForNextCustomer(next);
                break;
        }
        f.Shell.Host.Advance(1f);
        Assert.False(f.RectangleUp, string.Join(", ", f.Shell.Screens.Stack.Select(s => s.ScreenName)));
        Assert.False(MediationManager.IsMrecAdsShowing());
        Assert.Null(f.Shell.Widget("MrecAd"));
        // Whatever shows now takes its taps: home and, in a visit, the tray.
        List<UiWidgetRecord> buttons = f.Shell.Widgets().Where(w => w.Kind == UiWidgetKind.Button && w.Usable && w.Name != "BannerAd").ToList();
        Assert.NotEmpty(buttons);
        Assert.All(buttons, w => Assert.True(w.Interactable, $"{w.Name} ({w.Handler}) is covered"));
        if (way != "home") Assert.NotNull(f.Keys.Find("OnClickHome(True)"));
    }

    [Fact]
    public void TheDoubleHeartsFlyOnlyOnceTheVideoIsClosedAndTheNextCustomerComesAfterThem()
    {
        using var f = new ResultAdsFixture();
        f.ToResult();
        int score = f.Game.pictureScore, before = f.Hearts, next = f.NextCustomers;
        f.Tap("OnClickBtnNextHeartAds");
        f.WaitForVideoClose(8f);
        f.Shell.Host.Advance(5f);
        Assert.True(f.Logged("ads: reward earned"));

        // The video has paid out its time but is still on screen: nothing happens behind it.
        Assert.Equal("RewardedAd", f.Shell.Screens.TopModal?.ScreenName);
        Assert.Equal(before, f.Hearts);
        Assert.False(f.Logged("hearts: paying"));
        Assert.Equal(next, f.NextCustomers);
        Assert.True(f.Screen.IsShowingResult);
        Assert.True(f.RectangleUp);

        f.Tap("OnClickClose", "BtnClose");
        f.WaitForNextCustomer(next);
        Assert.True(f.IndexOf("hearts: paying " + 2 * score) > f.IndexOf("ads: RewardedAd closed"));
        Assert.True(f.IndexOf("visit: next customer") > f.IndexOf("hearts: paying"));
        Assert.Equal(before + 2 * score, f.Hearts);
    }

    [Fact]
    public void AVideoClosedEarlyLeavesTheResultAsItWasRectangleIncluded()
    {
        using var f = new ResultAdsFixture();
        f.ToResult();
        int before = f.Hearts;
        UiWidgetRecord rectangle = f.Widget("OnClickAd", "MrecAd");
        f.Tap("OnClickBtnNextHeartAds");
        f.WaitForVideoClose(3f);
        f.Tap("OnClickClose", "BtnClose");
        f.Shell.Settle();

        Assert.False(f.Logged("ads: reward earned"));
        Assert.Equal(before, f.Hearts);
        Assert.True(f.Screen.IsShowingResult);
        Assert.True(f.RectangleUp);
        Assert.Equal(rectangle.Rect, f.Widget("OnClickAd", "MrecAd").Rect);
        Assert.NotNull(f.Keys.Find("OnClickBtnNextHeart"));
        Assert.NotNull(f.Keys.Find("OnClickBtnNextHeartAds"));
    }

    /// <summary>The end screen's house button and Escape are the end screen's way home: asked about the hearts (while the leave warning is on), never about progress.</summary>
    [Theory]
    [InlineData("house button", true)]
    [InlineData("Escape", true)]
    [InlineData("house button", false)]
    public void LeavingTheEndScreenWarnsOfTheHeartsNotCollectedAndCountsAsTheEndScreensHome(string how, bool warningOn)
    {
        using var f = new ResultAdsFixture();
        UserData.Instance.isShowBackWarning = warningOn;
        f.ToResult();
        int score = f.Game.pictureScore, before = f.Hearts;
        Assert.Null(f.Keys.Find("OnClickHome(True)"));
        if (how == "Escape") f.Shell.Host.Back();
        else f.Tap("OnClickHome(False)");
        f.Shell.Settle();
        if (warningOn)
        {
            Assert.Equal("popupWarning", f.Shell.Screens.TopModal?.ScreenName);
            string text = f.Shell.Ui.popupWarning._textDes.Text;
            Assert.Contains($"{score} hearts will not be collected", text);
            Assert.DoesNotContain("progress", text);
            Assert.Equal("Go home", f.Widget("OnClickConfirm", "BtnConfirm").Text);
            f.Tap("OnClickConfirm", "BtnConfirm");
            f.Shell.Settle();
        }
        Assert.Equal(new[] { "HomeUI" }, f.Shell.OpenScreens);
        Assert.Contains("ev_screenend_home_click", f.Shell.Events);
        Assert.Equal(before, f.Hearts);
        Assert.False(f.RectangleUp);
    }

    [Fact]
    public void TodaysCalendarWaitsForTheInterstitialOfferedOnTheWayHomeInsteadOfStandingOverIt()
    {
        using var f = new ResultAdsFixture(adsInterval: 0);
        UserData.Instance.isClaimDailyReward = false;
        UserData.Instance.isShowBackWarning = false;
        f.ToResultAtOnce();
        if (!f.Shell.Host.RunUntil(() => MediationManager.IsInterstitialReady(), 300)) throw new InvalidOperationException("no interstitial loaded");
        f.Tap("OnClickHome(False)");
        if (!f.Shell.Host.RunUntil(() => f.Shell.Screens.TopModal?.ScreenName == "InterstitialAd", 300))
            throw new InvalidOperationException("no interstitial on the way home: " + string.Join(" | ", f.Shell.Log.TakeLast(10)));
        f.Shell.Host.Advance(3.5f);
        Assert.DoesNotContain("popupDaily", f.Shell.OpenScreens);
        Assert.Equal("InterstitialAd", f.Shell.Screens.TopModal?.ScreenName);
        f.Tap("OnClickClose", "BtnClose");
        f.Shell.Settle();
        Assert.Equal("popupDaily", f.Shell.Screens.TopModal?.ScreenName);
        Assert.DoesNotContain("InterstitialAd", f.Shell.OpenScreens);
    }

    /// <summary>
    /// On the result the rectangle covers neither her face nor any button or counter, and the buttons take their taps,
    /// in every window shape; it is shown at least at half its size.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(400, 1000)]
    [InlineData(1280, 720)]
    [InlineData(700, 900)]
    [InlineData(1080, 1920)]
    [InlineData(800, 800)]
    [InlineData(600, 1400)]
    public void TheRectangleCoversNeitherHerFaceNorTheEndScreensButtonsInEveryWindowShape(int width, int height)
    {
        using var f = new ResultAdsFixture(width: width, height: height);
        f.ToResult();
        f.Shell.Host.Advance(1.5f); // she settles into the result's place
        Rectangle ad = f.Widget("OnClickAd", "MrecAd").Rect;
        Rectangle face = f.FaceOnScreen();
        Assert.False(ad.Intersects(face), $"the rectangle {ad} covers her face {face}");
        float canvasScale = f.Shell.Screens.Canvas!.ScaleFactor;
        Assert.True(ad.Width >= 300f * canvasScale, $"the rectangle is only {ad.Width} px wide");
        Assert.True(new Rectangle(0, 0, width, height).Contains(ad), $"{ad} leaves the window");
        List<UiWidgetRecord> others = f.Shell.Widgets().Where(w => w.Kind == UiWidgetKind.Button && w.Usable && w.Name is not "MrecAd" and not "BannerAd").ToList();
        Assert.Contains(others, w => w.Handler == "OnClickBtnNextHeart");
        Assert.All(others, w =>
        {
            Assert.False(ad.Intersects(w.Rect), $"the rectangle {ad} covers {w.Name} {w.Rect}");
            Assert.True(w.Interactable, $"{w.Name} is covered");
        });
        Rectangle counter = f.Shell.Screens.Canvas.ScreenRect((Engine.UI.RectTransform)f.Screen.HeartBarController!.Transform);
        Assert.False(ad.Intersects(counter), $"the rectangle {ad} covers the heart counter {counter}");
    }
}

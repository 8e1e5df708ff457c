using KorvaneSDK;
using KorvaneSDK.Consent;
using Tressora.Data;
using Tressora.Engine.Storage;
using Tressora.UI;

namespace Tressora.Tests.KorvaneSDK.Ads;

/// <summary>The consent form during loading and from the settings, the app-open ad at start, and returns to the game.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ConsentAndReturnTests
{
    private static void Unanswered(SettingsStore store) => store.DeleteKey(ConsentService.StatusKey);

    private static bool LoadingDone(AdsGame ads) => ads.Game.Notices.Contains("screen: LoadingUI hidden");

    // The service layer's own log lines from now on (the fixture keeps only the events).
    private static List<string> LayerLog()
    {
        var lines = new List<string>();
        Action<string> previous = KV_Utils.LogSink;
        KV_Utils.LogSink = line =>
        {
            lines.Add(line);
            previous(line);
        };
        return lines;
    }

    [Theory]
    [InlineData("OnClickAccept", ConsentStatus.Granted, true, "metadata: consent=true (accepted) do_not_sell=false")]
    [InlineData("OnClickRefuse", ConsentStatus.Denied, false, "metadata: consent=false (refused) do_not_sell=true")]
    public void AFreshStartAsksDuringLoadingWithTheClockStoppedAndEitherAnswerLetsTheGamePlay(string answer, ConsentStatus stored, bool tracking, string metadata)
    {
        using var ads = new AdsGame(Unanswered);
        List<string> layer = LayerLog();
        Assert.Contains("popup: ConsentForm shown", ads.Game.Notices);
        Assert.False(LoadingDone(ads)); // twenty seconds on, the bar still waits
        Assert.False(LoadingUI.Instance!.IsStart);
        Assert.Null(ads.Game.Widget("BtnClose")); // the first ask must be answered
        ads.Game.Session.Shell.Back();
        ads.Game.Host.Step(2);
        Assert.Contains("ConsentForm", ads.Game.OpenScreens);
        Assert.False(ConsentManager.IsDoneConsent);

        ads.Game.Tap(answer == "OnClickAccept" ? "BtnAccept" : "BtnRefuse");
        ads.Game.Host.Advance(0.5f);
        Assert.True(ConsentManager.IsDoneConsent); // ads start either way
        Assert.Equal((int)stored, ads.Game.Store.GetInt(ConsentService.StatusKey));
        Assert.Equal(tracking, ConsentManager.IsTrackingAllowed);
        ads.Until(() => LoadingDone(ads), 15f, "loading ends after the answer");
        Assert.True(MediationManager.Instance!.IsInitialised);
        // The network is told what was answered.
        Assert.Single(layer, l => l.Contains("metadata: ", StringComparison.Ordinal));
        Assert.Contains(layer, l => l.Contains(metadata, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("none", null, false)]
    [InlineData("eea", 1, false)]
    [InlineData("eea", 7, true)] // a damaged answer is asked again
    public void TheFormShowsOnlyWhereAnAnswerIsNeededAndMissing(string region, int? stored, bool asked)
    {
        using var ads = new AdsGame(store =>
        {
            store.SetString(ConsentService.RegionKey, region);
            if (stored is { } value) store.SetInt(ConsentService.StatusKey, value);
            else store.DeleteKey(ConsentService.StatusKey);
        });
        Assert.Equal(asked, ads.Game.Notices.Contains("popup: ConsentForm shown"));
        Assert.Equal(!asked, LoadingDone(ads));
    }

    [Fact]
    public void TheSettingsShowTheAnswerAndChangeItAtOnce()
    {
        using var ads = new AdsGame();
        Assert.True(ConsentManager.IsTrackingAllowed);
        ads.Game.Tap("BtnSetting");
        ads.Game.Settle();
        ads.Game.Tap("BtnPrivacy");
        ads.Game.Settle();
        Assert.Equal(new[] { "HomeUI", "popupSetting", "ConsentForm" }, ads.Game.OpenScreens);
        Assert.NotNull(ads.Game.Widget("BtnClose"));
        List<string> layer = LayerLog();
        ads.Game.Tap("BtnRefuse");
        ads.Game.Settle();
        Assert.False(ConsentManager.IsTrackingAllowed);
        Assert.Equal(new[] { "HomeUI", "popupSetting" }, ads.Game.OpenScreens);
        Assert.Contains(layer, l => l.Contains("metadata: consent=false (refused)", StringComparison.Ordinal));
    }

    private static void ReturningPlayer(SettingsStore store) => store.SetInt(PrefKeys.IsNewUserAOA, 0);

    [Fact]
    public void AReturningPlayersLoadingEndsBehindAnAppOpenAdOneSecondAfterItCloses()
    {
        using var ads = new AdsGame(ReturningPlayer);
        Assert.True(ads.Shown("AppOpenAd"));
        Assert.False(LoadingDone(ads));
        Assert.False(LoadingUI.Instance!.IsStart); // the bar waits under the ad
        ads.Until(() => ads.CloseOffered, 3f, "the app-open ad may be closed");
        ads.Game.Tap("BtnClose");
        ads.Game.Host.Advance(0.5f);
        Assert.False(LoadingDone(ads));
        ads.Until(() => LoadingDone(ads), 1f, "loading ends a second after the close");
        Assert.Single(ads.Sink.Impressions(), p => p[3].Text == "Open Ads");
    }

    [Fact]
    public void AFirstStartShowsNoAppOpenAdAndALateOneIsNotShownAtStart()
    {
        using (var fresh = new AdsGame())
        {
            Assert.DoesNotContain("screen: AppOpenAd shown", fresh.Game.Notices);
            Assert.True(LoadingDone(fresh));
        }
        // The ad takes longer than the loading screen, whose end was already brought forward.
        using var late = new AdsGame(store =>
        {
            ReturningPlayer(store);
            store.SetString(global::KorvaneSDK.HouseAds.HouseAdSettings.LoadSecondsKey, "12");
        });
        late.Game.Host.Advance(15f);
        Assert.DoesNotContain("screen: AppOpenAd shown", late.Game.Notices);
        Assert.True(LoadingDone(late));
    }

    [Fact]
    public void AReturnAfterTheAdExpiredAsksForANewOneAndTwoQuickReturnsShowOnlyOne()
    {
        // No pacing here (it has its own test): only the expiry and the second after a close.
        using var ads = new AdsGame(store =>
        {
            ReturningPlayer(store);
            store.SetInt("ads_interval", 0);
        });
        AppOpenAdManager aoa = AppOpenAdManager.Instance!;
        DateTime now = DateTime.UtcNow;
        aoa.Now = () => now;
        ads.Until(() => ads.CloseOffered, 3f, "the start-up ad may be closed");
        ads.Game.Tap("BtnClose");
        ads.Game.Host.Advance(4f); // reloaded 2 s after the close
        Assert.True(aoa.IsAdAvailable);
        Return(ads, framesRun: false); // the first return after the ads start is always skipped
        ads.Game.Host.Advance(1f);
        Assert.Equal(1, ads.Game.Notices.Count(n => n == "screen: AppOpenAd shown"));

        // Away for five hours: the ad is stale; the return asks for a fresh one instead of showing it.
        now = now.AddHours(5);
        int requests = ads.Network.AppOpen.LoadRequests;
        Return(ads, framesRun: false);
        ads.Game.Host.Advance(0.8f);
        Assert.Equal(requests + 1, ads.Network.AppOpen.LoadRequests);
        Assert.Equal(1, ads.Game.Notices.Count(n => n == "screen: AppOpenAd shown"));

        // A fresh ad shows on the next return; a second return within the second after its close shows nothing.
        ads.Game.Host.Advance(2f);
        Return(ads, framesRun: false);
        ads.Until(() => ads.Shown("AppOpenAd") && ads.CloseOffered, 3f, "the return shows the fresh ad");
        ads.Game.Tap("BtnClose");
        ads.Game.Host.Step(3);
        Return(ads, framesRun: false);
        ads.Game.Host.Advance(0.7f);
        Assert.Equal(2, ads.Game.Notices.Count(n => n == "screen: AppOpenAd shown"));
    }

    [Fact]
    public void ReturnsFromAMinimisedWindowShowAnAppOpenAdOnlyOnceTheAdsIntervalHasPassedSinceTheLastFullScreenAd()
    {
        using var ads = new AdsGame(store =>
        {
            ReturningPlayer(store);
            store.SetInt("ads_interval", 30);
        });
        ads.Until(() => ads.CloseOffered, 3f, "the start-up ad may be closed");
        ads.Game.Tap("BtnClose");
        ads.Game.Host.Advance(4f);
        Return(ads, framesRun: false); // the first return after the ads start is always skipped
        ads.Game.Host.Advance(1f);

        // Minimised again and again within the interval: no ad each time.
        for (int i = 0; i < 3; i++)
        {
            Return(ads, framesRun: false);
            ads.Game.Host.Advance(2f);
        }
        Assert.Equal(1, ads.Game.Notices.Count(n => n == "screen: AppOpenAd shown"));

        // Thirty seconds of play after the last ad: the next return shows one.
        ads.Game.Host.Advance(25f);
        Return(ads, framesRun: false);
        ads.Until(() => ads.Shown("AppOpenAd"), 2f, "a return after the interval shows the ad");
        ads.Until(() => ads.CloseOffered, 3f, "it may be closed");
        ads.Game.Tap("BtnClose");
        ads.Game.Host.Advance(3f);

        // An interstitial counts too: a return right after one shows nothing.
        ads.Game.Host.Advance(30f);
        ads.StartVisit();
        ads.Until(() => MediationManager.IsInterstitialReady(), 3f, "an interstitial loads");
        ads.Game.Ui.ShowLoadingAdsInter(false, null);
        ads.Until(() => ads.Shown("InterstitialAd") && ads.CloseOffered, 8f, "the interstitial may be closed");
        ads.Game.Tap("BtnClose");
        ads.Game.Host.Advance(3f);
        Return(ads, framesRun: false);
        ads.Game.Host.Advance(1.5f);
        Assert.Equal(2, ads.Game.Notices.Count(n => n == "screen: AppOpenAd shown"));
    }

    // The window leaves and comes back: minimised (no frames run) or covered (frames run on).
    private static void Return(AdsGame ads, bool framesRun, float awaySeconds = 3f)
    {
        var app = ads.Game.Scene.Application;
        app.RaiseFocus(false);
        if (framesRun) ads.Game.Host.Advance(awaySeconds);
        else app.RaisePause(true);
        app.RaisePause(false);
        app.RaiseFocus(true);
    }

    [Theory]
    [InlineData(false, true)]  // in the background, no frames ran: a resume interstitial
    [InlineData(true, false)]  // covered with frames running (a screenshot panel): none
    public void ComingBackShowsAResumeInterstitialOnlyAfterARealAbsence(bool framesRanWhileAway, bool expectAd)
    {
        using var ads = new AdsGame(store =>
        {
            store.SetInt("show_open_ads_resume", 0);
            store.SetInt("ads_interval", 600); // pacing does not apply to returns
        });
        ads.StartVisit();
        ads.Until(() => MediationManager.IsInterstitialResumeReady(), 3f, "an interstitial loads");
        Return(ads, framesRun: false); // the first return after the ads start is always skipped
        ads.Game.Host.Advance(1f);
        Assert.False(ads.Shown("InterstitialAd"));

        Return(ads, framesRanWhileAway);
        ads.Game.Host.Advance(1.2f);
        Assert.Equal(expectAd, ads.Game.Notices.Contains("screen: InterstitialAd shown"));
    }

    [Fact]
    public void AReturnDuringTheToolTutorialShowsNoAd()
    {
        using var ads = new AdsGame(store =>
        {
            store.SetInt("show_open_ads_resume", 0);
            store.SetInt(PrefKeys.IsDoneItemTut, 0);
        });
        ads.Until(() => MediationManager.IsInterstitialResumeReady(), 3f, "an interstitial loads");
        Tressora.Core.GameManager.instance!.DataManager.IsDoneItemTut = 0;
        MediationManager.CanShowAdsReume = true;
        Return(ads, framesRun: false);
        ads.Game.Host.Advance(1f);
        Return(ads, framesRun: false);
        ads.Game.Host.Advance(1f);
        Assert.DoesNotContain("screen: InterstitialAd shown", ads.Game.Notices);
    }

    [Fact]
    public void AVideoAskedForBeforeConsentIsSettledDoesNothing()
    {
        using var ads = new AdsGame(Unanswered);
        var heard = new List<bool>();
        MediationManager.ShowRewarded(heard.Add);
        ads.Game.Host.Advance(1f);
        Assert.Empty(heard);
        Assert.DoesNotContain("screen: RewardedAd shown", ads.Game.Notices);
    }
}

/*
 * Plays the whole game through AdsGame and checks ads as they appear in it: interstitials between
 * tray pages, videos that unlock customers, the banner, the rectangle, load retries and layout in
 * several window shapes. Each test builds its own AdsGame, with settings prepared where needed,
 * then taps widgets and steps game time with Advance, Until or Step. Results are read from the
 * screens, the notices, the network's requests and the analytics sink. MediationManager, UserData
 * and KV_Data are reached through statics, so the class joins a shared collection, within which
 * xUnit runs tests one after another.
 */
using KorvaneSDK.Analytics;
using KorvaneSDK;
using KorvaneSDK.HouseAds;
using Tressora.Core;
using Tressora.Data;

namespace Tressora.Tests.KorvaneSDK.Ads;

/// <summary>Full-screen ads as a player meets them: offered by the tray, unlocked by videos, paced, retried.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class AdFlowTests
{
    /// <summary>
    /// Goes forward while a next button exists and otherwise back, so repeated calls keep turning
    /// pages even from the last one.
    /// </summary>
    private static void TurnPage(AdsGame ads)
    {
        ads.Game.Tap(ads.Game.Widget("BtnNext") is not null ? "BtnNext" : "BtnPrevious");
    }

    [Fact]
    public void TurningPagesPastTheIntervalShowsAnInterstitialThatClosesAfterItsCountdownAndThePageThenTurns()
    {
        // With an interval of 30, the 31 seconds advanced below put the first offer just past the
        // pacing limit.
        using var ads = new AdsGame(store => store.SetInt("ads_interval", 30));
        ads.StartVisit();
        ads.Game.Host.Advance(31f);
        int page = ads.Game.Session.Tray.CurrentPage;
        for (int turn = 0; turn < 4 && !ads.Shown("InterstitialAd"); turn++)
        {
            // Read again before each turn, so that when the loop ends this is the page the player
            // was on when the ad came up. The asserts below compare against it, first for the turn
            // held back and then for the turn made.
            page = ads.Game.Session.Tray.CurrentPage;
            TurnPage(ads);
            // A turn does not bring the ad up in the same frame; this second gives it time to
            // appear before the loop condition looks again.
            ads.Game.Host.Advance(1f);
        }
        Assert.True(ads.Shown("InterstitialAd"));
        Assert.True(MediationManager.IsShowingAds);
        Assert.Equal(page, ads.Game.Session.Tray.CurrentPage); // the turn waits for the ad
        Assert.False(ads.CloseOffered);

        ads.Until(() => ads.CloseOffered, 4f, "the close button comes after the countdown");
        ads.Game.Tap("BtnClose");
        ads.Game.Settle();
        Assert.False(MediationManager.IsShowingAds);
        Assert.NotEqual(page, ads.Game.Session.Tray.CurrentPage);
        Assert.Contains("screen: InterstitialAd hidden", ads.Game.Notices);

        List<string> attribution = ads.Sink.Names(SDKManager.AttributionStream);
        // Checks order as well as presence: called, then eligible, then displayed. Take(3) leaves
        // any later event with the same prefix out of the comparison.
        Assert.Equal(new[] { "af_inters_api_called", "af_inters_ad_eligible", "af_inters_displayed" },
            attribution.Where(n => n.StartsWith("af_inters")).Take(3));
        // Impression parameters are read by position: index 3 is the ad format and index 5 the
        // value, as the name list asserted next confirms. Reordering them breaks these lookups.
        EventParameters impression = Assert.Single(ads.Sink.Impressions(), p => p[3].Text == "INTERSTITIAL");
        Assert.Equal(new[] { "ad_platform", "ad_source", "ad_unit_name", "ad_format", "currency", "value" }, impression.Select(p => p.Name));
        Assert.Equal(HouseAdSettings.DefaultPaidValues[AdFormat.Interstitial], impression[5].Number);
        // The same paid value must also reach the revenue stream, where it is the third parameter.
        Assert.Contains(ads.Sink.Records, r => r.Stream == SDKManager.RevenueStream && r.Parameters![2].Number == HouseAdSettings.DefaultPaidValues[AdFormat.Interstitial]);
        Assert.Equal(1, KV_Data.InterDisplayedTime);

        // Twenty seconds after the close the next offer is refused by the pacing: the page turns at once.
        ads.Game.Host.Advance(20f);
        page = ads.Game.Session.Tray.CurrentPage;
        TurnPage(ads);
        ads.Game.Host.Advance(1f);
        Assert.False(ads.Shown("InterstitialAd"));
        Assert.NotEqual(page, ads.Game.Session.Tray.CurrentPage);
    }

    [Fact]
    public void AFullScreenAdMutesMusicAndEffectsAndGivesThemBack()
    {
        using var ads = new AdsGame();
        var states = new List<bool>();
        // Registered before the video is asked for, so the list catches both the change to showing
        // and the change back.
        MediationManager.onAdsStateChange.Add(states.Add);
        // The lock list has to be set before InitHomeItem builds the home items from it; tapping
        // Item1 then leads to a video instead of straight to a visit.
        UserData.Instance.listCharHomeLock = new[] { 1 };
        ads.Game.Ui.GetHome.InitHomeItem();
        Tressora.Audio.AudioManager audio = Tressora.Audio.AudioManager.inst!;

        ads.Game.Tap("Item1");
        ads.Until(() => ads.Shown("RewardedAd"), 3f, "the video starts");
        // Sounds without a source are filtered out, and so is the one named as the current music.
        Assert.True(audio.soundList.Where(s => s.source is not null && s.name != audio.CurrentMusicName).All(s => s.source!.Mute));
        ads.Until(() => ads.CloseOffered, 3f, "the video may be closed");
        ads.Game.Tap("BtnClose");
        ads.Game.Settle();
        Assert.True(audio.soundList.Where(s => s.source is not null && s.name != audio.CurrentMusicName).All(s => !s.source!.Mute));
        // Exactly one true and one false: a repeated notice during the video would fail here.
        Assert.Equal(new[] { true, false }, states);
    }

    [Fact]
    public void ALockedCustomerUnlocksOnlyWhenHerVideoRanToTheEnd()
    {
        using var ads = new AdsGame();
        UserData.Instance.listCharHomeLock = new[] { 1 };
        ads.Game.Ui.GetHome.InitHomeItem();

        // Closed early: no reward, still at home, still locked.
        ads.Game.Tap("Item1");
        ads.Until(() => ads.Shown("RewardedAd"), 3f, "the video starts");
        ads.Until(() => ads.CloseOffered, 3f, "the video may be closed");
        ads.Game.Tap("BtnClose");
        ads.Game.Settle();
        // Leaves time for a late reward or a visit to show up before the asserts say that neither
        // came.
        ads.Game.Host.Advance(1.5f);
        Assert.Equal(new[] { "HomeUI" }, ads.Game.OpenScreens);
        Assert.Equal(new[] { 1 }, UserData.Instance.listCharHomeLock);

        // Watched to the end: unlocked and her visit starts.
        ads.Until(() => ads.Network.Rewarded.Ready is not null, 3f, "a new video loads");
        ads.Game.Tap("Item1");
        ads.Until(() => ads.Shown("RewardedAd"), 3f, "the video starts again");
        // Runs 0.2 seconds past the video's full length. Waiting for CloseOffered alone would not
        // do, because the close button comes before the reward is earned, as the first half of
        // this test shows.
        ads.Game.Host.Advance(ads.Network.Settings.RewardedSeconds + 0.2f);
        ads.Game.Tap("BtnClose");
        ads.Game.Settle();
        // Unlocking overwrites the entry with -1 and keeps its slot, so the list still has one
        // element.
        Assert.Equal(new[] { -1 }, UserData.Instance.listCharHomeLock);
        Assert.Equal(1, GameManager.instance!.gameController.charIDChoice);
        // The abandoned video counts as eligible and displayed just like the finished one, hence
        // two pairs.
        Assert.Equal(new[] { "af_rewarded_ad_eligible", "af_rewarded_ad_displayed", "af_rewarded_ad_eligible", "af_rewarded_ad_displayed" },
            ads.Sink.Names(SDKManager.AttributionStream).Where(n => n is "af_rewarded_ad_eligible" or "af_rewarded_ad_displayed"));
    }

    [Fact]
    public void WithNothingFilledVideosSayNoAdsAvailableAndLoadsBackOffToSixtyFourSeconds()
    {
        // A fill rate of zero makes each load request come back empty, which drives the retry
        // path.
        using var ads = new AdsGame(fillRate: 0d);
        UserData.Instance.listCharHomeLock = new[] { 1 };
        ads.Game.Ui.GetHome.InitHomeItem();
        ads.Game.Tap("Item1");
        ads.Game.Host.Advance(0.5f);
        Assert.Equal(new[] { "HomeUI" }, ads.Game.OpenScreens);
        // The toast is wrapped in a one-element array and filtered for null, so a missing toast
        // fails the assert instead of throwing on a null reference.
        Assert.Contains(new[] { ads.Game.Session.Shell.Notices.Transform.Find("Toast") }.Where(t => t is not null),
            t => t!.Owner.GetComponentInChildren<Tressora.Engine.UI.UiText>()?.Text == "No Ads Available");

        // Long enough for the seven waits checked below: 2+4+8+16+32+64+64 is 190 seconds, plus
        // half a second of loading for each request, about 194 in all.
        ads.Game.Host.Advance(300f);
        double[] times = ads.Network.Requests.Where(r => r.Format == AdFormat.Interstitial).Select(r => r.Time).ToArray();
        // Pairs each request with the next one and takes off the load time, leaving the pure wait.
        // Requests 2.5 seconds apart give 2; rounding absorbs the frame steps.
        double[] gaps = times.Zip(times.Skip(1), (a, b) => Math.Round(b - a - AdsGame.LoadSeconds)).ToArray();
        Assert.Equal(new double[] { 2, 4, 8, 16, 32, 64, 64 }, gaps.Take(7));
        Assert.False(MediationManager.IsInterstitialReady());
        Assert.False(ads.Game.Session.Shell.Ads.BannerView.Owner.ActiveSelf);
    }

    /// <summary>
    /// Stands for the slot callbacks the theory below fires. It is public because a public test
    /// method takes it as a parameter.
    /// </summary>
    public enum Notice { Rewarded, Closed, ShowFailed }

    // What the requester of a video hears when the network reports in each order: a reward earned while the video is
    // on screen is heard when it closes, never behind it.
    [Theory]
    [InlineData(new[] { Notice.Rewarded }, new bool[0])]
    [InlineData(new[] { Notice.Rewarded, Notice.Closed }, new[] { true })]
    [InlineData(new[] { Notice.Closed, Notice.Rewarded }, new[] { false, true })]
    [InlineData(new[] { Notice.ShowFailed }, new[] { false })]
    public void AVideosRequesterHearsEachNoticeOrderAsItShould(Notice[] notices, bool[] heard)
    {
        using var ads = new AdsGame();
        ads.Until(() => ads.Network.Rewarded.Ready is not null, 3f, "a video loads");
        var results = new List<bool>();
        MediationManager.ShowRewarded(results.Add);
        // The callbacks are invoked by hand and no game time passes in between, so the order heard
        // is exactly the order given in the data.
        HouseAdSlot slot = ads.Network.Rewarded;
        HouseAd ad = new(AdFormat.Rewarded, 0, 0.02, "HouseAds", "test", "test");
        foreach (Notice notice in notices)
        {
            switch (notice)
            {
                case Notice.Rewarded: slot.OnRewarded!(ad); break;
                case Notice.Closed: slot.OnClosed!(ad); break;
                case Notice.ShowFailed: slot.OnShowFailed!("test"); break;
            }
        }
        // A close before the reward gives false and then true, so a requester must cope with being
        // called twice. A reward with no close yet gives nothing.
        Assert.Equal(heard, results);
        // Only a close or a failed show ends the showing state, so it stays true just for the lone
        // reward.
        Assert.Equal(notices.Length == 1 && notices[0] == Notice.Rewarded, MediationManager.IsShowingAds);
    }

    [Fact]
    public void AnInterstitialThatFailsToShowLetsThePlayerGoOnOnceAndTheNextOneLoads()
    {
        // An interval of zero keeps pacing from refusing the offer, so the failure comes from the
        // show itself.
        using var ads = new AdsGame(store => store.SetInt("ads_interval", 0));
        ads.Until(() => MediationManager.IsInterstitialReady(), 3f, "an interstitial loads");
        ads.Game.Session.Shell.Ads.Screens.Push(ads.Game.Session.Shell.Ads.Interstitial); // its screen is taken: the show fails
        // Taken before the failed show, so any rise afterwards is a new load caused by it.
        int requests = ads.Network.Interstitial.LoadRequests;
        int continued = 0;
        ads.Game.Ui.ShowLoadingAdsInter(false, () => continued++);
        ads.Game.Host.Advance(2f);
        // Exactly one call matters: none would leave the player stuck behind the ad, and two would
        // run the next step twice.
        Assert.Equal(1, continued);
        Assert.False(MediationManager.IsShowingAds);
        Assert.True(ads.Network.Interstitial.LoadRequests > requests);
    }

    [Fact]
    public void ShowingStateTellsItsListenersOnlyOfChanges()
    {
        using var ads = new AdsGame();
        var heard = new List<bool>();
        MediationManager.onAdsStateChange.Add(heard.Add);
        MediationManager.ToggleIsShowingAds(true);
        // Sets the value already held, so it must add nothing to the list.
        MediationManager.ToggleIsShowingAds(true);
        MediationManager.ToggleIsShowingAds(false);
        Assert.Equal(new[] { true, false }, heard);
    }

    [Fact]
    public void TheFifthTenthAndFifteenthInterstitialAreMilestones()
    {
        using var ads = new AdsGame();
        // Starting the game leaves records of its own; skipping them leaves only those made by the
        // loop.
        int before = ads.Sink.Records.Count;
        // Sixteen calls go one past the last milestone, showing that the counter moves on without
        // an event for that call.
        for (int i = 0; i < 16; i++) SDKManager.LogInterDisplayedTime();
        Assert.Equal(new[] { "af_inters_displayed_5_times", "af_inters_displayed_10_times", "af_inters_displayed_15_times" },
            ads.Sink.Records.Skip(before).Where(r => r.Stream == SDKManager.AttributionStream).Select(r => r.Name));
        Assert.Equal(16, KV_Data.InterDisplayedTime);
    }

    [Fact]
    public void TheBannerShowsAtTheBottomOnceLoadingIsDoneAndHidesUnderTheLeadIn()
    {
        using var ads = new AdsGame(store => store.SetInt("ads_interval", 0));
        var banner = ads.Game.Session.Shell.Ads.BannerView;
        ads.Until(() => banner.Owner.ActiveSelf, 3f, "the banner shows");
        Assert.NotNull(ads.Game.Widget("BannerAd"));
        var root = (Tressora.Engine.UI.RectTransform)ads.Game.Ui.Transform;
        Assert.Equal(-Tressora.UI.Kit.AdsBuilder.BannerHeight, root.SizeDelta.Y, 1); // the interface makes room
        Assert.Single(ads.Sink.Impressions(), p => p[3].Text == "BANNER");

        ads.StartVisit();
        ads.Until(() => MediationManager.IsInterstitialReady(), 3f, "an interstitial loads");
        ads.Game.Ui.ShowLoadingAdsInter(false, null);
        // Two frames are enough to be inside the lead-in, before the interstitial itself can be
        // closed.
        ads.Game.Host.Step(2);
        Assert.False(banner.Owner.ActiveSelf);
        ads.Until(() => ads.CloseOffered, 5f, "the interstitial may be closed");
        ads.Game.Tap("BtnClose");
        ads.Game.Settle();
        Assert.True(banner.Owner.ActiveSelf);
    }

    /// <summary>The loading screen covers the whole window whether the banner shows or not: its content never moves when the strip arrives.</summary>
    [Fact]
    public void TheLoadingScreenKeepsTheWholeWindowWhenTheBannerComes()
    {
        using var ads = new AdsGame();
        var banner = ads.Game.Session.Shell.Ads.BannerView;
        ads.Until(() => banner.Owner.ActiveSelf, 3f, "the banner shows");
        var canvas = ads.Game.Screens.Canvas!;
        var loading = (Tressora.Engine.UI.RectTransform)ads.Game.Session.Shell.Loading.Transform;
        // 540 by 960 is the whole window here. The home screen checked next must end above 900,
        // leaving more than 60 pixels at the foot.
        Assert.Equal(new Microsoft.Xna.Framework.Rectangle(0, 0, 540, 960), canvas.ScreenRect(loading));
        // The other screens make room for it.
        Assert.True(canvas.ScreenRect((Tressora.Engine.UI.RectTransform)ads.Game.Ui.GetHome!.Transform).Bottom < 900);
    }

    /// <summary>The banner spans the window's foot in every window shape; its picture and words lie whole inside it, the picture at its own shape.</summary>
    [Theory]
    [InlineData(400, 1000)]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(360, 1200)]
    public void TheBannerLiesWholeAtTheFootOfEveryWindowItsPictureUnstretched(int width, int height)
    {
        using var ads = new AdsGame();
        ads.Game.Scene.Screen.SetSize(width, height);
        // Gives the layout time to follow the new window size before anything is measured.
        ads.Game.Host.Advance(1.5f);
        var banner = ads.Game.Session.Shell.Ads.BannerView;
        ads.Until(() => banner.Owner.ActiveSelf && banner.Picture.Sprite is not null, 3f, "the banner shows");
        ads.Game.Host.Advance(0.5f);
        var canvas = ads.Game.Screens.Canvas!;
        var window = new Microsoft.Xna.Framework.Rectangle(0, 0, width, height);
        Microsoft.Xna.Framework.Rectangle strip = canvas.ScreenRect((Tressora.Engine.UI.RectTransform)banner.Transform);
        // One pixel of slack on each edge allows for rounding to whole pixels.
        Assert.InRange(strip.Left, -1, 1);
        Assert.InRange(strip.Right, width - 1, width + 1);
        Assert.InRange(strip.Bottom, height - 1, height + 1);
        Microsoft.Xna.Framework.Rectangle picture = canvas.ScreenRect(banner.Picture.Rect);
        Assert.True(window.Contains(picture), $"the banner's picture {picture} is cut by the {width}x{height} window");
        var sprite = banner.Picture.Sprite!;
        // Compares width over height on screen with the sprite's own ratio, within 3 %. A 2:1
        // picture may be drawn from 1.94 to 2.06.
        float drawn = picture.Width / (float)picture.Height, own = sprite.ReferenceWidth / sprite.ReferenceHeight;
        Assert.InRange(drawn, own * 0.97f, own * 1.03f);
        var labels = new List<Tressora.Engine.UI.UiText>();
        banner.Owner.GetComponentsInChildren(labels);
        // Without this, a banner with no words would pass the loop below unchecked.
        Assert.NotEmpty(labels);
        foreach (var label in labels)
        {
            Microsoft.Xna.Framework.Rectangle words = canvas.ScreenRect(label.Rect);
            Assert.True(window.Contains(words), $"the banner's words {words} are cut by the {width}x{height} window");
        }
    }

    /// <summary>A full-screen ad's card keeps its own shape in every window (letterboxed by the veil), inside the window.</summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(400, 1000)]
    [InlineData(1280, 720)]
    [InlineData(600, 1400)]
    public void AFullScreenAdsCardKeepsItsShapeInEveryWindow(int width, int height)
    {
        using var ads = new AdsGame(store => store.SetString("list_character_home_lock_ads_video", "{\"listCharacterLock\":[0]}"));
        ads.Game.Scene.Screen.SetSize(width, height);
        ads.Game.Host.Advance(1.5f);
        ads.Until(() => ads.Network.Rewarded.Ready is not null, 3f, "a video loads");
        MediationManager.ShowRewarded(_ => { });
        ads.Until(() => ads.Shown("RewardedAd"), 2f, "the video shows");
        ads.Game.Host.Advance(0.5f);
        var canvas = ads.Game.Screens.Canvas!;
        var card = ads.Game.Session.Shell.Ads.Rewarded.card;
        Microsoft.Xna.Framework.Rectangle shown = canvas.ScreenRect(card.Rect);
        // 9:16 is 0.5625, so ratios from about 0.551 to 0.574 pass.
        Assert.InRange(shown.Width / (float)shown.Height, 9f / 16f * 0.98f, 9f / 16f * 1.02f);
        // (The card pushes in slowly, by up to 3 %, while it waits.)
        var window = new Microsoft.Xna.Framework.Rectangle(0, 0, width, height);
        // Widens the window by 2 % on each side. A card grown by 3 % about its centre sticks out
        // 1.5 % per side, which is about 8 pixels at a width of 540 and still inside.
        window.Inflate(width * 0.02f, height * 0.02f);
        Assert.True(window.Contains(shown), $"{shown} leaves the {width}x{height} window");
        // The card must fill the window in at least one direction, within 2 pixels: the height at
        // 1280x720, the width at 400x1000.
        Assert.True(shown.Width >= width - 2 || shown.Height >= height - 2, $"{shown} is smaller than it could be");
    }

    [Fact]
    public void TheRectangleShowsOnlyOnceLoadedAndWhenTheRemoteSwitchAllows()
    {
        using var ads = new AdsGame(store => store.SetInt("show_mrec", 0));
        // Waiting for the load first means the refusal below can only come from the switch.
        ads.Until(() => MediationManager.Instance!._mrecAd.IsLoadAdsDone, 3f, "the rectangle loads");
        MediationManager.ShowMrec(true);
        Assert.False(MediationManager.IsMrecAdsShowing());
        Assert.False(ads.Game.Session.Shell.Ads.MrecView.Owner.ActiveSelf);

        // Changed while the game runs: the next ShowMrec call must follow the new value without a
        // restart.
        ads.Game.Store.SetInt("show_mrec", 1);
        MediationManager.ShowMrec(true);
        Assert.True(ads.Game.Session.Shell.Ads.MrecView.Owner.ActiveSelf);
        Assert.NotNull(ads.Game.Widget("MrecAd"));
        EventParameters impression = Assert.Single(ads.Sink.Impressions(), p => p[3].Text == "MREC");
        // Here value comes before currency, the reverse of the interstitial's order, so the value
        // sits at index 4 and not 5.
        Assert.Equal(new[] { "ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency" }, impression.Select(p => p.Name));
        MediationManager.ShowMrec(false);
        Assert.False(ads.Game.Session.Shell.Ads.MrecView.Owner.ActiveSelf);
    }
}

/*
 * Plays the seven-day reward calendar through a ShellFixture with a FixedClock, then checks the
 * tiles, the live UserData, the log and what was saved. Most tests begin with ReturningPlayer,
 * which leaves the calendar open, and go on with Claim, Close, a change of clock.Now and
 * OpenWithTheDailyButton. That order matters, as the daily button is tapped on home with the
 * calendar closed. UserData.Instance and GameManager.instance are statics shared by whatever runs
 * in the process, so the class belongs to the game statics collection, whose tests xUnit runs one
 * after another.
 */
using Tressora.Art.Props;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Storage;
using Tressora.Tests.Data;
using Tressora.Tests.GamePlay.BackgroundBag;
using Tressora.Tests.KorvaneSDK;
using Tressora.UI;

namespace Tressora.Tests.UI;

/// <summary>The seven-day calendar as a player meets it: opened by home and its daily button, claimed by taps, on a clock the test moves.</summary>
[Collection(GameStaticsCollection.Name)]
public class DailyRewardTests
{
    // A player who has started before and answered the theme question: home offers the calendar right after loading.
    private static void Returning(SettingsStore store)
    {
        store.SetString(PrefKeys.CurrentVersion, GameManager.AppVersion);
        store.SetInt(PrefKeys.IsNewUser, 0);
        store.SetInt(PrefKeys.IsAskTheme, 1);
    }

    /// <summary>
    /// Returns with the calendar already on screen, so a caller can claim at once without the daily
    /// button. The theme is the stored number: 1 is Christmas, 0 the default look.
    /// </summary>
    private static ShellFixture ReturningPlayer(FixedClock clock, int theme = 1)
    {
        // The settings go in through the fixture's callback, so they are in the store for the
        // start-up that decides whether to offer the calendar.
        var f = new ShellFixture(store =>
        {
            Returning(store);
            store.SetInt(PrefKeys.ThemeType, theme);
        }, clock: clock);
        f.Host.Advance(1f); // the first-look check runs half a second after loading
        f.Settle();
        return f;
    }

    private static DailyUIController Popup(ShellFixture f) => f.Ui.popupDaily;

    /// <summary>
    /// Indexed from zero: entry 0 is the tile of day 1, entry 6 that of day 7.
    /// </summary>
    private static string[] Titles(ShellFixture f) => Popup(f).itemDailyList.Select(t => t.title.Text).ToArray();

    /// <summary>
    /// A day counts as claimed when its tile's completeLayer is switched on.
    /// </summary>
    private static bool[] Claimed(ShellFixture f) => Popup(f).itemDailyList.Select(t => t.completeLayer.ActiveSelf).ToArray();

    private static void Close(ShellFixture f)
    {
        f.Tap("BtnClose");
        f.Settle();
    }

    /// <summary>
    /// Needs a claim button on screen; where no claim is due, the tests check that BtnClaim is
    /// missing instead of calling this.
    /// </summary>
    private static void Claim(ShellFixture f)
    {
        f.Tap("BtnClaim");
        f.Settle();
    }

    /// <summary>
    /// The check at the end stops a test here when the calendar did not open, before later steps
    /// tap widgets that are not there.
    /// </summary>
    private static void OpenWithTheDailyButton(ShellFixture f)
    {
        f.Tap("BtnDaily");
        f.Settle();
        Assert.Equal(new[] { "HomeUI", "popupDaily" }, f.OpenScreens);
    }

    /// <summary>
    /// Loads a second UserData from the live one's folder, so the asserts see what was written to
    /// disk and not what is merely in memory.
    /// </summary>
    private static UserData Reloaded(ShellFixture f)
    {
        var profile = new UserData(UserData.Instance.DataFolder, new FixedClock(2024, 1, 1), _ => { });
        profile.loadDataStart();
        return profile;
    }

    private static void VisitAndComeHome(ShellFixture f)
    {
        f.Tap("Item0");
        f.Settle();
        // With the warning off, the single tap on the home button is enough to leave the visit.
        UserData.Instance.isShowBackWarning = false;
        f.Tap("BtnHome");
        f.Settle();
        f.Host.Advance(1f); // home may open the calendar half a second after a visit
        f.Settle();
    }

    /// <summary>
    /// Uses a bare ShellFixture instead of ReturningPlayer, because the stored settings of a
    /// returning player would bring the calendar up right after loading.
    /// </summary>
    [Fact]
    public void ANewPlayerMeetsTheCalendarOnceInTheFirstRunAfterTheFirstVisit()
    {
        using var f = new ShellFixture(clock: new FixedClock(2024, 3, 5));
        f.Host.Advance(1f);
        f.Settle();
        Assert.Equal(new[] { "HomeUI" }, f.OpenScreens); // the very first look welcomes, it does not offer

        VisitAndComeHome(f);
        Assert.Equal(new[] { "HomeUI", "popupDaily" }, f.OpenScreens);
        Assert.Equal(1, f.Notices.Count(n => n == "popup: popupDaily shown"));
        Close(f);

        VisitAndComeHome(f);
        Assert.Equal(new[] { "HomeUI" }, f.OpenScreens);
        // OpenScreens tells only what is open now; a count still at 1 also rules out a calendar
        // that opened and closed again on the way.
        Assert.Equal(1, f.Notices.Count(n => n == "popup: popupDaily shown"));
    }

    [Fact]
    public void ClaimingDayOneFreesTheNecklaceSavesAndTheSameDayRefusesASecondClaim()
    {
        var clock = new FixedClock(2024, 3, 5);
        using var f = ReturningPlayer(clock);
        Assert.Equal(new[] { "HomeUI", "popupDaily" }, f.OpenScreens);
        Assert.Equal(new[] { "Today", "Day 2", "Day 3", "Day 4", "Day 5", "Day 6", "Day 7" }, Titles(f));
        Assert.All(Claimed(f), Assert.False);
        Assert.NotNull(f.Widget("BtnClaim"));

        Claim(f);
        UserData p = UserData.Instance;
        // An id of -1 means the item is no longer held back for a reward. The last value is the
        // day of the month, 5 for 5 March.
        Assert.Equal((-1, 1, true, 5), (p.dailyNecklaceId, p.dailyLoginCount, p.isClaimDailyReward, p.lastDayLogin));
        Assert.Equal(UserData.DefaultDailyGlassesId, p.dailyGlassesId); // only day 1's item
        Assert.Null(f.Widget("BtnClaim"));
        Assert.Equal(DailyUIController.ComeBackText, Popup(f).txtNoClaim!.Text);
        Assert.True(Popup(f).txtNoClaim!.Owner.ActiveInHierarchy);
        Assert.True(Claimed(f)[0]);
        Assert.Equal(1f, Popup(f).itemDailyList[0].tick.Transform.LocalScale.X, 3);
        // The log line names the necklace's id, 8, which can't be read from dailyNecklaceId any
        // more since that now holds -1.
        Assert.Contains("daily: day 1 claimed, necklace 8 unlocked", f.Log);
        Assert.Contains("ev_login_reward_claim", f.Events);
        UserData saved = Reloaded(f);
        Assert.Equal((-1, 1, true, 5), (saved.dailyNecklaceId, saved.dailyLoginCount, saved.isClaimDailyReward, saved.lastDayLogin));

        // Same day, opened again by the daily button: the claimed day keeps "Today", nothing more to claim.
        Close(f);
        OpenWithTheDailyButton(f);
        Assert.Null(f.Widget("BtnClaim"));
        Assert.Equal("Today", Titles(f)[0]);
        Assert.Equal(new[] { true, false, false, false, false, false, false }, Claimed(f));
        Popup(f).OnClickClaim(); // even a claim that slipped past the hidden button gives nothing
        Assert.Equal(1, UserData.Instance.dailyLoginCount);
        Assert.Equal(UserData.DefaultDailyGlassesId, UserData.Instance.dailyGlassesId);
    }

    /// <summary>
    /// Day 1 is claimed on 5 March, so the rows come back one date later, six dates later and one
    /// second into the next date. The arrays cover the first two tiles only, which is why the test
    /// slices with [..2].
    /// </summary>
    public static TheoryData<DateTimeOffset, string, string[], bool[]> LaterDates => new()
    {
        // The next date: day 2 waits.
        { new DateTimeOffset(2024, 3, 6, 8, 0, 0, TimeSpan.Zero), "glasses", new[] { "Day 1", "Today" }, new[] { true, false } },
        // Several days later: still just the next day in order, nothing skipped or caught up.
        { new DateTimeOffset(2024, 3, 11, 8, 0, 0, TimeSpan.Zero), "glasses", new[] { "Day 1", "Today" }, new[] { true, false } },
        // Just after midnight the date has changed.
        { new DateTimeOffset(2024, 3, 6, 0, 0, 1, TimeSpan.Zero), "glasses", new[] { "Day 1", "Today" }, new[] { true, false } },
    };

    [Theory]
    [MemberData(nameof(LaterDates))]
    public void ALaterDateOffersTheNextDayOnly(DateTimeOffset later, string reward, string[] firstTitles, bool[] firstClaimed)
    {
        var clock = new FixedClock(2024, 3, 5);
        using var f = ReturningPlayer(clock);
        Claim(f);
        Close(f);

        // The fixture holds this same clock object, so setting Now moves the running game to the
        // new date without a restart.
        clock.Now = later;
        OpenWithTheDailyButton(f);
        Assert.Equal(firstTitles, Titles(f)[..2]);
        Assert.Equal(firstClaimed, Claimed(f)[..2]);
        Claim(f);
        UserData p = UserData.Instance;
        // Two claims make the count 2 and free the glasses, while the earring keeps its default id
        // because day 3 has not been paid. lastDayLogin becomes 6 or 11, depending on the row.
        Assert.Equal((2, -1, UserData.DefaultDailyEarringId, later.Day), (p.dailyLoginCount, p.dailyGlassesId, p.dailyEarringId, p.lastDayLogin));
        // The expected id comes from the default constant, because p.dailyGlassesId is already -1
        // by now.
        Assert.Contains($"daily: day 2 claimed, {reward} {UserData.DefaultDailyGlassesId} unlocked", f.Log);
        Assert.Equal(2, Reloaded(f).dailyLoginCount);
    }

    [Fact]
    public void AClockSetBackADayGrantsNothingAndTheNextRealDayStillPays()
    {
        var clock = new FixedClock(2024, 3, 5);
        using var f = ReturningPlayer(clock);
        Claim(f);
        Close(f);

        // 4 March differs from the claimed 5 March but lies before it, so a check for a different
        // date alone would wrongly offer day 2 here.
        clock.Now = new DateTimeOffset(2024, 3, 4, 12, 0, 0, TimeSpan.Zero);
        OpenWithTheDailyButton(f);
        Assert.Null(f.Widget("BtnClaim"));
        Assert.Equal("Today", Titles(f)[0]);
        Assert.Equal(1, UserData.Instance.dailyLoginCount);
        // Set by hand so that the assert after ResetDataNewDay can tell a flag left alone from one
        // that was cleared.
        UserData.Instance.isClaimDailyReward = true;
        UserData.Instance.ResetDataNewDay(); // a start-up on the earlier date: not a new day either
        Assert.True(UserData.Instance.isClaimDailyReward);
        Close(f);

        // 6 March is later than the claimed 5 March, so the detour through the 4th must not have
        // cost the player day 2.
        clock.Now = new DateTimeOffset(2024, 3, 6, 12, 0, 0, TimeSpan.Zero);
        OpenWithTheDailyButton(f);
        Claim(f);
        Assert.Equal((2, -1), (UserData.Instance.dailyLoginCount, UserData.Instance.dailyGlassesId));
    }

    [Fact]
    public void AllSevenDaysFreeTheirItemsThenTheCalendarRestsForGood()
    {
        var clock = new FixedClock(2024, 3, 1);
        using var f = ReturningPlayer(clock);
        for (int day = 0; day < 7; day++)
        {
            // ReturningPlayer has already opened the calendar for the first pass; moving the clock
            // and tapping the button begin with the second, giving claims on 1 to 7 March.
            if (day > 0)
            {
                clock.Now = clock.Now.AddDays(1);
                OpenWithTheDailyButton(f);
            }
            Assert.Equal("Today", Titles(f)[day]);
            Claim(f);
            Close(f);
        }
        UserData p = UserData.Instance;
        // Seven claims, seven ids at -1. The clothes days share one array, so both of its entries
        // are checked.
        Assert.Equal(new[] { -1, -1, -1, -1, -1, -1, -1 },
            new[] { p.dailyNecklaceId, p.dailyGlassesId, p.dailyEarringId, p.dailyHatId, p.dailyBackground, p.dailyClothesIds[1], p.dailyClothesIds[0] });
        Assert.Contains("daily: day 5 claimed, background 5 unlocked", f.Log);
        Assert.Contains("daily: day 6 claimed, clothes 8 unlocked", f.Log);
        Assert.Contains("daily: day 7 claimed, clothes 12 unlocked", f.Log);

        // 8 March is a new date with nothing left to give: the count stays at 7 and does not start
        // over at day 1.
        clock.Now = clock.Now.AddDays(1);
        OpenWithTheDailyButton(f);
        Assert.Null(f.Widget("BtnClaim"));
        Assert.Equal(DailyUIController.AllDoneText, Popup(f).txtNoClaim!.Text);
        Assert.All(Claimed(f), Assert.True);
        Assert.Equal(7, p.dailyLoginCount);
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(1, DailyArtNames.ChristmasSuffix)]
    public void TheTilesWearTheSavedThemeAndFollowAThemeChange(int theme, string suffix)
    {
        using var f = ReturningPlayer(new FixedClock(2024, 3, 5), theme);
        // The array is kept across the theme change, so the later asserts prove that the existing
        // tiles were redrawn.
        ItemDailyController[] tiles = Popup(f).itemDailyList;
        Assert.Equal(DailyArtNames.TileToday + suffix, tiles[0].bg.Sprite!.Name);
        Assert.Equal(DailyArtNames.BarToday + suffix, tiles[0].titleBar.Sprite!.Name);
        Assert.Equal(DailyArtNames.Tile + suffix, tiles[1].bg.Sprite!.Name);
        Assert.Equal(DailyArtNames.Bar + suffix, tiles[5].titleBar.Sprite!.Name);
        Assert.Equal(DailyArtNames.Day7Tile + suffix, tiles[6].bg.Sprite!.Name);

        // Each row ends in the theme it did not start with, so the two rows cover both directions
        // of the switch.
        string other = theme == 1 ? "" : DailyArtNames.ChristmasSuffix;
        GameManager.instance!.ChangeTheme(theme == 1 ? Configs.ThemeType.DEFAULT : Configs.ThemeType.CHRISTMAS);
        Popup(f).RefreshTheme();
        Assert.Equal(DailyArtNames.TileToday + other, tiles[0].bg.Sprite!.Name);
        Assert.Equal(DailyArtNames.Bar + other, tiles[3].titleBar.Sprite!.Name);
        Assert.Equal(DailyArtNames.Day7Bar + other, tiles[6].titleBar.Sprite!.Name);
    }

    /// <summary>
    /// UnlockItem counts days from zero, so 4 is the fifth day. The bag is opened first and not
    /// reopened, so its lock must go while it is on screen.
    /// </summary>
    [Fact]
    public void TheFifthDayFreesItsBackdropInABagLeftOpenAtOnce()
    {
        using var f = new BagFixture();
        f.TapDone();
        f.Shell.Tap("BtnBgBag");
        f.Shell.Settle();
        Assert.True(f.View(UserData.DefaultDailyBackground)._lockImage!.ActiveSelf);

        // The calendar is a home popup, so no tap reaches it with the bag open; its unlock is called as the claim does.
        f.Shell.Ui.popupDaily.UnlockItem(4);
        Assert.False(f.View(UserData.DefaultDailyBackground)._lockImage!.ActiveSelf);
        Assert.False(f.View(UserData.DefaultDailyBackground)._lockBubble!.ActiveSelf);
        Assert.Equal(-1, UserData.Instance.dailyBackground);
        // Read back from the save: the unlock stores the profile itself, with no claim around it.
        Assert.Equal(-1, SaveSystem.loadPlayer()!.dailyBackground);
        Assert.True(f.View(3)._videoImage!.ActiveSelf); // the others keep their locks
    }
}

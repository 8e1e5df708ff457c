/*
 * Follows the daily reward background from locked to used: refused on the decor panel, given by
 * the seventh day's claim, and granted at launch to a player already past that day. The tests set
 * the calendar's state directly on UserData.Instance, then drive the popup and the panel by taps
 * or launch again from the same folder. Results are read from the game's data, its log, its toasts
 * and the stored settings. The data managers are reached through statics that belong to the
 * running fixture, so they are fetched anew after each launch.
 */
using Tressora.Art.Props;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Storage;
using Tressora.GamePlay.DecorLayer;
using Tressora.Tests.Data;
using Tressora.Tests.KorvaneSDK;
using Tressora.UI;
using Tressora.UI.DecorLayer;

namespace Tressora.Tests.UI.DecorLayer;

/// <summary>
/// The decorations the catalogue marks as daily rewards (background 5 in the shipped one): locked on the panel with
/// the daily badge, a tap says which day gives them, the seventh day of the calendar gives them, and a player who
/// claimed that day before gets them at the next start.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class DailyDecorTests
{
    /// <summary>
    /// Serves both as the background's id in the saved data and as its index in the panel's item
    /// list.
    /// </summary>
    private const int DailySalon = 5;

    [Fact]
    public void TheDailySalonShowsTheDailyBadgeAndATapSaysWhichDayGivesItWithoutPuttingItInUse()
    {
        // Far more hearts than needed, so the refusal can't be put down to the price; the same sum
        // must still be there after the tap.
        using var f = new DecorFixture(100000);
        f.Open();
        DecorItem item = f.Layer._decorBackgroundPanel!.Items[DailySalon];
        Assert.True(item._objBubble!.ActiveSelf);
        Assert.True(item._objDailyBar!.ActiveSelf);
        Assert.False(item._objHeartBar!.ActiveSelf);
        Assert.False(item._objAdsBar!.ActiveSelf);

        f.TapItem("Background", DailySalon);
        Assert.Contains(DailyDecorGifts.LockedNotice, Toasts(f.Shell));
        Assert.Equal(1, f.Count($"decor: background {DailySalon} waits for the daily reward"));
        Assert.NotEqual(DailySalon, f.Data.BackgroundDataManager.CurrentUseId);
        Assert.False(f.Data.BackgroundDataManager.IsUnlocked(DailySalon));
        Assert.Equal(100000, f.Hearts);
        // Other items keep their own tags.
        Assert.False(f.Layer._decorBackgroundPanel.Items[2]._objDailyBar!.ActiveSelf);
    }

    [Fact]
    public void ClaimingTheSeventhDayGivesTheDailySalonWhichTheNextVisitPutsInUseFromThePanel()
    {
        // The clock is fixed on the 9th so that the last login set below, the 8th, is the day
        // before.
        var clock = new FixedClock(2024, 3, 9);
        using var f = new ShellFixture(Returning, clock: clock);
        f.Host.Advance(1f);
        f.Settle();
        // The calendar may have opened by itself at the start; it is closed so that the tap on
        // BtnDaily opens it with the state set below.
        if (f.OpenScreens.Contains("popupDaily"))
        {
            f.Tap("BtnClose");
            f.Settle();
        }
        // Six days claimed, the last on the 8th.
        UserData.Instance.dailyLoginCount = DailyDecorGifts.GiftDay;
        UserData.Instance.lastDayLogin = 8;
        UserData.Instance.isClaimDailyReward = false;

        f.Tap("BtnDaily");
        f.Settle();
        // GiftDay is the count of days claimed and also a zero-based index: after six claims,
        // index 6 is the seventh day.
        ItemDailyController day7 = f.Ui.popupDaily.itemDailyList[DailyDecorGifts.GiftDay];
        Assert.Equal(PropArtNames.SalonBackgroundPreview(DailySalon),
            day7.bg.Transform.Find("ImageDecor")!.Owner.GetComponent<global::Tressora.Engine.UI.UiImage>()!.Sprite!.Name);
        Assert.Equal("Today", day7.title.Text);
        f.Tap("BtnClaim");
        f.Settle();
        global::Tressora.Data.DataManager data = GameManager.instance!.DataManager;
        Assert.True(data.BackgroundDataManager.IsUnlocked(DailySalon));
        Assert.Contains($"daily: background {DailySalon} unlocked", f.Log);
        // Reads the entry back from the settings store, because an unlock held only in the data
        // manager would be lost at the next launch.
        Assert.Contains(DailySalon, new SettingsStoreEntries(f.Store).Background.ListUnlockedId);
        f.Tap("BtnClose");
        f.Settle();

        // Wraps the game already running instead of starting another, so the visit sees the
        // background that was just claimed.
        var visit = new EndOfVisit.EndOfVisitFixture(f);
        f.Tap("Item0");
        f.Settle();
        visit.TapHandler("OnClickBtnDecor");
        f.Host.RunUntil(() => f.Log.Contains("decor: open"), 600);
        f.Settle();
        DecorItem item = visit.Screen._decorLayer!._decorBackgroundPanel!.Items[DailySalon];
        Assert.False(item._objDailyBar!.ActiveSelf);
        visit.TapHandler($"OnClick(Background{DailySalon})");
        f.Host.Step(2);
        Assert.Equal(DailySalon, data.BackgroundDataManager.CurrentUseId);
        // Being in use is more than a saved id: the salon behind the customer must show the full
        // picture, not the preview from the calendar.
        Assert.Equal(PropArtNames.SalonBackground(DailySalon), f.Session.Salon.Game.BG.GetComponent<BackgroundGameplay>()!.Picture!.Sprite!.Name);
    }

    [Fact]
    public void APlayerWhoClaimedTheSeventhDayBeforeGetsTheDailySalonAtTheNextStartOnce()
    {
        // Shared by the three launches and declared before them, so it is deleted only after the
        // last game has closed.
        using var folder = new TempFolder();
        using (var first = new ShellFixture(Returning, folder: folder))
        {
            Assert.False(GameManager.instance!.DataManager.BackgroundDataManager.IsUnlocked(DailySalon));
            // Sets the count past the gift day without going through the claim, which leaves a
            // player who has had the seventh day but not its background.
            UserData.Instance.dailyLoginCount = 7;
            UserData.Instance.saveData();
        }
        using (var second = new ShellFixture(folder: folder))
        {
            Assert.True(GameManager.instance!.DataManager.BackgroundDataManager.IsUnlocked(DailySalon));
            Assert.Single(second.Log, l => l == $"daily: background {DailySalon} unlocked");
        }
        using var third = new ShellFixture(folder: folder);
        Assert.True(GameManager.instance!.DataManager.BackgroundDataManager.IsUnlocked(DailySalon));
        // The second launch stored the unlock, so the third finds it there and must not announce
        // it again.
        Assert.DoesNotContain(third.Log, l => l.StartsWith("daily: background", StringComparison.Ordinal));
    }

    /// <summary>
    /// Prepares the settings of somebody who has played this version before: not a new user, and
    /// already asked about the theme.
    /// </summary>
    private static void Returning(SettingsStore store)
    {
        store.SetString(PrefKeys.CurrentVersion, GameManager.AppVersion);
        store.SetInt(PrefKeys.IsNewUser, 0);
        store.SetInt(PrefKeys.IsAskTheme, 1);
    }

    /// <summary>
    /// Finds only the toasts on the overlay at this moment, so call it soon after the tap that
    /// should raise one. Children without a Toast component are skipped.
    /// </summary>
    internal static List<string> Toasts(ShellFixture f)
    {
        var found = new List<string>();
        var overlay = f.Session.Shell.Notices.Transform;
        for (int i = 0; i < overlay.ChildCount; i++)
            if (overlay.GetChild(i).Owner.GetComponent<Toast>() is { } toast) found.Add(toast._text.Text);
        return found;
    }

    /// <summary>The decoration save entries as stored in the settings file.</summary>
    private sealed class SettingsStoreEntries(SettingsStore store)
    {
        public BackgroundEntry Background =>
            System.Text.Json.JsonSerializer.Deserialize<BackgroundEntry>(store.GetString("BackgroundDataSaveName")!)!;
    }

    /// <summary>
    /// The property names must match the stored JSON keys letter for letter, since the serializer
    /// is case-sensitive by default and would leave a renamed one unset.
    /// </summary>
    private sealed record BackgroundEntry(List<int> ListUnlockedId, List<int> ListClickedId, int CurrentUseId);
}

/*
 * Checks the flags and counters that DataManager, HomeUIController and KV_Data keep in the
 * settings store: their defaults, their exact keys and how stored numbers are read back. A
 * PrefsFixture gives each of these tests an empty store and puts it behind the static GamePrefs,
 * which the properties read and write. Relaunch opens the store again from its file, so a value
 * found afterwards was really saved. The last tests cover the heart total, its limits and the
 * event sent when it changes.
 */
using KorvaneSDK;
using Tressora.Core;
using Tressora.Data;
using Tressora.Tests.KorvaneSDK;
using Tressora.UI;

namespace Tressora.Tests.DataManager;

/// <summary>
/// PrefsFixture swaps the static GamePrefs and GameHub, so these tests share a collection with the
/// others that do so; xUnit runs the tests of one collection one after another.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class PersistedFlagsTests
{
    [Fact]
    public void FreshInstallReadsTheDefaults()
    {
        using var prefs = new PrefsFixture();
        var dm = new Tressora.Data.DataManager();
        Assert.Equal(1, dm.ThemeType); // Christmas
        Assert.Equal("", dm.CurrentVersion);
        Assert.False(dm.IsAskTheme);
        Assert.Equal((0, 0, 0, 0, 0, 0), (dm.IsDoneItemTut, dm.IsDoneAccessoryTut, dm.TotalLevelPassed, dm.IsDoneShowRating, dm.IsTurnOnDaily, dm.TotalHeart));
        Assert.False(dm.IsDoneFirstCapture);
        Assert.True(HomeUIController.IsNewUser);
        Assert.True(KV_Data.MediationEnableAd);
        Assert.Equal(0, KV_Data.InterDisplayedTime);
        Assert.Equal(1, prefs.Store.GetInt(PrefKeys.IsNewUserAOA, 1));
        Assert.Equal(0, prefs.Store.Count); // reading writes nothing
    }

    /// <summary>
    /// Each row holds the key exactly as stored, a write through the property and the number
    /// expected under that key. Booleans are stored as 1 or 0. A changed key would lose the value
    /// players already have, so the spelling, mixed capitals included, is part of the test.
    /// </summary>
    public static TheoryData<string, Action<Tressora.Data.DataManager>, int> IntWrites() => new()
    {
        { "themeType", dm => dm.ThemeType = 0, 0 },
        { "isAskTheme", dm => dm.IsAskTheme = true, 1 },
        { "IsDoneTutItem", dm => dm.IsDoneItemTut = 1, 1 },
        { "IsDoneAccessoryTut", dm => dm.IsDoneAccessoryTut = 1, 1 },
        { "TotalLevelPassed", dm => dm.TotalLevelPassed = 7, 7 },
        { "IsDoneShowRating", dm => dm.IsDoneShowRating = 1, 1 },
        { "IsTurnOnDaily", dm => dm.IsTurnOnDaily = 1, 1 },
        { "TotalHeart", dm => dm.TotalHeart = 450, 450 },
        { "IsDoneFirstCapture", dm => dm.IsDoneFirstCapture = true, 1 },
        { "isNewUser", _ => HomeUIController.IsNewUser = false, 0 },
    };

    [Theory]
    [MemberData(nameof(IntWrites))]
    public void EachPropertyWritesItsKeyAsSpelledAndItOutlivesTheProcess(string key, Action<Tressora.Data.DataManager> write, int stored)
    {
        using var prefs = new PrefsFixture();
        write(new Tressora.Data.DataManager());
        prefs.Relaunch();
        // The fallback -99 is not among the expected values, so a missing key can't pass for a
        // stored 0.
        Assert.Equal(stored, prefs.Store.GetInt(key, -99));
        // A count of 1 shows that the write touched no other key.
        Assert.Equal(1, prefs.Store.Count);
    }

    [Fact]
    public void VersionIsTextAndNothingIsCached()
    {
        using var prefs = new PrefsFixture();
        var dm = new Tressora.Data.DataManager { CurrentVersion = "1.1.6" };
        prefs.Relaunch();
        Assert.Equal("1.1.6", prefs.Store.GetString("currentVersion"));

        // Another writer changes the store behind the manager's back: the next read sees it.
        prefs.Store.SetInt("TotalHeart", 30);
        prefs.Store.SetInt("themeType", 0);
        Assert.Equal((30, 0), (dm.TotalHeart, dm.ThemeType));
    }

    /// <summary>
    /// The stored number is compared with 1, not with 0: 2 and -1 read as false.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void BooleansAreTrueOnlyForOne(int stored, bool expected)
    {
        using var prefs = new PrefsFixture();
        prefs.Store.SetInt("isAskTheme", stored);
        prefs.Store.SetInt("IsDoneFirstCapture", stored);
        prefs.Store.SetInt("isNewUser", stored);
        var dm = new Tressora.Data.DataManager();
        Assert.Equal((expected, expected, expected), (dm.IsAskTheme, dm.IsDoneFirstCapture, HomeUIController.IsNewUser));
    }

    [Fact]
    public void AddHeartChangesTheTotalAndAlwaysAnnouncesIt()
    {
        using var prefs = new PrefsFixture();
        var dm = new Tressora.Data.DataManager();
        // The handler reads the total when the event arrives, so each entry also proves that the
        // new total was stored before it was announced.
        var totalsSeen = new List<int>();
        using IDisposable _ = prefs.Hub.Subscribe<ChangeHeartValueEvent>(_ => totalsSeen.Add(dm.TotalHeart));

        dm.AddHeart(120);
        // Adding nothing still sends the event, hence 120 twice in the list.
        dm.AddHeart(0);
        dm.AddHeart(-100);
        Assert.Equal(new[] { 120, 120, 20 }, totalsSeen);
        prefs.Relaunch();
        Assert.Equal(20, prefs.Store.GetInt("TotalHeart"));
    }

    /// <summary>
    /// Values 1 to 4 each name a customer; 0, 5 and -1 give null, meaning no first visit.
    /// </summary>
    [Theory]
    [InlineData(1, Configs.CharacterId.ELSA)]
    [InlineData(2, Configs.CharacterId.WEDNESDAY)]
    [InlineData(3, Configs.CharacterId.BARBIE)]
    [InlineData(4, Configs.CharacterId.NAMI)]
    [InlineData(0, null)]
    [InlineData(5, null)]
    [InlineData(-1, null)]
    public void GameplayNewPicksTheFirstCustomer(int value, Configs.CharacterId? expected) =>
        Assert.Equal(expected, Tressora.UI.LoadDoneHandOver.FirstVisitCustomer(value));

    /// <summary>
    /// The sum must not wrap: int.MaxValue - 5 plus 50 stops at int.MaxValue, and 100 plus
    /// int.MinValue stops at 0. Within the limits it is plain addition, as in 10 - 3 = 7.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 5, 50, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(100, int.MinValue, 0)]
    [InlineData(10, -3, 7)]
    public void TheHeartTotalStaysWithinZeroAndTheLargestNumberInsteadOfWrapping(int total, int added, int expected)
    {
        using var prefs = new PrefsFixture();
        var dm = new Tressora.Data.DataManager { TotalHeart = total };
        dm.AddHeart(added);
        Assert.Equal(expected, dm.TotalHeart);

        // A payment that hits the limit shows only what was really added.
        dm.TotalHeart = int.MaxValue - 5;
        dm.PayHeartsInFlight(100);
        Assert.Equal(int.MaxValue, dm.TotalHeart);
        // Of the 100 hearts only 5 fit under the limit, so 5 are in flight. The shown total is the
        // stored one less those in flight, which leaves int.MaxValue - 5.
        Assert.Equal(5, dm.HeartsInFlight);
        Assert.Equal(int.MaxValue - 5, dm.ShownHeart);
    }
}

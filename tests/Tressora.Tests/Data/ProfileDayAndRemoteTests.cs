/*
 * Tests of UserData against a temporary folder, a settable clock and remote values planted in the
 * settings store. Tests plant the remote value first, then build the profile and call the method
 * under test, because the profile gets its folder and clock at construction. PrefsFixture points
 * the static GamePrefs at its own store, and the store's folder also holds player.data, so a test
 * can tell from that file whether a call saved. The home-lock test also needs a scene with a
 * GameManager, which supplies the first-launch flag.
 */
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Core;
using Tressora.Tests.DataManager;
using Tressora.Tests.KorvaneSDK;

namespace Tressora.Tests.Data;

/// <summary>The day test, the new-day and video-lock resets and the remote list updates (remote values from the store).</summary>
[Collection(GameStaticsCollection.Name)]
public class ProfileDayAndRemoteTests
{
    private static UserData Profile(PrefsFixture prefs, FixedClock clock) => new(prefs.Folder, clock, _ => { });

    /// <summary>
    /// Reads the profile back through a second instance, so a check sees what reached player.data
    /// and not what the first instance holds in memory. Its clock stands at day 1, so a 5 in
    /// lastDayLogin2 can only come from the file.
    /// </summary>
    private static UserData Reloaded(PrefsFixture prefs)
    {
        var p = new UserData(prefs.Folder, new FixedClock(2024, 1, 1), _ => { });
        p.loadDataStart();
        return p;
    }

    [Fact]
    public void NewDayResetRunsOncePerDayOfTheMonthAndSaves()
    {
        using var prefs = new PrefsFixture();
        var clock = new FixedClock(2024, 3, 5);
        UserData p = Profile(prefs, clock);
        p.isClaimDailyReward = true;

        p.ResetDataNewDay();
        Assert.Equal((5, false, true), (p.lastDayLogin2, p.isClaimDailyReward, p.firstTimeLoginPerDay));
        Assert.Equal(5, Reloaded(prefs).lastDayLogin2);

        // A month later on the same day number counts as the same day: nothing happens, nothing is written.
        clock.Now = new DateTimeOffset(2024, 4, 5, 9, 0, 0, TimeSpan.Zero);
        p.isClaimDailyReward = true;
        // With the file gone, a save by the next call would show as a new player.data.
        File.Delete(Path.Combine(prefs.Folder, "player.data"));
        p.ResetDataNewDay();
        Assert.True(p.isClaimDailyReward);
        Assert.False(File.Exists(Path.Combine(prefs.Folder, "player.data")));

        // Day 6 differs from the stored 5, so the reset runs again and clears the claim set above.
        clock.Now = new DateTimeOffset(2024, 4, 6, 9, 0, 0, TimeSpan.Zero);
        p.ResetDataNewDay();
        Assert.Equal((6, false), (p.lastDayLogin2, p.isClaimDailyReward));
    }

    [Fact]
    public void DailyDayTestComparesDayNumbersOnly()
    {
        using var prefs = new PrefsFixture();
        var clock = new FixedClock(2024, 3, 5);
        UserData p = Profile(prefs, clock);
        Assert.True(p.CheckNewDay()); // never claimed
        // The claim day is kept in lastDayLogin, apart from the lastDayLogin2 that ResetDataNewDay
        // uses.
        p.SaveNewDayToLastDay();
        Assert.Equal(5, p.lastDayLogin);
        Assert.False(p.CheckNewDay());
        clock.Now = new DateTimeOffset(2024, 4, 5, 0, 0, 0, TimeSpan.Zero);
        Assert.False(p.CheckNewDay());
        clock.Now = new DateTimeOffset(2024, 4, 6, 0, 0, 0, TimeSpan.Zero);
        Assert.True(p.CheckNewDay());
    }

    [Theory]
    [InlineData(null, true)] // "permanent_reward" declared false
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void VideoUnlocksLastOneVisitUnlessPermanent(int? permanent, bool relocked)
    {
        using var prefs = new PrefsFixture();
        // For null the key stays unset, so the shipped default decides.
        if (permanent is { } v) prefs.Store.SetInt("permanent_reward", v);
        UserData p = Profile(prefs, new FixedClock(2024, 3, 5));
        int[][] lists = { p.glassesLockVideo, p.necklaceLockVideo, p.hatLockVideo, p.earringLockVideo, p.clothesLockVideo, p.backgroundLockVideo };
        // The last entry of each list is set to -1 in place, standing for an item unlocked by
        // video. After the reset the entry is either the value from Configs again or still -1.
        foreach (int[] list in lists) list[^1] = -1;

        p.ResetVideoRewardData();
        Assert.Equal(relocked ? Configs.HAT_LOCK_VIDEO[^1] : -1, p.hatLockVideo[^1]);
        Assert.Equal(relocked ? Configs.BACKGROUND_LOCK_VIDEO[^1] : -1, p.backgroundLockVideo[^1]);
        Assert.Equal(relocked ? Configs.CLOTHES_LOCK_VIDEO[^1] : -1, p.clothesLockVideo[^1]);
        Assert.False(File.Exists(Path.Combine(prefs.Folder, "player.data")));
    }

    /// <summary>
    /// Valid JSON without the list still counts as an answer: the queue becomes empty and is saved.
    /// Empty text, broken JSON or an entry that is not a number leaves the default queue 0 to 5 and
    /// writes nothing.
    /// </summary>
    [Theory]
    [InlineData("{\"listCharacterPriority\":[7,8,2]}", new[] { 7, 8, 2 }, true)]
    [InlineData("{\"other\":1}", new int[0], true)]
    [InlineData("", new[] { 0, 1, 2, 3, 4, 5 }, false)]
    [InlineData("[1,2", new[] { 0, 1, 2, 3, 4, 5 }, false)]
    [InlineData("{\"listCharacterPriority\":[\"a\"]}", new[] { 0, 1, 2, 3, 4, 5 }, false)]
    public void RemotePriorityListReplacesTheQueue(string remote, int[] expected, bool saved)
    {
        using var prefs = new PrefsFixture();
        prefs.Store.SetString("random_priority", remote);
        UserData p = Profile(prefs, new FixedClock(2024, 3, 5));
        p.LoadCharPriorityData();
        Assert.Equal(expected, p.listCharPriority);
        // Any save still pending has to reach the disk before the file is looked for.
        SaveSystem.Flush(prefs.Folder);
        Assert.Equal(saved, File.Exists(Path.Combine(prefs.Folder, "player.data")));
    }

    /// <summary>
    /// An entry counts as present whatever its sign: with -17 in the list only 18 and 19 are
    /// appended. From 18, 4 the missing 17 and 19 go to the end and the existing order stays. With
    /// the switch at 0 the list is untouched.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { -17 }, new[] { -17, 18, 19 })]
    [InlineData(1, new[] { 18, 4 }, new[] { 18, 4, 17, 19 })]
    [InlineData(0, new[] { -17 }, new[] { -17 })]
    public void NewCustomersAreLockedOnceWhenTheSwitchIsOn(int remoteSwitch, int[] before, int[] after)
    {
        using var prefs = new PrefsFixture();
        prefs.Store.SetInt("lock_ads_new_character", remoteSwitch);
        UserData p = Profile(prefs, new FixedClock(2024, 3, 5));
        p.listCharHomeLock = before;
        p.LockTwoNewCharacter();
        // The second call must find all three customers present and add nothing.
        p.LockTwoNewCharacter();
        Assert.Equal(after, p.listCharHomeLock);
    }

    [Theory]
    [InlineData(true, new[] { 3, 9 })]
    [InlineData(false, new int[0])]
    public void RemoteHomeLocksApplyOnlyOnTheFirstLaunch(bool isNewUser, int[] expected)
    {
        using var prefs = new PrefsFixture();
        prefs.Store.SetString("list_character_home_lock_ads_video", "{\"listCharacterLock\":[3,9]}");
        var scene = new Scene();
        GameWorld.Use(scene);
        SceneObject start = scene.CreateObject("GameManager");
        // LoadCharLockAtHome applies the remote list only when this flag is true; otherwise the
        // list stays empty.
        start.AddComponent<GameManager>().IsNewUser = isNewUser;
        try
        {
            UserData p = Profile(prefs, new FixedClock(2024, 3, 5));
            p.LoadCharLockAtHome();
            Assert.Equal(expected, p.listCharHomeLock);
        }
        finally
        {
            // The step after Destroy lets the scene finish removing the GameManager before another
            // test sets up its own.
            start.Destroy();
            scene.Step(0.02f);
        }
    }

    [Fact]
    public void AccessoryNewMarksByKind()
    {
        var p = new UserData();
        // Assert.Same demands the profile's own array, not a copy, so a mark changed through the
        // result changes the profile. A kind outside the enum gives null.
        Assert.Same(p.isNewHat, p.GetDataAccNew(ACCESSORIES_TYPE.hat));
        Assert.Same(p.isNewClothes, p.GetDataAccNew(ACCESSORIES_TYPE.clothes));
        Assert.Same(p.isNewEarring, p.GetDataAccNew(ACCESSORIES_TYPE.earring));
        Assert.Null(p.GetDataAccNew((ACCESSORIES_TYPE)9));
    }
}

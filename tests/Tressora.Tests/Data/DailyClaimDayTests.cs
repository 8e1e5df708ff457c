using Tressora.Data;
using Tressora.Engine.Storage;
using Tressora.Startup;
using Tressora.Tests.DataManager;
using Tressora.Tests.KorvaneSDK;

namespace Tressora.Tests.Data;

/// <summary>The date of the last daily claim across launches: a set-back clock, a damaged or stale stored date, a moved clock.</summary>
[Collection(GameStaticsCollection.Name)]
public class DailyClaimDayTests
{
    [Fact]
    public void AfterARelaunchAClockSetBackIsNoNewDayForTheCalendarNorTheReset()
    {
        using var prefs = new PrefsFixture();
        var clock = new FixedClock(2024, 3, 5);
        var p = new UserData(prefs.Folder, clock, _ => { });
        p.SaveNewDayToLastDay();
        p.isClaimDailyReward = true;
        p.lastDayLogin2 = 5;
        p.saveData();

        prefs.Relaunch();
        clock.Now = new DateTimeOffset(2024, 3, 4, 12, 0, 0, TimeSpan.Zero);
        var next = new UserData(prefs.Folder, clock, _ => { });
        next.loadDataStart();
        next.ResetDataNewDay();
        Assert.False(next.CheckNewDay());
        Assert.True(next.isClaimDailyReward);

        clock.Now = new DateTimeOffset(2024, 3, 6, 12, 0, 0, TimeSpan.Zero);
        next.ResetDataNewDay();
        Assert.True(next.CheckNewDay());
        Assert.False(next.isClaimDailyReward);
    }

    [Theory]
    [InlineData("{ \"int\": -40 }")] // not a date
    [InlineData("{ \"int\": 2147483647 }")] // beyond the calendar
    [InlineData("{ \"string\": \"yesterday\" }")] // another kind of value
    [InlineData("{ \"int\": 739000 }")] // a date whose day is not the profile's day of the last claim: stale
    public void ADamagedOrStaleClaimDateNeverBlocksAClaim(string stored)
    {
        using var prefs = new PrefsFixture();
        File.WriteAllText(prefs.Store.FilePath, "{ \"format\": 1, \"values\": { \"dailyLastClaimDate\": " + stored + " } }");
        prefs.Relaunch();
        // Claimed on the 20th of some month; the clock now reads an early date on another day number.
        var p = new UserData(prefs.Folder, new FixedClock(2000, 1, 2), _ => { }) { lastDayLogin = 20 };
        Assert.True(p.CheckNewDay());
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData("", 0)]
    [InlineData("0", 0)]
    [InlineData("1", 1)]
    [InlineData(" -3 ", -3)]
    [InlineData("tomorrow", 0)]
    [InlineData("1.5", 0)]
    [InlineData("99999999999", 0)]
    [InlineData("40000", 0)]
    public void TheClockOffsetVariableMovesTheClockByWholeDaysOrSaysWhyNot(string? text, int expectedDays)
    {
        var warnings = new List<string>();
        TimeProvider? clock = ShiftedClock.FromText(text, warnings.Add, _ => { });
        if (expectedDays == 0)
        {
            Assert.Null(clock);
            Assert.Equal(!string.IsNullOrWhiteSpace(text) && text.Trim() != "0", warnings.Count == 1);
            return;
        }
        Assert.Empty(warnings);
        double days = (clock!.GetUtcNow() - TimeProvider.System.GetUtcNow()).TotalDays;
        Assert.Equal(expectedDays, Math.Round(days));
    }
}

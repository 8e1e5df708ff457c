using Tressora.Data;
using Tressora.UI.Capture;

using Tressora.Tests.KorvaneSDK;

namespace Tressora.Tests.UI.EndOfVisit;

/// <summary>Who comes after a picture: the priority list first, else a fair draw without the last and the locked ones.</summary>
[Collection(GameStaticsCollection.Name)]
public class NextCustomerTests
{
    public static TheoryData<int, int[], int[], int[]> Rules => new()
    {
        // just served, priority, home lock, every id the draw can give
        { 0, new[] { 4, 2 }, Array.Empty<int>(), new[] { 4 } },
        { 4, new[] { 4 }, new[] { 4 }, new[] { 4 } }, // the priority list wins even over the one just served and locked
        { 0, new[] { 999, -3, 20, 6 }, Array.Empty<int>(), new[] { 6 } }, // ids that are no customer are passed over
        { 3, Array.Empty<int>(), Array.Empty<int>(), new[] { 0, 1, 2, 4, 5, 6, 7, 9, 11, 12, 13, 14, 15, 16 } },
        { 3, Array.Empty<int>(), new[] { 5, -1, 12 }, new[] { 0, 1, 2, 4, 6, 7, 9, 11, 13, 14, 15, 16 } },
        // every candidate locked: the unlocked rest of the roster
        { 2, Array.Empty<int>(), new[] { 0, 1, 2, 3, 4, 5, 6, 7, 9, 11, 12, 13, 14, 15, 16 }, new[] { 8, 10, 17, 18, 19 } },
        // the whole roster locked: the candidates, locks or not, still without the one just served
        { 2, Array.Empty<int>(), Enumerable.Range(0, 20).ToArray(), new[] { 0, 1, 3, 4, 5, 6, 7, 9, 11, 12, 13, 14, 15, 16 } },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void TheNextCustomerFollowsThePriorityListElseAFairDrawWithoutTheLastAndTheLocked(int served, int[] priority, int[] locked, int[] expected)
    {
        var reached = new SortedSet<int>();
        for (int pick = 0; pick < 40; pick++)
        {
            int index = pick;
            reached.Add(NextCustomerPicker.Pick(served, priority, locked, 20, n => index % n));
        }
        Assert.Equal(expected, reached);
    }

    [Fact]
    public void WithEveryCandidateLockedAndNoPriorityTheNextButtonStillSeatsAnUnlockedRosterCustomer()
    {
        using var f = new EndOfVisitFixture();
        UserData profile = UserData.Instance;
        profile.listCharPriority = Array.Empty<int>();
        profile.listCharHomeLock = NextCustomerPicker.Candidates.ToArray();
        f.TapDone();
        f.TakePicture();
        f.TapHandler("OnClickBtnNextHeart");
        f.WaitForNextCustomer();
        Assert.Contains(f.Game.charIDChoice, new[] { 8, 10, 17, 18, 19 });
        Assert.NotNull(f.Game.character);
        Assert.Contains(f.Shell.Events, e => e == "ev_choose_character_" + (f.Game.charIDChoice + 1));
    }

    [Fact]
    public void APriorityIdThatIsNoCustomerIsRemovedWithALineAndTheChairIsNeverLeftEmpty()
    {
        using var f = new EndOfVisitFixture();
        UserData profile = UserData.Instance;
        profile.listCharPriority = new[] { 999, 3, 999 };
        for (int visit = 0; visit < 2; visit++)
        {
            f.TapDone();
            f.TakePicture();
            f.TapHandler("OnClickBtnNextHeart");
            f.WaitForNextCustomer();
            Assert.NotNull(f.Game.character);
            Assert.True(f.Game.IsStart);
        }

        Assert.DoesNotContain(999, profile.listCharPriority);
        Assert.Equal(2, f.Shell.Log.Count(line => line.Contains("customer priority: 999 is no customer")));
        Assert.DoesNotContain(f.Shell.Log, line => line.Contains("visit not started"));
        Assert.True(SaveSystem.Flush(Tressora.Core.GamePaths.DataDir));
        var stored = new UserData(Tressora.Core.GamePaths.DataDir);
        stored.loadDataStart();
        Assert.DoesNotContain(999, stored.listCharPriority);
    }
}

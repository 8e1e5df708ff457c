/*
 * Checks by reflection that each public field of UserData survives saving, loading, copying and
 * resetting. Changed builds a profile in which the fields differ from their fresh values, and
 * Values turns a profile into name and text pairs, so arrays compare by content and a failure
 * names the field. A field added to UserData is covered without editing these tests, provided its
 * type is one Changed knows.
 */
using System.Reflection;
using Tressora.Data;
using Tressora.Tests.KorvaneSDK;

namespace Tressora.Tests.Data;

/// <summary>The profile's members are listed once: every field of the profile is saved, loaded, reset and copied by that list.</summary>
[Collection(GameStaticsCollection.Name)]
public class ProfileMembersTests
{
    private static readonly FieldInfo[] Fields = typeof(UserData).GetFields(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>A value of every field unlike its fresh one that the load rules keep (lists keep their length).</summary>
    private static UserData Changed(string folder)
    {
        var profile = new UserData(folder);
        for (int i = 0; i < Fields.Length; i++)
        {
            FieldInfo field = Fields[i];
            object? fresh = field.GetValue(profile);
            // Numbers and ids depend on the field's index i, so two fields swapped in the file
            // would show: the int field at index 3 gets 7003. An empty list gets two entries, one
            // of them negative; a filled one keeps its length and has 1000 + i added to each id.
            // Any other type throws, so a new kind of field needs a case here.
            field.SetValue(profile, fresh switch
            {
                bool b => !b,
                int => 7000 + i,
                bool[] flags => flags.Select(f => !f).ToArray(),
                int[] { Length: 0 } => new[] { 100 + i, -(100 + i) },
                int[] ids => ids.Select(id => id + 1000 + i).ToArray(),
                _ => throw new InvalidOperationException($"{field.Name} is of a kind the file does not keep"),
            });
        }
        return profile;
    }

    private static IEnumerable<(string Field, string Value)> Values(UserData profile) =>
        Fields.Select(f => (f.Name, f.GetValue(profile) switch
        {
            bool[] flags => string.Join(",", flags),
            int[] ids => string.Join(",", ids),
            var v => v?.ToString() ?? "null",
        }));

    [Fact]
    public void EveryFieldOfTheProfileIsSavedAndLoadedAgain()
    {
        using var folder = new TempFolder();
        UserData changed = Changed(folder.Path);
        // A public field without an entry in the layout, or an entry without a field, makes the
        // counts differ.
        Assert.Equal(PlayerDataLayout.Members.Length, Fields.Length);
        Assert.Empty(Values(changed).Intersect(Values(new UserData(folder.Path)))); // every field was changed

        SaveSystem.Save(folder.Path, new PlayerData(changed));
        var loaded = new UserData(folder.Path);
        loaded.loadDataStart();

        Assert.Equal(Values(changed), Values(loaded));
    }

    [Fact]
    public void EveryFieldGoesBackToItsFreshValueAndTheRecordIsASnapshot()
    {
        using var folder = new TempFolder();
        UserData changed = Changed(folder.Path);
        var record = new PlayerData(changed);
        // Changed after the record was built: if the record shared the array, the -1 would show in
        // it too.
        changed.isNewHat[0] = -1;
        Assert.NotEqual(-1, record.isNewHat![0]);

        changed.SetDefaultData();
        Assert.Equal(Values(new UserData(folder.Path)), Values(changed));
    }

    [Fact]
    public void OnlyTheVideoLocksAreLockedAgainAtTheStartOfAVisit()
    {
        using var folder = new TempFolder();
        UserData changed = Changed(folder.Path);
        var before = Values(changed).ToDictionary(v => v.Field, v => v.Value);
        changed.ResetVideoRewardData();
        var fresh = Values(new UserData(folder.Path)).ToDictionary(v => v.Field, v => v.Value);

        // Collects whatever the reset changed, by name, so a field reset by mistake fails the test
        // as surely as a lock that was missed.
        string[] relocked = Values(changed).Where(v => v.Value != before[v.Field]).Select(v => v.Field).OrderBy(f => f).ToArray();
        Assert.Equal(new[] { "backgroundLockVideo", "clothesLockVideo", "earringLockVideo", "glassesLockVideo", "hatLockVideo", "necklaceLockVideo" }, relocked);
        // Being changed is not enough: each lock list must be back at its fresh value.
        Assert.All(relocked, f => Assert.Equal(fresh[f], Values(changed).Single(v => v.Field == f).Value));
    }
}

/*
 * Pins down how a profile becomes player.data and comes back. Saving copies a UserData into a
 * PlayerData record, which PlayerDataWriter turns into bytes; loading decodes them and merges the
 * stored lists with the defaults in Configs. Some tests go the whole way through a temporary
 * folder, others compare the bytes or call the merge rule directly. Tests of older files save a
 * hand-made PlayerData first, so that they can leave members out or give lists of other lengths.
 */
using System.Collections.Immutable;
using System.Formats.Nrbf;
using Tressora.Core;
using Tressora.Data;

namespace Tressora.Tests.Data;

public class ProfileFileTests
{
    /// <summary>
    /// Two separate sets of codes: the first two say whether a member is a primitive or an array of
    /// primitives, the last two which primitive it holds. Every member in the layout below needs
    /// one of each.
    /// </summary>
    private const byte Primitive = 0, PrimitiveArray = 7, Boolean = 1, Int32 = 8;

    /// <summary>
    /// Takes the log lines of the profiles built by the helper below; a test that checks messages
    /// passes a list of its own.
    /// </summary>
    private static readonly List<string> Log = new();

    private static UserData Profile(TempFolder folder) => new(folder.Path, new FixedClock(2024, 3, 5), Log.Add);

    /// <summary>
    /// Uses a new instance, so nothing held in memory by the profile that saved can hide a value
    /// missing from the file.
    /// </summary>
    private static UserData Loaded(TempFolder folder)
    {
        UserData profile = Profile(folder);
        profile.loadDataStart();
        return profile;
    }

    /// <summary>
    /// Works on a copy and sets one entry to -1. The index must point at an entry that is not
    /// already -1, or the list would equal the default and the freshness check in the round-trip
    /// test would fail.
    /// </summary>
    private static int[] Cleared(ImmutableArray<int> list, int index)
    {
        int[] copy = list.ToArray();
        copy[index] = -1;
        return copy;
    }

    [Fact]
    public void EveryFieldChangedSurvivesSaveAndLoad()
    {
        // Each public field gets a value that differs from a new profile's, since a field left at
        // its default would look right after loading even if it had never been saved.
        using var folder = new TempFolder();
        UserData p = Profile(folder);
        p.onSound = false;
        p.onMusic = false;
        p.maxPage = 4;
        p.isUnlockChar0 = new[] { false };
        p.isUnlockChar1 = new[] { false };
        p.isUnlockChar2 = new[] { false };
        p.dailyLoginCount = 3;
        p.lastDayLogin = 17;
        p.dailyGlassesId = -1;
        p.dailyNecklaceId = -1;
        p.dailyHatId = 11;
        p.dailyEarringId = -1;
        p.countDoneCapture = 42;
        p.dailyClothesIds = new[] { 12, -1 };
        p.glassesLockVideo = Cleared(Configs.GLASSES_LOCK_VIDEO, 0);
        p.earringLockVideo = Cleared(Configs.EARRING_LOCK_VIDEO, 1);
        p.necklaceLockVideo = Cleared(Configs.NECK_LOCK_VIDEO, 2);
        p.hatLockVideo = Cleared(Configs.HAT_LOCK_VIDEO, 3);
        p.clothesLockVideo = Cleared(Configs.CLOTHES_LOCK_VIDEO, 20);
        p.dailyBackground = -1;
        p.backgroundLockVideo = Cleared(Configs.BACKGROUND_LOCK_VIDEO, 5);
        p.isShowBackWarning = false;
        p.isShowCameraWarning = false;
        p.isShowReplayWarning = false;
        p.isNewHat = Cleared(Configs.DEFAULT_NEW_HAT, 10);
        p.isNewGlasses = Cleared(Configs.DEFAULT_NEW_GLASSES, 0);
        p.isNewNecklace = Cleared(Configs.DEFAULT_NEW_NECK, 1);
        p.isNewBG = Cleared(Configs.DEFAULT_NEW_BG, 0);
        p.isNewEarring = Cleared(Configs.DEFAULT_NEW_EARRING, 0);
        p.isNewCharacter = Cleared(Configs.DEFAULT_NEW_CHAR, 2);
        p.isNewClothes = Cleared(Configs.DEFAULT_NEW_CLOTHES, 4);
        p.isNewXoan1New = new[] { false };
        p.isNewXoan2New = new[] { false };
        p.isNewBoxEarringNew = new[] { false };
        p.isOffHand = new[] { true };
        p.isClaimDailyReward = true;
        p.firstTimeLoginPerDay = true;
        p.lastDayLogin2 = 9;
        p.listCharPriority = new[] { 5, 4, 3, 2, 1, 0 };
        p.listCharHomeLock = new[] { -17, 18 };

        // Proves the setup before the round trip is trusted. The fields come from reflection, so
        // one added to UserData later fails here by name until this test gives it a changed value.
        var fresh = new UserData(folder.Path);
        foreach (var field in ProfileFields.All)
            Assert.False(ProfileFields.ValuesEqual(field.GetValue(fresh), field.GetValue(p)), $"test leaves {field.Name} at its fresh value");

        p.saveData();
        ProfileFields.AssertSame(p, Loaded(folder));
        // No temporary file of this name may remain beside the finished one.
        Assert.False(File.Exists(folder.File("player.data.tmp")));
    }

    [Fact]
    public void SmallProfileIsExactlyTheRecordLayout()
    {
        // Only two arrays are set; the others stay null and are written as null records, which
        // keeps the expected bytes short enough to state by hand.
        var data = new PlayerData { isUnlockChar0 = new[] { true }, dailyClothesIds = new[] { 12, 8 } };
        (string Name, bool IsArray, bool IsBool)[] members =
        {
            ("onSound", false, true), ("onMusic", false, true), ("maxPage", false, false),
            ("isUnlockChar0", true, true), ("isUnlockChar1", true, true), ("isUnlockChar2", true, true),
            ("dailyLoginCount", false, false), ("isClaimDailyReward", false, true), ("lastDayLogin", false, false),
            ("dailyGlassesId", false, false), ("dailyNecklaceId", false, false), ("dailyHatId", false, false),
            ("dailyEarringId", false, false), ("countDoneCapture", false, false), ("dailyClothesIds", true, false),
            ("glassesLockVideo", true, false), ("necklaceLockVideo", true, false), ("hatLockVideo", true, false),
            ("clothesLockVideo", true, false), ("earringLockVideo", true, false), ("dailyBackground", false, false),
            ("backgroundLockVideo", true, false), ("isShowBackWarning", false, true), ("isShowCameraWarning", false, true),
            ("isShowReplayWarning", false, true), ("isNewHat", true, false), ("isNewGlasses", true, false),
            ("isNewNecklace", true, false), ("isNewBG", true, false), ("isNewEarring", true, false),
            ("isNewCharacter", true, false), ("isNewClothes", true, false), ("isNewXoan1", true, true),
            ("isNewXoan2", true, true), ("isNewBoxEarring", true, true), ("isOffHand", true, true),
            ("firstTimeLoginPerDay", false, true), ("lastDayLogin2", false, false), ("listCharPriority", true, false),
            ("listCharHomeLock", true, false),
        };

        // Ids follow the order of writing: root 1, library 2, then 3 and 4 for the two arrays. The
        // root holds only references to the arrays, whose own records follow after its last value,
        // in the order they were referenced.
        var expected = new NrbfBytes().Header()
            .Library(2, "Tressora, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null")
            .Class(1, "PlayerData", 2, members.Select(m => (m.Name, m.IsArray ? PrimitiveArray : Primitive, (byte?)(m.IsBool ? Boolean : Int32))).ToArray());
        // Values: sound and music on, page 1, the daily ids 10/8/10/13, background 5, warnings on; two arrays.
        expected.Byte(1).Byte(1).Int(1).Reference(3).Null().Null()
            .Int(0).Byte(0).Int(0).Int(10).Int(8).Int(10).Int(13).Int(0).Reference(4)
            .Null().Null().Null().Null().Null().Int(5).Null()
            .Byte(1).Byte(1).Byte(1)
            .Null().Null().Null().Null().Null().Null().Null()
            .Null().Null().Null().Null()
            .Byte(0).Int(0).Null().Null()
            .BoolArray(3, true).IntArray(4, 12, 8).End();

        // Compares whole byte sequences, so a renamed, moved or retyped member fails here even if
        // the writer and the loader still agree with each other.
        Assert.Equal(expected.ToArray(), PlayerDataWriter.Write(data));
    }

    [Fact]
    public void WrittenFileDecodesAsPlayerDataWithTheMembersInOrder()
    {
        byte[] bytes = PlayerDataWriter.Write(new PlayerData(new UserData()));
        // Decodes with the platform's own NRBF reader, a check that does not depend on the
        // loader's code.
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(bytes));
        Assert.Equal("PlayerData", root.TypeName.FullName);
        Assert.Equal("Tressora, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null", root.TypeName.AssemblyName!.FullName);
        Assert.Equal(40, root.MemberNames.Count());
        Assert.Equal("isClaimDailyReward", root.MemberNames.ElementAt(7));
        // The file names lack the "New" ending of the UserData fields, such as isNewXoan1New;
        // renaming either side without the mapping would lose the values.
        Assert.Equal(new[] { "isNewXoan1", "isNewXoan2", "isNewBoxEarring", "isOffHand" }, root.MemberNames.Skip(32).Take(4));
        Assert.Equal(Configs.CLOTHES_LOCK_VIDEO.ToArray(), ((SZArrayRecord<int>)root.GetArrayRecord("clothesLockVideo")!).GetArray());
    }

    /// <summary>
    /// The result has the defaults' length: stored entries fill it from the front, defaults supply
    /// the rest and surplus entries are dropped. So {-1} becomes {-1, 2, 3}, and {7, -1, 7, 7, 7}
    /// becomes {7, -1, 7}.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { 1, 2, 3 })]
    [InlineData(new[] { 9, -1, 9 }, new[] { 9, -1, 9 })]
    [InlineData(new[] { -1 }, new[] { -1, 2, 3 })]
    [InlineData(new[] { 7, -1, 7, 7, 7 }, new[] { 7, -1, 7 })]
    [InlineData(new int[0], new[] { 1, 2, 3 })]
    public void MergeRuleTakesTheDefaultLengthAndTail(int[]? stored, int[] expected)
    {
        int[] defaults = { 1, 2, 3 };
        int[] current = Array.Empty<int>();
        new UserData().SetDataNew(ref current, stored, defaults);
        Assert.Equal(expected, current);
        // Writing to the result must leave the defaults alone, so the merge has to hand out a new
        // array even when nothing was stored.
        current[0] = 99;
        Assert.Equal(new[] { 1, 2, 3 }, defaults);
    }

    [Fact]
    public void OldFileWithShorterAndLongerListsIsMerged()
    {
        using var folder = new TempFolder();
        var old = new PlayerData
        {
            glassesLockVideo = new[] { -1, 6, 7, 8, 9 },
            listCharPriority = new[] { 3, 4, 5, 0, 1 },
            isNewBG = new[] { -1, 11, 12, 13 },
            listCharHomeLock = new[] { 17, 18, 19, 20 },
        };
        SaveSystem.Save(folder.Path, old);

        UserData p = Loaded(folder);
        // Five stored entries are kept, and the last two, 11 and 12, come from the default list.
        Assert.Equal(new[] { -1, 6, 7, 8, 9, 11, 12 }, p.glassesLockVideo);
        // The merge goes by position, not by value: the default's sixth entry is 5, so 5 appears
        // twice.
        Assert.Equal(new[] { 3, 4, 5, 0, 1, 5 }, p.listCharPriority);
        // Four stored entries are cut to the default length of two.
        Assert.Equal(new[] { -1, 11 }, p.isNewBG);
        Assert.Equal(new[] { 17, 18, 19, 20 }, p.listCharHomeLock); // not merged
        Assert.Equal(Configs.HAT_LOCK_VIDEO.ToArray(), p.hatLockVideo); // absent: the default
    }

    [Fact]
    public void ZeroDailyIdsAndPageReadAsTheirDefaultsAndMinusOneStays()
    {
        using var folder = new TempFolder();
        // Zero is also what an unset number holds, so for these members the loader reads it as "no
        // value" and puts in the default.
        SaveSystem.Save(folder.Path, new PlayerData
        {
            maxPage = 0, dailyGlassesId = 0, dailyNecklaceId = 0, dailyHatId = 0, dailyEarringId = 0, dailyBackground = 0,
        });
        UserData zeros = Loaded(folder);
        Assert.Equal((1, 10, 8, 10, 13, 5),
            (zeros.maxPage, zeros.dailyGlassesId, zeros.dailyNecklaceId, zeros.dailyHatId, zeros.dailyEarringId, zeros.dailyBackground));

        // Saves over the first file with a mixture: -1 is a real value and stays, while the
        // necklace's 0 still turns into 8.
        SaveSystem.Save(folder.Path, new PlayerData
        {
            maxPage = 3, dailyGlassesId = -1, dailyNecklaceId = 0, dailyHatId = -1, dailyEarringId = 2, dailyBackground = -1,
        });
        UserData given = Loaded(folder);
        Assert.Equal((3, -1, 8, -1, 2, -1),
            (given.maxPage, given.dailyGlassesId, given.dailyNecklaceId, given.dailyHatId, given.dailyEarringId, given.dailyBackground));
    }

    [Fact]
    public void AbsentArraysReadAsTheFreshProfile()
    {
        using var folder = new TempFolder();
        var stored = new PlayerData { countDoneCapture = 7 }; // every array absent (object-null)
        SaveSystem.Save(folder.Path, stored);

        UserData p = Loaded(folder);
        // A new profile with the same capture count is the full expectation, so every null array
        // must load as its default.
        var expected = new UserData { countDoneCapture = 7 };
        ProfileFields.AssertSame(expected, p);
        Assert.Equal(new[] { false }, p.isOffHand);
        Assert.Empty(p.listCharHomeLock);
        // Null arrays are valid content, so the file must not be set aside as damaged.
        Assert.False(File.Exists(folder.File("player.data.bad")));
    }

    [Fact]
    public void FreshProfileKeepsItsOwnCopiesOfTheDefaultLists()
    {
        var p = new UserData();
        p.hatLockVideo[0] = -1;
        // Brings the changed entry back from Configs, which works only if the write above went to
        // the profile's own copy.
        p.SetDefaultData();
        Assert.Equal(Configs.HAT_LOCK_VIDEO[0], p.hatLockVideo[0]);
        Assert.Equal(21, p.clothesLockVideo.Length);
        // Six of the 21 clothes hold -1 in the defaults already, so a count of -1 entries does not
        // start from zero.
        Assert.Equal(6, p.clothesLockVideo.Count(id => id == -1));
    }

    [Fact]
    public void NoFileGivesAFreshProfileAndSaysSo()
    {
        using var folder = new TempFolder();
        var lines = new List<string>();
        var p = new UserData(folder.Path, log: lines.Add);
        // Set before loading, so that the 0 below shows a missing file resets the profile instead
        // of leaving it as it was.
        p.dailyLoginCount = 5;
        p.loadDataStart();
        Assert.Equal(0, p.dailyLoginCount);
        Assert.Equal(new[] { "Save not found!!" }, lines);
    }
}

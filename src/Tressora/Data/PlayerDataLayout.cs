using System.Collections.Immutable;
using Tressora.Core;

namespace Tressora.Data;

/// <summary>
/// The profile record as it sits in <c>player.data</c>: class name, the 40 members in file order, and the library
/// (code module) name written into the file. Writer and reader walk this one table, and so do the profile's reset,
/// load and copy.
/// </summary>
internal static class PlayerDataLayout
{
    /// <summary>
    /// Written out as a literal rather than taken from the type, so renaming the C# class leaves
    /// the stored name unchanged.
    /// </summary>
    public const string ClassName = "PlayerData";

    /// <summary>Our module as the file names it: version 0.0.0.0, neutral culture, no public key token.</summary>
    public const string LibraryName = "Tressora, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>
    /// Longest list the profile keeps: the writer cuts a longer list to it (<see cref="PlayerDataLimits"/>) and the
    /// reader takes a longer one for a damaged or hostile file, so whatever is saved loads again.
    /// </summary>
    public const int MaxArrayLength = 4096;

    /// <summary>
    /// The profile's members in file order (which differs from the profile's field order), each with its field in
    /// the profile and in the record, its fresh value and its load rule: the one list of the profile's members.
    /// </summary>
    public static readonly PlayerDataMember[] Members =
    {
        Bool("onSound", p => ref p.onSound, d => ref d.onSound, true),
        Bool("onMusic", p => ref p.onMusic, d => ref d.onMusic, true),
        Int("maxPage", p => ref p.maxPage, d => ref d.maxPage, 1, OrFresh(1)),
        Flag("isUnlockChar0", p => ref p.isUnlockChar0, d => ref d.isUnlockChar0, true),
        Flag("isUnlockChar1", p => ref p.isUnlockChar1, d => ref d.isUnlockChar1, true),
        Flag("isUnlockChar2", p => ref p.isUnlockChar2, d => ref d.isUnlockChar2, true),
        Int("dailyLoginCount", p => ref p.dailyLoginCount, d => ref d.dailyLoginCount, 0),
        Bool("isClaimDailyReward", p => ref p.isClaimDailyReward, d => ref d.isClaimDailyReward, false),
        Int("lastDayLogin", p => ref p.lastDayLogin, d => ref d.lastDayLogin, 0),
        // A stored 0 is read as the day's default item.
        Int("dailyGlassesId", p => ref p.dailyGlassesId, d => ref d.dailyGlassesId, UserData.DefaultDailyGlassesId, OrFresh(UserData.DefaultDailyGlassesId)),
        Int("dailyNecklaceId", p => ref p.dailyNecklaceId, d => ref d.dailyNecklaceId, UserData.DefaultDailyNecklaceId, OrFresh(UserData.DefaultDailyNecklaceId)),
        Int("dailyHatId", p => ref p.dailyHatId, d => ref d.dailyHatId, UserData.DefaultDailyHatId, OrFresh(UserData.DefaultDailyHatId)),
        Int("dailyEarringId", p => ref p.dailyEarringId, d => ref d.dailyEarringId, UserData.DefaultDailyEarringId, OrFresh(UserData.DefaultDailyEarringId)),
        Int("countDoneCapture", p => ref p.countDoneCapture, d => ref d.countDoneCapture, 0),
        new ArrayMember<int>("dailyClothesIds", PlayerDataMemberKind.Int32Array, p => ref p.dailyClothesIds, d => ref d.dailyClothesIds,
            static () => UserData.DefaultDailyClothesIds.ToArray(), UserData.DailyClothes),
        Merged("glassesLockVideo", p => ref p.glassesLockVideo, d => ref d.glassesLockVideo, Configs.GLASSES_LOCK_VIDEO, videoLock: true),
        Merged("necklaceLockVideo", p => ref p.necklaceLockVideo, d => ref d.necklaceLockVideo, Configs.NECK_LOCK_VIDEO, videoLock: true),
        Merged("hatLockVideo", p => ref p.hatLockVideo, d => ref d.hatLockVideo, Configs.HAT_LOCK_VIDEO, videoLock: true),
        Merged("clothesLockVideo", p => ref p.clothesLockVideo, d => ref d.clothesLockVideo, Configs.CLOTHES_LOCK_VIDEO, videoLock: true),
        Merged("earringLockVideo", p => ref p.earringLockVideo, d => ref d.earringLockVideo, Configs.EARRING_LOCK_VIDEO, videoLock: true),
        Int("dailyBackground", p => ref p.dailyBackground, d => ref d.dailyBackground, UserData.DefaultDailyBackground, OrFresh(UserData.DefaultDailyBackground)),
        Merged("backgroundLockVideo", p => ref p.backgroundLockVideo, d => ref d.backgroundLockVideo, Configs.BACKGROUND_LOCK_VIDEO, videoLock: true),
        Bool("isShowBackWarning", p => ref p.isShowBackWarning, d => ref d.isShowBackWarning, true),
        Bool("isShowCameraWarning", p => ref p.isShowCameraWarning, d => ref d.isShowCameraWarning, true),
        Bool("isShowReplayWarning", p => ref p.isShowReplayWarning, d => ref d.isShowReplayWarning, true),
        Merged("isNewHat", p => ref p.isNewHat, d => ref d.isNewHat, Configs.DEFAULT_NEW_HAT),
        Merged("isNewGlasses", p => ref p.isNewGlasses, d => ref d.isNewGlasses, Configs.DEFAULT_NEW_GLASSES),
        Merged("isNewNecklace", p => ref p.isNewNecklace, d => ref d.isNewNecklace, Configs.DEFAULT_NEW_NECK),
        Merged("isNewBG", p => ref p.isNewBG, d => ref d.isNewBG, Configs.DEFAULT_NEW_BG),
        Merged("isNewEarring", p => ref p.isNewEarring, d => ref d.isNewEarring, Configs.DEFAULT_NEW_EARRING),
        Merged("isNewCharacter", p => ref p.isNewCharacter, d => ref d.isNewCharacter, Configs.DEFAULT_NEW_CHAR),
        Merged("isNewClothes", p => ref p.isNewClothes, d => ref d.isNewClothes, Configs.DEFAULT_NEW_CLOTHES),
        // The file names these three without the profile's trailing "New".
        Flag("isNewXoan1", p => ref p.isNewXoan1New, d => ref d.isNewXoan1, true),
        Flag("isNewXoan2", p => ref p.isNewXoan2New, d => ref d.isNewXoan2, true),
        Flag("isNewBoxEarring", p => ref p.isNewBoxEarringNew, d => ref d.isNewBoxEarring, true),
        Flag("isOffHand", p => ref p.isOffHand, d => ref d.isOffHand, false),
        Bool("firstTimeLoginPerDay", p => ref p.firstTimeLoginPerDay, d => ref d.firstTimeLoginPerDay, false),
        Int("lastDayLogin2", p => ref p.lastDayLogin2, d => ref d.lastDayLogin2, 0),
        Merged("listCharPriority", p => ref p.listCharPriority, d => ref d.listCharPriority, Configs.DEFAULT_CHAR_PRIORITY),
        // The home-screen locks are taken as stored (an unlocked customer is kept as its negative id), not merged.
        new ArrayMember<int>("listCharHomeLock", PlayerDataMemberKind.Int32Array, p => ref p.listCharHomeLock, d => ref d.listCharHomeLock,
            static () => Configs.DEFAULT_CHAR_LOCK_HOME.ToArray(), static stored => stored ?? Configs.DEFAULT_CHAR_LOCK_HOME.ToArray()),
    };

    private static PlayerDataMember Bool(string name, FieldOf<UserData, bool> profile, FieldOf<PlayerData, bool> record, bool fresh) =>
        new ScalarMember<bool>(name, PlayerDataMemberKind.Boolean, profile, record, fresh);

    private static PlayerDataMember Int(string name, FieldOf<UserData, int> profile, FieldOf<PlayerData, int> record, int fresh,
        Func<int, int>? load = null) =>
        new ScalarMember<int>(name, PlayerDataMemberKind.Int32, profile, record, fresh, load);

    /// <summary>A one-entry flag list (readers index entry 0): an absent or empty stored list takes the fresh value.</summary>
    private static PlayerDataMember Flag(string name, FieldOf<UserData, bool[]> profile, FieldOf<PlayerData, bool[]?> record, bool fresh) =>
        new ArrayMember<bool>(name, PlayerDataMemberKind.BooleanArray, profile, record, () => new[] { fresh },
            stored => stored is { Length: > 0 } ? stored : new[] { fresh });

    /// <summary>A list whose fresh value is a default list and whose stored value is merged with it (<see cref="UserData.SetDataNew"/>).</summary>
    private static PlayerDataMember Merged(string name, FieldOf<UserData, int[]> profile, FieldOf<PlayerData, int[]?> record,
        ImmutableArray<int> defaults, bool videoLock = false) =>
        new ArrayMember<int>(name, PlayerDataMemberKind.Int32Array, profile, record, () => defaults.ToArray(),
            stored => UserData.Merge(stored, defaults.ToArray()))
        {
            LockedAgainEachVisit = videoLock,
        };

    /// <summary>A stored 0 reads as <paramref name="fresh"/>.</summary>
    private static Func<int, int> OrFresh(int fresh) => stored => stored == 0 ? fresh : stored;
}
